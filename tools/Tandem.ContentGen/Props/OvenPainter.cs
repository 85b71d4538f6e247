/*
 * Paints the oven for one position in Fire, layering stone base, brick dome, dark mouth, then
 * either flames or cold logs, and last the rim, door and ledge. Paint reads the fire height once
 * and uses it to choose the mouth's contents and to scale glow and flames; the masonry is the same
 * in each frame. The private Fill gives the solid parts their colour, shading and outline. Clips
 * are saved and restored around the brick courses and the flames, so later layers must stay
 * outside those pairs.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>
/// Mira's oven: a squat brick dome on a stone base with an iron door hanging open on a black mouth. The
/// first frame is the oven cold; the others are the fire in its mouth, flickering.
/// </summary>
public static class OvenPainter
{
    /// <summary>0 cold; then the flame's height in each lit frame.</summary>
    public static readonly float[] Fire = [0f, 0.8f, 1f, 0.7f];

    private const int Width = 380, Height = 360;
    private const float Foot = 352f;
    private const int Seed = 0x0BE;

    public static PaintedProp Paint(int frame)
    {
        // The frame must be a position in Fire, 0 to 3; anything else throws here, before a canvas
        // is made.
        var fire = Fire[frame];
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;
        var cx = Width / 2f;

        // The stone base, then the brick dome on it.
        var baseRect = new SKRect(cx - 170, Foot - 120, cx + 170, Foot);
        using var stone = Shapes.Rect(baseRect, 6);
        Fill(c, stone, Palette.Mix(Palette.Iron, Palette.Cream, 0.35f), light);
        using (var joints = Brush.Stroke(Palette.Ink.WithAlpha(0.35f), 1.4f))
        {
            // The base is 120 high and 340 wide, which gives three level joints, at 30, 60 and 90
            // below its top, and five upright ones.
            for (var y = baseRect.Top + 30; y < baseRect.Bottom; y += 30)
            {
                c.DrawLine(baseRect.Left + 4, y, baseRect.Right - 4, y, joints);
            }

            for (var x = baseRect.Left + 48; x < baseRect.Right; x += 62)
            {
                c.DrawLine(x, baseRect.Top + 2, x, baseRect.Bottom - 2, joints);
            }
        }

        // The dome starts at Foot - 118, two pixels below the top of the base, so that no gap
        // shows between them. The control points at y 40 are not reached: the curve peaks at about
        // y 88.
        using var dome = Shapes.Build(b =>
        {
            b.MoveTo(cx - 160, Foot - 118);
            b.CubicTo(cx - 160, 40, cx + 160, 40, cx + 160, Foot - 118);
            b.Close();
        });
        Fill(c, dome, Palette.Mix(Palette.Brick, Palette.BrickLight, 0.25f), light);
        c.Save();
        c.ClipPath(dome, antialias: true);
        using (var mortar = Brush.Stroke(Palette.Mix(Palette.BrickDeep, Palette.Cream, 0.25f).WithAlpha(0.55f), 1.3f))
        {
            var row = 0;
            // Courses are laid upwards, 16 pixels each, across the full width, and the clip trims
            // them to the dome. Odd rows start at x 18, half a 36 pixel brick, so that upright
            // joints do not line up from one course to the next.
            for (var y = Foot - 118f; y > 30; y -= 16, row++)
            {
                c.DrawLine(0, y, Width, y, mortar);
                for (var x = (row % 2) * 18f; x < Width; x += 36)
                {
                    c.DrawLine(x, y, x, y - 16, mortar);
                }
            }
        }

        c.Restore();
        // Fill has already shaded and outlined the dome, but the mortar went on top of that. This
        // second pass shades the joints too and restores the outline where they crossed it.
        Shading.Volume(c, dome, light, 0.3f, 0.4f);
        Shading.Line(c, dome, Palette.Ink.WithAlpha(0.85f), 1.8f);

        // The mouth: an arch of dark, soot-rimmed brick; the fire in it when lit.
        var mouth = new SKRect(cx - 62, Foot - 230, cx + 62, Foot - 120);
        using var arch = Shapes.Arch(mouth);
        using (var dark = Brush.Fill(Palette.Mix(Palette.Ink, SKColors.Black, 0.4f)))
        {
            c.DrawPath(arch, dark);
        }

        if (fire > 0f)
        {
            // The glow comes before the clip, so it can spill out of the mouth onto the bricks.
            // Its size follows the fire: 144, 150 and 141 for the three lit frames.
            Light.Glow(c, new SKPoint(cx, mouth.Bottom - 20), 120 + (30 * fire), Palette.Sunlight, 0.5f);
            c.Save();
            c.ClipPath(arch, antialias: true);
            // Seeding with the frame number gives each lit frame its own flames, and the same ones
            // on each run.
            var random = new SeededRandom((ulong)(Seed + frame));
            for (var i = 0; i < 7; i++)
            {
                var x = mouth.Left + 14 + (i * 16) + random.Range(-3f, 3f);
                // At full fire h is 40 to 80, and in the last frame, at 0.7, 28 to 56. The tip
                // stands 10 higher still, so the tallest flame reaches 90 of the mouth's 110
                // pixels.
                var h = (40 + random.Range(0f, 40f)) * fire;
                using var flame = Shapes.Build(b =>
                {
                    b.MoveTo(x - 12, mouth.Bottom);
                    b.CubicTo(x - 12, mouth.Bottom - (h * 0.6f), x - 2, mouth.Bottom - h, x + random.Range(-4f, 4f), mouth.Bottom - h - 10);
                    b.CubicTo(x + 4, mouth.Bottom - (h * 0.7f), x + 12, mouth.Bottom - (h * 0.4f), x + 12, mouth.Bottom);
                    b.Close();
                });
                using var flamePaint = Brush.Fill(Gradients.Vertical(new SKRect(x - 12, mouth.Bottom - h - 10, x + 12, mouth.Bottom), Palette.Sunlight, Palette.Ochre, Palette.Brick));
                c.DrawPath(flame, flamePaint);
            }

            c.Restore();
        }
        else
        {
            // Cold logs stacked in the mouth, waiting for a spark.
            using var log = Brush.Fill(Palette.WoodDeep);
            using var end = Brush.Fill(Palette.Mix(Palette.WoodLight, Palette.Cream, 0.3f));
            // Offsets from the middle of the mouth's floor: three logs below, two above in the
            // gaps between them. With a radius of 13 the lower row ends one pixel above the floor.
            foreach (var (x, y) in new[] { (-30f, -14f), (0f, -14f), (30f, -14f), (-15f, -34f), (15f, -34f) })
            {
                c.DrawCircle(cx + x, mouth.Bottom + y, 13, log);
                c.DrawCircle(cx + x, mouth.Bottom + y, 7, end);
            }
        }

        // The rim is stroked after the fire and without a clip, so it covers the cut edges of the
        // flames and shows its full width.
        using (var rim = Brush.Stroke(Palette.Ink.WithAlpha(0.8f), 5f))
        {
            c.DrawPath(arch, rim);
        }

        // The iron door, swung open to the right, and the stone ledge under the mouth.
        using var door = Shapes.Polygon(new(cx + 66, mouth.Top + 30), new(cx + 104, mouth.Top + 40), new(cx + 104, mouth.Bottom + 2), new(cx + 66, mouth.Bottom));
        Fill(c, door, Palette.Iron, light);
        using (var ledge = Shapes.Rect(new SKRect(cx - 84, mouth.Bottom - 2, cx + 84, mouth.Bottom + 14), 3))
        {
            Fill(c, ledge, Palette.Mix(Palette.Iron, Palette.Cream, 0.5f), light);
        }

        // The click outline follows base and dome and does not depend on the frame, so the
        // clickable area stays put while the fire flickers.
        return prop.Finish($"oven_{frame}", Seed, [new(cx - 170, Foot), new(cx + 170, Foot), new(cx + 160, Foot - 118), new(cx + 110, 90), new(cx, 64), new(cx - 110, 90), new(cx - 160, Foot - 118)]);
    }

    /// <summary>
    /// The outline is drawn after the shading so that it is not tinted by it. The path still
    /// belongs to the caller, who disposes it.
    /// </summary>
    private static void Fill(SKCanvas c, SKPath path, SKColor color, SKPoint light)
    {
        using (var paint = Brush.Fill(color))
        {
            c.DrawPath(path, paint);
        }

        Shading.Volume(c, path, light, 0.25f, 0.35f);
        Shading.Line(c, path, Palette.Ink.WithAlpha(0.85f), 1.6f);
    }
}
