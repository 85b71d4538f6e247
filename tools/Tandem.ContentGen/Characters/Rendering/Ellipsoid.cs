using System.Numerics;

namespace Tandem.ContentGen.Characters.Rendering;

/// <summary>A unit sphere in its own space; its local point is the surface direction, handy for faces and hair lines.</summary>
public sealed class Ellipsoid(Matrix4x4 toView, Material material, int group) : Shape(toView, material, group)
{
    protected override bool Intersect(Vector3 origin, Vector3 direction, out float s)
    {
        var b = Vector3.Dot(origin, direction);
        var h = b * b - (Vector3.Dot(origin, origin) - 1f);
        s = h < 0 ? 0 : -b - MathF.Sqrt(h);
        return h >= 0;
    }

    protected override Vector3 LocalNormal(Vector3 p) => p;

    protected override (Vector3 Min, Vector3 Max) LocalBox() => (-Vector3.One, Vector3.One);
}
