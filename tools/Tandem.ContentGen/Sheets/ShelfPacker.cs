namespace Tandem.ContentGen.Sheets;

/// <summary>
/// Packs rectangles into rows ("shelves"), tallest first, with transparent padding between them so
/// filtering never bleeds a neighbour in. Simple and stable: equal input gives an equal layout.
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

        var width = PageWidth(sprites);
        var order = sprites.Select((sprite, index) => (sprite, index))
            .OrderByDescending(s => s.sprite.Height)
            .ThenBy(s => s.index)
            .Select(s => s.sprite);

        var placements = new List<Placement>();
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

        var height = y + shelfHeight;
        if (usedWidth > MaxPageSize || height > MaxPageSize)
        {
            throw new InvalidOperationException($"sprites need a {usedWidth}x{height} page; split the sheet");
        }

        return (placements.OrderBy(p => p.Y).ThenBy(p => p.X).ToList(), usedWidth, height);
    }

    /// <summary>Wide enough for the widest sprite, and roughly square when the sprites are many and small.</summary>
    private static int PageWidth(IReadOnlyList<SheetSprite> sprites)
    {
        var widest = sprites.Max(s => s.Width);
        var area = sprites.Sum(s => (long)(s.Width + Padding) * (s.Height + Padding));
        var square = (int)Math.Ceiling(Math.Sqrt(area * 1.15));
        return Math.Min(MaxPageSize, Math.Max(widest, square));
    }
}
