using System.Numerics;

namespace Tandem.Platform.Rendering;

/// <summary>Vertices in the owner's local space, texture coordinates normalised with y down, triangles as index triples.</summary>
public sealed class Mesh
{
    public Vector2[] Vertices { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    public int[] Triangles { get; set; } = [];

    public void Clear()
    {
        Vertices = [];
        Uvs = [];
        Triangles = [];
    }
}
