using System.Numerics;

namespace Tandem.Platform.Rendering;

/// <summary>The draw calls of one frame, in reused buffers that grow to the largest frame seen.</summary>
internal sealed class RecordedFrame
{
    private RecordedDraw[] draws = new RecordedDraw[256];
    private Vector2[] vertices = new Vector2[256];
    private Vector2[] uvs = new Vector2[256];
    private int[] triangles = new int[512];
    private int vertexCount;
    private int triangleCount;

    public int Count { get; private set; }

    public Color Clear { get; set; }

    public ref readonly RecordedDraw this[int index] => ref draws[index];

    public ReadOnlySpan<Vector2> Vertices(in RecordedDraw draw) => vertices.AsSpan(draw.VertexStart, draw.VertexCount);

    public ReadOnlySpan<Vector2> Uvs(in RecordedDraw draw) => uvs.AsSpan(draw.VertexStart, draw.VertexCount);

    public ReadOnlySpan<int> Triangles(in RecordedDraw draw) => triangles.AsSpan(draw.TriangleStart, draw.TriangleCount);

    public void Reset(Color clear)
    {
        Clear = clear;
        Count = 0;
        vertexCount = 0;
        triangleCount = 0;
    }

    public void Add(in RecordedDraw draw)
    {
        if (Count == draws.Length)
        {
            Array.Resize(ref draws, draws.Length * 2);
        }

        draws[Count++] = draw;
    }

    public void AddMesh(RecordedDraw draw, ReadOnlySpan<Vector2> meshVertices, ReadOnlySpan<Vector2> meshUvs, ReadOnlySpan<int> meshTriangles)
    {
        var needed = vertexCount + meshVertices.Length;
        if (needed > vertices.Length)
        {
            var size = Math.Max(needed, vertices.Length * 2);
            Array.Resize(ref vertices, size);
            Array.Resize(ref uvs, size);
        }

        if (triangleCount + meshTriangles.Length > triangles.Length)
        {
            Array.Resize(ref triangles, Math.Max(triangleCount + meshTriangles.Length, triangles.Length * 2));
        }

        meshVertices.CopyTo(vertices.AsSpan(vertexCount));

        // A mesh may come with fewer uvs than vertices; the device reads only what it is given.
        var uvPart = uvs.AsSpan(vertexCount, meshVertices.Length);
        uvPart.Clear();
        meshUvs[..Math.Min(meshUvs.Length, meshVertices.Length)].CopyTo(uvPart);
        meshTriangles.CopyTo(triangles.AsSpan(triangleCount));
        draw.VertexStart = vertexCount;
        draw.VertexCount = meshVertices.Length;
        draw.TriangleStart = triangleCount;
        draw.TriangleCount = meshTriangles.Length;
        vertexCount += meshVertices.Length;
        triangleCount += meshTriangles.Length;
        Add(draw);
    }

    /// <summary>
    /// Same when both frames would put the same pixels on the screen: the same calls with the same
    /// values, in order, corners within a fraction of a pixel. <see cref="FrameDifference.FramesOnly"/>
    /// when the only differences are which part of which texture a quad shows (animation frames).
    /// </summary>
    public FrameDifference Compare(RecordedFrame other)
    {
        if (Count != other.Count || Clear != other.Clear)
        {
            return FrameDifference.Moved;
        }

        var result = FrameDifference.Same;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var mine = ref draws[i];
            ref readonly var theirs = ref other.draws[i];
            if (!mine.SamePlace(theirs))
            {
                return FrameDifference.Moved;
            }

            if (mine.Kind == DrawKind.Mesh
                && (!Near(Vertices(mine), other.Vertices(theirs))
                    || !Uvs(mine).SequenceEqual(other.Uvs(theirs))
                    || !Triangles(mine).SequenceEqual(other.Triangles(theirs))))
            {
                return FrameDifference.Moved;
            }

            if (!mine.SameAs(theirs))
            {
                result = FrameDifference.FramesOnly;
            }
        }

        return result;
    }

    private static bool Near(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            if (!RecordedDraw.Near(a[i], b[i]))
            {
                return false;
            }
        }

        return true;
    }
}
