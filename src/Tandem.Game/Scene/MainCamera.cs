using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Game.Scene;

/// <summary>
/// The main camera's behaviour: within a background wider than the view it glides along x toward
/// its target, which in follow mode is the lead character, and never shows past the background's
/// edges. Scripts switch follow mode and set the target; each location load recentres it.
/// </summary>
public class MainCamera : Component
{
    /// <summary>Share of the remaining distance covered per second of frame time.</summary>
    public const float GlideRate = 2.5f;

    /// <summary>The right edge of the view relative to its centre; its x is the view's half-width.</summary>
    public Vector3 rightPointCamera;

    /// <summary>Equal to <see cref="rightPointCamera"/>; its x serves as the half-width on the left.</summary>
    public Vector3 leftPointCamera;

    /// <summary>Follow mode: the target follows the lead character.</summary>
    public bool Floating;

    /// <summary>Where the camera is heading.</summary>
    public Vector3 pos;

    /// <summary>The target asked for by follow mode or by scripts.</summary>
    public Vector3 posTo;

    /// <summary>Called once a location has loaded, with its own wish: the camera is put back in the middle at once.</summary>
    public void SetFloating(bool floating)
    {
        pos = Centre();
        Node.Position = pos;
        Floating = floating;
    }

    /// <summary>The "floating" command: follow mode on or off, and the target back to the middle.</summary>
    public void SetFloatingToggle(bool floating)
    {
        Floating = floating;
        posTo = Centre();
    }

    /// <summary>The "floatingTo" command: the camera heads for a point (only its x counts).</summary>
    public void SetFloatingTo(Vector3 inPos) => posTo = new Vector3(inPos.X, inPos.Y, Node.Position.Z);

    protected override void Start()
    {
        posTo = Centre();
        pos = posTo;
        TakeViewEdges();
    }

    protected override void Update()
    {
        // The view's size follows the screen's, which is known only once frames are drawn and may change.
        TakeViewEdges();
        var hw = rightPointCamera.X;
        if (Main.sceneInterface is { } scene)
        {
            var w = scene.GetWidthBackground();
            if (hw >= w)
            {
                return;
            }

            if (Floating)
            {
                posTo.X = scene.GetPosController().X;
            }

            if (posTo.X - hw > -w && posTo.X + hw < w)
            {
                pos.X = posTo.X;
            }

            if (posTo.X - hw <= -w)
            {
                pos.X = hw - w;
            }

            if (posTo.X + hw >= w)
            {
                pos.X = w - hw;
            }
        }

        var share = MathF.Min(1f, World.Clock.DeltaTime * GlideRate);
        Node.Position = Vector3.Lerp(Node.Position, pos, share);
    }

    private Vector3 Centre() => new(0f, 0f, Node.Position.Z);

    private void TakeViewEdges()
    {
        var camera = GetComponent<Camera>() ?? World.Engine.Camera;
        var edge = camera.ScreenToWorld(new Vector2(camera.PixelWidth, 0f)) - camera.Center;
        rightPointCamera = new Vector3(edge, 0f);
        leftPointCamera = rightPointCamera;
    }
}
