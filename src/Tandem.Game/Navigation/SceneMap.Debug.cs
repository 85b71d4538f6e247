/*
 * Draws a debugging picture of the walk grid: cell borders, crosses on blocked cells, then the
 * last path and its control points on top. Each OnGUI call refills the cells first, and later
 * draws cover earlier ones. Positions go from grid to world through ConvertGridToWorld, then to
 * the screen through the camera. The path comes from lastPath, which Pathfinding replaces at each
 * query.
 */
using System.Numerics;
using Tandem.Platform;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Navigation;

/// <summary>The grid and the last path drawn over the location in the text pass, while <see cref="debugMode"/> is ON.</summary>
public sealed partial class SceneMap
{
    private static readonly Color GridColor = new(1f, 1f, 1f, 0.5f);
    private static readonly Color BlockedColor = new(1f, 0.15f, 0.1f, 0.8f);
    private static readonly Color PathColor = new(0.2f, 1f, 0.3f);
    private static readonly Color ControlColor = new(1f, 0.9f, 0.1f);

    protected override void OnGUI()
    {
        // mapGrid stays null when Initialize finds no background or renderer, or refuses the
        // grid's size.
        if (debugMode != DbugMode.ON || mapGrid is null || (Engine.Current ?? World.Engine) is not { } engine)
        {
            return;
        }

        // Fresh marks, so that the crosses show what the next query would see.
        DefinitionCollidersArray();
        var camera = engine.Camera;
        var backend = engine.Gui.Backend;
        var tint = engine.Gui.Color;
        // Inner borders only: 10 columns give 9 lines, and the outer edge is left undrawn.
        for (var x = 1; x < CountWidth; x++)
        {
            DrawLine(backend, camera, ConvertGridToWorld(x, 0), ConvertGridToWorld(x, CountHeight), GridColor * tint, 1f);
        }

        for (var y = 1; y < CountHeight; y++)
        {
            DrawLine(backend, camera, ConvertGridToWorld(0, y), ConvertGridToWorld(CountWidth, y), GridColor * tint, 1f);
        }

        // The counts must still match the size mapGrid was made with, because its indexer throws
        // outside the grid.
        for (var x = 0; x < CountWidth; x++)
        {
            for (var y = 0; y < CountHeight; y++)
            {
                if (mapGrid[x, y] == (int)cell.FULL)
                {
                    SetItem(backend, camera, x, y, BlockedColor * tint);
                }
            }
        }

        // This is the same list Pathfinding returned, so a caller's changes to it show here.
        if (lastPath is not { Count: > 0 } path)
        {
            return;
        }

        // A path of one point gets no segment, but its control point is still marked below.
        for (var i = 1; i < path.Count; i++)
        {
            DrawLine(backend, camera, CellCentre(path[i - 1]), CellCentre(path[i]), PathColor * tint, 3f);
        }

        foreach (var point in path)
        {
            if (point.isControlPoint)
            {
                // The offsets are added after the projection, so the marker stays 8 pixels wide at
                // any zoom.
                var c = camera.WorldToScreen(CellCentre(point));
                backend.DrawQuad(backend.White, new RectF(0, 0, 1, 1), c + new Vector2(-4, -4), c + new Vector2(4, -4), c + new Vector2(4, 4), c + new Vector2(-4, 4), ControlColor * tint);
            }
        }
    }

    private Vector2 CellCentre(PathPoint point) => ConvertGridToWorld(point.x + 0.5f, point.y + 0.5f);

    /// <summary>Crosses out one cell.</summary>
    private void SetItem(IRenderBackend backend, Camera camera, int x, int y, Color color)
    {
        DrawLine(backend, camera, ConvertGridToWorld(x, y), ConvertGridToWorld(x + 1, y + 1), color, 1.5f);
        DrawLine(backend, camera, ConvertGridToWorld(x, y + 1), ConvertGridToWorld(x + 1, y), color, 1.5f);
    }

    /// <summary>A segment between two world points, as a thin quad in screen pixels.</summary>
    private static void DrawLine(IRenderBackend backend, Camera camera, Vector2 from, Vector2 to, Color color, float thickness)
    {
        var a = camera.WorldToScreen(from);
        var b = camera.WorldToScreen(to);
        var along = b - a;
        // Normalizing a zero vector would give NaN corners, so segments shorter than about 0.001
        // pixel are dropped.
        if (along.LengthSquared() < 1e-6f)
        {
            return;
        }

        // Perpendicular to the segment, half the thickness long: along (10, 0) with thickness 3
        // gives (0, 1.5), so the quad is 3 pixels across.
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (thickness * 0.5f);
        backend.DrawQuad(backend.White, new RectF(0, 0, 1, 1), a + side, b + side, b - side, a - side, color);
    }
}
