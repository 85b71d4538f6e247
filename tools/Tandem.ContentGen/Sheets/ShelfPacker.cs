namespace Tandem.ContentGen.Sheets;

/// <summary>
/// Packs rectangles into rows ("shelves"), tallest first, with transparent padding between them so
/// filtering never bleeds a neighbour in, on the page width that gives the smallest page. Simple and
/// stable: equal input gives an equal layout.
/// </summary>
public static class ShelfPacker
{
    public const int Padding = 2;
    public const int MaxPageSize = 4096;

    public static (IReadOnlyList<Placement> Placements, int Width, int Height) Pack(IReadOnlyList<SheetSprite> sprites)
    {
        if (sprites.Count == 0)
        {
            throw new ArgumentException("a sheet needs at least one sprite", nameof(sprites));
        }

        var order = sprites.Select((sprite, index) => (sprite, index))
            .OrderByDescending(s => s.sprite.Height)
            .ThenBy(s => s.index)
            .Select(s => s.sprite)
            .ToList();

        // The device keeps the whole page, so the page width is the one whose shelves make the smallest page
        // (the squarer on a tie). A row of sprites ends only where one more would not fit, so only widths
        // at which some row just fits can give a new layout.
        (List<Placement> Placements, int Width, int Height)? best = null;
        foreach (var width in CandidateWidths(order))
        {
            var layout = Shelve(order, width);
            if (best is not { } b || Better(layout, b))
            {
                best = layout;
            }
        }

        var (placements, usedWidth, height) = best!.Value;
        if (usedWidth > MaxPageSize || height > MaxPageSize)
        {
            throw new InvalidOperationException($"sprites need a {usedWidth}x{height} page; split the sheet");
        }

        return (placements.OrderBy(p => p.Y).ThenBy(p => p.X).ToList(), usedWidth, height);
    }

    private static bool Better((List<Placement> Placements, int Width, int Height) a, (List<Placement> Placements, int Width, int Height) b)
    {
        var fitsA = a.Width <= MaxPageSize && a.Height <= MaxPageSize;
        var fitsB = b.Width <= MaxPageSize && b.Height <= MaxPageSize;
        if (fitsA != fitsB)
        {
            return fitsA;
        }

        var areaA = (long)a.Width * a.Height;
        var areaB = (long)b.Width * b.Height;
        return areaA != areaB ? areaA < areaB : Math.Max(a.Width, a.Height) < Math.Max(b.Width, b.Height);
    }

    /// <summary>Page widths worth trying: from the widest sprite up to the page limit, each the end of a run of sprites in packing order.</summary>
    private static IEnumerable<int> CandidateWidths(IReadOnlyList<SheetSprite> order)
    {
        var widest = order.Max(s => s.Width);
        var widths = new SortedSet<int> { Math.Min(MaxPageSize, widest) };
        for (var first = 0; first < order.Count; first++)
        {
            var run = 0;
            for (var i = first; i < order.Count; i++)
            {
                run += (i > first ? Padding : 0) + order[i].Width;
                if (run > MaxPageSize)
                {
                    break;
                }

                if (run >= widest)
                {
                    widths.Add(run);
                }
            }
        }

        return widths;
    }

    private static (List<Placement> Placements, int Width, int Height) Shelve(IReadOnlyList<SheetSprite> order, int width)
    {
        var placements = new List<Placement>(order.Count);
        int x = 0, y = 0, shelfHeight = 0, usedWidth = 0;
        foreach (var sprite in order)
        {
            if (x > 0 && x + sprite.Width > width)
            {
                y += shelfHeight + Padding;
                x = 0;
                shelfHeight = 0;
            }

            placements.Add(new Placement(sprite, x, y));
            usedWidth = Math.Max(usedWidth, x + sprite.Width);
            x += sprite.Width + Padding;
            shelfHeight = Math.Max(shelfHeight, sprite.Height);
        }

        return (placements, usedWidth, y + shelfHeight);
    }
}
