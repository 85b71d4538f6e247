/*
 * Checks that the player's pause stops the game clock and the waits measured on it, and that it is
 * kept apart from the window's pause. The tests press a scripted key bound to the Pause button,
 * then compare the clock, the scenario trace and the text drawn. The binding must be set before
 * the first press.
 */
using Tandem.Game.UI;
using Tandem.Platform.Input;

namespace Tandem.Game.Tests.Scenario;

/// <summary>The player's pause: the Pause button holds the game clock, and with it every wait.</summary>
public class PauseTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for the next, so a second call counts as a new
    /// press. Each call uses two frames.
    /// </summary>
    private static void Press(ScenarioRig rig)
    {
        var keys = rig.Game.Backend.ScriptedInput.State.Keys;
        keys[(int)Key.P] = true;
        rig.Game.RunFrames(1);
        keys[(int)Key.P] = false;
        rig.Game.RunFrames(1);
    }

    [Fact]
    public void AWait_Should_NotAdvance_While_ThePlayerHasPaused_And_GoOnAfterwards()
    {
        using var rig = new ScenarioRig();
        rig.Game.Engine.Input.Bindings = InputBindings.Parse("button Pause = key:P");
        rig.Scenario.Load("wait 1000\nmark 1");
        rig.Game.RunSeconds(0.5f);

        Press(rig);
        Assert.True(rig.Main.Paused());
        var clock = rig.Main.TimeSinceAppStart();
        rig.Game.RunSeconds(5f);
        Assert.Equal(clock, rig.Main.TimeSinceAppStart());
        Assert.Equal("", rig.Trace);

        Press(rig);
        Assert.False(rig.Main.Paused());
        // Paused time does not count: 0.5 + 0.4 s stays short of the 1 s wait, and the further 0.2
        // s passes it.
        rig.Game.RunSeconds(0.4f);
        Assert.Equal("", rig.Trace);
        rig.Game.RunSeconds(0.2f);
        Assert.Equal("1 end", rig.Trace);
    }

    [Fact]
    public void TheWindowComingBack_Should_LeaveThePauseScreenUp_Until_ThePlayerResumes()
    {
        using var rig = new ScenarioRig();
        rig.Game.Engine.Input.Bindings = InputBindings.Parse("button Pause = key:P");
        rig.Game.RunFrames(1);
        rig.Game.Engine.SetPaused(true);
        rig.Game.Engine.SetGamePaused(true);
        // Lifts only the window's pause; the player's, set by SetGamePaused, must survive it.
        rig.Game.Engine.SetPaused(false);
        rig.Game.RunFrames(2);
        Assert.True(rig.Main.Paused());
        Assert.Contains("Paused", rig.Game.Backend.NullRenderer.TextDrawn);

        Press(rig);

        Assert.False(rig.Main.Paused());
        Assert.DoesNotContain("Paused", rig.Game.Backend.NullRenderer.TextDrawn);
        Assert.True(rig.Game.Log.Contains(PauseScreenResumed));
    }

    private const string PauseScreenResumed = "UI: resumed";
}
