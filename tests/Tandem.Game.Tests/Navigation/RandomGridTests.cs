/*
 * Checks PathSearch.Pathfinding against an independent breadth-first search on small random grids.
 * Each seed is a test case of its own that builds 25 grids, runs the search on each and compares
 * the result with ShortestWalk. Both sides start from the same text rows, the search through
 * TextGrid and the checks through IsFree, so the expected answer does not depend on marks the
 * search leaves in its grid.
 */
using Tandem.Game.Navigation;

namespace Tandem.Game.Tests.Navigation;

public class RandomGridTests
{
    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            data.Add(seed);
        }

        return data;
    }

    /// <summary>
    /// On seeded random grids: a path is a chain from the start over free cells, ends on the end when
    /// the end is free and reachable, and straightening never makes it longer than the shortest walk.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Pathfinding_Should_GiveAShortestChainOfFreeCells(int seed)
    {
        // The draws have a fixed order: width, height, cells, start, end. Adding or moving one
        // changes the grids a seed stands for, so a seed that failed before would no longer
        // reproduce its case.
        var random = new Random(seed);
        for (var trial = 0; trial < 25; trial++)
        {
            var width = random.Next(1, 10);
            var height = random.Next(1, 8);
            var rows = Enumerable.Range(0, height).Select(_ => new string(Enumerable.Range(0, width).Select(_ => random.NextDouble() < 0.3 ? '#' : '.').ToArray())).ToArray();
            var grid = TextGrid.Parse(string.Join('|', rows));
            var start = new PathPoint(random.Next(width), random.Next(height));
            var end = new PathPoint(random.Next(width), random.Next(height));
            var picture = $"{string.Join('|', rows)} from {start} to {end}";

            var path = PathSearch.Pathfinding(grid, start, end);

            Assert.True(path.Count >= 1, picture);
            Assert.Equal((start.x, start.y), (path[0].x, path[0].y));
            Assert.True(path[0].isControlPoint && path[^1].isControlPoint, picture);
            // A shared cell gives two points zero steps apart, which IsChain would reject, so this
            // case leaves before the checks below.
            if (start.x == end.x && start.y == end.y)
            {
                Assert.Equal(2, path.Count);
                continue;
            }

            PathAssert.IsChain(path);
            Assert.All(path.Skip(1), p => Assert.True(IsFree(rows, p.x, p.y), $"{picture}: {p} is blocked"));
            var last = path[^1];
            // Measured to the cell where the path really ends, because a blocked end makes the
            // search stop in another cell.
            var distance = ShortestWalk(rows, start, last.x, last.y);
            if (path.Count > 1)
            {
                Assert.Equal(distance, path.Count - 1);
            }

            if (IsFree(rows, end.x, end.y))
            {
                var reachable = ShortestWalk(rows, start, end.x, end.y) >= 0;
                Assert.True(reachable == (path.Count > 1), picture);
                if (reachable)
                {
                    Assert.Equal((end.x, end.y), (last.x, last.y));
                }
            }
        }
    }

    /// <summary>
    /// Rows are written top first while y grows upward: with 3 rows, y = 0 reads rows[2].
    /// </summary>
    private static bool IsFree(string[] rows, int x, int y) => rows[rows.Length - 1 - y][x] == '.';

    /// <summary>Steps of the shortest 8-connected walk over free cells (the start may be blocked), or −1.</summary>
    private static int ShortestWalk(string[] rows, PathPoint start, int x, int y)
    {
        int width = rows[0].Length, height = rows.Length;
        var distance = new int[width, height];
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++)
            {
                distance[i, j] = -1;
            }
        }

        var queue = new Queue<(int X, int Y)>();
        distance[start.x, start.y] = 0;
        queue.Enqueue((start.x, start.y));
        while (queue.Count > 0)
        {
            var (cx, cy) = queue.Dequeue();
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    int nx = cx + dx, ny = cy + dy;
                    // A distance of −1 also means not yet visited. The first visit is the shortest
                    // in a breadth-first search, so later ones are ignored, and the step with dx =
                    // dy = 0 drops out by itself.
                    if (nx >= 0 && ny >= 0 && nx < width && ny < height && distance[nx, ny] < 0 && IsFree(rows, nx, ny))
                    {
                        distance[nx, ny] = distance[cx, cy] + 1;
                        queue.Enqueue((nx, ny));
                    }
                }
            }
        }

        return distance[x, y];
    }
}
