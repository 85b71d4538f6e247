/*
 * Checks the breadth-first search behind path finding in its two modes. With fRetEnd false it
 * floods outward over free cells, writing into each its step count plus one; with fRetEnd true it
 * spreads through blocked cells and returns the first free one it meets. Grids are written as text
 * with the top row first, so (0, 0) is the lower-left character. Each test fills the grid before
 * marking START, and the search then changes the cells in place.
 */
using Tandem.Game.Navigation;

namespace Tandem.Game.Tests.Navigation;

public class FloodTests
{
    /// <summary>
    /// A diagonal step costs the same as a straight one, so (3, 1) is 3 steps away and holds 4. The
    /// start holds 1, which keeps it apart from the 0 of an unreached cell.
    /// </summary>
    [Fact]
    public void FindPoint_Should_GiveEachCellItsChebyshevDistancePlusOne_When_EveryCellIsFree()
    {
        var grid = TextGrid.Parse("....|....");
        grid.Fill();
        grid[0, 0] = (int)cell.START;

        var reached = PathSearch.FindPoint(grid, new PathPoint(0, 0), new PathPoint(3, 1), out var found, fRetEnd: false);

        Assert.True(reached);
        Assert.Null(found);
        Assert.Equal("2 2 3 4 | 1 2 3 4", TextGrid.Values(grid));
    }

    /// <summary>
    /// The wall leaves only the right column open. The flood reaches (2, 1) diagonally from (1, 0)
    /// with 3, then (1, 2) with 4, and the end at (0, 2) with 5.
    /// </summary>
    [Fact]
    public void FindPoint_Should_SpreadOnlyOverFreeCells_When_Flooding()
    {
        var grid = TextGrid.Parse("...|##.|...");
        grid.Fill();
        grid[0, 0] = (int)cell.START;

        var reached = PathSearch.FindPoint(grid, new PathPoint(0, 0), new PathPoint(0, 2), out _, fRetEnd: false);

        Assert.True(reached);
        Assert.Equal("5 4 4 | -1 -1 3 | 1 2 3", TextGrid.Values(grid));
    }

    [Fact]
    public void FindPoint_Should_Fail_When_TheEndIsWalledOff()
    {
        var grid = TextGrid.Parse("..#.|..#.");
        grid.Fill();
        grid[0, 0] = (int)cell.START;

        Assert.False(PathSearch.FindPoint(grid, new PathPoint(0, 0), new PathPoint(3, 0), out _, fRetEnd: false));
        // Blocked cells keep −1, and the cells beyond the wall stay 0 because the flood never
        // touched them.
        Assert.Equal("2 2 -1 0 | 1 2 -1 0", TextGrid.Values(grid));
    }

    /// <summary>
    /// Each picture blocks the neighbours that come earlier in the order and leaves the expected
    /// one free, often along with later ones. The order decides the result, so changing it would
    /// change where characters are sent. The end point (0, 0) plays no part in the choice.
    /// </summary>
    [Theory]
    [InlineData("...|.#.|...", "1,2")] // up
    [InlineData(".#.|.#.|...", "1,0")] // down
    [InlineData(".#.|.#.|.#.", "0,1")] // left
    [InlineData(".#.|##.|.#.", "2,1")] // right
    [InlineData(".#.|###|.#.", "0,2")] // up-left
    [InlineData("##.|###|.#.", "2,2")] // up-right
    [InlineData("###|###|.#.", "0,0")] // down-left
    [InlineData("###|###|##.", "2,0")] // down-right
    public void FindPoint_Should_MeetTheFreeNeighbourFirstInNeighbourOrder_When_SearchingForAFreeCell(string picture, string expected)
    {
        var grid = TextGrid.Parse(picture);
        grid.Fill();
        grid[1, 1] = (int)cell.START;

        var found = PathSearch.FindPoint(grid, new PathPoint(1, 1), new PathPoint(0, 0), out var free, fRetEnd: true);

        Assert.True(found);
        Assert.Equal(expected, $"{free!.x},{free.y}");
    }

    /// <summary>
    /// All eight neighbours of (2, 2) are blocked, so the search goes on from them in order. From
    /// (2, 3) it finds only blocked cells above; from (2, 1), next in line, it meets (2, 0). The
    /// free cells at the sides are equally near but come later.
    /// </summary>
    [Fact]
    public void FindPoint_Should_SearchBreadthFirstThroughBlockedCells_When_NoNeighbourIsFree()
    {
        // The second level begins with the cell above the origin (still blocked), then the one below.
        var grid = TextGrid.Parse("#####|.###.|.###.|.###.|.....");
        grid.Fill();
        grid[2, 2] = (int)cell.START;

        Assert.True(PathSearch.FindPoint(grid, new PathPoint(2, 2), new PathPoint(0, 0), out var free, fRetEnd: true));
        Assert.Equal((2, 0), (free!.x, free.y));
    }

    /// <summary>
    /// Once the blocked cells run out the search ends with false and no cell, so callers must check
    /// the result before using it.
    /// </summary>
    [Fact]
    public void FindPoint_Should_FindNothing_When_NoFreeCellTouchesTheBlockedRegion()
    {
        var grid = TextGrid.Parse("###|###|###");
        grid.Fill();
        grid[1, 1] = (int)cell.START;

        Assert.False(PathSearch.FindPoint(grid, new PathPoint(1, 1), new PathPoint(0, 0), out var free, fRetEnd: true));
        Assert.Null(free);
    }

    /// <summary>
    /// From (0, 1) the cell below comes second in the order and would be taken if it were free. Its
    /// START mark rules it out, and the search goes on to the upper right, (1, 2).
    /// </summary>
    [Fact]
    public void FindPoint_Should_PassOverTheSearchStart_When_SearchingForAFreeCell()
    {
        // The start of a walk is marked reached, so the nearest-free search does not take it.
        var grid = TextGrid.Parse("#.|##|.#");
        grid.Fill();
        grid[0, 0] = (int)cell.START;
        grid[0, 1] = (int)cell.START;

        Assert.True(PathSearch.FindPoint(grid, new PathPoint(0, 1), new PathPoint(0, 0), out var free, fRetEnd: true));
        Assert.Equal((1, 2), (free!.x, free.y));
    }

    /// <summary>
    /// Column 2 does not exist in a grid two cells wide. The search has to refuse before writing,
    /// so the cells stay 0.
    /// </summary>
    [Fact]
    public void FindPoint_Should_Fail_When_TheOriginLiesOutsideTheGrid()
    {
        var grid = TextGrid.Parse("..|..");
        grid.Fill();

        Assert.False(PathSearch.FindPoint(grid, new PathPoint(2, 0), new PathPoint(0, 0), out var free, fRetEnd: true));
        Assert.Null(free);
        Assert.Equal("0 0 | 0 0", TextGrid.Values(grid));
    }
}
