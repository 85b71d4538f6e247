using System.Numerics;

namespace Tandem.ContentGen.Characters.Rendering;

/// <summary>
/// How a figure is turned towards the camera. Figure space: x to the viewer's right when the figure faces
/// the viewer, y up, z the way the figure faces. View space: x right, y up, z towards the viewer.
/// The camera looks a little down onto the floor, so a foot nearer the viewer sits lower in the picture.
/// </summary>
public readonly struct View
{
    private readonly float cosYaw, sinYaw, cosPitch, sinPitch;

    /// <param name="yawDegrees">0 faces the viewer, 90 faces right, 180 shows the back, -90 faces left.</param>
    public View(float yawDegrees, float pitchDegrees = 11f)
    {
        var yaw = yawDegrees * MathF.PI / 180f;
        var pitch = pitchDegrees * MathF.PI / 180f;
        cosYaw = MathF.Cos(yaw);
        sinYaw = MathF.Sin(yaw);
        cosPitch = MathF.Cos(pitch);
        sinPitch = MathF.Sin(pitch);
    }

    /// <summary>The room's light, from the window: up, to the left, and a little in front of the figure.</summary>
    public static Vector3 Light { get; } = Vector3.Normalize(new Vector3(-0.55f, 0.62f, 0.58f));

    /// <summary>The way to the camera, in figure space.</summary>
    public Vector3 Viewer => new(-sinYaw * cosPitch, sinPitch, cosYaw * cosPitch);

    public Vector3 Direction(Vector3 v)
    {
        var x = v.X * cosYaw + v.Z * sinYaw;
        var z = -v.X * sinYaw + v.Z * cosYaw;
        return new Vector3(x, v.Y * cosPitch - z * sinPitch, v.Y * sinPitch + z * cosPitch);
    }

    public Vector3 Point(Vector3 p) => Direction(p);
}
