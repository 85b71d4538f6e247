using SkiaSharp;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Props;

/// <summary>Turns an outline drawn in sprite pixels into a collider path in the node's local world units.</summary>
public static class ColliderPath
{
    /// <summary>Points relative to the pivot, y up, counter-clockwise, as "x,y x,y ...".</summary>
    public static string ToLocal(PaintedProp prop)
    {
        var points = LocalPoints(prop.Sprite, prop.Outline);
        return string.Join(' ', points.Select(p => Invariant.Vector(p.X, p.Y)));
    }

    public static IReadOnlyList<SKPoint> LocalPoints(SheetSprite sprite, IReadOnlyList<SKPoint> outline)
    {
        var pivotX = sprite.PivotX * sprite.Width;
        var pivotY = sprite.PivotY * sprite.Height;
        var local = outline
            .Select(p => new SKPoint(
                (p.X - pivotX) / SheetWriter.PixelsPerUnit,
                (sprite.Height - p.Y - pivotY) / SheetWriter.PixelsPerUnit))
            .ToList();
        if (SignedArea(local) < 0)
        {
            local.Reverse();
        }

        return local;
    }

    /// <summary>Positive for counter-clockwise points in a y-up frame.</summary>
    public static float SignedArea(IReadOnlyList<SKPoint> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum / 2f;
    }
}
