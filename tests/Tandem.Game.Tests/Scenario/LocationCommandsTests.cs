/*
 * Checks the script commands that move the game between locations, and the wait on a fader, on the
 * real content. Each test starts in Location01 with no scenario loaded, runs one command and gives
 * it three seconds to finish. The outcome is read from the current scene, the stored scene states
 * and "states.xml" in the game's data folder. That file tells a saving move from a plain one.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;

namespace Tandem.Game.Tests.Scenario;

public class LocationCommandsTests
{
    /// <summary>
    /// Enters the first location and unloads its scenario, so only the test's script acts on the
    /// scene.
    /// </summary>
    private static TestGame StartedInWorkshop()
    {
        var game = TestGame.OnRealContent();
        game.StartInFirstLocation();
        Main.scenario!.Unload();
        return game;
    }

    [Theory]
    [InlineData("saveAndLoadScene", true)]
    [InlineData("loadScene", false)]
    public void LocationCommand_Should_MoveAfterTheFade_AndRunNothingAfterIt(string keyword, bool saves)
    {
        using var game = StartedInWorkshop();
        Main.scenario!.Load($"abortOnClick\n{keyword} Location02\ndefine after");

        game.RunFrames(2);
        // Both taps arrive while the move is under way and abortOnClick is set. Neither may cancel
        // it, hurry it or run the "define after" that a double tap would otherwise jump to.
        Main.scenario.SkipCommand(dblClick: false);
        Main.scenario.SkipCommand(dblClick: true);
        Assert.Equal("Location01", Main.scene!.GetLocationName());

        game.RunSeconds(3f);

        Assert.Equal("Location02", Main.scene!.GetLocationName());
        Assert.False(game.Main!.VariablesFind(NameId.Of("after")));
        // The file must be missing after loadScene, so this also relies on the start of the game
        // not writing one.
        Assert.Equal(saves, File.Exists(Path.Combine(game.Data.Path, "states.xml")));
        // The location left behind is stored in full in both cases, with or without a save to
        // disk.
        Assert.True(game.Main.StatesFindSceneState("Location01")?.completelyStored);
    }

    /// <summary>A key without a row, and a key whose row names an item, not a location.</summary>
    [Theory]
    [InlineData("loadScene", "nowhere", "no location")]
    [InlineData("saveAndLoadScene", "nowhere", "no location")]
    [InlineData("saveAndLoadScene", "oilcan", "Oil can, which has no template Locations/Oil can")]
    public void LocationCommand_Should_LogAndStay_When_TheKeyNamesNoLocation(string keyword, string key, string why)
    {
        using var game = StartedInWorkshop();
        var autoSlot = Path.Combine(game.Data.Path, "states.xml");
        // Null stands for "no file yet", so the comparison at the end catches a newly created save
        // as well as a changed one.
        var before = File.Exists(autoSlot) ? File.ReadAllText(autoSlot) : null;
        Main.scenario!.Load($"{keyword} {key}");

        game.RunSeconds(3f);

        Assert.Equal("Location01", Main.scene!.GetLocationName());
        Assert.True(((Tandem.Game.Scene.Scene)Main.scene).Initialized);
        // The message holds the key's numeric NameId, not its text. Exactly one such error may
        // appear, so a failed move must not be tried and logged again each frame.
        Assert.Single(game.Log.Lines, l => l.Level == Platform.Diagnostics.LogLevel.Error && l.Message == $"SCENARIO: location key {NameId.Of(key)} names {why}; staying in Location01");
        Assert.Equal(before, File.Exists(autoSlot) ? File.ReadAllText(autoSlot) : null);
        Assert.True(game.Main!.StatesCanPlayGame());
    }

    [Fact]
    public void SavedMove_Should_RecordTheLocationItLeft_ThenContinueThere()
    {
        using var game = StartedInWorkshop();
        Main.scenario!.Load("saveAndLoadScene Location02");
        game.RunSeconds(3f);

        var saved = File.ReadAllText(Path.Combine(game.Data.Path, "states.xml"));
        // The file names Location01 while the live state already names Location02, so the save is
        // written before the current scene changes.
        Assert.Contains($"<currentSceneId>{NameId.Of("Location01")}</currentSceneId>", saved);
        Assert.Equal(NameId.Of("Location02"), game.Main!.state!.currentSceneId);
    }

    [Fact]
    public void WaitFader_Should_HoldUntilTheFaderIsDone()
    {
        using var game = StartedInWorkshop();
        // One frame after the start the loading fader is still busy, which makes the command wait;
        // three seconds are enough for it to finish.
        Main.scenario!.Load("waitFader loading\ndefine after");
        game.RunFrames(1);
        Assert.False(game.Main!.VariablesFind(NameId.Of("after")));

        game.RunSeconds(3f);
        Assert.True(game.Main.VariablesFind(NameId.Of("after")));
    }
}
