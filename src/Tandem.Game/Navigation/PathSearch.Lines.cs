namespace Tandem.Game.Navigation;

/// <summary>The straightening passes and their line-of-sight tests.</summary>
public static partial class PathSearch
{
    /// <summary>
    /// Looks back from the last point for the earliest point that it can see, keeps both as control
    /// points, puts the cells of the straight line between them in place of the stretch, and goes on
    /// from the earlier point. The result runs from the path's last point to its first; each entry
    /// names the path index it keeps, or −1 for a cell of a line.
    /// </summary>
    private static void Straighten(WalkGrid grid, List<(int X, int Y)> path, List<(int X, int Y, int Kept)> result)
    {
        grid.Fill();
        result.Clear();
        var line = grid.Line;
        var a = path.Count - 1;
        if (a < 0)
        {
            return;
        }

        while (true)
        {
            result.Add((path[a].X, path[a].Y, a));
            if (a < 1)
            {
                break;
            }

            var seen = false;
            for (var f = 0; f <= a - 2; f++)
            {
                if (!DrawLine(grid, path, f, a, line))
                {
                    continue;
                }

                for (var k = line.Count - 2; k >= 1; k--)
                {
                    result.Add((line[k].X, line[k].Y, -1));
                }

                a = f;
                seen = true;
                break;
            }

            if (!seen)
            {
                a--;
            }
        }

        line.Clear();
    }

    /// <summary>
    /// Whether a straight run of free cells joins two points of a path: one cell per row for lines
    /// steeper than 45°, one per column otherwise, listed from points[fromPoint] to points[toPoint].
    /// The cross coordinate is truncated toward zero, so a descending line steps down at once.
    /// </summary>
    internal static bool DrawLine(WalkGrid grid, List<(int X, int Y)> points, int fromPoint, int toPoint, List<(int X, int Y)> linePoints)
    {
        linePoints.Clear();
        var (x0, y0) = points[fromPoint];
        var (x1, y1) = points[toPoint];
        if (x0 == x1 && y0 == y1)
        {
            return false;
        }

        var exchanged = false;
        if (Math.Abs(x0 - x1) < Math.Abs(y0 - y1))
        {
            if (y1 < y0)
            {
                (x0, y0, x1, y1) = (x1, y1, x0, y0);
                exchanged = true;
            }

            int currX = x0, currY = y0;
            for (var r = y0; r <= y1; r++)
            {
                var c = (int)(((float)((r - y0) * (x1 - x0)) / (float)(y1 - y0)) + x0);
                if (!CheckPointToPoint(grid, currX, currY, c, r))
                {
                    return false;
                }

                linePoints.Add((c, r));
                currX = c;
                currY = r;
            }
        }
        else
        {
            if (x1 < x0)
            {
                (x0, y0, x1, y1) = (x1, y1, x0, y0);
                exchanged = true;
            }

            int currX = x0, currY = y0;
            for (var c = x0; c <= x1; c++)
            {
                var r = (int)(((float)((y1 - y0) * (c - x0)) / (float)(x1 - x0)) + y0);
                if (!CheckPointToPoint(grid, currX, currY, c, r))
                {
                    return false;
                }

                linePoints.Add((c, r));
                currX = c;
                currY = r;
            }
        }

        if (exchanged)
        {
            linePoints.Reverse();
        }

        return true;
    }

    /// <summary>
    /// One step of a line: the cell stepped into must be free, and a step down to the side also needs
    /// one of two cells beside the current one free. Reads past the grid edge count as blocked.
    /// </summary>
    internal static bool CheckPointToPoint(WalkGrid grid, int currX, int currY, int x, int y)
    {
        if (grid.Read(x, y) != Empty)
        {
            return false;
        }

        if (x == currX || y == currY)
        {
            return true;
        }

        if (x == currX - 1 && y == currY - 1)
        {
            return grid.Read(currX + 1, currY) == Empty || grid.Read(currX, currY + 1) == Empty;
        }

        if (x == currX + 1 && y == currY - 1)
        {
            return grid.Read(currX - 1, currY) == Empty || grid.Read(currX, currY + 1) == Empty;
        }

        return true;
    }
}
