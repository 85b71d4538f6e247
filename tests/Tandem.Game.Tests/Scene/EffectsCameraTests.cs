/*
 * Checks where the main camera comes to rest and how it gets there, both in follow mode and after
 * the floating commands. Each test builds a rig with a background width and a follow mode, moves
 * the lead or an object or runs a scenario, lets frames pass and reads the camera's x. A frame
 * covers only 1/24 of the way that is left, so the camera closes in on its goal gradually. After 6
 * seconds, or 360 frames, the rest is far below the two decimals compared.
 */
using System.Numerics;
using Tandem.Game.Tests.Scenario;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// The main camera on a 1280 × 720 screen with an orthographic size of 3.6: the view is 12.8
/// units wide, so its half-width is 6.4. Each frame it covers 2.5 / 60 of the way to its goal.
/// </summary>
public class EffectsCameraTests
{
    private const float HalfView = 6.4f;

    private static float CameraX(SceneCommandsRig rig) => rig.Camera.Node.Position.X;

    /// <summary>
    /// The background reaches from −12 to 12, so the camera's centre stays within 12 − 6.4 = 5.6 of
    /// the middle. A lead at 4 is followed exactly, one at 11 or 12 leaves the camera at 5.6, and
    /// 5.6 itself is the last place still followed.
    /// </summary>
    [Theory]
    [InlineData(-3f, -3f)]
    [InlineData(4f, 4f)]
    [InlineData(-11f, HalfView - 12f)]
    [InlineData(-12f, HalfView - 12f)]
    [InlineData(11f, 12f - HalfView)]
    [InlineData(12f, 12f - HalfView)]
    [InlineData(5.6f, 5.6f)]
    public void Camera_Should_FollowTheLead_WithinTheBackground(float leadX, float cameraX)
    {
        using var rig = new SceneCommandsRig(width: 24f, floatingCamera: true);

        rig.Character("tovik").SetPos(new Vector2(leadX, -1.5f));
        rig.Game.RunSeconds(6f);

        Assert.Equal(cameraX, CameraX(rig), 2);
        Assert.Equal(0f, rig.Camera.Node.Position.Y);
    }

    [Fact]
    public void Camera_Should_StopWithItsEdgeOnTheBackgroundsEdge_AsTheLeadWalksToEitherEnd()
    {
        using var rig = new SceneCommandsRig(width: 24f, floatingCamera: true);
        var tovik = rig.Character("tovik");
        // The extreme is tracked over all frames, as an overshoot that is corrected later would
        // not show in the final position. The second walk gets more frames because it crosses
        // nearly the whole background.
        var lowest = float.MaxValue;

        tovik.MoveTo(new Vector2(-11.5f, -1.5f));
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            rig.Game.RunFrames(1);
            lowest = MathF.Min(lowest, CameraX(rig));
        }

        Assert.Equal(HalfView - 12f, lowest, 2);
        Assert.Equal(HalfView - 12f, CameraX(rig), 2);

        var highest = float.MinValue;
        tovik.MoveTo(new Vector2(11.5f, -1.5f));
        for (var frame = 0; frame < 60 * 28; frame++)
        {
            rig.Game.RunFrames(1);
            highest = MathF.Max(highest, CameraX(rig));
        }

