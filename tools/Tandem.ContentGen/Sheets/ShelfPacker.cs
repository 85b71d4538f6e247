namespace Tandem.ContentGen.Sheets;

/// <summary>
/// Packs rectangles into rows ("shelves"), tallest first, with transparent padding between them so
/// filtering never bleeds a neighbour in, on the page width that gives (nearly) the smallest page. Simple and
/// stable: equal input gives an equal layout.
/// </summary>
public static class ShelfPacker
{
    public const int Padding = 2;
    public const int MaxPageSize = 4096;

    /// <summary>How much larger than the smallest a page may be and still be chosen for being squarer.</summary>
    private const double Slack = 0.01;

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

        // The device keeps the whole page, so the page width is the one whose shelves make the smallest page;
        // of pages hardly larger than that, the squarest (long thin pages compress worse on disk). A row of
        // sprites ends only where one more would not fit, so only widths at which some row just fits can
        // give a new layout.
        var pages = CandidateWidths(order).Select(width => (Width: width, Page: Shelve(order, width))).ToList();
        var fitting = pages.Where(p => p.Page.Width <= MaxPageSize && p.Page.Height <= MaxPageSize).ToList();
        if (fitting.Count == 0)
        {
            fitting = pages;
        }

        var smallest = fitting.Min(p => Area(p.Page));
        var chosen = fitting
            .Where(p => Area(p.Page) <= smallest * (1 + Slack))
            .OrderBy(p => Math.Max(p.Page.Width, p.Page.Height))
            .ThenBy(p => Area(p.Page))
            .First();

        var (usedWidth, height) = chosen.Page;
        if (usedWidth > MaxPageSize || height > MaxPageSize)
        {
            throw new InvalidOperationException($"sprites need a {usedWidth}x{height} page; split the sheet");
        }

        var placements = Place(order, chosen.Width);
        return (placements.OrderBy(p => p.Y).ThenBy(p => p.X).ToList(), usedWidth, height);
    }

    private static long Area((int Width, int Height) page) => (long)page.Width * page.Height;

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

    /// <summary>The size of the page the shelves fill at that width.</summary>
    private static (int Width, int Height) Shelve(IReadOnlyList<SheetSprite> order, int width)
    {
        var placements = Place(order, width);
        var used = 0;
        var height = 0;
        for (var i = 0; i < placements.Count; i++)
        {
            used = Math.Max(used, placements[i].X + order[i].Width);
            height = Math.Max(height, placements[i].Y + order[i].Height);
        }

        return (used, height);
    }

    /// <summary>Each sprite in order after the last on its shelf, or at the start of a new shelf when it would pass the width.</summary>
    private static List<Placement> Place(IReadOnlyList<SheetSprite> order, int width)
    {
        var placements = new List<Placement>(order.Count);
        int x = 0, y = 0, shelfHeight = 0;
        foreach (var sprite in order)
        {
            if (x > 0 && x + sprite.Width > width)
            {
                y += shelfHeight + Padding;
                x = 0;
                shelfHeight = 0;
            }

            placements.Add(new Placement(sprite, x, y));
            x += sprite.Width + Padding;
            shelfHeight = Math.Max(shelfHeight, sprite.Height);
        }

        return placements;
    }
}
