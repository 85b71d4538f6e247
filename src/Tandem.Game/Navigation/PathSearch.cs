namespace Tandem.Game.Navigation;

/// <summary>
/// The walk grid's questions, answered on a <see cref="WalkGrid"/> alone: the nearest free cell,
/// and the straightened chain of cells between two cells. Every query refills the grid first,
/// because the grid is scratch space shared by all queries.
/// </summary>
public static partial class PathSearch
{
    /// <summary>Neighbour steps in the order every search visits them: up, down, left, right, then the diagonals.</summary>
    internal static readonly (int X, int Y)[] Neighbours =
    [
        (0, 1), (0, -1), (-1, 0), (1, 0),
        (-1, 1), (1, 1), (-1, -1), (1, -1),
    ];

    private const int Full = (int)cell.FULL;
    private const int Empty = (int)cell.EMPTY;
    private const int Start = (int)cell.START;

    /// <summary>
    /// Clamps the point into the grid and, when its cell is blocked, moves it to the nearest free
    /// cell (ties to the lower row, then the column further left). True when it had to move it.
    /// </summary>
    public static bool ValidatePosition(WalkGrid grid, PathPoint point)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(point);
        grid.Fill();
        point.x = Math.Clamp(point.x, 0, grid.CountWidth - 1);
        point.y = Math.Clamp(point.y, 0, grid.CountHeight - 1);
        if (grid[point.x, point.y] != Full)
        {
            return false;
        }

        var best = 1e10f;
        int bestX = point.x, bestY = point.y;
        for (var cy = 0; cy < grid.CountHeight; cy++)
        {
            for (var cx = 0; cx < grid.CountWidth; cx++)
            {
                if (grid[cx, cy] == Full)
                {
                    continue;
                }

                float dx = cx - point.x, dy = cy - point.y;
                var distance = (dx * dx) + (dy * dy);
                if (distance < best)
                {
                    best = distance;
                    bestX = cx;
                    bestY = cy;
                }
            }
        }

