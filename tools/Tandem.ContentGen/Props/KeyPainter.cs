using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Props;

/// <summary>The tower key: long, black iron, with a brass bow worn smooth by two hundred years of hands.</summary>
public static class KeyPainter
{
    private const int Seed = 0x4E7;

    /// <summary>Where the bow hangs from in the design, in the prop's pixels from its top-left corner.</summary>
    public static readonly SKPoint HangPoint = new(24, 6);

    /// <summary>The key hanging from its hook; the pivot is the top of the bow, on the hook.</summary>
    public static PaintedProp Paint()
    {
        const int width = 48, height = 124;
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;
        Draw(c, new SKPoint(-150, -150));
        var sprite = surface.Finish("key", 0.5f, (height - HangPoint.Y) / height, Seed);
        return new PaintedProp(sprite, [new(8, 4), new(40, 4), new(40, 118), new(8, 118)]);
    }

    /// <summary>The inventory picture: the key laid across the frame, corner to corner.</summary>
    public static SheetSprite Icon()
    {
        using var surface = new SpriteSurface(100, 100);
        var c = surface.Canvas;
        c.Save();
        c.Translate(50, 50);
        c.RotateDegrees(-40);
        c.Scale(0.82f);
        c.Translate(-24, -62);
        Draw(c, new SKPoint(-150, -150));
        c.Restore();
        return surface.Finish("key_0", 0.5f, 0.5f, Seed);
    }

    private static void Draw(SKCanvas c, SKPoint light)
    {
        var x = HangPoint.X;

        // The shank and the bit, in iron.
        using var shank = Shapes.Rect(new SKRect(x - 3.5f, 30, x + 3.5f, 112), 2);
        using var bit = Shapes.Polygon(new(x + 3, 88), new(x + 16, 88), new(x + 16, 94), new(x + 11, 94), new(x + 11, 99), new(x + 16, 99), new(x + 16, 110), new(x + 3, 110));
        using (var iron = Brush.Fill(Palette.Mix(Palette.Iron, Palette.Ink, 0.3f)))
        {
            c.DrawPath(shank, iron);
            c.DrawPath(bit, iron);
        }

        Shading.Volume(c, shank, light, 0.45f, 0.3f);
        Shading.Line(c, shank, Palette.Ink, 1.2f);
        Shading.Line(c, bit, Palette.Ink, 1.2f);

        // A collar where the bow is riveted on.
        using (var collar = Shapes.Rect(new SKRect(x - 6, 28, x + 6, 34), 2))
        using (var brass = Brush.Fill(Palette.BrassDeep))
        {
            c.DrawPath(collar, brass);
            Shading.Line(c, collar, Palette.Ink, 1f);
        }

        // The bow: a brass ring, open in the middle, with a little trefoil on top where it hangs.
        using var bow = Shapes.Build(b =>
        {
            b.AddCircle(x, 18, 12);
            b.AddCircle(x, 18, 6.5f, SKPathDirection.CounterClockwise);
        });
        using (var brass = Brush.Fill(Palette.Brass))
        {
            c.DrawPath(bow, brass);
        }

        Shading.Volume(c, bow, light, 0.6f, 0.35f);
        Shading.Line(c, bow, Palette.Ink, 1.3f);
        using var shine = Brush.Stroke(Palette.BrassLight, 1.6f);
        c.DrawArc(new SKRect(x - 10, 8, x + 10, 28), 190, 70, false, shine);
    }
}
