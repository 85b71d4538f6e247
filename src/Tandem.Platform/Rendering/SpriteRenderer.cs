/*
 * Draws one sprite with its node's world matrix, leaving the projection to the render context, and
 * works out the axis-aligned world box around it. Without a sprite it draws nothing and its box is
 * empty.
 */
namespace Tandem.Platform.Rendering;

public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>World-space bounds of the drawn sprite (min corner and size), or empty without a sprite.</summary>
    public RectF WorldBounds
    {
        get
        {
            if (Sprite is null)
            {
                return default;
            }

            var b = Sprite.Bounds;
            var m = Node.WorldMatrix;
            // All four corners are needed because under rotation any of them can be the extreme
            // one: a centred 1×1 sprite turned 45° gets a box about 1.41 wide and high. Flipping
            // plays no part, as it only mirrors texture coordinates.
            var p0 = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(b.X, b.Y), m);
            var p1 = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(b.XMax, b.YMax), m);
            var p2 = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(b.X, b.YMax), m);
            var p3 = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(b.XMax, b.Y), m);
            var minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
            var minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
            var maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
            var maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
            return new RectF(minX, minY, maxX - minX, maxY - minY);
        }
    }

    public override void Draw(RenderContext context)
    {
        if (Sprite is not null)
        {
            context.DrawSprite(Sprite, Node.WorldMatrix, Color, FlipX, FlipY);
        }
    }
}
