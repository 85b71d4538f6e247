/*
 * Takes sprites and meshes from a node's local space to the screen and hands them to the backend.
 * Both draw methods apply the node's world matrix first and the camera second, using whichever
 * camera is set at the time of the call.
 */
using System.Numerics;

namespace Tandem.Platform.Rendering;

/// <summary>Handed to each renderer during the draw: the device and the camera in use.</summary>
public sealed class RenderContext(IRenderBackend backend, Camera camera)
{
    /// <summary>
    /// Reused between DrawMesh calls and only ever grown, so entries past the current mesh's vertex
    /// count may be left from an earlier one.
    /// </summary>
    private Vector2[] screenScratch = new Vector2[64];

    public IRenderBackend Backend { get; } = backend;

    public Camera Camera { get; set; } = camera;

    public void DrawSprite(Sprite sprite, Matrix3x2 world, Color color, bool flipX = false, bool flipY = false)
    {
        var b = sprite.Bounds;
        var tex = sprite.Texture;
        var uv = new RectF(sprite.Rect.X / tex.Width, sprite.Rect.Y / tex.Height, sprite.Rect.Width / tex.Width, sprite.Rect.Height / tex.Height);
        if (flipX)
        {
            // A negative width mirrors the same texels while the corners stay put: X 0.25 with
            // width 0.5 becomes X 0.75 with width -0.5.
            uv = uv with { X = uv.XMax, Width = -uv.Width };
        }

        if (flipY)
        {
            uv = uv with { Y = uv.YMax, Height = -uv.Height };
        }

        // Local y runs up, so the top corners take YMax and meet the top edge of the texture
        // rectangle.
        var tl = Camera.WorldToScreen(Vector2.Transform(new Vector2(b.X, b.YMax), world));
        var tr = Camera.WorldToScreen(Vector2.Transform(new Vector2(b.XMax, b.YMax), world));
        var br = Camera.WorldToScreen(Vector2.Transform(new Vector2(b.XMax, b.Y), world));
        var bl = Camera.WorldToScreen(Vector2.Transform(new Vector2(b.X, b.Y), world));
        Backend.DrawQuad(tex, uv, tl, tr, br, bl, color);
    }

    /// <summary>Mesh vertices are in the node's local space; they go to the screen here.</summary>
    public void DrawMesh(ITexture texture, ReadOnlySpan<Vector2> localVertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles, Matrix3x2 world, Color color)
    {
        if (screenScratch.Length < localVertices.Length)
        {
            screenScratch = new Vector2[Math.Max(localVertices.Length, screenScratch.Length * 2)];
        }

        for (var i = 0; i < localVertices.Length; i++)
        {
            screenScratch[i] = Camera.WorldToScreen(Vector2.Transform(localVertices[i], world));
        }

        Backend.DrawMesh(texture, screenScratch.AsSpan(0, localVertices.Length), uvs, triangles, color);
    }
}
