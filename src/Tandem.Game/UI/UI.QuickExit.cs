using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.UI;

/// <summary>
/// A double click on an exit (or a door walked through like one) leaves at once. With the classic controls the first click already
/// starts the exit's walk and the second skips it. With the easy controls the first click opens
/// the exit's circle, so a second click on the exit within the double-click time closes it, starts
/// the walk and skips it as soon as the walk's scenario lets a double tap through.
/// </summary>
public partial class UI
{
    private float kiddyTapTime = float.NegativeInfinity;
    private bool skipExitWalk;
    private int skipExitWalkWait;

    /// <summary>Frames the skip waits for the walk's scenario to start.</summary>
    private const int SkipExitWalkFrames = 5;

    /// <summary>True when the tap was the second of a double click on the exit whose circle is open, and the walk has been started.</summary>
    private bool KiddyTapIsQuick()
    {
        var now = Now();
        var quick = now - kiddyTapTime < dblClickTime;
        kiddyTapTime = now;
        return quick;
    }

    private bool QuickExit(Game.Circle circle, SceneObject? sceneObject, Vector2 p)
    {
        if (sceneObject is null || circle.selectedSceneObjectName != sceneObject.Name || !LeadsOut(sceneObject))
        {
            return false;
        }

        circle.Show(false, false);
        Game.Circle.Act(Game.Circle.MoveLabel, sceneObject.Name, p);
        skipExitWalk = true;
        skipExitWalkWait = 0;
        return true;
    }

    /// <summary>
    /// An exit, or a thing that is walked through like one (the tower door, whose own walk goes
    /// into the tower and which covers the exit behind it): both answer the second tap.
    /// </summary>
    private static bool LeadsOut(SceneObject sceneObject) =>
        Utils.CompareN(sceneObject.Name, TransitionPrefix) || Scene.Scene.LeadsOut(sceneObject);

    /// <summary>The exit's scenario asks for a double tap once it says it may be cut short; the skip waits for that.</summary>
    private void SkipExitWalk()
    {
        if (!skipExitWalk)
        {
            return;
        }

        if (Main.scenarioInterface is not ScenarioType { } scenario || !ScriptPlaying())
        {
            skipExitWalk = ++skipExitWalkWait < SkipExitWalkFrames;
            return;
        }

        if (scenario.abortOnClick && scenario.state == Tandem.Game.Scenario.States.listenToCommand)
        {
            skipExitWalk = false;
            scenario.SkipCommand(dblClick: true);
        }
    }
}
