using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>
/// The brass lamp hanging from the beam, lit since before dawn, with the halo around its bulb. Frames
/// differ only in how bright the bulb burns, so playing them in order makes it flicker.
/// </summary>
public static class LampPainter
{
    /// <summary>Brightness of each frame: mostly steady, with two dips, as an old filament does.</summary>
    public static readonly float[] Brightness = [1f, 0.97f, 1f, 0.72f, 0.94f, 1f, 1f, 0.55f, 0.88f, 1f, 0.96f, 1f];

    private const int Width = 200, Height = 180;
    private const float Hook = 4f;
    private const float Drop = 44f;
    private const int Seed = 0x1A3B;

    /// <summary>Pixels of the sprite from its top edge to the hook on the beam, where the pivot sits.</summary>
    public const float PivotFromTop = Hook;

    public static PaintedProp Paint(int frame)
    {
        var glow = Brightness[frame];
        using var surface = new SpriteSurface(Width, Height);
        var c = surface.Canvas;
        var x = Width / 2f;
        var rim = Hook + Drop + 24;
        var lightFrom = new SKPoint(x - 200, Hook);

        // The pool of light first, so the lamp hangs in front of its own glow.
        var bulbAt = new SKPoint(x, rim + 4);
        using (var halo = Gradients.Radial(bulbAt, 86, Palette.Sunlight.WithAlpha(0.55f * glow), Palette.Sunlight.WithAlpha(0.18f * glow), Palette.Sunlight.WithAlpha(0f)))
        using (var paint = Brush.Fill(halo))
        {
            c.DrawCircle(bulbAt, 86, paint);
        }

        using (var cone = Shapes.Polygon(new(x - 30, rim), new(x + 30, rim), new(x + 84, Height - 4), new(x - 84, Height - 4)))
        using (var beam = Brush.Soft(Palette.Sunlight.WithAlpha(0.16f * glow), 12f))
        {
            c.DrawPath(cone, beam);
        }

        using (var chain = Brush.Stroke(Palette.Iron, 2f))
        {
            for (var y = Hook; y < Hook + Drop - 6; y += 7)
            {
                c.DrawOval(new SKPoint(x, y + 3), new SKSize(2.2f, 3.5f), chain);
            }
        }

        using var shade = Shapes.Build(b =>
        {
            b.MoveTo(x - 6, Hook + Drop);
            b.LineTo(x + 6, Hook + Drop);
            b.CubicTo(x + 14, Hook + Drop + 6, x + 30, rim - 8, x + 34, rim);
            b.LineTo(x - 34, rim);
            b.CubicTo(x - 30, rim - 8, x - 14, Hook + Drop + 6, x - 6, Hook + Drop);
            b.Close();
        });
        using (var brass = Brush.Fill(Palette.Brass))
        {
            c.DrawPath(shade, brass);
        }

        Shading.Volume(c, shade, lightFrom, 0.5f, 0.5f);
        Shading.Line(c, shade, Palette.Ink, 1.6f);

        var filament = Palette.Mix(new SKColor(0xD8, 0xA0, 0x5C), new SKColor(0xFF, 0xF6, 0xDA), glow);
        using (var bulb = Brush.Soft(filament, 2f))
        {
            c.DrawOval(new SKPoint(x, rim + 3), new SKSize(12, 6), bulb);
        }

        var sprite = surface.Finish($"lamp_{frame}", 0.5f, (Height - Hook) / Height, grainSeed: Seed, outline: 0, grain: 0.6f);
        return new PaintedProp(sprite, [new(x - 8, Hook), new(x + 8, Hook), new(x + 38, rim + 8), new(x - 38, rim + 8)]);
    }
}
