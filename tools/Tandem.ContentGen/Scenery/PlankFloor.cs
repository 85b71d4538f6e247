/*
 * Paints a base gradient and then boards over it, side by side from left to right. Each board is
 * fixed by two feet on the bottom edge, and Toward carries any foot up along its line to the
 * vanishing point, so edges, grain and joints share one perspective. The vanishing point is five
 * area heights above the top edge, which makes boards 118 units wide at the bottom narrow to about
 * 98 at the top.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Scenery;

/// <summary>Wide boards running away from the viewer, their seams meeting at a point far above the room.</summary>
public static class PlankFloor
{
    public static void Paint(SKCanvas canvas, SKRect area, SeededRandom random, float vanishX)
    {
        Gradients.FillRect(canvas, area, Gradients.Linear(
            new SKPoint(area.MidX, area.Top),
            new SKPoint(area.MidX, area.Bottom),
            [Palette.Mix(Palette.WoodDeep, Palette.Wood, 0.6f), Palette.Mix(Palette.WoodLight, Palette.Ochre, 0.4f), Palette.Mix(Palette.Wood, Palette.WoodLight, 0.45f)],
            [0f, 0.55f, 1f]));

        var vanish = new SKPoint(vanishX, area.Top - area.Height * 5f);
        const float spacing = 118f;
        canvas.Save();
        canvas.ClipRect(area);
        // Boards start and end 30% of the width outside the area because they lean inwards going
        // up. On a floor from 0 to 1200 with vanishX at 600, a board starting at 0 would be at 100
        // by the top edge, leaving a bare corner; the clip removes the excess.
        for (var x = area.Left - area.Width * 0.3f; x < area.Right + area.Width * 0.3f; x += spacing)
        {
            var a = new SKPoint(x, area.Bottom);
            var b = new SKPoint(x + spacing, area.Bottom);
            Board(canvas, area, vanish, a, b, random);
        }

        canvas.Restore();
    }

    private static SKPoint Toward(SKPoint from, SKPoint vanish, float y)
    {
        // The share of the climb from the foot to the vanishing point: 0 at the foot, 1/6 at the
        // top edge of the floor. The two heights must differ, which holds as long as the area has
        // some height.
        var t = (from.Y - y) / (from.Y - vanish.Y);
        return new SKPoint(from.X + (vanish.X - from.X) * t, y);
    }

    private static void Board(SKCanvas canvas, SKRect area, SKPoint vanish, SKPoint leftFoot, SKPoint rightFoot, SeededRandom random)
    {
        var leftTop = Toward(leftFoot, vanish, area.Top);
        var rightTop = Toward(rightFoot, vanish, area.Top);
        using var board = Shapes.Polygon(leftTop, rightTop, rightFoot, leftFoot);

        // One signed number sets both the direction and the strength of the tint: its sign picks
        // light or dark wood, its size the opacity, up to 0.22 for a value of 1.
        var tone = random.Soft();
        using (var tint = Brush.Fill((tone > 0 ? Palette.WoodLight : Palette.WoodDeep).WithAlpha(MathF.Abs(tone) * 0.22f)))
        {
            canvas.DrawPath(board, tint);
        }

        canvas.Save();
        canvas.ClipPath(board, antialias: true);
        for (var g = 0; g < 7; g++)
        {
            var u = random.NextFloat();
            var foot = new SKPoint(leftFoot.X + (rightFoot.X - leftFoot.X) * u, area.Bottom);
            // Taking the foot at the same fraction across the board and sending it to the
            // vanishing point keeps the grain from crossing the edges.
            var top = Toward(foot, vanish, area.Top);
            using var grain = Brush.Stroke(Palette.WoodDeep.WithAlpha(random.Range(0.05f, 0.14f)), random.Range(0.8f, 2f));
            canvas.DrawLine(top, foot, grain);
        }

        // One cross joint for each board, at least 20 units from either end; this needs an area
        // more than 40 high.
        var joint = random.Range(area.Top + 20, area.Bottom - 20);
        var jl = Toward(leftFoot, vanish, joint);
        var jr = Toward(rightFoot, vanish, joint);
        using (var seam = Brush.Stroke(Palette.WoodDeep.WithAlpha(0.55f), 1.6f))
        {
            canvas.DrawLine(jl, jr, seam);
        }

        canvas.Restore();

        // Drawn after the restore, as the board's clip would cut the line in half. Only the left
        // edge is inked: the next board, painted later, supplies the line on the right.
        using var edge = Brush.Stroke(Palette.Ink.WithAlpha(0.45f), 2f);
        canvas.DrawLine(leftTop, leftFoot, edge);
        using var lit = Brush.Stroke(Palette.Sunlight.WithAlpha(0.12f), 1.5f);
        canvas.DrawLine(leftTop + new SKPoint(2.5f, 0), leftFoot + new SKPoint(2.5f, 0), lit);
    }
}
