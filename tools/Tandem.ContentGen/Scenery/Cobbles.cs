/*
 * Fills the area with a gradient that shows through as the joints, then lays stones over it row by
 * row from the top down. Nothing clips the stones, so they can overrun the right and bottom edges
 * of the area.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>The square's cobbles: rows of rounded stones that grow and spread as they come towards the viewer.</summary>
public static class Cobbles
{
    public static void Paint(SKCanvas canvas, SKRect area, SeededRandom random)
    {
        Gradients.FillRect(canvas, area, Gradients.Vertical(
            area,
            Palette.Mix(Palette.OchreDeep, Palette.DuskLight, 0.35f),
            Palette.Mix(Palette.Ochre, Palette.Cream, 0.25f),
            Palette.Mix(Palette.OchreDeep, Palette.Ochre, 0.5f)));

        var y = area.Top + 3;
        var row = 0;
        while (y < area.Bottom + 10)
        {
            // Depth goes from about 0 at the top to 1 at the bottom, so rows grow from 5 to 21
            // units: halfway down, h is 13 and w is 24.7.
            var depth = (y - area.Top) / area.Height;
            var h = 5f + (depth * 16f);
            var w = h * 1.9f;
            // Odd rows start half a stone further left so that the joints don't line up. The
            // random shift only goes left, which leaves no gap at the left edge.
            var x = area.Left - (row % 2 * w * 0.5f) + random.Range(-4f, 0f);
            while (x < area.Right + w)
            {
                var stoneW = w * random.Range(0.75f, 1.1f);
                var rect = new SKRect(x + 1.2f, y, x + stoneW - 1.2f, y + h - 1.2f);
                var tone = Palette.Mix(Palette.Mix(Palette.OchreLight, Palette.DuskLight, 0.25f), Palette.OchreDeep, random.Range(0.05f, 0.45f));
                using var stone = Brush.Fill(tone.WithAlpha(0.9f));
                canvas.DrawRoundRect(rect, h * 0.4f, h * 0.4f, stone);
                using var lit = Brush.Stroke(Palette.Sunlight.WithAlpha(0.35f), MathF.Max(0.8f, h * 0.08f));
                canvas.DrawLine(rect.Left + (h * 0.3f), rect.Top + 1, rect.Right - (h * 0.4f), rect.Top + 1, lit);
                x += stoneW;
            }

            y += h;
            row++;
        }
    }
}
