/*
 * Solves the ray hit, surface normal and bounding box of a capped cone in its own local space.
 * Shape drives it: Hit maps a view ray into local space and calls Intersect, Surface carries
 * LocalNormal back to view space, and Bounds projects LocalBox. The radius at height y is r0 +
 * slope * y throughout.
 */
using System.Numerics;

namespace Tandem.ContentGen.Characters.Rendering;

/// <summary>
/// A cut cone with flat ends, for coat skirts, belts and cap bands. Locally it runs up the y axis from
/// radius <paramref name="r0"/> at 0 to <paramref name="r1"/> at <paramref name="height"/>.
/// </summary>
public sealed class Frustum(Matrix4x4 toView, float height, float r0, float r1, Material material, int group)
    : Shape(toView, material, group)
{
    private readonly float slope = (r1 - r0) / height;

    protected override bool Intersect(Vector3 o, Vector3 d, out float s)
    {
        var best = float.MaxValue;
        // Putting the ray into x² + z² = (r0 + slope * y)² gives a t² + b t + c = 0; c0 is the
        // radius at the ray's origin height, c1 its change per unit of t.
        var c0 = r0 + slope * o.Y;
        var c1 = slope * d.Y;
        var a = d.X * d.X + d.Z * d.Z - c1 * c1;
        var b = 2f * (o.X * d.X + o.Z * d.Z - c0 * c1);
        var c = o.X * o.X + o.Z * o.Z - c0 * c0;
        if (MathF.Abs(a) > 1e-7f)
        {
            var disc = b * b - 4f * a * c;
            if (disc >= 0)
            {
                var root = MathF.Sqrt(disc);
                Consider((-b - root) / (2f * a));
                Consider((-b + root) / (2f * a));
            }
        }

        if (MathF.Abs(d.Y) > 1e-7f)
        {
            Cap(0f, r0);
            Cap(height, r1);
        }

        s = best;
        return best < float.MaxValue;

        void Consider(float t)
        {
            var y = o.Y + t * d.Y;
            // The equation describes an endless double cone, so roots beyond the ends or on the
            // mirrored half, where the radius is negative, are dropped.
            if (t < best && y >= 0 && y <= height && r0 + slope * y >= 0)
            {
                best = t;
            }
        }

        void Cap(float y, float r)
        {
            var t = (y - o.Y) / d.Y;
            var x = o.X + t * d.X;
            var z = o.Z + t * d.Z;
            if (t < best && x * x + z * z <= r * r)
            {
                best = t;
            }
        }
    }

    protected override Vector3 LocalNormal(Vector3 p)
    {
        const float capBand = 0.01f;
        if (p.Y <= capBand)
        {
            return -Vector3.UnitY;
        }

        if (p.Y >= height - capBand)
        {
            return Vector3.UnitY;
        }

        var r = r0 + slope * p.Y;
        // Surface normalises this. With r0 3, r1 1 and height 4, slope is -0.5, so at y 2 the
        // normal is 2 outwards and 1 up.
        return new Vector3(p.X, -r * slope, p.Z);
    }

    protected override (Vector3 Min, Vector3 Max) LocalBox()
    {
        var r = MathF.Max(r0, r1);
        return (new Vector3(-r, 0, -r), new Vector3(r, height, r));
    }
}
