using System.Numerics;

namespace Tandem.ContentGen.Characters.Rendering;

/// <summary>
/// A solid in view space: a simple canonical form (sphere, rounded cone, cut cone) placed by an affine map,
/// which lets one canonical form become a flattened coat or a long shoe. Rays come from the viewer, along -z.
/// </summary>
public abstract class Shape
{
    private const float RayStart = 2000f;

    private readonly Matrix4x4 toLocal;
    private readonly Matrix4x4 normalToView;
    private readonly Vector3 originAtZero, originStepX, originStepY;
    private readonly Vector3 rayDirection;
    private readonly float rayScale;

    /// <param name="toView">Local to view space, in System.Numerics' row-vector convention.</param>
    protected Shape(Matrix4x4 toView, Material material, int group)
    {
        if (!Matrix4x4.Invert(toView, out toLocal))
        {
            throw new ArgumentException("a shape needs an invertible placement", nameof(toView));
        }

        normalToView = Matrix4x4.Transpose(toLocal);
        var d = Vector3.TransformNormal(-Vector3.UnitZ, toLocal);
        rayScale = d.Length();
        originAtZero = Vector3.Transform(new Vector3(0, 0, RayStart), toLocal);
        originStepX = Vector3.TransformNormal(Vector3.UnitX, toLocal);
        originStepY = Vector3.TransformNormal(Vector3.UnitY, toLocal);
        rayDirection = d / rayScale;
        Material = material;
        Group = group;
        ToView = toView;
        Scale = new Vector3(
            new Vector3(toView.M11, toView.M12, toView.M13).Length(),
            new Vector3(toView.M21, toView.M22, toView.M23).Length(),
            new Vector3(toView.M31, toView.M32, toView.M33).Length());
    }

    public Material Material { get; }

    /// <summary>Parts of one group are painted as one piece: no ink line where they meet.</summary>
    public int Group { get; }

    /// <summary>Marks painted on the surface (eyes, stripes, hair): the paint at a local point.</summary>
    public Func<Vector3, Material>? Decal { get; init; }

    protected Matrix4x4 ToView { get; }

    /// <summary>Pixels per local unit along each local axis, to measure surface texture in pixels.</summary>
    public Vector3 Scale { get; }

    /// <summary>The view-space rectangle (x, y) that holds the whole shape.</summary>
    public (float MinX, float MinY, float MaxX, float MaxY) Bounds()
    {
        var (lo, hi) = LocalBox();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var p = Vector3.Transform(corner, ToView);
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }

        return (minX, minY, maxX, maxY);
    }

    /// <summary>The depth (view z) of the surface nearest the viewer at view point (x, y), if the ray meets the shape.</summary>
    public bool Hit(float x, float y, out float z)
    {
        var origin = originAtZero + originStepX * x + originStepY * y;
        if (Intersect(origin, rayDirection, out var s))
        {
            z = RayStart - s / rayScale;
            return true;
        }

        z = 0;
        return false;
    }

    /// <summary>The local point and the view-space normal where the ray through (x, y) meets the surface at depth z.</summary>
    public (Vector3 Local, Vector3 Normal) Surface(float x, float y, float z)
    {
        var local = Vector3.Transform(new Vector3(x, y, z), toLocal);
        var n = Vector3.TransformNormal(LocalNormal(local), normalToView);
        return (local, Vector3.Normalize(n));
    }

    /// <summary>Nearest entry along a normalised local ray, with s the local distance.</summary>
    protected abstract bool Intersect(Vector3 origin, Vector3 direction, out float s);

    protected abstract Vector3 LocalNormal(Vector3 p);

    protected abstract (Vector3 Min, Vector3 Max) LocalBox();
}
