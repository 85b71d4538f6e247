/*
 * Paints small animated pictures with SkiaSharp around the origin, so a caller places and sizes
 * one through the canvas's transform. Phase is turned into a few offsets, angles or lengths by a
 * sine, a cosine or a straight ramp, and is not clamped. Shapes are then painted back to front, so
 * the order of the draw calls decides what covers what. Transforms and clips sit between Save and
 * Restore, which hands the canvas back as it came, and nothing is kept between calls.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.UI;

/// <summary>
/// The action pictures, drawn in a 64-pixel box centred on the canvas's origin so the same
/// drawing serves the cursors, the star's buttons and the circle's icons at any size. Each takes
/// a phase in 0..1 for its little animation.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Side of the square the coordinates are laid out for, about -32 to 32 on each axis; a
    /// 32-pixel icon needs a canvas scale of 32 / 64 = 0.5.
    /// </summary>
    public const float Box = 64f;

    /// <summary>An eye that blinks: phase 0 open, 0.5 shut.</summary>
    public static void Eye(SKCanvas c, float phase)
    {
        // The half sine goes 0, 1, 0, so the eye is open at both ends of the phase; at 0.25 it
        // gives 1 - 0.71 = 0.29.
        var open = 1f - MathF.Sin(phase * MathF.PI);
        // The floor keeps h at 1.2 or more, so the shut eye still has an area to fill and clip.
        open = MathF.Max(0.08f, open);
        var h = 15f * open;
        using var almond = Shapes.Build(b =>
        {
            // A cubic with both control points at 1.45h peaks at three quarters of that, about
            // 1.09h: 16.3 when h is 15.
            b.MoveTo(-26, 0);
            b.CubicTo(-14, -h * 1.45f, 14, -h * 1.45f, 26, 0);
            b.CubicTo(14, h * 1.45f, -14, h * 1.45f, -26, 0);
            b.Close();
        });
        using (var white = Brush.Fill(Palette.Cream))
        {
            c.DrawPath(almond, white);
        }

        c.Save();
        // The iris, pupil and glint keep their size; this clip is what makes the lids cover them.
        c.ClipPath(almond, antialias: true);
        using (var iris = Brush.Fill(Gradients.Radial(new SKPoint(-2, -2), 12, Palette.TealLight, Palette.Teal, Palette.TealDeep)))
        {
            c.DrawCircle(0, 0, 11, iris);
        }

        using (var pupil = Brush.Fill(Palette.Ink))
        {
            c.DrawCircle(0, 0, 5, pupil);
        }

        using (var glint = Brush.Fill(SKColors.White.WithAlpha(0.9f)))
        {
            c.DrawCircle(-4, -4, 2.4f, glint);
        }

        Shading.InnerRim(c, almond, Palette.OchreDeep.WithAlpha(0.5f), 3f);
        // The clip has to end here, because the lashes lie outside the almond.
        c.Restore();
        Shading.Line(c, almond, Palette.Ink, 2.4f);
        using var lash = Brush.Stroke(Palette.Ink, 2.2f);
        for (var i = -2; i <= 2; i++)
        {
            var x = i * 9f;
            // Roots follow the curve of the upper lid: with h at 15 the middle one sits at -15.75
            // and the outer two at -10.35. The factor 1.15 below fans the tips outwards, from x 18
            // to 20.7.
            var y = -h * 1.05f + MathF.Abs(i) * h * 0.18f;
            c.DrawLine(x, y, x * 1.15f, y - 5f, lash);
        }
    }

    /// <summary>A speaking mouth: the lips part and close over the phase.</summary>
    public static void Mouth(SKCanvas c, float phase)
    {
        // Runs from 0.2 up to 1 and back, so gap goes from 5.2 to 14 and the mouth is never quite
        // shut.
        var open = 0.2f + (0.8f * MathF.Sin(phase * MathF.PI));
        var gap = 3f + (11f * open);
        using var lips = Shapes.Build(b =>
        {
            b.MoveTo(-25, 0);
            b.CubicTo(-16, -gap - 9, -5, -gap - 6, 0, -gap - 3);
            b.CubicTo(5, -gap - 6, 16, -gap - 9, 25, 0);
            b.CubicTo(16, gap + 12, -16, gap + 12, -25, 0);
            b.Close();
        });
        using (var red = Brush.Fill(Gradients.Vertical(new SKRect(-25, -gap - 9, 25, gap + 12), Palette.BrickLight, Palette.Brick, Palette.BrickDeep)))
        {
            c.DrawPath(lips, red);
        }

        using var inside = Shapes.Oval(new SKRect(-17, -gap * 0.5f, 17, gap * 0.7f));
        using (var dark = Brush.Fill(Palette.Ink))
        {
            c.DrawPath(inside, dark);
        }

        c.Save();
        // Keeps the teeth and tongue off the lips: at a gap of 14 the tongue reaches down to 13.4,
        // but the opening ends at 9.8.
        c.ClipPath(inside, antialias: true);
        using (var teeth = Brush.Fill(Palette.Cream))
        {
            c.DrawRect(new SKRect(-14, -gap * 0.5f, 14, (-gap * 0.5f) + 4f), teeth);
        }

        using (var tongue = Brush.Fill(Palette.BrickLight))
        {
            c.DrawOval(new SKPoint(0, gap * 0.6f), new SKSize(10, 5), tongue);
        }

        c.Restore();
        Shading.Line(c, lips, Palette.Ink, 2.4f);
        using var shine = Brush.Stroke(SKColors.White.WithAlpha(0.55f), 2.5f);
        c.DrawLine(-12, gap + 4, -4, gap + 6, shine);
    }

    /// <summary>A brass cog turned by a spanner: the cog turns one tooth over the phase.</summary>
    public static void Use(SKCanvas c, float phase)
    {
        // 40 degrees is 360 / 9, one tooth's share, so the cog looks the same at phase 1 as at
        // phase 0.
        using var cog = Shapes.Gear(new SKPoint(-4, 4), 20, 15, 9, phase * 40f);
        using (var brass = Brush.Fill(Gradients.Radial(new SKPoint(-10, -4), 26, Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawPath(cog, brass);
        }

        Shading.Line(c, cog, Palette.Ink, 2.2f);
        using (var hub = Brush.Fill(Palette.WoodDeep))
        {
            c.DrawCircle(-4, 4, 6, hub);
        }

        c.Save();
        // Turns about the cog's centre through the same 40 degrees, so spanner and cog move
        // together, from -40 to 0.
        c.RotateDegrees(-40f + (phase * 40f), -4, 4);
        using var spanner = Shapes.Build(b =>
        {
            b.AddRoundRect(new SKRect(-7, -30, 1, 2), 3, 3);
            b.AddCircle(-3, -30, 8);
        });
        using (var iron = Brush.Fill(Gradients.Horizontal(new SKRect(-11, -38, 5, 2), Palette.DuskLight, Palette.Iron)))
        {
            c.DrawPath(spanner, iron);
        }

        Shading.Line(c, spanner, Palette.Ink, 2f);
        using (var jaw = Brush.Fill(Palette.Ink))
        {
            // The jaw is no hole in the path but a dark slot painted over the head, so it must
            // follow the fill and outline.
            c.DrawRect(new SKRect(-5, -40, -1, -30), jaw);
        }

        c.Restore();
    }

    /// <summary>An open hand closing to grab: phase 0 open, 1 closed.</summary>
    public static void Take(SKCanvas c, float phase)
    {
        // A quarter sine rises from 0 to 1 and stays there, fast at first: 0.71 at phase 0.5. The
        // hand does not open again within the phase.
        var curl = MathF.Sin(phase * MathF.PI * 0.5f);
        using var skin = Brush.Fill(Gradients.Vertical(new SKRect(-20, -28, 20, 28), Palette.OchreLight, Palette.Ochre));
        using var line = Brush.Stroke(Palette.Ink, 2.2f);
        float[] lengths = [17f, 21f, 19f, 15f];
        for (var i = 0; i < 4; i++)
        {
            // Centres fall at -13, -4.5, 4 and 12.5; with fingers 8 wide that leaves half a unit
            // between neighbours.
            var x = -13f + (i * 8.5f);
            // A full curl leaves 45% of the length: 21 shrinks to 9.45.
            var length = lengths[i] * (1f - (0.55f * curl));
            using var finger = Shapes.Rect(new SKRect(x - 4f, -4f - length, x + 4f, 2f), 4f);
            c.DrawPath(finger, skin);
            c.DrawPath(finger, line);
        }

        // Drawn after the fingers to hide their roots, which run down to 2 while the palm starts
        // at -6.
        using var palm = Shapes.Rect(new SKRect(-18, -6, 18, 24), 9);
        c.DrawPath(palm, skin);
        Shading.Volume(c, palm, new SKPoint(-60, -60), 0.4f, 0.3f);
        c.DrawPath(palm, line);
        c.Save();
        // Pivots near the thumb's root, from -35 degrees when open to 10 when closed.
        c.RotateDegrees(-35f + (curl * 45f), -17, 12);
        using var thumb = Shapes.Rect(new SKRect(-33, 6, -14, 14), 4f);
        c.DrawPath(thumb, skin);
        c.DrawPath(thumb, line);
        c.Restore();
        using var cuff = Shapes.Rect(new SKRect(-19, 22, 19, 30), 2);
        using (var teal = Brush.Fill(Palette.Teal))
        {
            c.DrawPath(cuff, teal);
        }

        c.DrawPath(cuff, line);
    }

    /// <summary>A stepping boot with a puff of dust; the boot rises and falls over the phase.</summary>
    public static void Walk(SKCanvas c, float phase)
    {
        // Lift and tilt are a quarter turn apart: at phase 0 the boot is level with its rest
        // height and tilted 10, at 0.25 it is raised 6 and untilted. Both take a full turn, so the
        // step loops without a jump.
        var lift = MathF.Sin(phase * MathF.Tau) * 6f;
        var tilt = MathF.Cos(phase * MathF.Tau) * 10f;
        // Painted before the transform below, so the dust stays put while the boot moves.
        using (var dust = Brush.Soft(Palette.Cream.WithAlpha(0.55f), 3f))
        {
            var puff = 4f + (5f * MathF.Abs(MathF.Sin(phase * MathF.PI)));
            c.DrawCircle(-20, 22, puff, dust);
            c.DrawCircle(-27, 17, puff * 0.7f, dust);
        }

        c.Save();
        // The lift is negated because y grows downwards.
        c.Translate(2, -lift);
        c.RotateDegrees(tilt, 0, 10);
        using var boot = Shapes.Build(b =>
        {
            b.MoveTo(-12, -24);
            b.LineTo(6, -24);
            b.LineTo(7, 2);
            b.CubicTo(18, 3, 26, 8, 26, 16);
            b.LineTo(-14, 16);
            b.Close();
        });
        using (var leather = Brush.Fill(Gradients.Vertical(new SKRect(-14, -24, 26, 16), Palette.WoodLight, Palette.Wood, Palette.WoodDeep)))
        {
            c.DrawPath(boot, leather);
        }

        Shading.Volume(c, boot, new SKPoint(-60, -60), 0.35f, 0.3f);
        Shading.Line(c, boot, Palette.Ink, 2.2f);
        using (var sole = Brush.Fill(Palette.Ink))
        {
            // Covers the boot's lower edge at 16, outline included.
            c.DrawRect(new SKRect(-15, 15, 27, 20), sole);
        }

        using var lace = Brush.Stroke(Palette.BrassLight, 2f);
        for (var i = 0; i < 3; i++)
        {
            c.DrawLine(-8, -18 + (i * 7), 4, -15 + (i * 7), lace);
        }

        c.Restore();
    }

    /// <summary>A brass token with a paw print, spinning on its edge: the second character's mark.</summary>
    public static void Chip(SKCanvas c, float phase)
    {
        // Half a turn of the coin: full width at phase 0 and 1, narrowest at 0.5. The floor of 0.2
        // keeps it visible edge-on and keeps the division by squeeze below finite.
        var squeeze = MathF.Max(0.2f, MathF.Abs(MathF.Cos(phase * MathF.PI)));
        c.Save();
        c.Scale(squeeze, 1f);
        using var coin = Shapes.Circle(new SKPoint(0, 0), 24);
        using (var brass = Brush.Fill(Gradients.Radial(new SKPoint(-8, -8), 32, Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawPath(coin, brass);
        }

        using (var rim = Brush.Stroke(Palette.BrassDeep, 3f))
        {
            c.DrawCircle(0, 0, 19, rim);
        }

        using (var paw = Brush.Fill(Palette.WoodDeep))
        {
            c.DrawOval(new SKPoint(0, 5), new SKSize(8, 6.5f), paw);
            c.DrawOval(new SKPoint(-9, -4), new SKSize(3.5f, 4.5f), paw);
            c.DrawOval(new SKPoint(-3, -10), new SKSize(3.5f, 4.5f), paw);
            c.DrawOval(new SKPoint(3, -10), new SKSize(3.5f, 4.5f), paw);
            c.DrawOval(new SKPoint(9, -4), new SKSize(3.5f, 4.5f), paw);
        }

        // The horizontal scale thins the outline's sides too, so the width is divided by it: at
        // 0.2 a width of 12 comes out as 2.4.
        Shading.Line(c, coin, Palette.Ink, 2.4f / squeeze);
        c.Restore();
    }

    /// <summary>The plain pointer: a brass arrow whose tip is the hot spot at the top left; a glint runs along it.</summary>
    public static void Arrow(SKCanvas c, float phase)
    {
        // The first point is the tip, 6 units in from the left and top of the box; moving it moves
        // the hot spot within the picture.
        using var arrow = Shapes.Polygon(new(-26, -26), new(-26, 14), new(-16, 4), new(-6, 24), new(1, 21), new(-9, 1), new(6, 1));
        using (var brass = Brush.Fill(Gradients.Linear(new SKPoint(-26, -26), new SKPoint(6, 24), Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawPath(arrow, brass);
        }

        c.Save();
        c.ClipPath(arrow, antialias: true);
        // The strip is 5 wide and slides from -30 to 10, starting at the arrow's left edge and
        // ending beyond its rightmost point at 6.
        var x = -30f + (phase * 40f);
        using (var glint = Brush.Soft(SKColors.White.WithAlpha(0.7f), 2f))
        {
            c.DrawRect(new SKRect(x, -30, x + 5, 30), glint);
        }

        c.Restore();
        Shading.Line(c, arrow, Palette.Ink, 2.4f);
    }

    /// <summary>The leather satchel that holds what the brothers carry; its flap lifts over the phase.</summary>
    public static void Satchel(SKCanvas c, float phase)
    {
        var flapLift = MathF.Sin(phase * MathF.PI) * 6f;
        using var strap = Brush.Stroke(Palette.WoodDeep, 4f);
        // Skia measures angles clockwise from the right, so a sweep of 180 from 180 draws just the
        // upper half of the oval.
        c.DrawArc(new SKRect(-16, -30, 16, 0), 180, 180, false, strap);
        using var bag = Shapes.Rect(new SKRect(-25, -12, 25, 24), 7);
        using (var leather = Brush.Fill(Gradients.Vertical(new SKRect(-25, -12, 25, 24), Palette.BrickLight, Palette.Brick, Palette.BrickDeep)))
        {
            c.DrawPath(bag, leather);
        }

        Shading.Volume(c, bag, new SKPoint(-60, -60), 0.35f, 0.35f);
        Shading.Line(c, bag, Palette.Ink, 2.2f);
        using var flap = Shapes.Build(b =>
        {
            // The flap does not hinge: every point moves up by flapLift, so its top edge goes from
            // -12 to -18 and back.
            b.MoveTo(-25, -12 - flapLift);
            b.LineTo(25, -12 - flapLift);
            b.LineTo(22, 6 - flapLift);
            b.CubicTo(10, 12 - flapLift, -10, 12 - flapLift, -22, 6 - flapLift);
            b.Close();
        });
        using (var darker = Brush.Fill(Palette.Brick))
        {
            c.DrawPath(flap, darker);
        }

        Shading.Line(c, flap, Palette.Ink, 2.2f);
        using (var buckle = Brush.Fill(Palette.Brass))
        {
            // Uses the flap's offset to travel with it; the outline below must keep the same
            // rectangle.
            c.DrawRect(new SKRect(-5, 4 - flapLift, 5, 13 - flapLift), buckle);
        }

        using var buckleLine = Brush.Stroke(Palette.Ink, 1.6f);
        c.DrawRect(new SKRect(-5, 4 - flapLift, 5, 13 - flapLift), buckleLine);
    }
}
