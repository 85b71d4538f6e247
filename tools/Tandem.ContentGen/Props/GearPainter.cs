/*
 * Draws the gear's 100 by 100 inventory picture in layers, from the toothed brass disc through its
 * shading, holes and outline to the hub and axle, and finishes it with the pivot in the middle.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Props;

/// <summary>The tower clock's missing gear, brass with twelve teeth and four spokes, worn bright where it meshed.</summary>
public static class GearPainter
{
    private const int Seed = 0x6EA;

    /// <summary>The inventory picture.</summary>
    public static SheetSprite Icon()
    {
        using var surface = new SpriteSurface(100, 100);
        var c = surface.Canvas;
        var centre = new SKPoint(50, 50);
        var light = new SKPoint(-100, -100);
        using var gear = Shapes.Gear(centre, 42, 34, 12, 7);
        using (var brass = Brush.Fill(Palette.Brass))
        {
            c.DrawPath(gear, brass);
        }

        Shading.Volume(c, gear, light, 0.5f, 0.45f);
        using (var hole = Brush.Fill(SKColors.Transparent))
        using (var cut = Brush.Fill(Palette.BrassDeep))
        {
            for (var i = 0; i < 4; i++)
            {
                // The half step puts the holes on the diagonals, at 45, 135, 225 and 315 degrees,
                // so the spokes run straight up and across. Each hole covers 10 to 26 pixels from
                // the centre, clear of the 8 pixel hub and the 34 pixel tooth roots.
                var a = (i + 0.5f) * MathF.Tau / 4;
                c.DrawCircle(centre.X + (MathF.Cos(a) * 18), centre.Y + (MathF.Sin(a) * 18), 8, cut);
            }
        }

        Shading.Line(c, gear, Palette.Ink, 1.6f);
        using (var hub = Brush.Fill(Palette.BrassLight))
        {
            c.DrawCircle(centre, 8, hub);
        }

        using (var axle = Brush.Fill(Palette.Ink))
        {
            c.DrawCircle(centre, 3, axle);
        }

        return surface.Finish("gear_0", 0.5f, 0.5f, Seed);
    }
}
