/*
 * Tests SceneMap, the component that lays a walk grid over a background picture, converts between
 * world points and cells, and runs path queries on the cells left free by props. Most tests build
 * a bare MapWorld, whose Create has already called Initialize once, so a test that changes the
 * setup calls Initialize again and sees the second result. The template, zone source and drawing
 * tests need a whole game instead and load the location in WalkLocation. Both setups share one
 * geometry, 8 × 4 units with a crate in the middle, so their pictures and paths can be compared.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Physics;

namespace Tandem.Game.Tests.Navigation;

public class SceneMapTests
{
    /// <summary>
    /// The background reaches from (−4, −2) to (4, 2) once its 800 × 400 picture is written, giving
    /// unit cells. The crate's outline covers x −0.5 to 0.5 and y −2.5 to 0.5, which blocks columns
    /// 3 and 4 in rows 0 to 2 and leaves only the top row open. Changing either shape changes the
    /// expected pictures and quad counts below.
    /// </summary>
    private const string WalkLocation = """
        <template>
          <node name="Walk">
            <component type="ZoneTestScene" />
            <node name="background">
              <component type="SpriteRenderer" Sprite="Sprites/Walk/background" SortingLayerName="background" />
              <component type="PolygonCollider2D">
                <Paths><item>-4.5,-2.5 4.5,-2.5 4.5,2.5 -4.5,2.5</item></Paths>
              </component>
            </node>
            <node name="map">
              <component type="SceneMap" backgroundObject="background" CountWidth="8" CountHeight="4" debugMode="ON">
                <Colliders><item>Things/crate</item></Colliders>
              </component>
            </node>
            <node name="Things">
              <node name="crate" x="0" y="-1">
                <component type="PolygonCollider2D">
                  <Paths><item>-0.5,-1.5 0.5,-1.5 0.5,1.5 -0.5,1.5</item></Paths>
                </component>
              </node>
            </node>
          </node>
        </template>
        """;

    /// <summary>
    /// The node is moved to (3, 1), yet the corners stay centred on the origin. The background
    /// sizes are half extents, 8 / 2 and 4 / 2, while a cell takes its size from the full extent: 8
    /// / 16 = 0.5.
    /// </summary>
    [Fact]
    public void Initialize_Should_MeasureTheBackgroundAroundTheOrigin_When_ThePictureIsElsewhere()
    {
        var map = MapWorld.Create(columns: 16, rows: 8);
        map.Background.LocalPosition = new Vector3(3f, 1f, 10f);
        map.Map.Initialize();
        var m = map.Map;

        Assert.Equal((4f, 2f), (m.widthBackground, m.heightBackground));
        Assert.Equal(4f, m.GetWidth());
        Assert.Equal(new Vector2(-4f, -2f), m.bottomLeft);
        Assert.Equal(new Vector2(4f, -2f), m.bottomRight);
        Assert.Equal(new Vector2(-4f, 2f), m.topLeft);
        Assert.Equal(new Vector2(4f, 2f), m.topRight);
        Assert.Equal((0.5f, 0.5f), (m.sizeItemW, m.sizeItemH));
        Assert.Same(map.Area, m.areaPolygonCollider);
        Assert.Equal((16, 8), (m.mapGrid!.CountWidth, m.mapGrid.CountHeight));
    }

    /// <summary>
    /// The first Initialize succeeded, so this also shows that a failed second one drops the old
    /// grid. Queries must still answer without a grid: a path holds the start alone, or two points
    /// when both ends share a cell, and a world point maps to cell (0, 0).
    /// </summary>
    [Fact]
    public void Initialize_Should_LogAndLeaveTheLocationUnwalkable_When_TheBackgroundIsMissing()
    {
        using var log = Log.Capture();
        var map = MapWorld.Create();
        map.Map.backgroundObject = null;

        map.Map.Initialize();

        Assert.True(log.Contains(LogLevel.Error, "Object reference not set backgroundObject the object Scene"));
        Assert.Single(log.Lines);
        Assert.Null(map.Map.mapGrid);
        Assert.Equal("1,1*", TextGrid.Format(map.Map.Pathfinding(new PathPoint(1, 1), new PathPoint(5, 2))));
        Assert.Equal("1,1* 1,1*", TextGrid.Format(map.Map.Pathfinding(new PathPoint(1, 1), new PathPoint(1, 1))));
        Assert.False(map.Map.ValidatePosition(new PathPoint(1, 1)));
        var cell = map.Map.ConvertWorldPointsToGrid(new Vector2(2f, 1f));
        Assert.Equal((0, 0), (cell.x, cell.y));
    }

    /// <summary>
    /// Unlike a missing background or renderer, a missing walkable area still leaves a grid, only
    /// one with every cell blocked, so a path query returns just its start.
    /// </summary>
    [Fact]
    public void Initialize_Should_LogAndBlockEveryCell_When_TheBackgroundHasNoPolygonCollider()
    {
        using var log = Log.Capture();
        var map = MapWorld.Create();
        map.World.Destroy(map.Area);

        map.Map.Initialize();

        Assert.True(log.Contains(LogLevel.Error, "Not available component PolygonCollider2D the object backgroundObject"));
        Assert.Equal("########|########|########|########", map.Picture());
        Assert.Equal("0,0*", TextGrid.Format(map.Map.Pathfinding(new PathPoint(0, 0), new PathPoint(3, 1))));
    }

    [Fact]
    public void Initialize_Should_LogAndLeaveTheLocationUnwalkable_When_TheBackgroundHasNoRenderer()
    {
        using var log = Log.Capture();
        var map = MapWorld.Create();
        map.World.Destroy(map.Background.GetComponent<Platform.Rendering.SpriteRenderer>()!);

        map.Map.Initialize();

        Assert.True(log.Contains(LogLevel.Error, "Not available component Renderer the object backgroundObject"));
        Assert.Null(map.Map.mapGrid);
    }

    /// <summary>
    /// The limit applies to the product after each count is raised to at least 1, so −3 × 1048577
    /// is refused as 1 × 1048577, one cell too many. In 32-bit arithmetic 2000000000 × 10 would
    /// wrap to a negative number and slip under the limit, so the product has to be compared in a
    /// wider type.
    /// </summary>
    [Theory]
    [InlineData(2000000000, 10)]
    [InlineData(10, 2000000000)]
    [InlineData(2000000000, 2000000000)]
    [InlineData(40000, 40000)]
    [InlineData(1025, 1024)]
    [InlineData(-3, 1048577)]
    public void Initialize_Should_RefuseTheGridAndNameTheLocation_When_ItHasTooManyCells(int columns, int rows)
    {
        using var log = Log.Capture();
        var map = MapWorld.Create();
        map.Map.CountWidth = columns;
        map.Map.CountHeight = rows;

        map.Map.Initialize();

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal(
            $"Walk grid of location map is {Math.Max(1, columns)}×{Math.Max(1, rows)} cells, more than the 1048576 allowed; the location starts without one",
            line.Message);
        Assert.Null(map.Map.mapGrid);
        Assert.Equal("1,1*", TextGrid.Format(map.Map.Pathfinding(new PathPoint(1, 1), new PathPoint(5, 2))));
    }

    /// <summary>
    /// 1024 × 1024 is exactly 1048576, so the limit itself is still accepted; the 1025 × 1024 case
    /// above is the nearest refusal with 1024 rows.
    /// </summary>
    [Fact]
    public void Initialize_Should_TakeTheLargestGridAllowed()
    {
        var map = MapWorld.Create(columns: 1024, rows: 1024);

        Assert.Equal((1024, 1024), (map.Map.mapGrid!.CountWidth, map.Map.mapGrid.CountHeight));
    }

    [Theory]
    [InlineData(0, 3, 1, 3)]
    [InlineData(-2, 0, 1, 1)]
    public void Initialize_Should_KeepAtLeastOneCell_When_ACountIsBelowOne(int columns, int rows, int expectedColumns, int expectedRows)
    {
        var map = MapWorld.Create(columns: columns, rows: rows);

        Assert.Equal((expectedColumns, expectedRows), (map.Map.mapGrid!.CountWidth, map.Map.mapGrid.CountHeight));
        // With a single column, even a point far to the right falls into column 0.
        Assert.Equal(0, map.Map.ConvertWorldPointsToGrid(new Vector2(3f, 1f)).x);
    }

    /// <summary>
    /// Cells are one unit wide from (−4, −2): x = −3.01 lies 0.99 units in and gives column 0, x =
    /// −2.99 lies 1.01 in and gives column 1. Each axis is clamped separately, so (−4.5, 0.5) keeps
    /// its row 2 while its column is pulled to 0.
    /// </summary>
    [Theory]
    [InlineData(-4f, -2f, 0, 0)]
    [InlineData(-3.01f, -1.01f, 0, 0)]
    [InlineData(-2.99f, -0.99f, 1, 1)]
    [InlineData(3.99f, 1.99f, 7, 3)]
    [InlineData(40f, 20f, 7, 3)]
    [InlineData(-40f, -20f, 0, 0)]
    [InlineData(-4.5f, 0.5f, 0, 2)]
    public void ConvertWorldPointsToGrid_Should_GiveTheCellClampedIntoTheGrid(float x, float y, int column, int row)
    {
        var map = MapWorld.Create();

        var cell = map.Map.ConvertWorldPointsToGrid(new Vector2(x, y));

        Assert.Equal((column, row), (cell.x, cell.y));
        Assert.False(cell.isControlPoint);
    }

    [Fact]
    public void ConvertGridToWorld_Should_GiveCornersAndCentres()
    {
        var map = MapWorld.Create(columns: 16, rows: 8);

        Assert.Equal(new Vector2(-4f, -2f), map.Map.ConvertGridToWorld(0f, 0f));
        Assert.Equal(new Vector2(-3.75f, -1.75f), map.Map.ConvertGridToWorld(0.5f, 0.5f));
        // A PathPoint gives the lower-left corner of its cell, not the centre: −4 + 2 × 0.5 = −3
        // and −2 + 3 × 0.5 = −0.5.
        Assert.Equal(new Vector2(-3f, -0.5f), map.Map.ConvertGridToWorld(new PathPoint(2, 3)));
    }

    [Fact]
    public void ValidatePosition_Should_MoveAPointOffAProp()
    {
        var map = MapWorld.Create();
        map.AddZone("crate", new Vector2(0f, -1f), MapWorld.Box(-0.5f, -1.5f, 0.5f, 1.5f));
        // This point lies in cell (3, 0), under the crate. ValidatePosition changes the point it
        // is given, so the caller's own object ends up in the free neighbour (2, 0).
        var point = map.Map.ConvertWorldPointsToGrid(new Vector2(-0.2f, -1.5f));

        Assert.True(map.Map.ValidatePosition(point));
        Assert.Equal((2, 0), (point.x, point.y));
    }

    [Fact]
    public void Pathfinding_Should_GoAroundAProp_When_ItStandsBetween()
    {
        var map = MapWorld.Create();
        map.AddZone("crate", new Vector2(0f, -1f), MapWorld.Box(-0.5f, -1.5f, 0.5f, 1.5f));
        Assert.Equal("........|...##...|...##...|...##...", map.Picture());

        // Only row 3 is open above the crate, so the path climbs diagonally to it, crosses columns
        // 3 and 4 and descends. The two crossing cells are the corners and therefore control
        // points.
        var path = map.Map.Pathfinding(new PathPoint(0, 0), new PathPoint(7, 0));

        Assert.Equal("0,0* 1,1 2,2 3,3* 4,3* 5,2 6,1 7,0*", TextGrid.Format(path));
    }

    [Fact]
    public void Pathfinding_Should_CrossWhereAPropStood_When_ItWasHiddenSinceTheLastQuery()
    {
        var map = MapWorld.Create();
        var crate = map.AddZone("crate", new Vector2(0f, -1f), MapWorld.Box(-0.5f, -1.5f, 0.5f, 1.5f));
        Assert.Equal(8, map.Map.Pathfinding(new PathPoint(0, 0), new PathPoint(7, 0)).Count);

        // Hiding leaves the crate in the zone list, so its active state has to be honoured
        // whenever the grid is refilled, without another Initialize. The detour and the straight
        // walk both have 8 points, since a diagonal counts as one step, so the cells are compared
        // rather than the count.
        crate.Node.SetActive(false);
        var straight = map.Map.Pathfinding(new PathPoint(0, 0), new PathPoint(7, 0));

        Assert.Equal("0,0* 1,0 2,0 3,0 4,0 5,0 6,0 7,0*", TextGrid.Format(straight));

        crate.Node.SetActive(true);
        Assert.Contains(map.Map.Pathfinding(new PathPoint(0, 0), new PathPoint(7, 0)), p => p.y == 3);
    }

    [Fact]
    public void OptimizePath_Should_StraightenOnTheCurrentCells()
    {
        var map = MapWorld.Create();
        List<PathPoint> path = [new(0, 0), new(1, 1), new(2, 1), new(3, 1)];

        // One call replaces the list behind the reference and returns it reversed, running from
        // the old end to the old start.
        map.Map.OptimizePath(ref path);

        Assert.Equal("3,1* 2,0 1,0 0,0*", TextGrid.Format(path));
    }

    [Fact]
    public void Template_Should_SetTheGridsContentFields()
    {
        using var game = TestGame.OnMinimalContent("", ("Locations/Walk.tpl.xml", WalkLocation));
        WritePng(game, "Sprites/Walk/background.png", 800, 400);
        // The template names components by type, so the assemblies of both SceneMap and
        // ZoneTestScene are registered before it is instantiated.
        ComponentTypes.Register(typeof(SceneMap).Assembly);
        ComponentTypes.Register(typeof(ZoneTestScene).Assembly);

        var root = game.Engine.Instantiate("Locations/Walk")!;
        var map = root.GetComponentInChildren<SceneMap>()!;

        Assert.Equal(DbugMode.ON, map.debugMode);
        Assert.Equal((8, 4), (map.CountWidth, map.CountHeight));
        Assert.Same(root.FindChild("background"), map.backgroundObject);
        Assert.Same(root.FindChild("Things")!.FindChild("crate")!.GetComponent<PolygonCollider2D>(), Assert.Single(map.Colliders));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info && l.Message.Contains("Walk", StringComparison.Ordinal));
    }

    [Fact]
    public void SceneMap_Should_AskTheCurrentLocationForZoneColliders_When_NoSourceIsSet()
    {
        using var game = WalkGame();
        var main = game.Main!;
        var map = main.Location!.Node.GetComponentInChildren<SceneMap>()!;
        var crate = main.Location.Node.FindChild("Things")!.FindChild("crate")!;

        Assert.IsType<ZoneTestScene>(Main.sceneInterface);
        Assert.Equal("........|...##...|...##...|...##...", Picture(map));

        // No second load is needed: Picture refills the grid, and the refill asks the scene for
        // its colliders again.
        crate.SetActive(false);

        Assert.Equal("........|........|........|........", Picture(map));
    }

    [Fact]
    public void OnGUI_Should_DrawTheGridAndThePath_When_DebugModeIsOn()
    {
        using var game = WalkGame();
        var main = game.Main!;
        var map = main.Location!.Node.GetComponentInChildren<SceneMap>()!;
        var renderer = game.Backend.NullRenderer;
        // The frame with debugging off is the baseline; subtracting it leaves only the quads the
        // debug drawing adds.
        map.debugMode = DbugMode.OFF;
        game.RunFrames(1);
        var without = renderer.QuadCount;

        map.debugMode = DbugMode.ON;
        game.RunFrames(1);
        var gridOnly = renderer.QuadCount - without;
        // The query's result is kept by the map and drawn in the next frame. It takes the same
        // 8-point detour around the crate as above, hence 7 segments, with control points at both
        // ends and both corners.
        map.Pathfinding(new PathPoint(0, 0), new PathPoint(7, 0));
        game.RunFrames(1);
        var withPath = renderer.QuadCount - without;

        // 7 + 3 inner grid lines, two strokes for each of the 6 blocked cells.
        Assert.Equal(10 + 12, gridOnly);
        // 7 segments and 4 control points.
        Assert.Equal(gridOnly + 7 + 4, withPath);
    }

    /// <summary>A started game standing in the "Walk" location, whose scene hands out zone colliders.</summary>
    private static TestGame WalkGame()
    {
        // The picture and the component types must be in place before LoadLocation builds the
        // nodes. The caller disposes the game.
        var game = TestGame.OnMinimalContent("", ("Locations/Walk.tpl.xml", WalkLocation));
        WritePng(game, "Sprites/Walk/background.png", 800, 400);
        ComponentTypes.Register(typeof(ZoneTestScene).Assembly);
        game.Start().LoadLocation("Walk");
        return game;
    }

    private static string Picture(SceneMap map)
    {
        // Refilled first, so the text shows the props as they are now and not the marks of an
        // earlier search. Rows are reversed to put the top one first.
        map.DefinitionCollidersArray();
        var grid = map.mapGrid!;
        return string.Join('|', Enumerable.Range(0, grid.CountHeight).Reverse()
            .Select(y => new string(Enumerable.Range(0, grid.CountWidth).Select(x => grid[x, y] == (int)cell.FULL ? '#' : '.').ToArray())));
    }

    private static void WritePng(TestGame game, string contentPath, int width, int height) =>
        PngHead.Write(Path.Combine(game.OwnContent!.Path, contentPath), width, height);
}
