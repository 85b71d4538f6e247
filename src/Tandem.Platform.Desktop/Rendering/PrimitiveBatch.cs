/*
 * Queues quads and meshes as indexed triangles for one texture at a time and draws them together.
 * AddQuad and AddMesh both call Reserve, which flushes when the texture changes or the vertex
 * limit would be passed, then grows the arrays; only then do they write at vertexCount and
 * indexCount. Shapes left in the queue reach the device only when the caller calls Flush, so that
 * must happen before anything that has to land on top of them.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Tandem.Platform.Diagnostics;
using Vector2 = System.Numerics.Vector2;

namespace Tandem.Platform.Desktop.Rendering;

/// <summary>
/// Collects textured triangles in screen pixels and sends them to the device in as few calls as
/// the texture changes allow. The arrays are kept from frame to frame, so drawing allocates nothing
/// once they have grown to the size of a busy frame.
/// </summary>
internal sealed class PrimitiveBatch : IDisposable
{
    /// <summary>
    /// Indices are shorts, so with at most 32767 vertices queued the highest index is 32766 and the
    /// casts cannot overflow.
    /// </summary>
    private const int MaxVertices = short.MaxValue;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[4096];
    private short[] indices = new short[6144];
    private int vertexCount;
    private int indexCount;
    private Texture2D? texture;
    private bool warnedTooLarge;

    public PrimitiveBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public bool IsEmpty => indexCount == 0;

    /// <summary>Sets the pixel space of the target being drawn into.</summary>
    public void SetScreen(int width, int height)
    {
        // z = 0 maps to the middle of the depth range, clear of both clip planes.
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, -1, 1);
        // Vertices are already in pixels, so neither matrix moves them. The effect is applied only
        // in Flush, so shapes still queued are drawn with whichever projection was set last.
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
    }

    public void AddQuad(Texture2D quadTexture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Platform.Rendering.RectF uv, Color color)
    {
        // Must come before vertexCount is read, since a flush inside sets it back to zero.
        Reserve(quadTexture, 4, 6);
        var v = vertexCount;
        vertices[v] = new VertexPositionColorTexture(new Vector3(tl.X, tl.Y, 0f), color, new Microsoft.Xna.Framework.Vector2(uv.X, uv.Y));
        vertices[v + 1] = new VertexPositionColorTexture(new Vector3(tr.X, tr.Y, 0f), color, new Microsoft.Xna.Framework.Vector2(uv.XMax, uv.Y));
        vertices[v + 2] = new VertexPositionColorTexture(new Vector3(br.X, br.Y, 0f), color, new Microsoft.Xna.Framework.Vector2(uv.XMax, uv.YMax));
        vertices[v + 3] = new VertexPositionColorTexture(new Vector3(bl.X, bl.Y, 0f), color, new Microsoft.Xna.Framework.Vector2(uv.X, uv.YMax));
        var i = indexCount;
        // Two triangles share the diagonal from top left to bottom right: with v = 8 the indices
        // are 8, 9, 10 and 8, 10, 11.
        indices[i] = (short)v;
        indices[i + 1] = (short)(v + 1);
        indices[i + 2] = (short)(v + 2);
        indices[i + 3] = (short)v;
        indices[i + 4] = (short)(v + 2);
        indices[i + 5] = (short)(v + 3);
        vertexCount += 4;
        indexCount += 6;
    }

    public void AddMesh(Texture2D meshTexture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles, Color color)
    {
        // Flushing cannot make room for such a mesh, so it is dropped whole; the error is logged
        // once per batch, not every frame.
        if (positions.Length > MaxVertices)
        {
            if (!warnedTooLarge)
            {
                warnedTooLarge = true;
                Log.Error($"A mesh of {positions.Length} vertices is more than the {MaxVertices} one draw can take; it is not drawn");
            }

            return;
        }

        Reserve(meshTexture, positions.Length, triangles.Length);
        var v = vertexCount;
        for (var k = 0; k < positions.Length; k++)
        {
            // Vertices beyond the end of uvs take the texture's top-left corner.
            var uv = k < uvs.Length ? uvs[k] : Vector2.Zero;
            vertices[v + k] = new VertexPositionColorTexture(new Vector3(positions[k].X, positions[k].Y, 0f), color, new Microsoft.Xna.Framework.Vector2(uv.X, uv.Y));
        }

        var added = 0;
        // One or two indices left over at the end form no triangle and are ignored.
        for (var k = 0; k + 2 < triangles.Length; k += 3)
        {
            var a = triangles[k];
            var b = triangles[k + 1];
            var c = triangles[k + 2];
            // As uint a negative index becomes huge, so one comparison rejects both ends of the
            // range. Only the bad triangle is skipped, and later ones close the gap because added
            // does not advance.
            if ((uint)a >= (uint)positions.Length || (uint)b >= (uint)positions.Length || (uint)c >= (uint)positions.Length)
            {
                continue;
            }

            indices[indexCount + added] = (short)(v + a);
            indices[indexCount + added + 1] = (short)(v + b);
            indices[indexCount + added + 2] = (short)(v + c);
            added += 3;
        }

        vertexCount += positions.Length;
        indexCount += added;
    }

    public void Flush()
    {
        if (indexCount > 0 && texture is not null)
        {
            // Set on every flush, because other drawing on the device can change these states.
            // AlphaBlend expects premultiplied colours, and CullNone lets triangles of either
            // winding show.
            device.BlendState = BlendState.AlphaBlend;
            device.DepthStencilState = DepthStencilState.None;
            device.RasterizerState = RasterizerState.CullNone;
            device.SamplerStates[0] = SamplerState.LinearClamp;
            effect.Texture = texture;
            foreach (var pass in effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, vertexCount, indices, 0, indexCount / 3);
            }
        }

        // Reset even when nothing was drawn, which discards vertices of a mesh whose triangles
        // were all skipped.
        vertexCount = 0;
        indexCount = 0;
    }

    public void Dispose() => effect.Dispose();

    /// <summary>Makes room for the shape, drawing what is queued first when the texture changes or the arrays are full.</summary>
    private void Reserve(Texture2D shapeTexture, int vertexNeed, int indexNeed)
    {
        // With 32764 vertices queued, a quad would make 32768, so the queue is drawn and the quad
        // starts at vertex 0.
        if (texture != shapeTexture || vertexCount + vertexNeed > MaxVertices)
        {
            Flush();
            texture = shapeTexture;
        }

        if (vertexCount + vertexNeed > vertices.Length)
        {
            // Resizing keeps the queued vertices; doubling makes growth rare, and the larger need
            // wins for a big mesh.
            Array.Resize(ref vertices, Math.Max(vertexCount + vertexNeed, vertices.Length * 2));
        }

        if (indexCount + indexNeed > indices.Length)
        {
            Array.Resize(ref indices, Math.Max(indexCount + indexNeed, indices.Length * 2));
        }
    }
}
