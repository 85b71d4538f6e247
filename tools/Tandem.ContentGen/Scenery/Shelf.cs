/*
 * Draws a wooden shelf and separate props to stand on it: books, jars and tins. Each method paints
 * one complete object straight onto the canvas and keeps nothing between calls, so a caller places
 * things by coordinates and paints the back ones first. The props are measured upward from baseY,
 * while Board is measured downward from its top edge.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>A plank shelf on two brackets, and the things that live on workshop shelves.</summary>
public static class Shelf
{
    /// <summary>
    /// Board hangs its brackets and shadow from top plus this value, so a change here moves them
    /// along with the underside.
    /// </summary>
    public const float Thickness = 12f;

    public static void Board(SKCanvas canvas, float left, float right, float top, SeededRandom random, SKPoint light)
    {
        // The shadow comes first so that brackets and plank cover its upper part.
        Light.ContactShadow(canvas, new SKPoint((left + right) / 2, top + Thickness + 6), (right - left) * 0.5f, 9f, 0.45f);
        // Bracket centres sit 26 pixels in from the ends, so a board should be well over 52 pixels
        // long to keep the two apart.
        foreach (var x in new[] { left + 26, right - 26 })
        {
            using var bracket = Shapes.Polygon(
                new SKPoint(x - 4, top + Thickness),
                new SKPoint(x + 4, top + Thickness),
                new SKPoint(x + 4, top + Thickness + 34),
                new SKPoint(x - 4, top + Thickness + 8));
            using var iron = Brush.Fill(Palette.Iron);
            canvas.DrawPath(bracket, iron);
            Shading.Line(canvas, bracket, Palette.Ink.WithAlpha(0.8f), 1.2f);
        }

        Timber.Piece(canvas, new SKRect(left, top, right, top + Thickness), Palette.WoodLight, random, light);
        using var edge = Brush.Stroke(Palette.Sunlight.WithAlpha(0.35f), 1.5f);
        canvas.DrawLine(left + 2, top + 1.5f, right - 2, top + 1.5f, edge);
    }

    /// <summary>An upright book standing on <paramref name="baseY"/>, optionally leaning.</summary>
    public static void Book(SKCanvas canvas, float x, float baseY, float width, float height, SKColor color, float leanDegrees, SKPoint light)
    {
        // The rotation lasts until Restore, so spine, bands and outline lean as one and the next
        // prop is drawn upright.
        canvas.Save();
        canvas.RotateDegrees(leanDegrees, leanDegrees > 0 ? x : x + width, baseY);
        using var spine = Shapes.Rect(new SKRect(x, baseY - height, x + width, baseY), 2f);
        using (var paint = Brush.Fill(color))
        {
            canvas.DrawPath(spine, paint);
        }

        using (var band = Brush.Fill(Palette.BrassLight.WithAlpha(0.7f)))
        {
            // Bands scale with the book: at height 100 they lie 74 to 78 and 17 to 20 pixels above
            // the base, inset 2 pixels at each side.
            canvas.DrawRect(new SKRect(x + 2, baseY - height * 0.78f, x + width - 2, baseY - height * 0.74f), band);
            canvas.DrawRect(new SKRect(x + 2, baseY - height * 0.2f, x + width - 2, baseY - height * 0.17f), band);
        }

        Shading.Volume(canvas, spine, light, 0.3f, 0.45f);
        Shading.Line(canvas, spine, Palette.Ink.WithAlpha(0.75f), 1.3f);
        canvas.Restore();
    }

    /// <summary>A glass jar of screws or springs with a tin lid.</summary>
    public static void Jar(SKCanvas canvas, float centerX, float baseY, float width, float height, SKColor contents, SeededRandom random)
    {
        var body = new SKRect(centerX - width / 2, baseY - height, centerX + width / 2, baseY);
        using var jar = Shapes.Rect(body, width * 0.22f);
        using (var glass = Brush.Fill(Palette.TealLight.WithAlpha(0.45f)))
        {
            canvas.DrawPath(jar, glass);
        }

        canvas.Save();
        // Bits near the edge would poke out of the glass by up to their radius, 3.2 pixels,
        // without this clip.
        canvas.ClipPath(jar, antialias: true);
        for (var i = 0; i < 26; i++)
        {
            // Centres stay below the top 35 percent of the jar, which leaves it looking partly
            // filled.
            var p = new SKPoint(random.Range(body.Left, body.Right), random.Range(body.Top + height * 0.35f, body.Bottom));
            using var bit = Brush.Fill(Palette.Mix(contents, Palette.Ink, random.NextFloat() * 0.4f));
            canvas.DrawCircle(p, random.Range(1.5f, 3.2f), bit);
        }

        canvas.Restore();
        using (var lid = Brush.Fill(Palette.Iron))
        {
            // Drawn after Restore because the lid reaches outside the glass: 6 pixels above it and
            // 1 to each side. The whole jar is therefore 6 pixels taller than height.
            canvas.DrawRoundRect(new SKRect(body.Left - 1, body.Top - 6, body.Right + 1, body.Top + 2), 2, 2, lid);
        }

        Shading.Line(canvas, jar, Palette.Ink.WithAlpha(0.55f), 1.2f);
        using var shine = Brush.Stroke(SKColors.White.WithAlpha(0.65f), 2.2f);
        canvas.DrawLine(body.Left + width * 0.22f, body.Top + 6, body.Left + width * 0.22f, body.Bottom - 6, shine);
    }

    /// <summary>A round tin box, brick red with a brass band.</summary>
    public static void Tin(SKCanvas canvas, float centerX, float baseY, float width, float height, SKColor color, SKPoint light)
    {
        using var tin = Shapes.Rect(new SKRect(centerX - width / 2, baseY - height, centerX + width / 2, baseY), 3f);
        using (var paint = Brush.Fill(color))
        {
            canvas.DrawPath(tin, paint);
        }

        using (var band = Brush.Fill(Palette.Brass))
        {
            // The band is a fixed 5 pixels deep whatever the tin's height, and is painted before
            // the shading so that light and shade cross it too.
            canvas.DrawRect(new SKRect(centerX - width / 2, baseY - height, centerX + width / 2, baseY - height + 5), band);
        }

        Shading.Volume(canvas, tin, light, 0.4f, 0.45f);
        Shading.Line(canvas, tin, Palette.Ink.WithAlpha(0.75f), 1.3f);
    }
}
