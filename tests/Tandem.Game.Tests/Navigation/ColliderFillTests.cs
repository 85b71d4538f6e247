/*
 * Checks which grid cells the colliders block: a cell is free only if all four of its corners lie
 * inside the walkable area and outside every zone outline. The small tests build a MapWorld, add
 * outlines and compare its text picture, where # is a blocked cell and the top row comes first.
 * The last test compares a crowded map, cell by cell, with a plain corner test.
 */
using System.Numerics;
using Tandem.Game.Navigation;

namespace Tandem.Game.Tests.Navigation;

public class ColliderFillTests
{
    [Fact]
    public void Fill_Should_FreeEveryCell_When_TheWalkableAreaCoversThePicture()
    {
        var map = MapWorld.Create();

        Assert.Equal("........|........|........|........", map.Picture());
    }

    [Fact]
    public void Fill_Should_BlockACell_When_OneCornerLiesOutsideTheWalkableArea()
    {
        // The area ends half a unit past x = 0: column 4 has its right corners at x = 1, outside.
        var map = MapWorld.Create(area: MapWorld.Box(-4.5f, -2.5f, 0.5f, 1.5f));

        // The top row is blocked as well, because the area ends at y = 1.5 and that row has its
        // upper corners at y = 2.
        Assert.Equal("########|....####|....####|....####", map.Picture());
    }

    [Fact]
    public void Fill_Should_BlockTheFourCellsAroundACorner_When_ATinyOutlineTouchesOnlyThatCorner()
    {
        var map = MapWorld.Create();
        map.AddZone("peg", new Vector2(0f, 0f), MapWorld.Box(-0.05f, -0.05f, 0.05f, 0.05f));

        Assert.Equal("........|...##...|...##...|........", map.Picture());
    }

    [Fact]
    public void Fill_Should_BlockNothing_When_AnOutlineLiesInsideOneCellTouchingNoCorner()
    {
        var map = MapWorld.Create();
        // The pebble covers x from −3.8 to −3.2 and y from −1.8 to −1.2, while the nearest corners
        // lie at −4 and −3, and at −2 and −1. Only corners count, so an outline smaller than a
        // cell can go unnoticed.
        map.AddZone("pebble", new Vector2(-3.5f, -1.5f), MapWorld.Box(-0.3f, -0.3f, 0.3f, 0.3f));

        Assert.Equal("........|........|........|........", map.Picture());
    }

    [Fact]
    public void Fill_Should_FollowTheOutlineInTheLocationsSpace_When_ThePropIsMovedAndScaled()
    {
        var map = MapWorld.Create();
        var crate = map.AddZone("crate", new Vector2(2f, -1f), MapWorld.Box(-0.5f, -0.5f, 0.5f, 0.5f));
        crate.Node.LocalScale = new Vector3(3f, 1f, 1f);

        // x from 0.5 to 3.5 holds the corners x = 1, 2, 3; y from -1.5 to -0.5 holds y = -1.
        Assert.Equal("........|........|....####|....####", map.Picture());
    }

    [Fact]
    public void Fill_Should_FreeTheCellsOfAHiddenProp_When_NextAsked()
    {
        var map = MapWorld.Create();
        var peg = map.AddZone("peg", new Vector2(0f, 0f), MapWorld.Box(-0.05f, -0.05f, 0.05f, 0.05f));
        Assert.Equal("........|...##...|...##...|........", map.Picture());

        // Nothing tells the map about the change, so the next picture has to come from a fresh
        // fill. Switching off the node and disabling the collider alone must both free the cells.
        peg.Node.SetActive(false);
        Assert.Equal("........|........|........|........", map.Picture());

        peg.Node.SetActive(true);
        Assert.Equal("........|...##...|...##...|........", map.Picture());

        peg.Enabled = false;
        Assert.Equal("........|........|........|........", map.Picture());
    }

    [Fact]
    public void Fill_Should_AskForTheZoneCollidersAtEveryFill()
    {
        var map = MapWorld.Create();
        var before = map.Zones.Asked;

        map.Map.Pathfinding(new PathPoint(0, 0), new PathPoint(7, 3));

        // A single path search asks for the colliders three times. Keeping the list between fills
        // would lower this number.
        Assert.Equal(before + 3, map.Zones.Asked);
    }

