/*
 * Runs game-flow script commands against the real content and checks what they leave in the game's
 * state, save file or log. Each test starts a new game, drops the running scenario and loads a
 * short script of its own. Loading alone does not carry the commands out, so the test then
 * advances frames or seconds before it asserts. A "define" placed after a command serves as a
 * probe: its variable exists only once the script got past that command.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;

namespace Tandem.Game.Tests.Scenario;

public class GameFlowCommandsTests
{
    /// <summary>
    /// Unloads the scenario left by the new game, so the script a test loads is the one that runs.
    /// The caller disposes the returned game.
    /// </summary>
    private static TestGame StartedInWorkshop()
    {
        var game = TestGame.OnRealContent();
        game.StartNewGame();
        Main.scenario!.Unload();
        return game;
    }

    [Fact]
    public void InventoryCommands_Should_AddAndRemoveKnownItems()
    {
        using var game = StartedInWorkshop();
        Main.scenario!.Load("addToInventory ioilcan\naddToInventory ikey\naddToInventory noSuchItem\nremoveFromInventory ikey\naddToInventory ioilcan");
        game.RunFrames(1);

        // The exact list proves three rules: an unknown item adds nothing, a removed one is gone,
        // and a second "ioilcan" makes no duplicate.
        Assert.Equal([NameId.Of("ioilcan")], game.Main!.state!.inventoryObjects!);
    }

    /// <summary>
    /// Percent becomes a fraction clamped to 0..1: 40 gives 0.4, 150 gives 1 and -20 gives 0.
    /// </summary>
    [Theory]
    [InlineData(150, 1f)]
    [InlineData(-20, 0f)]
    [InlineData(40, 0.4f)]
    [InlineData(0, 0f)]
    public void SetMusicVolume_Should_TakePercentLimitedToWhole(int percent, float expected)
    {
        using var game = StartedInWorkshop();
        Main.scenario!.Load($"setMusicVolume {percent}");
        game.RunFrames(1);

        Assert.Equal(expected, game.Main!.musicVolume, 4);
    }

    [Fact]
    public void WaitAudio_Should_WaitForTheSoundsLength()
    {
        using var game = StartedInWorkshop();
        var length = Main.audio!.Set(NameId.Of("door"));
        // Keeps the first run, length minus 0.2 s, well above zero. The two runs together end 0.1
        // s past the sound's length.
        Assert.True(length > 0.5f, $"door sound lasts {length} s");

        Main.scenario!.Load("waitAudio door\ndefine heard");
        game.RunSeconds(length - 0.2f);
        Assert.False(game.Main!.VariablesFind(NameId.Of("heard")));
        game.RunSeconds(0.3f);
        Assert.True(game.Main.VariablesFind(NameId.Of("heard")));
    }

    [Fact]
    public void WaitAudio_Should_WaitNothing_When_SoundIsUnknown()
    {
        using var game = StartedInWorkshop();
        Main.scenario!.Load("waitAudio noSuchSound\ndefine heard");
        game.RunFrames(1);

        Assert.True(game.Main!.VariablesFind(NameId.Of("heard")));
    }

    [Fact]
    public void UnloadScene_Should_StopTheScenario_And_SaveAnEmptyGame()
    {
        using var game = StartedInWorkshop();
        game.Main!.InventoryAdd(NameId.Of("ioilcan"));
        Main.scenario!.Load("define before\nunloadScene\ndefine after");
        game.RunFrames(2);

        var saved = File.ReadAllText(Path.Combine(game.Data.Path, "states.xml"));
        // The inventory held an item before the command, so a save without "<int>" entries shows
        // that the state was emptied before it was written.
        Assert.DoesNotContain("<int>", saved);
        Assert.False(game.Main.VariablesFind(NameId.Of("after")));
        Assert.True(game.Log.Contains("UI: main menu"));
    }

    [Fact]
    public void CloseHint_Should_CloseTheHintGroup()
    {
        using var game = StartedInWorkshop();
        var before = game.Main!.HintsRead();
        Main.scenario!.Load("closeHint oilhint");
        game.RunFrames(1);

        // Only a change in the value is checked, so the test does not depend on how hints are
        // counted.
        Assert.NotEqual(before, game.Main.HintsRead());
    }
}