        point.x = bestX;
        point.y = bestY;
        return true;
    }

    /// <summary>
    /// The walk from one cell to another, straightened twice, with its corners as control points.
    /// A blocked end is replaced by the free cell the search meets first around it; an end that
    /// cannot be reached gives the start alone, which callers take as no walk.
    /// </summary>
    public static List<PathPoint> Pathfinding(WalkGrid grid, PathPoint startPoint, PathPoint endPoint)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(startPoint);
        ArgumentNullException.ThrowIfNull(endPoint);
        if (startPoint.x == endPoint.x && startPoint.y == endPoint.y)
        {
            return
            [
                new PathPoint(startPoint.x, startPoint.y) { isControlPoint = true },
                new PathPoint(endPoint.x, endPoint.y) { isControlPoint = true },
            ];
        }

        // A cell outside the grid has no value to mark or search from: no walk.
        if (!grid.Contains(startPoint.x, startPoint.y) || !grid.Contains(endPoint.x, endPoint.y))
        {
            return [new PathPoint(startPoint.x, startPoint.y) { isControlPoint = true }];
        }

        grid.Fill();
        grid[startPoint.x, startPoint.y] = Start;
        var end = endPoint;
        if (grid[end.x, end.y] == Full)
        {
            // Marked as reached so that the search through blocked cells does not step back into it.
            grid[end.x, end.y] = Start;
            if (FindPoint(grid, end, startPoint, out var free, fRetEnd: true))
            {
                grid.Fill();
                grid[startPoint.x, startPoint.y] = Start;
                end = free!;
            }
        }

        // The trace and the first pass work on bare cells: every point of the second pass's result
        // is either a point it keeps, marked as a corner, or a new cell of a line.
        var path = grid.Cells;
        path.Clear();
        var cursorX = end.x;
        var cursorY = end.y;
        if (FindPoint(grid, startPoint, end, out _, fRetEnd: false))
        {
            AddPoint(end.x, end.y, path);
            TraceBack(grid, ref cursorX, ref cursorY, path);
        }

        if (grid[cursorX, cursorY] != Full)
        {
            AddPoint(startPoint.x, startPoint.y, path);
            path.Reverse();
        }

        var straightened = grid.Straightened;
        Straighten(grid, path, straightened);
        path.Clear();
        foreach (var (x, y, _) in straightened)
        {
            path.Add((x, y));
        }

        Straighten(grid, path, straightened);
        var result = new List<PathPoint>(straightened.Count);
        foreach (var (x, y, kept) in straightened)
        {
            result.Add(new PathPoint(x, y) { isControlPoint = kept >= 0 });
        }

        path.Clear();
        straightened.Clear();
        return result;
    }

    /// <summary>One straightening pass; it builds its result from the end backwards, so it reverses the path.</summary>
    public static void OptimizePath(WalkGrid grid, ref List<PathPoint> path)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(path);
        var cells = grid.Cells;
        cells.Clear();
        foreach (var point in path)
        {
            cells.Add((point.x, point.y));
        }

        var straightened = grid.Straightened;
        Straighten(grid, cells, straightened);
        var result = new List<PathPoint>(straightened.Count);
        foreach (var (x, y, kept) in straightened)
        {
            if (kept >= 0)
            {
                path[kept].isControlPoint = true;
                result.Add(path[kept]);
            }
            else
            {
                result.Add(new PathPoint(x, y));
            }
        }

        cells.Clear();
        straightened.Clear();
        path = result;
    }

    /// <summary>Appends the cell unless the path already ends on it.</summary>
    internal static void AddPoint(int x, int y, List<(int X, int Y)> retPath)
    {
        if (retPath.Count == 0 || retPath[^1] != (x, y))
        {
            retPath.Add((x, y));
        }
    }

    /// <summary>
    /// The breadth-first flood. The distance flood (fRetEnd false) spreads over free cells until it
    /// takes a_endPoint from its frontier; the nearest-free search (fRetEnd true) spreads over blocked
    /// cells until it meets a free one, which it hands out. Reached cells take their parent's value
    /// plus one, so no cell enters the frontier twice.
    /// </summary>
    internal static bool FindPoint(WalkGrid grid, PathPoint a_point, PathPoint a_endPoint, out PathPoint? out_pointEnd, bool fRetEnd)
    {
        out_pointEnd = null;
        if (!grid.Contains(a_point.x, a_point.y))
        {
            return false;
        }

        int width = grid.CountWidth, height = grid.CountHeight;
        var current = grid.FrontierA;
        var next = grid.FrontierB;
        var nextCount = 1;
        next[0] = grid.Index(a_point.x, a_point.y);
        var endIndex = grid.Contains(a_endPoint.x, a_endPoint.y) ? grid.Index(a_endPoint.x, a_endPoint.y) : -1;
        var spreadOver = fRetEnd ? Full : Empty;
        for (var level = 0; level < width * height && nextCount > 0; level++)
        {
            (current, next) = (next, current);
            var currentCount = nextCount;
            nextCount = 0;
            for (var k = 0; k < currentCount; k++)
            {
                var c = current[k];
                if (!fRetEnd && c == endIndex)
                {
                    return true;
                }

                var cx = c / height;
                var cy = c - (cx * height);
                var reached = grid.ReadIndex(c) + 1;
                foreach (var (dx, dy) in Neighbours)
                {
                    int nx = cx + dx, ny = cy + dy;
                    if ((uint)nx >= (uint)width || (uint)ny >= (uint)height)
                    {
                        continue;
                    }

                    var n = (nx * height) + ny;
                    var value = grid.ReadIndex(n);
                    if (fRetEnd && value == Empty)
                    {
                        out_pointEnd = new PathPoint(nx, ny);
                        return true;
                    }

                    if (value == spreadOver)
                    {
                        grid.WriteIndex(n, reached);
                        next[nextCount++] = n;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>Walks down the flood's values from the cursor to the start, first matching neighbour first.</summary>
    private static void TraceBack(WalkGrid grid, ref int cursorX, ref int cursorY, List<(int X, int Y)> path)
    {
        // Every reached cell has a neighbour one step nearer the start; the bound only guards the loop.
        for (var steps = grid.CountWidth * grid.CountHeight; steps > 0 && grid[cursorX, cursorY] != Start; steps--)
        {
            var wanted = grid[cursorX, cursorY] - 1;
            var moved = false;
            foreach (var (dx, dy) in Neighbours)
            {
                int nx = cursorX + dx, ny = cursorY + dy;
                if (grid.Contains(nx, ny) && grid[nx, ny] == wanted)
                {
                    cursorX = nx;
                    cursorY = ny;
                    AddPoint(nx, ny, path);
                    moved = true;
                    break;
                }
            }

            if (!moved)
            {
                return;
            }
        }
    }
}
