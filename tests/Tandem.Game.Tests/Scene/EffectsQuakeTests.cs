/*
 * Checks the number, size and end of the shakes that SetQuake starts, called directly or through
 * the scenario command. CountBeats steps the game frame by frame and counts the moves from rest to
 * displaced, while the other tests read the two nodes' positions at chosen moments. The first jump
 * happens inside the SetQuake call itself, so positions can be checked before any frame has run.
 */
using System.Numerics;
using Tandem.Game.Tests.Scenario;

namespace Tandem.Game.Tests.Scene;

/// <summary>The shake of "setQuake": "Things" and the walk grid's node jump right by 0.1 and back every 0.1 s of game clock.</summary>
public class EffectsQuakeTests
{
    /// <summary>Runs frames for that long and counts how often "Things" jumped out, checking the grid's node moves with it.</summary>
    private static int CountBeats(SceneCommandsRig rig, float seconds)
    {
        var things = rig.Scene.Node.FindChild("Things")!;
        var map = rig.Scene.mapLocation!.Node;
        var beats = 0;
        var wasOut = false;
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            // Half the jump of 0.1 serves as the threshold between resting and displaced.
            var isOut = things.LocalPosition.X > 0.05f;
            Assert.Equal(things.LocalPosition.X, map.LocalPosition.X, 5);
            // Only the change from rest to displaced counts, so a beat that lasts several frames
            // is counted once. As wasOut starts false, a jump already made before the call counts
            // too.
            if (isOut && !wasOut)
            {
                beats++;
            }

            wasOut = isOut;
            rig.Game.RunFrames(1);
        }

        return beats;
    }

    /// <summary>
    /// The time is rounded up to whole beats of 100 ms: 250 gives 3, 101 gives 2 and 1 still gives
    /// 1. Zero and negative times give none.
    /// </summary>
    [Theory]
    [InlineData(250, 3)]
    [InlineData(100, 1)]
    [InlineData(0, 0)]
    [InlineData(-100, 0)]
    [InlineData(1, 1)]
    [InlineData(101, 2)]
    [InlineData(300, 3)]
    [InlineData(700, 7)]
    public void SetQuake_Should_ShakeOnceForEveryStarted100Milliseconds(int waitTime, int beats)
    {
        using var rig = new SceneCommandsRig();

        rig.Scene.SetQuake(waitTime);

        Assert.Equal(beats, CountBeats(rig, 1.5f));
    }

    [Fact]
    public void SetQuake_Should_JumpBy0Point1_AndComeBackToTheRestingPlaceWithItsDepth()
    {
        using var rig = new SceneCommandsRig();
        var things = rig.Scene.Node.FindChild("Things")!;
        var map = rig.Scene.mapLocation!.Node;
        Assert.Equal(new Vector3(0f, 0f, 10f), map.LocalPosition);

        rig.Scene.SetQuake(200);

        Assert.Equal(new Vector3(0.1f, 0f, 0f), things.LocalPosition);
        Assert.Equal(new Vector3(0.1f, 0f, 10f), map.LocalPosition);
        // After 0.06 s the first beat has come back and the second, due at 0.1 s, has not begun.
        rig.Game.RunSeconds(0.06f);
        Assert.Equal(Vector3.Zero, things.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, 10f), map.LocalPosition);
        rig.Game.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, things.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, 10f), map.LocalPosition);
    }

    [Fact]
    public void SetQuake_Should_LeaveThePictureAtRest_When_TwoShakesOverlap()
    {
        using var rig = new SceneCommandsRig();
        var things = rig.Scene.Node.FindChild("Things")!;

        // The second shake starts two frames, about 0.033 s, into the first. If it took a
        // displaced position for its resting place, "Things" would end up off by 0.1.
        rig.Scene.SetQuake(300);
        rig.Game.RunFrames(2);
        rig.Scene.SetQuake(300);
        rig.Game.RunSeconds(1f);

        Assert.Equal(Vector3.Zero, things.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, 10f), rig.Scene.mapLocation!.Node.LocalPosition);
    }

    [Fact]
    public void SetQuakeCommand_Should_ShakeWhileTheScenarioGoesOn()
    {
        using var rig = new SceneCommandsRig();
        var things = rig.Scene.Node.FindChild("Things")!;

        var held = rig.RunToEnd("setQuake 250");

        // The command holds the scenario for no time at all, and "Things" is still displaced when
        // the scenario has ended.
        Assert.Equal(0f, held);
        Assert.Equal(0.1f, things.LocalPosition.X, 5);
        // The first beat is under way: it is counted with the two after it.
        Assert.Equal(3, CountBeats(rig, 1f));
    }
}
