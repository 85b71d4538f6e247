using System.Numerics;
using Tandem.Game.Navigation;

namespace Tandem.Game.Tests.Navigation;

/// <summary>
/// A walk grid drawn as text, one string per row with "|" between rows, the top row first (as it
/// looks on screen): "#" is blocked, "." is free. Cells are one unit square, cell (0, 0) at the origin.
/// </summary>
public sealed class TextGrid : IWalkGridFill
{
    private TextGrid(string[] rows) => Rows = rows;

    /// <summary>The picture the next fill reads; tests may change it between queries.</summary>
    public string[] Rows { get; set; }

    public int Fills { get; private set; }

    public static WalkGrid Parse(string picture) => Parse(picture, out _);

    public static WalkGrid Parse(string picture, out TextGrid fill)
    {
        var rows = picture.Split('|');
        fill = new TextGrid(rows);
        return new WalkGrid(rows[0].Length, rows.Length, Vector2.Zero, 1f, 1f, fill);
    }

    public void Fill(WalkGrid grid)
    {
        Fills++;
        for (var x = 0; x < grid.CountWidth; x++)
        {
            for (var y = 0; y < grid.CountHeight; y++)
            {
                grid[x, y] = Rows[grid.CountHeight - 1 - y][x] == '#' ? (int)cell.FULL : (int)cell.EMPTY;
            }
        }
    }

    /// <summary>The grid's values drawn like the picture, top row first, values separated by spaces.</summary>
    public static string Values(WalkGrid grid)
    {
        var rows = new List<string>();
        for (var y = grid.CountHeight - 1; y >= 0; y--)
        {
            var row = new List<string>();
            for (var x = 0; x < grid.CountWidth; x++)
            {
                row.Add(grid[x, y].ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            rows.Add(string.Join(' ', row));
        }

        return string.Join(" | ", rows);
    }

    /// <summary>A path as "x,y" cells in order, a "*" after each control point.</summary>
    public static string Format(IEnumerable<PathPoint> path) => string.Join(' ', path.Select(p => p.ToString()));

    public static PathPoint Cell(string xy)
    {
        var parts = xy.Split(',');
        return new PathPoint(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
