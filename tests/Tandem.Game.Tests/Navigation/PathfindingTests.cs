using Tandem.Game.Navigation;

namespace Tandem.Game.Tests.Navigation;

public class PathfindingTests
{
    [Theory]
    // The worked example: every cell free, from (0, 0) to (3, 1); the line rounds toward zero.
    [InlineData("....|....", "0,0", "3,1", "0,0* 1,0 2,0 3,1*")]
    // Start and end in the same cell, even a blocked one.
    [InlineData("#..|...", "0,1", "0,1", "0,1* 0,1*")]
    [InlineData("...|...", "2,0", "2,0", "2,0* 2,0*")]
    // A blocked end: the path ends in the free cell the search through blocked cells meets first.
    [InlineData("...|.#.|...", "0,0", "1,1", "0,0* 0,1 1,2*")]
    // Straight corridors: only the two ends are control points.
    [InlineData("#######|.......|#######", "0,1", "6,1", "0,1* 1,1 2,1 3,1 4,1 5,1 6,1*")]
    [InlineData("#.#|#.#|#.#|#.#", "1,0", "1,3", "1,0* 1,1 1,2 1,3*")]
    [InlineData("#######|.......|#######", "6,1", "0,1", "6,1* 5,1 4,1 3,1 2,1 1,1 0,1*")]
    // Around a wall: the corners of the straightened path are its control points.
    [InlineData(".....|..#..|..#..|..#..", "0,0", "4,0", "0,0* 0,1 1,2 2,3* 3,2* 3,1 4,0*")]
    // A free but enclosed end: the start alone.
    [InlineData(".###.|.#.#.|.###.", "0,0", "2,1", "0,0*")]
    // A blocked end with no free cell reachable from it: the start alone.
    [InlineData("##|.#", "0,0", "1,1", "0,0*")]
    // A flat descending line from the top-left corner reads past the grid edge, which counts as blocked,
    // so the first step down-right is not a line of sight and stays a corner.
    [InlineData("....|....", "0,1", "3,0", "0,1* 1,0* 2,0 3,0*")]
    public void Pathfinding_Should_GiveTheStraightenedPath_When_Drawn(string picture, string start, string end, string expected)
    {
        var grid = TextGrid.Parse(picture);

        var path = PathSearch.Pathfinding(grid, TextGrid.Cell(start), TextGrid.Cell(end));

        Assert.Equal(expected, TextGrid.Format(path));
    }

    [Fact]
    public void Pathfinding_Should_NotFillTheGrid_When_StartAndEndShareACell()
    {
        var grid = TextGrid.Parse("...|...", out var fill);

        var path = PathSearch.Pathfinding(grid, new PathPoint(1, 1), new PathPoint(1, 1));

        Assert.Equal(0, fill.Fills);
        Assert.Equal(2, path.Count);
        Assert.NotSame(path[0], path[1]);
    }

    [Theory]
    [InlineData("....|....", "0,0", "3,1", 3)]
    [InlineData("...|.#.|...", "0,0", "1,1", 4)]
    [InlineData("##|.#", "0,0", "1,1", 3)]
    public void Pathfinding_Should_FillOncePerStepThatNeedsFreshCells(string picture, string start, string end, int fills)
    {
        var grid = TextGrid.Parse(picture, out var fill);

        PathSearch.Pathfinding(grid, TextGrid.Cell(start), TextGrid.Cell(end));

        Assert.Equal(fills, fill.Fills);
    }

    [Fact]
    public void Pathfinding_Should_EndInTheFirstFreeCellMet_When_TheEndLiesDeepInsideAnOutline()
    {
        var grid = TextGrid.Parse("#####|.###.|.###.|.###.|.....");

        var path = PathSearch.Pathfinding(grid, new PathPoint(0, 0), new PathPoint(2, 2));

        Assert.Equal("2,0*", path[^1].ToString());
        Assert.Equal("0,0*", path[0].ToString());
    }

    [Fact]
    public void Pathfinding_Should_ReturnNewPoints_When_GivenTheCallersPoints()
    {
        var grid = TextGrid.Parse("....|....");
        var start = new PathPoint(0, 0);
        var end = new PathPoint(3, 1);

        var path = PathSearch.Pathfinding(grid, start, end);

        Assert.DoesNotContain(start, path);
        Assert.DoesNotContain(end, path);
        Assert.False(start.isControlPoint);
        Assert.Equal((3, 1), (end.x, end.y));
    }

    [Fact]
    public void Pathfinding_Should_WalkOutOfABlockedStart()
    {
        var grid = TextGrid.Parse("....|#...");

        var path = PathSearch.Pathfinding(grid, new PathPoint(0, 0), new PathPoint(3, 0));

        Assert.Equal("0,0*", path[0].ToString());
        Assert.Equal("3,0*", path[^1].ToString());
        PathAssert.IsChain(path);
    }

    [Theory]
    [InlineData("-1,0", "2,1")]
    [InlineData("0,0", "4,1")]
    [InlineData("0,5", "0,0")]
    public void Pathfinding_Should_GiveNoWalk_When_ACellLiesOutsideTheGrid(string start, string end)
    {
        var grid = TextGrid.Parse("....|....");
        var from = TextGrid.Cell(start);

        var path = PathSearch.Pathfinding(grid, from, TextGrid.Cell(end));

        Assert.Equal($"{from.x},{from.y}*", TextGrid.Format(path));
    }

    [Fact]
    public void Pathfinding_Should_KeepNoMarksThatMatter_When_TheLastSearchFailed()
    {
        var grid = TextGrid.Parse("##|.#", out var fill);
        PathSearch.Pathfinding(grid, new PathPoint(0, 0), new PathPoint(1, 1));
        fill.Rows = ["..", ".."];

        var path = PathSearch.Pathfinding(grid, new PathPoint(0, 0), new PathPoint(1, 1));

        Assert.Equal("0,0* 1,1*", TextGrid.Format(path));
    }
}
