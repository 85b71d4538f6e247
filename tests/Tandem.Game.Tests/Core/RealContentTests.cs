/*
 * Runs the real content from start-up to the first location, through the opening and on to a saved
 * state. Each test boots its own game and moves it on by frames or seconds, then reads the shared
 * statics of Main. Achievement progress is checked both in the saved file and in the live state.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Core;

public class RealContentTests
{
    [Fact]
    public void RealContent_Should_StartAndLoadLocation01_WithoutErrors()
    {
        using var game = TestGame.OnRealContent();
        var main = game.Start();
        main.LoadLocation("Location01");
        game.RunFrames(3);

        Assert.Equal("Location01", Main.scene?.GetLocationName());
        // A warning fails this as well as an error: only Info lines may appear.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
        var sprites = game.Engine.World.Find("Location01")!.GetComponentsInChildren<SpriteRenderer>();
        Assert.True(sprites.Count >= 3);
        Assert.All(sprites, s => Assert.NotNull(s.Sprite));
        Assert.True(game.Backend.NullRenderer.QuadCount >= sprites.Count);
    }

    [Fact]
    public void NewGame_Should_EnterLocation01_WithTheAchievementTable()
    {
        using var game = TestGame.OnRealContent();
        var main = game.StartNewGame();

        Assert.Equal("Location01", Main.scene?.GetLocationName());
        Assert.Equal(31, main.state!.achievements!.Count);
    }

    [Fact]
    public void Opening_Should_UnlockWelcomeTraveller_In_TheStateSavedAfterIt()
    {
        using var game = TestGame.OnRealContent();
        var main = game.StartNewGame();
        // The opening needs game time to play out; the UNLOCK status below proves that it ended
        // before the state is saved.
        game.RunSeconds(40f);

        Assert.Equal(Tandem.Game.Scene.Status.UNLOCK, Main.scene!.GetStatus());
        main.StatesSave(0);
        // Reading the file back shows that the step was written, not merely held in memory.
        var saved = Tandem.Platform.Data.XmlRecords.Read<StatesState>(File.ReadAllText(main.StatesGetFilePath(0)), "states.xml")!;
        Assert.Equal(1, saved.achievements!.Single(a => a.name == "WelcomeTraveller").currentStep);

        // Taking one object moves two achievements, Collector and ArmedAndDangerous, by a step
        // each.
        Assert.True(Main.scene.ExecuteScenario(Action.toTake, "oilcan", null));
        game.RunSeconds(20f);
        Assert.Equal(1, main.state!.achievements!.Single(a => a.name == "Collector").currentStep);
        Assert.Equal(1, main.state.achievements!.Single(a => a.name == "ArmedAndDangerous").currentStep);
    }
}
