using System.Numerics;

namespace Tandem.ContentGen.Characters.Rendering;

/// <summary>
/// Two spheres joined by the cone that touches both: limbs, sleeves, scarf ends. Locally it runs up the
/// y axis from a sphere of radius <paramref name="r0"/> at 0 to one of <paramref name="r1"/> at <paramref name="length"/>.
/// </summary>
public sealed class RoundCone(Matrix4x4 toView, float length, float r0, float r1, Material material, int group)
    : Shape(toView, material, group)
{
    public float Length { get; } = length;

    protected override bool Intersect(Vector3 ro, Vector3 rd, out float s)
    {
        // The closed-form ray test for a sphere-swept cone: the side first, then whichever end cap is met.
        var ba = new Vector3(0, Length, 0);
        var oa = ro;
        var ob = ro - ba;
        var rr = r0 - r1;
        var m0 = Length * Length;
        var m1 = Vector3.Dot(ba, oa);
        var m2 = Vector3.Dot(ba, rd);
        var m3 = Vector3.Dot(rd, oa);
        var m5 = Vector3.Dot(oa, oa);
        var m6 = Vector3.Dot(ob, rd);
        var m7 = Vector3.Dot(ob, ob);
        var d2 = m0 - rr * rr;
        var k2 = d2 - m2 * m2;
        var k1 = d2 * m3 - m1 * m2 + m2 * rr * r0;
        var k0 = d2 * m5 - m1 * m1 + m1 * rr * r0 * 2f - m0 * r0 * r0;
        var h = k1 * k1 - k0 * k2;
        s = 0;
        if (h < 0)
        {
            return false;
        }

        var t = (-MathF.Sqrt(h) - k1) / k2;
        var y = m1 - r0 * rr + t * m2;
        if (y > 0 && y < d2)
        {
            s = t;
            return true;
        }

        var h1 = m3 * m3 - m5 + r0 * r0;
        var h2 = m6 * m6 - m7 + r1 * r1;
        if (MathF.Max(h1, h2) < 0)
        {
            return false;
        }

        var best = float.MaxValue;
        if (h1 > 0)
        {
            best = -m3 - MathF.Sqrt(h1);
        }

        if (h2 > 0)
        {
            best = MathF.Min(best, -m6 - MathF.Sqrt(h2));
        }

        s = best;
        return true;
    }

    protected override Vector3 LocalNormal(Vector3 p)
    {
        // The centre of the sphere that touches the surface at p; the normal points from it to p.
        var rr = r0 - r1;
        var radial = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
        var centre = Math.Clamp(p.Y - radial * rr / MathF.Sqrt(Length * Length - rr * rr), 0f, Length);
        var n = p - new Vector3(0, centre, 0);
        return n.LengthSquared() > 1e-8f ? n : Vector3.UnitY;
    }

    protected override (Vector3 Min, Vector3 Max) LocalBox()
    {
        var r = MathF.Max(r0, r1);
        return (new Vector3(-r, -r0, -r), new Vector3(r, Length + r1, r));
    }
}
