using System.Numerics;

namespace Tandem.Game.Navigation;

/// <summary>
/// The cells of a walk grid laid over a rectangle, with the scratch space its searches reuse.
/// Column x spans world x from <see cref="BottomLeft"/>.X + x · <see cref="SizeItemW"/>; row 0 is
/// the bottom row and rows grow upward, as world y does. A search marks its distances in the
/// cells, so every query begins by filling them again through <see cref="Filler"/>.
/// </summary>
public sealed class WalkGrid
{
    private readonly int[] cells;

    public WalkGrid(int countWidth, int countHeight, Vector2 bottomLeft, float sizeItemW, float sizeItemH, IWalkGridFill filler)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(countWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(countHeight, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan((long)countWidth * countHeight, SceneMap.MaxCells, nameof(countHeight));
        CountWidth = countWidth;
        CountHeight = countHeight;
        BottomLeft = bottomLeft;
        SizeItemW = sizeItemW;
        SizeItemH = sizeItemH;
        Filler = filler;
        cells = new int[countWidth * countHeight];
        FrontierA = new int[cells.Length];
        FrontierB = new int[cells.Length];
    }

    public int CountWidth { get; }

    public int CountHeight { get; }

    public Vector2 BottomLeft { get; }

    public float SizeItemW { get; }

    public float SizeItemH { get; }

    public IWalkGridFill Filler { get; set; }

    /// <summary>The value of a cell inside the grid: <see cref="cell"/>, or a search's distance plus one.</summary>
    public int this[int x, int y]
    {
        get => cells[Index(x, y)];
        set => cells[Index(x, y)] = value;
    }

    internal int[] FrontierA { get; }

    internal int[] FrontierB { get; }

    internal List<(int X, int Y)> Line { get; } = [];

    internal List<(int X, int Y)> Cells { get; } = [];

    internal List<(int X, int Y, int Kept)> Straightened { get; } = [];

    public bool Contains(int x, int y) => (uint)x < (uint)CountWidth && (uint)y < (uint)CountHeight;

    /// <summary>A cell's value, where reads past the grid edge count as blocked.</summary>
    public int Read(int x, int y) => Contains(x, y) ? cells[(x * CountHeight) + y] : (int)cell.FULL;

    /// <summary>Refills every cell from the current shapes.</summary>
    public void Fill() => Filler.Fill(this);

    /// <summary>Sets every cell to one value, for fills that start from a clean sheet.</summary>
    public void Clear(cell value = cell.EMPTY) => Array.Fill(cells, (int)value);

    /// <summary>A grid position in world units; x + 0.5, y + 0.5 is a cell's centre.</summary>
    public Vector2 ConvertGridToWorld(float x, float y) => new(BottomLeft.X + (SizeItemW * x), BottomLeft.Y + (SizeItemH * y));

    /// <summary>The cell holding the point, clamped into the grid.</summary>
    public PathPoint ConvertWorldPointsToGrid(Vector2 worldPoint)
    {
        var x = (int)((worldPoint.X - BottomLeft.X) / SizeItemW);
        var y = (int)((worldPoint.Y - BottomLeft.Y) / SizeItemH);
        return new PathPoint(Math.Clamp(x, 0, CountWidth - 1), Math.Clamp(y, 0, CountHeight - 1));
    }

    internal int Index(int x, int y)
    {
        if (!Contains(x, y))
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"cell {x},{y} is outside the {CountWidth}×{CountHeight} grid");
        }

        return (x * CountHeight) + y;
    }

    internal int ReadIndex(int index) => cells[index];

    /// <summary>The cells as they stand, into a buffer of the grid's size (made when it has another).</summary>
    internal void SaveCells(ref int[] into)
    {
        if (into.Length != cells.Length)
        {
            into = new int[cells.Length];
        }

        cells.CopyTo(into, 0);
    }

    internal void RestoreCells(int[] from) => from.CopyTo(cells, 0);

    internal void WriteIndex(int index, int value) => cells[index] = value;
}
