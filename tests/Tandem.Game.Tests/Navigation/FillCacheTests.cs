/*
 * Checks that refilling a walk grid after its shapes change gives the same cells as a filler with
 * no history. Each case fills once, runs a path query that dirties the cells, applies one named
 * change and fills again through the same world. Fresh then builds a separate grid over the same
 * shapes, and the two pictures are compared as text.
 */
using System.Numerics;
using Tandem.Game.Navigation;
using Tandem.Platform.Physics;

namespace Tandem.Game.Tests.Navigation;

public sealed class FillCacheTests
{
    /// <summary>
    /// Each name must match a case in Apply exactly. A misspelt one would fall to the default
    /// branch, change nothing and fail the last assertion of the test.
    /// </summary>
    public static TheoryData<string> Changes =>
        ["zone hidden", "zone shown", "collider switched off", "collider moved", "outline edited in place", "prop taken", "prop added", "area moved", "nothing"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Fill_Should_EqualAFreshFill_When_TheShapesChangeBetweenQueries(string change)
    {
        var world = MapWorld.Create(16f, 9f, 32, 18);
        var table = world.AddZone("table", new Vector2(-3f, 0f), MapWorld.Box(-1f, -1f, 1f, 1f));
        var chest = world.AddZone("chest", new Vector2(3f, 1f), MapWorld.Box(-1.5f, -0.5f, 1.5f, 0.5f));
        var stool = world.AddZone("stool", new Vector2(0f, -2f), MapWorld.Box(-0.5f, -0.5f, 0.5f, 0.5f));
        // The chest starts hidden, so that the case "zone shown" has something to reveal.
        chest.Node.SetActive(false);
        var before = world.Picture();

        // A query writes its distances into the cells; what the next fill gives back must not show them.
        _ = world.Map.Pathfinding(new PathPoint(1, 1), new PathPoint(30, 16));
        Apply(change, world, table, chest, stool);

        var cached = world.Picture();

        Assert.Equal(Fresh(world), cached);
        // Each real change must also alter the picture; otherwise a stale result would equal the
        // fresh one and the case would prove nothing.
        Assert.Equal(change == "nothing", cached == before);
    }

    /// <summary>
    /// The changes are made directly on nodes, colliders and the zone list and the map is not told,
    /// so the next fill has to notice them itself.
    /// </summary>
    private static void Apply(string change, MapWorld world, PolygonCollider2D table, PolygonCollider2D chest, PolygonCollider2D stool)
    {
        switch (change)
        {
            case "zone hidden":
                table.Node.SetActive(false);
                break;
            case "zone shown":
                chest.Node.SetActive(true);
                break;
            case "collider switched off":
                stool.Enabled = false;
                break;
            case "collider moved":
                table.Node.LocalPosition += new Vector3(2f, 1f, 0f);
                break;
            case "outline edited in place":
                // Only one vertex is overwritten: the path object and its vertex count stay the
                // same, so comparing references or counts would miss it.
                table.Paths[0][2] = new Vector2(3f, 2f);
                break;
            case "prop taken":
                // The stool's collider stays enabled and its node active; only its membership in
                // the list changes.
                world.Zones.Colliders.Remove(stool);
                break;
            case "prop added":
                world.AddZone("barrel", new Vector2(5f, -2f), MapWorld.Box(-0.7f, -0.7f, 0.7f, 0.7f));
                break;
            case "area moved":
                world.Background.LocalPosition += new Vector3(1.5f, 0f, 0f);
                break;
            default:
                break;
        }
    }

    /// <summary>The same shapes filled by a filler that has never filled before.</summary>
    private static string Fresh(MapWorld world)
    {
        var map = world.Map.mapGrid!;
        // Size, origin and cell measures are taken from the world's own grid, so the two pictures
        // line up cell for cell.
        var grid = new WalkGrid(map.CountWidth, map.CountHeight, map.BottomLeft, map.SizeItemW, map.SizeItemH, new ColliderFill(world.Area, world.Zones));
        grid.Fill();
        var rows = new List<string>();
        // Rows go from the highest y down, joined by a bar, which must match the layout of the
        // world's picture.
        for (var y = grid.CountHeight - 1; y >= 0; y--)
        {
            var row = new char[grid.CountWidth];
            for (var x = 0; x < grid.CountWidth; x++)
            {
                row[x] = grid[x, y] == (int)cell.FULL ? '#' : '.';
            }

            rows.Add(new string(row));
        }

        return string.Join('|', rows);
    }
}
