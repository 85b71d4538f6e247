/*
 * Loads a one-object location and lets the real interpreter play its texts while the test advances
 * the frames. The checks fall both while a wait is still running and after it has run out. They
 * read the scene's status or its playing flag, the UI cursor and the log.
 */
using Tandem.Game.Core;
using Tandem.Game.Scene;
using static Tandem.Game.Tests.Scene.SceneGames;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Scene;

/// <summary>Scenarios chosen by the location and run by the real interpreter, frame by frame.</summary>
public class ScenarioRunTests
{
    [Fact]
    public void ExecuteScenario_Should_RunTheLookScenario_AndGiveControlBack_WhenItEnds()
    {
        using var game = Load(Thing("clock"), Described(Entry("clock", List("toWatch", "wait 300"))));
        var ui = (Tandem.Game.UI.UI)Main.ui!;

        Assert.True(Current.ExecuteScenario(Action.toWatch, "clock", null));
        // Six frames must be too short for the wait to finish and the half second after them long
        // enough, or the two groups of checks would not see both states.
        game.RunFrames(6);
        Assert.Equal(Status.RUN_SCENARIO, Current.GetStatus());
        Assert.False(ui.CursorShown);

        game.RunSeconds(0.5f);

        Assert.Equal(Status.UNLOCK, Current.GetStatus());
        Assert.True(ui.CursorShown);
        Assert.True(game.Log.Contains(Tandem.Game.Scenario.Scenario.UnloadedLine));
    }

    [Fact]
    public void StartScenario_Should_Run_AndEnd_OnEntering()
    {
        const string description = "<Root><DefaultScenario>wait 100</DefaultScenario><ObjectsScene /></Root>";
        using var game = Load(Thing("clock"), description, startScenarios: true);
        Assert.True(Current.IsPlayScenario());

        game.RunSeconds(0.3f);

        Assert.False(Current.IsPlayScenario());
    }

    [Fact]
    public void PlayScenario_Should_LeaveTheStatus_When_TheTextHoldsNoCommand()
    {
        // The list does hold an item, so a text is found; with nothing but a remark in it, the
        // call returns false and the status stays UNLOCK.
        using var game = Load(Thing("clock"), Described(Entry("clock", List("toWatch", "// only a remark"))));

        Assert.False(Current.ExecuteScenario(Action.toWatch, "clock", null));
        Assert.Equal(Status.UNLOCK, Current.GetStatus());
    }
}
