using Tandem.Game.Navigation;

namespace Tandem.Game.Tests.Navigation;

public class ValidatePositionTests
{
    [Theory]
    // A free cell stays; a point left of and below the grid is clamped into column 0, row 0 first.
    [InlineData("...|...", "1,1", false, "1,1")]
    [InlineData("...|...", "-3,-2", false, "0,0")]
    [InlineData("...|...", "7,9", false, "2,1")]
    // Clamped onto a blocked cell, it moves on to the nearest free one.
    [InlineData("...|#..", "-3,-2", true, "1,0")]
    // Equal distances: the lower row wins, even over a cell further left in a higher row.
    [InlineData("...|.#.|...", "1,1", true, "1,0")]
    // Equal distances in one row: the one further left wins.
    [InlineData("###|.#.", "1,0", true, "0,0")]
    // The nearest free cell by straight-line distance, not by steps.
    [InlineData("#....|####.|#####", "0,0", true, "1,2")]
    // Every cell blocked: the point stays where it was clamped to.
    [InlineData("##|##", "5,-1", true, "1,0")]
    public void ValidatePosition_Should_MoveThePointOutOfABlockedCell(string picture, string point, bool moved, string expected)
    {
        var grid = TextGrid.Parse(picture);
        var p = TextGrid.Cell(point);

        Assert.Equal(moved, PathSearch.ValidatePosition(grid, p));
        Assert.Equal(expected, $"{p.x},{p.y}");
    }

    [Fact]
    public void ValidatePosition_Should_ReadFreshCells_When_TheShapesChangedSinceTheLastQuery()
    {
        var grid = TextGrid.Parse("..|..", out var fill);
        var p = new PathPoint(0, 0);
        Assert.False(PathSearch.ValidatePosition(grid, p));

        fill.Rows = ["..", "#."];

        Assert.True(PathSearch.ValidatePosition(grid, p));
        Assert.Equal((1, 0), (p.x, p.y));
    }
}
