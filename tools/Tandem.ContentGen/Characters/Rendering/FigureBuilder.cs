using System.Numerics;

namespace Tandem.ContentGen.Characters.Rendering;

/// <summary>Collects a figure's shapes, laid out in figure space and turned into view space by one <see cref="View"/>.</summary>
public sealed class FigureBuilder(View view)
{
    private readonly List<Shape> shapes = [];

    public IReadOnlyList<Shape> Shapes => shapes;

    public View View => view;

    public void Ellipsoid(Frame3 frame, Vector3 center, Vector3 radii, Material material, int group, Func<Vector3, Material>? decal = null) =>
        shapes.Add(new Ellipsoid(Place(frame.X * radii.X, frame.Y * radii.Y, frame.Z * radii.Z, frame.At(center)), material, group) { Decal = decal });

    /// <summary>A rounded cone from <paramref name="a"/> to <paramref name="b"/>, squashed along <paramref name="flatAxis"/> by <paramref name="flatten"/>.</summary>
    public void Limb(Vector3 a, Vector3 b, float ra, float rb, Material material, int group, Vector3 flatAxis = default, float flatten = 1f, Func<Vector3, Material>? decal = null)
    {
        var axis = b - a;
        var length = MathF.Max(axis.Length(), 0.01f);
        var y = axis / length;
        var hint = flatAxis == default ? (MathF.Abs(y.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX) : flatAxis;
        var z = hint - y * Vector3.Dot(hint, y);
        z = z.LengthSquared() < 1e-6f ? Vector3.Normalize(Vector3.Cross(y, Vector3.UnitX)) : Vector3.Normalize(z);
        var x = Vector3.Cross(y, z);
        shapes.Add(new RoundCone(Place(x, y, z * flatten, a), length, ra, rb, material, group) { Decal = decal });
    }

    /// <summary>A cut cone standing up the frame's y axis from <paramref name="y0"/>, its depth squashed by <paramref name="depthScale"/>.</summary>
    public void Frustum(Frame3 frame, float y0, float height, float r0, float r1, float depthScale, Material material, int group, Func<Vector3, Material>? decal = null) =>
        shapes.Add(new Frustum(Place(frame.X, frame.Y, frame.Z * depthScale, frame.At(0, y0, 0)), height, r0, r1, material, group) { Decal = decal });

    private Matrix4x4 Place(Vector3 x, Vector3 y, Vector3 z, Vector3 origin)
    {
        var vx = view.Direction(x);
        var vy = view.Direction(y);
        var vz = view.Direction(z);
        var o = view.Point(origin);
        return new Matrix4x4(
            vx.X, vx.Y, vx.Z, 0,
            vy.X, vy.Y, vy.Z, 0,
            vz.X, vz.Y, vz.Z, 0,
            o.X, o.Y, o.Z, 1);
    }
}
