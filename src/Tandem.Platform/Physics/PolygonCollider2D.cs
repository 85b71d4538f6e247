using System.Numerics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Platform.Physics;

/// <summary>One or more closed polygons in the node's local space; a point is inside by the even-odd rule over all paths.</summary>
public sealed class PolygonCollider2D : Component
{
    public List<Vector2[]> Paths { get; set; } = [];

    public Vector2 Offset { get; set; }

    public int PathCount => Paths.Count;

    public Vector2[] GetPath(int index) => Paths[index];

    /// <summary>A path in world space.</summary>
    public Vector2[] GetWorldPath(int index)
    {
        var m = Node.WorldMatrix;
        var path = Paths[index];
        var result = new Vector2[path.Length];
        for (var i = 0; i < path.Length; i++)
        {
            result[i] = Vector2.Transform(path[i] + Offset, m);
        }

        return result;
    }

    /// <summary>World-space bounds: min corner and size.</summary>
    public RectF Bounds
    {
        get
        {
            var m = Node.WorldMatrix;
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var path in Paths)
            {
                foreach (var local in path)
                {
                    var p = Vector2.Transform(local + Offset, m);
                    minX = MathF.Min(minX, p.X);
                    minY = MathF.Min(minY, p.Y);
                    maxX = MathF.Max(maxX, p.X);
                    maxY = MathF.Max(maxY, p.Y);
                }
            }

            return minX > maxX ? default : new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    public bool OverlapPoint(Vector2 world) => OverlapNodePoint(Node.InverseTransformPoint(world));

    /// <summary>
    /// The even-odd test over all paths for a point already in this node's space, for callers that
    /// test many points against one collider and work the inverse transform out once.
    /// </summary>
    public bool OverlapNodePoint(Vector2 nodePoint)
    {
        var local = nodePoint - Offset;
        var inside = false;
        foreach (var path in Paths)
        {
            for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
            {
                var a = path[i];
                var b = path[j];
                if ((a.Y > local.Y) != (b.Y > local.Y) && local.X < ((b.X - a.X) * (local.Y - a.Y) / (b.Y - a.Y)) + a.X)
                {
                    inside = !inside;
                }
            }
        }

        return inside;
    }
}
