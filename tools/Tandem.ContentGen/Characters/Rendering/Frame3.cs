using System.Numerics;

namespace Tandem.ContentGen.Characters.Rendering;

/// <summary>A placed set of axes in figure space (a torso leaning, a head nodding); parts are laid out in it.</summary>
public readonly record struct Frame3(Vector3 Origin, Vector3 X, Vector3 Y, Vector3 Z)
{
    public static Frame3 Figure { get; } = new(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);

    /// <summary>Axes whose y runs along <paramref name="y"/>, with z as close to <paramref name="zHint"/> as that allows.</summary>
    public static Frame3 Pointing(Vector3 origin, Vector3 y, Vector3 zHint)
    {
        y = Vector3.Normalize(y);
        var z = zHint - y * Vector3.Dot(zHint, y);
        z = z.LengthSquared() > 1e-6f ? Vector3.Normalize(z) : Vector3.Normalize(Vector3.Cross(Vector3.UnitX, y));
        return new Frame3(origin, Vector3.Cross(y, z), y, z);
    }

    public Vector3 At(float x, float y, float z) => Origin + X * x + Y * y + Z * z;

    public Vector3 At(Vector3 p) => At(p.X, p.Y, p.Z);

    public Vector3 Along(Vector3 d) => X * d.X + Y * d.Y + Z * d.Z;

    /// <summary>A figure-space direction in this frame's own axes.</summary>
    public Vector3 Local(Vector3 direction) => new(Vector3.Dot(direction, X), Vector3.Dot(direction, Y), Vector3.Dot(direction, Z));

    public Frame3 Moved(Vector3 origin) => this with { Origin = origin };

    /// <summary>Turned about its own x axis; positive tips y towards z (a nod forward).</summary>
    public Frame3 Pitched(float radians) => Rotated(X, radians);

    /// <summary>Turned about its own y axis; positive turns z towards x.</summary>
    public Frame3 Turned(float radians) => Rotated(Y, radians);

    /// <summary>Turned about its own z axis; positive tips y towards -x.</summary>
    public Frame3 Tilted(float radians) => Rotated(Z, radians);

    private Frame3 Rotated(Vector3 axis, float radians)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians);
        return new Frame3(Origin, Vector3.Transform(X, q), Vector3.Transform(Y, q), Vector3.Transform(Z, q));
    }
}
