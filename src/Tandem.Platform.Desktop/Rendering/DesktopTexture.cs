using Microsoft.Xna.Framework.Graphics;
using Tandem.Platform.Rendering;
using Vector2 = System.Numerics.Vector2;

namespace Tandem.Platform.Desktop.Rendering;

/// <summary>
/// A device texture holding premultiplied colour. It reports the size its picture was painted at,
/// which a copy at less detail (<see cref="PictureDetail"/>) does not have: sprites' rectangles and
/// everything above the backend speak painted pixels, and the texture coordinates are normalised.
/// </summary>
public sealed class DesktopTexture(string name, Texture2D texture, int width, int height) : ITexture, IDisposable
{
    public DesktopTexture(string name, Texture2D texture)
        : this(name, texture, texture.Width, texture.Height)
    {
    }

    public string Name { get; } = name;

    public Texture2D Texture { get; } = texture;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>
    /// Sprites on a page are 2 painted pixels apart. In the copy at detail f a texel spans 1/f painted
    /// pixels, and a linear sample at a sprite's very edge also reads the texel beyond it, which may
    /// reach the neighbour's paint; 1.5 − 2f texels inside (normalised here), it never does.
    /// </summary>
    private readonly (float U, float V) inset = texture.Width != width || texture.Height != height
        ? (Math.Max(0f, 1.5f - (2f * texture.Width / width)) / texture.Width, Math.Max(0f, 1.5f - (2f * texture.Height / height)) / texture.Height)
        : (0f, 0f);

    /// <summary>
    /// A quad drawn from the copy, kept clear of the sprite's neighbours on the page: the texture
    /// coordinates and the corners move in by the same share of the quad, so the picture is not
    /// squeezed; only a band of a fraction of a texel at the sprite's edge, beside the gap between
    /// sprites, is left out. Flipped coordinates too. A full-detail texture's quad is left as it is.
    /// </summary>
    public void KeepInside(ref RectF uv, ref Vector2 topLeft, ref Vector2 topRight, ref Vector2 bottomRight, ref Vector2 bottomLeft)
    {
        if (inset == (0f, 0f))
        {
            return;
        }

        var sx = Share(uv.Width, inset.U);
        var sy = Share(uv.Height, inset.V);
        uv = new RectF(uv.X + (uv.Width * sx), uv.Y + (uv.Height * sy), uv.Width * (1f - (2f * sx)), uv.Height * (1f - (2f * sy)));
        var (tl, tr, br, bl) = (topLeft, topRight, bottomRight, bottomLeft);
        topLeft = tl + ((tr - tl) * sx) + ((bl - tl) * sy);
        topRight = tr + ((tl - tr) * sx) + ((br - tr) * sy);
        bottomRight = br + ((bl - br) * sx) + ((tr - br) * sy);
        bottomLeft = bl + ((br - bl) * sx) + ((tl - bl) * sy);
    }

    /// <summary>The share of the quad each side moves in by; never past its middle.</summary>
    private static float Share(float size, float by) => size == 0f ? 0f : MathF.Min(0.5f, by / MathF.Abs(size));

    public void Dispose() => Texture.Dispose();

    public override string ToString() => Name;
}
