using System.Numerics;

namespace Tandem.Platform.Rendering;

/// <summary>
/// A named rectangle of a texture. The rectangle is in texture pixels from the top-left corner;
/// the pivot is normalised from the rectangle's bottom-left corner, y up, as world space is.
/// </summary>
public sealed class Sprite(string name, ITexture texture, RectF rect, Vector2 pivot, float pixelsPerUnit)
{
    public string Name { get; } = name;

    public ITexture Texture { get; } = texture;

    public RectF Rect { get; } = rect;

    public Vector2 Pivot { get; } = pivot;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Local bounds in world units relative to the pivot: min corner and size.</summary>
    public RectF Bounds => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    public static Sprite Create(string name, ITexture texture, float pixelsPerUnit = 100f) =>
        new(name, texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    public override string ToString() => Name;
}
