namespace Tandem.Platform.Rendering;

public sealed class MeshRenderer : Renderer
{
    public Mesh Mesh { get; set; } = new();

    /// <summary>The main texture of the default sprite material; solid white when none is set.</summary>
    public ITexture? Texture { get; set; }

    public override void Draw(RenderContext context)
    {
        if (Mesh.Triangles.Length == 0)
        {
            return;
        }

        context.DrawMesh(Texture ?? context.Backend.White, Mesh.Vertices, Mesh.Uvs, Mesh.Triangles, Node.WorldMatrix, Color);
    }
}
