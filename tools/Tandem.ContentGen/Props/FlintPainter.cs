using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Props;

/// <summary>A fire steel and its chunk of flint, the kind every workshop keeps by the window for the stove.</summary>
public static class FlintPainter
{
    private const float DesignWidth = 100f, DesignHeight = 60f, DesignFoot = 56f;
    private const int Seed = 0xF117;

    /// <summary>The pair lying on the window sill, at a little over half the picture's size.</summary>
    public static PaintedProp Paint()
    {
        const float scale = 0.72f;
        const int width = 80, height = 50;
        var foot = height - 4f;
        using var prop = new PropCanvas(width, height, foot);
        var c = prop.Canvas;
        c.Save();
        c.Translate((width - DesignWidth * scale) / 2f, foot - DesignFoot * scale);
        c.Scale(scale);
        Draw(c, prop.Light);
        c.Restore();
        var left = (width - DesignWidth * scale) / 2f;
        return prop.Finish("flint", Seed, [new(left + 8, foot), new(left + 60, foot), new(left + 60, foot - 22), new(left + 30, foot - 26), new(left + 8, foot - 16)]);
    }

    /// <summary>The inventory picture: the same pair, large and centred.</summary>
    public static SheetSprite Icon()
    {
        using var surface = new SpriteSurface(100, 100);
        var c = surface.Canvas;
        c.Save();
        c.Translate(8, 24);
        c.Scale(0.84f);
        Draw(c, new SKPoint(-150, -150));
        c.Restore();
        return surface.Finish("flint_0", 0.5f, 0.5f, Seed);
    }

    private static void Draw(SKCanvas c, SKPoint light)
    {
        // The flint: a dark, glassy, chipped lump with pale cortex on one side.
        using var stone = Shapes.Polygon(new(10, 54), new(14, 34), new(30, 20), new(52, 22), new(60, 38), new(54, 55), new(30, 57));
        using (var paint = Brush.Fill(new SKColor(0x4A, 0x50, 0x5C)))
        {
            c.DrawPath(stone, paint);
        }

        using (var cortex = Shapes.Polygon(new(10, 54), new(14, 34), new(22, 28), new(22, 50), new(30, 57)))
        using (var pale = Brush.Fill(Palette.Mix(Palette.Cream, Palette.OchreLight, 0.4f)))
        {
            c.DrawPath(cortex, pale);
        }

        using (var facet = Brush.Stroke(SKColors.White.WithAlpha(0.45f), 2f))
        {
            c.DrawLine(32, 26, 48, 30, facet);
            c.DrawLine(38, 36, 52, 40, facet);
        }

        Shading.Volume(c, stone, light, 0.35f, 0.45f);
        Shading.Line(c, stone, Palette.Ink, 1.6f);

        // The steel: a C-shaped striker lying in front of it, its edge bright from use.
        using var steel = Shapes.Build(b =>
        {
            b.MoveTo(46, 50);
            b.CubicTo(40, 50, 38, 40, 46, 38);
            b.LineTo(86, 38);
            b.CubicTo(96, 38, 96, 52, 86, 52);
        });
        using (var iron = Brush.Stroke(Palette.Iron, 7f))
        {
            c.DrawPath(steel, iron);
        }

        using (var edge = Brush.Stroke(Palette.Mix(Palette.Iron, Palette.Cream, 0.55f), 2f))
        {
            c.DrawLine(48, 36, 84, 36, edge);
        }

        using var ink = Brush.Stroke(Palette.Ink.WithAlpha(0.7f), 1.2f);
        c.DrawLine(46, 54, 84, 55.5f, ink);
    }
}
