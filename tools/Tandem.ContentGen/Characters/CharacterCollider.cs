using SkiaSharp;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Characters;

/// <summary>
/// The click shape of a character: the outline of his front standing picture, traced in bands
/// down its right edge and up its left edge, so a click on the body picks him and a click beside
/// him picks the floor. The half-clear shadow at the feet is not part of it.
/// </summary>
public static class CharacterCollider
{
    /// <summary>The picture this shape is traced from: standing, facing the player.</summary>
    public const string Frame = "F.0";

    /// <summary>Rows per band of the outline: a point every 12 pixels is close enough for a click.</summary>
    private const int Band = 12;

    /// <summary>Pixels at least this opaque are the body; the shadow and the outline's blur are fainter.</summary>
    private const byte Solid = 160;

    /// <summary>The outline in the character's own space, counter-clockwise, as "x,y x,y ...".</summary>
    public static string Path(IReadOnlyList<SheetSprite> sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        var front = sprites.FirstOrDefault(s => s.Name == Frame)
            ?? throw new InvalidOperationException($"a character has no {Frame} picture to trace its click shape from");
        var outline = Simplify(Trace(front.Pixels));
        var local = ColliderPath.LocalPoints(front, outline);
        return string.Join(' ', local.Select(p => Output.Invariant.Vector(Math.Round(p.X, 2), Math.Round(p.Y, 2))));
    }

    /// <summary>Without repeated points, and without points in the middle of a straight run.</summary>
    private static List<SKPoint> Simplify(List<SKPoint> points)
    {
        var kept = new List<SKPoint>();
        foreach (var p in points)
        {
            if (kept.Count == 0 || kept[^1] != p)
            {
                kept.Add(p);
            }
        }

        for (var i = kept.Count - 1; i >= 0 && kept.Count > 3; i--)
        {
            var a = kept[(i + kept.Count - 1) % kept.Count];
            var b = kept[i];
            var c = kept[(i + 1) % kept.Count];
            if (((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X)) == 0f)
            {
                kept.RemoveAt(i);
            }
        }

        return kept;
    }

    /// <summary>Picture pixels, y down: each band's rightmost solid column top to bottom, then its leftmost bottom to top.</summary>
    private static List<SKPoint> Trace(SKBitmap picture)
    {
        var rows = new List<(int Top, int Bottom, int Left, int Right)>();
        var pixels = picture.GetPixelSpan();
        for (var top = 0; top < picture.Height; top += Band)
        {
            var bottom = Math.Min(picture.Height, top + Band);
            int left = int.MaxValue, right = -1;
            for (var y = top; y < bottom; y++)
            {
                for (var x = 0; x < picture.Width; x++)
                {
                    if (pixels[(y * picture.RowBytes) + (x * 4) + 3] >= Solid)
                    {
                        left = Math.Min(left, x);
                        right = Math.Max(right, x + 1);
                    }
                }
            }

            if (right >= 0)
            {
                rows.Add((top, bottom, left, right));
            }
        }

        if (rows.Count == 0)
        {
            throw new InvalidOperationException($"the {Frame} picture of a character is empty");
        }

        var outline = new List<SKPoint>();
        foreach (var (top, bottom, _, right) in rows)
        {
            outline.Add(new SKPoint(right, top));
            outline.Add(new SKPoint(right, bottom));
        }

        for (var i = rows.Count - 1; i >= 0; i--)
        {
            outline.Add(new SKPoint(rows[i].Left, rows[i].Bottom));
            outline.Add(new SKPoint(rows[i].Left, rows[i].Top));
        }

        return outline;
    }
}
