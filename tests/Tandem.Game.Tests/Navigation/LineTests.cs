using Tandem.Game.Navigation;

namespace Tandem.Game.Tests.Navigation;

public class LineTests
{
    [Theory]
    // Flat lines: one cell per column, the row truncated toward zero.
    [InlineData("....|....", "0,0", "3,1", "0,0 1,0 2,0 3,1")]
    [InlineData("....|....", "3,1", "0,0", "3,1 2,0 1,0 0,0")]
    [InlineData("....|....|....|....", "1,2", "3,0", "1,2 2,1 3,0")]
    // Steep lines: one cell per row.
    [InlineData("..|..|..|..", "0,0", "1,3", "0,0 0,1 0,2 1,3")]
    [InlineData("..|..|..|..", "1,3", "0,0", "1,3 0,2 0,1 0,0")]
    // A descending line steps down at its very first step.
    [InlineData("....|....|....", "1,1", "3,0", "1,1 2,0 3,0")]
    public void DrawLine_Should_ListTheCellsOfTheLine_When_TheyAreFree(string picture, string from, string to, string expected)
    {
        var grid = TextGrid.Parse(picture);
        grid.Fill();
        List<(int X, int Y)> points = [Xy(from), Xy(to)];
        var line = new List<(int X, int Y)>();

        Assert.True(PathSearch.DrawLine(grid, points, 0, 1, line));
        Assert.Equal(expected, string.Join(' ', line.Select(c => $"{c.X},{c.Y}")));
    }

    [Theory]
    [InlineData("....|.#..", "0,0", "3,1")]
    [InlineData("....|..#.", "3,1", "0,0")]
    [InlineData("..|..|..|#.", "0,0", "1,3")]
    public void DrawLine_Should_Fail_When_ALineCellIsBlocked(string picture, string from, string to)
    {
        var grid = TextGrid.Parse(picture);
        grid.Fill();
        List<(int X, int Y)> points = [Xy(from), Xy(to)];

        Assert.False(PathSearch.DrawLine(grid, points, 0, 1, []));
    }

    [Fact]
    public void DrawLine_Should_Fail_When_BothEndsShareACell()
    {
        var grid = TextGrid.Parse("..|..");
        grid.Fill();
        var line = new List<(int X, int Y)> { (9, 9) };

        Assert.False(PathSearch.DrawLine(grid, [(1, 1), (1, 1)], 0, 1, line));
        Assert.Empty(line);
    }

    [Fact]
    public void DrawLine_Should_Fail_When_TheLineStartsInAReachedCell()
    {
        // Only free cells count: a cell marked by a search is not free.
        var grid = TextGrid.Parse("...|...");
        grid.Fill();
        grid[0, 0] = (int)cell.START;

        Assert.False(PathSearch.DrawLine(grid, [(0, 0), (2, 0)], 0, 1, []));
    }

    [Theory]
    // The cell stepped into must be free.
    [InlineData("...|...|..#", 1, 1, 2, 0, false)]
    [InlineData("...|...|...", 1, 1, 2, 1, true)]
    // A step down-right also needs the cell left of the current one or the cell above it.
    [InlineData("...|...|...", 1, 1, 2, 0, true)]
    [InlineData("...|#..|...", 1, 1, 2, 0, true)]
    [InlineData(".#.|...|...", 1, 1, 2, 0, true)]
    [InlineData(".#.|#..|...", 1, 1, 2, 0, false)]
    // A step down-left needs the cell right of the current one or the cell above it.
    [InlineData(".#.|...|...", 1, 1, 0, 0, true)]
    [InlineData(".#.|..#|...", 1, 1, 0, 0, false)]
    // Any other diagonal step passes on its own cell.
    [InlineData(".#.|#.#|...", 1, 1, 2, 2, true)]
    [InlineData(".#.|#.#|...", 1, 1, 0, 2, true)]
    // Reads past the grid edge count as blocked.
    [InlineData("...|...|...", 0, 1, 1, 0, true)]
    [InlineData("...|#..|...", 0, 1, 1, 0, true)]
    [InlineData("#..|...|...", 0, 1, 1, 0, false)]
    [InlineData("..|..", 0, 1, 1, 0, false)]
    [InlineData("...|...|...", 1, 2, 2, 1, true)]
    [InlineData("#..|...|...", 1, 2, 2, 1, false)]
    [InlineData("...|...|...", 2, 2, 1, 1, false)]
    [InlineData("...|...|...", 2, 1, 1, 0, true)]
    public void CheckPointToPoint_Should_JudgeOneStep(string picture, int currX, int currY, int x, int y, bool passes)
    {
        var grid = TextGrid.Parse(picture);
        grid.Fill();

        Assert.Equal(passes, PathSearch.CheckPointToPoint(grid, currX, currY, x, y));
    }

    [Fact]
    public void OptimizePath_Should_ReplaceTheMiddleByTheLineAndReverse_When_RunOnce()
    {
        var grid = TextGrid.Parse("....|....");
        List<PathPoint> path = [new(0, 0), new(1, 1), new(2, 1), new(3, 1)];
        var first = path[0];

        PathSearch.OptimizePath(grid, ref path);

        Assert.Equal("3,1* 2,0 1,0 0,0*", TextGrid.Format(path));
        Assert.Same(first, path[^1]);

        PathSearch.OptimizePath(grid, ref path);

        Assert.Equal("0,0* 1,0 2,0 3,1*", TextGrid.Format(path));
    }

    [Fact]
    public void OptimizePath_Should_MarkEveryKeptPoint_When_NoShortcutExists()
    {
        var grid = TextGrid.Parse("...|.#.|.#.");
        List<PathPoint> path = [new(0, 0), new(0, 1), new(1, 2), new(2, 1), new(2, 0)];

        PathSearch.OptimizePath(grid, ref path);

        Assert.Equal("2,0* 2,1* 1,2* 0,1 0,0*", TextGrid.Format(path));
    }

    [Fact]
    public void OptimizePath_Should_LeaveAnEmptyPathEmpty()
    {
        var grid = TextGrid.Parse("..");
        var path = new List<PathPoint>();

        PathSearch.OptimizePath(grid, ref path);

        Assert.Empty(path);
    }

    private static (int X, int Y) Xy(string xy)
    {
        var cell = TextGrid.Cell(xy);
        return (cell.x, cell.y);
    }
}