        Assert.Equal(12f - HalfView, highest, 2);
        Assert.Equal(12f - HalfView, CameraX(rig), 2);
    }

    [Fact]
    public void Camera_Should_CoverItsShareOfTheWayEachFrame()
    {
        using var rig = new SceneCommandsRig(width: 24f, floatingCamera: true);
        rig.Character("tovik").SetPos(new Vector2(-5f, -1.5f));
        var before = CameraX(rig);

        rig.Game.RunFrames(1);

        // The goal −5 lies inside the limit of 5.6, so no clamping enters the sum. From 0 the
        // first step would be −5 × 2.5 / 60, about −0.208.
        Assert.Equal(before + ((-5f - before) * 2.5f / 60f), CameraX(rig), 4);
    }

    /// <summary>
    /// At 12.8 the background just fills the view and at 8 it is narrower, so there is no room to
    /// move. Follow mode and "floatingTo" are both tried, and the camera must be at exactly 0.
    /// </summary>
    [Theory]
    [InlineData(12.8f)]
    [InlineData(8f)]
    public void Camera_Should_NeverMove_When_TheBackgroundIsNoWiderThanTheView(float width)
    {
        using var rig = new SceneCommandsRig(width: width, floatingCamera: true);

        rig.Character("tovik").SetPos(new Vector2(-3.5f, -1.5f));
        rig.RunToEnd("floatingTo crate");
        rig.Game.RunSeconds(3f);

        Assert.Equal(0f, CameraX(rig));
    }

    [Fact]
    public void Camera_Should_StayInTheMiddle_When_TheLocationDoesNotFollow()
    {
        using var rig = new SceneCommandsRig(width: 24f, floatingCamera: false);

        rig.Character("tovik").SetPos(new Vector2(-11f, -1.5f));
        rig.Game.RunSeconds(3f);

        Assert.False(rig.Camera.Floating);
        Assert.Equal(0f, CameraX(rig));
    }

    /// <summary>
    /// With follow mode off, "floatingTo" leads the camera to the named object, at 2 or 3. With it
    /// on, the lead at −3 wins even when "floatingTo crate" comes after it.
    /// </summary>
    [Theory]
    [InlineData("floating 0\nfloatingTo crate", 2f)]
    [InlineData("floatingTo spotFar", 3f)]
    [InlineData("floating 1", -3f)]
    [InlineData("floating 1\nfloatingTo crate", -3f)]
    [InlineData("floating 0", 0f)]
    public void FloatingCommands_Should_SteerTheCamera(string text, float cameraX)
    {
        using var rig = new SceneCommandsRig(width: 24f, floatingCamera: false);

        rig.RunToEnd(text);
        rig.Game.RunSeconds(6f);

        Assert.Equal(cameraX, CameraX(rig), 2);
    }

    [Fact]
    public void FloatingTo_Should_StopAtTheBackgroundsEdge()
    {
        using var rig = new SceneCommandsRig(width: 24f, floatingCamera: false);
        rig.Object("crate").SetPos(new Vector2(11.5f, 0f));

        rig.RunToEnd("floatingTo crate");
        rig.Game.RunSeconds(6f);

        Assert.Equal(12f - HalfView, CameraX(rig), 2);
    }

    /// <summary>
    /// Follow mode is switched off while the camera stands at its left limit, so it has a real way
    /// back from −5.6 to 0.
    /// </summary>
    [Fact]
    public void FloatingToggle_Should_BringTheCameraBackToTheMiddle_When_FollowModeGoesOff()
    {
        using var rig = new SceneCommandsRig(width: 24f, floatingCamera: true);
        rig.Character("tovik").SetPos(new Vector2(-11f, -1.5f));
        rig.Game.RunSeconds(6f);
        Assert.Equal(HalfView - 12f, CameraX(rig), 2);

        rig.RunToEnd("floating 0");
        rig.Game.RunSeconds(6f);

        Assert.False(rig.Camera.Floating);
        Assert.Equal(0f, CameraX(rig), 2);
    }

    [Fact]
    public void LoadingALocation_Should_RecentreTheCameraAtOnce_AndTakeTheLocationsFollowMode()
    {
        using var rig = new SceneCommandsRig(width: 24f, floatingCamera: true);
        rig.Character("tovik").SetPos(new Vector2(-11f, -1.5f));
        rig.Game.RunSeconds(6f);
        Assert.True(rig.Camera.Floating);

        rig.Main.LoadLocation(SceneCommandsRig.OtherLocation);

        // No frame has run since the load, so the camera must have been placed at the middle
        // directly and not have eased there.
        Assert.Equal(Vector3.Zero, rig.Camera.Node.Position);
        Assert.False(rig.Camera.Floating);
        Assert.Equal(HalfView, rig.Camera.rightPointCamera.X, 4);
        Assert.Equal(rig.Camera.rightPointCamera, rig.Camera.leftPointCamera);
    }
}