    [Fact]
    public void Fill_Should_BlockEveryCell_When_ThereIsNoWalkableArea()
    {
        // With no area, every corner counts as outside, so both rows of three cells are blocked
        // although there are no zones either.
        var grid = new WalkGrid(3, 2, new Vector2(-1.5f, -1f), 1f, 1f, new ColliderFill(null, null));

        grid.Fill();

        Assert.Equal("-1 -1 -1 | -1 -1 -1", TextGrid.Values(grid));
    }

    [Fact]
    public void Fill_Should_GiveTheSameCells_As_TestingFourCornersPerCell()
    {
        // Reference: the direct reading of the rule, four corner tests per collider and cell.
        var map = MapWorld.Create(width: 16f, height: 9f, columns: 37, rows: 23, area: Ring(new Vector2(0.3f, -0.2f), 7.6f, 4.1f, 13));
        // Positions, sizes, corner counts, turns and scales come from i alone, so a failing cell
        // can be reproduced. Rock 3, for example, has 8 corners, is turned by 51° and is scaled by
        // 1 and 0.8. Every fourth rock gets a second path.
        for (var i = 0; i < 12; i++)
        {
            var at = new Vector2(-6.5f + (i * 1.13f), -3.5f + ((i * 2.71f) % 7f));
            var rock = map.AddZone($"rock{i}", at, Ring(Vector2.Zero, 0.2f + (i % 4 * 0.35f), 0.15f + (i % 3 * 0.4f), 5 + (i % 4)));
            rock.Node.Rotation = i * 17f;
            rock.Node.LocalScale = new Vector3(1f + (i % 3 * 0.3f), 1f - (i % 2 * 0.2f), 1f);
            rock.Offset = new Vector2(0.05f * (i % 5), -0.03f * (i % 4));
            if (i % 4 == 0)
            {
                rock.Paths.Add(Ring(new Vector2(0.1f, 0.05f), 0.12f, 0.08f, 6));
            }
        }

        // The pillar hangs under another collider's node, so its outline must pass through the
        // parent's turn and scale too. It is added to the list by hand because AddZone did not
        // create it.
        var pillar = map.World.CreateNode("pillar", map.Zones.Colliders[3].Node);
        pillar.LocalPosition = new Vector3(0.7f, 0.4f, 0f);
        var nested = pillar.AddComponent<Tandem.Platform.Physics.PolygonCollider2D>();
        nested.Paths = [MapWorld.Box(-0.3f, -0.3f, 0.3f, 0.3f)];
        map.Zones.Colliders.Add(nested);
        map.Area.Offset = new Vector2(0.11f, -0.07f);

        var grid = map.Map.mapGrid!;
        // The area and the colliders have changed since the map was made, so the grid must be
        // filled again before it is read.
        map.Map.DefinitionCollidersArray();
        for (var x = 0; x < grid.CountWidth; x++)
        {
            for (var y = 0; y < grid.CountHeight; y++)
            {
                // Converting x + 1 or y + 1 gives the far corners of the cell. For the last column
                // and row this asks for a position one step past the grid.
                Vector2[] corners = [grid.ConvertGridToWorld(x, y), grid.ConvertGridToWorld(x + 1, y + 1), grid.ConvertGridToWorld(x, y + 1), grid.ConvertGridToWorld(x + 1, y)];
                var blocked = corners.Any(c => !map.Area.OverlapPoint(c)) || map.Zones.Colliders.Any(z => corners.Any(z.OverlapPoint));
                Assert.True(blocked == (grid[x, y] == (int)cell.FULL), $"cell {x},{y}");
            }
        }
    }

    /// <summary>
    /// Places the points at equal angles on an ellipse, starting at its right end: six points are
    /// 60° apart. The first point is not repeated at the end.
    /// </summary>
    private static Vector2[] Ring(Vector2 centre, float rx, float ry, int points) =>
        Enumerable.Range(0, points).Select(i => centre + new Vector2(rx * MathF.Cos(i * MathF.Tau / points), ry * MathF.Sin(i * MathF.Tau / points))).ToArray();
}
