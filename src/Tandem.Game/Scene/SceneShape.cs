using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Scene;

/// <summary>
/// Builds the hover outline: each path of an object's click shape is turned counter-clockwise,
/// resampled at an even spacing, smoothed, and drawn as a thin band whose texture runs across it.
/// </summary>
public static class SceneShape
{
    /// <summary>One shape per path of the collider, in path order.</summary>
    public static List<Shape> BuildShapes(PolygonCollider2D collider, SceneObject? owner)
    {
        var shapes = new List<Shape>(collider.PathCount);
        for (var i = 0; i < collider.PathCount; i++)
        {
            shapes.Add(BuildShape(collider.GetPath(i), owner));
        }

        return shapes;
    }

    /// <summary>The outline of one path: oriented, resampled and smoothed; a path without points keeps an empty one.</summary>
    public static Shape BuildShape(Vector2[] points, SceneObject? owner)
    {
        var shape = new Shape { sceneObject = owner };
        if (points.Length == 0)
        {
            return shape;
        }

        var oriented = (Vector2[])points.Clone();
        if (IsMostlyClockwise(oriented))
        {
            Array.Reverse(oriented);
        }

        shape.path = Resample(oriented, PointCount(Perimeter(oriented)));
        for (var pass = 0; pass < Scene.relaxCount; pass++)
        {
            Relax(shape.path);
        }

        return shape;
    }

    /// <summary>
    /// Whether the centre of the points lies on the right of more than half of the edges, that is,
    /// whether the path runs clockwise with y up, so the outward side is not the right-hand one.
    /// </summary>
    public static bool IsMostlyClockwise(Vector2[] points)
    {
        var n = points.Length;
        var centre = Vector2.Zero;
        foreach (var p in points)
        {
            centre += p;
        }

        centre /= n;
        var negative = 0;
        for (var i = 0; i < n; i++)
        {
            var a = points[i];
            var d = points[(i + 1) % n] - a;
            var leftNormal = new Vector2(-d.Y, d.X);
            if (Vector2.Dot(centre - a, leftNormal) < 0f)
            {
                negative++;
            }
        }

        return negative * 2 > n;
    }

    /// <summary>The length of the closed path, its closing edge included.</summary>
    public static float Perimeter(Vector2[] points)
    {
        var length = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            length += Vector2.Distance(points[i], points[(i + 1) % points.Length]);
        }

        return length;
    }

    /// <summary>How many points an outline of that perimeter gets: one per segment, never fewer than three.</summary>
    public static int PointCount(float perimeter) => Math.Max(3, (int)(perimeter / Scene.shapeSegment));

    /// <summary>
    /// Points at even arc lengths along the closed path, the k-th at (k + 1) / count of the
    /// perimeter from the first point, so the last one is the first point again.
    /// </summary>
    public static Vector2[] Resample(Vector2[] points, int count)
    {
        var n = points.Length;
        var lengths = new float[n];
        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            lengths[i] = Vector2.Distance(points[i], points[(i + 1) % n]);
            total += lengths[i];
        }

        var result = new Vector2[count];
        var edge = 0;
        var edgeStart = 0f;
        for (var k = 0; k < count; k++)
        {
            var distance = (k + 1) * total / count;

            // The walk goes on from the edge the previous point was on.
            while (edge < n - 1 && edgeStart + lengths[edge] < distance)
            {
                edgeStart += lengths[edge];
                edge++;
            }

            var a = points[edge];
            var b = points[(edge + 1) % n];
            result[k] = lengths[edge] < float.Epsilon
                ? a
                : Utils.Lerp(a, b, Utils.Saturate((distance - edgeStart) / lengths[edge]));
        }

        return result;
    }

    /// <summary>One smoothing pass in place: each point becomes the mean of itself and its neighbours, the one before already smoothed.</summary>
    public static void Relax(Vector2[] points)
    {
        var m = points.Length;
        for (var k = 0; k < m; k++)
        {
            points[k] = (points[(k - 1 + m) % m] + points[k] + points[(k + 1) % m]) / 3f;
        }
    }

    /// <summary>
    /// The band of all shapes as one mesh: two vertices per outline point, the inner one first
    /// (texture u 0) and the outer one second (u 1), and two triangles to the next point.
    /// <paramref name="place"/> turns a point of the object's own space into the mesh's space.
    /// </summary>
    public static void BuildMesh(List<Shape> shapes, Func<Vector2, Vector2> place, Mesh mesh)
    {
        var vertexCount = 0;
        foreach (var shape in shapes)
        {
            vertexCount += 2 * shape.path.Length;
        }

        var vertices = new Vector2[vertexCount];
        var uvs = new Vector2[vertexCount];
        var triangles = new int[vertexCount * 3];
        var v = 0;
        var t = 0;
        foreach (var shape in shapes)
        {
            var pts = shape.path;
            var m = pts.Length;
            for (var k = 0; k < m; k++)
            {
                var prev = pts[(k - 1 + m) % m];
                var cur = pts[k];
                var next = pts[(k + 1) % m];
                var ahead = Direction(next - cur);
                var ra = RightNormal(Direction(cur - prev));
                var rb = RightNormal(ahead);
                var normal = Direction(ra + rb);
                if (normal == Vector2.Zero)
                {
                    // The path turns straight back on itself here; either side is as good.
                    normal = ra;
                }

                var centre = cur + (normal * Vector2.Dot(normal, ahead) * Scene.shapeWidth * Scene.offset);
                var half = normal * (Scene.shapeWidth * 0.5f);
                vertices[v + (2 * k)] = place(centre - half);
                vertices[v + (2 * k) + 1] = place(centre + half);
                uvs[v + (2 * k)] = new Vector2(0f, 0f);
                uvs[v + (2 * k) + 1] = new Vector2(1f, 0f);

                var k1 = (k + 1) % m;
                triangles[t++] = v + (2 * k);
                triangles[t++] = v + (2 * k1);
                triangles[t++] = v + (2 * k) + 1;
                triangles[t++] = v + (2 * k) + 1;
                triangles[t++] = v + (2 * k1);
                triangles[t++] = v + (2 * k1) + 1;
            }

            v += 2 * m;
        }

        mesh.Vertices = vertices;
        mesh.Uvs = uvs;
        mesh.Triangles = triangles;
    }

    /// <summary>The right normal of a unit vector (x, y) is (y, −x).</summary>
    private static Vector2 RightNormal(Vector2 d) => new(d.Y, -d.X);

    private static Vector2 Direction(Vector2 d)
    {
        var length = d.Length();
        return length < float.Epsilon ? Vector2.Zero : d / length;
    }
}
