using System.Numerics;
using Tandem.Platform.Physics;

namespace Tandem.Game.Navigation;

/// <summary>
/// Fills a walk grid from colliders: a cell is free exactly when all four of its corners lie inside
/// the walkable area and none lies inside a zone collider. A switched-off zone collider blocks
/// nothing, so an object hidden by a script frees its cells at the next fill.
/// The cells depend on nothing but the shapes: their points, offsets, placements and whether they
/// are switched on. Those are compared with what the last fill was made from, and when nothing has
/// changed, the cells of that fill are put back instead of being worked out again.
/// </summary>
public sealed class ColliderFill(PolygonCollider2D? area, IZoneColliderSource? zones) : IWalkGridFill
{
    // Neighbouring cells share corners, so each corner is tested once per fill rather than four times;
    // the containment test depends on the point alone, so the cells come out the same.
    private bool[] blockedCorners = [];
    private float[] shapes = new float[256];
    private float[] filledShapes = [];
    private int filledShapeCount = -1;
    private int[] filledCells = [];
    private WalkGrid? filledGrid;

    /// <summary>The walkable area. Without one no point is walkable.</summary>
    public PolygonCollider2D? Area { get; set; } = area;

    public IZoneColliderSource? Zones { get; set; } = zones;

    public void Fill(WalkGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var zoneList = Zones?.GetZoneColliders();
        var count = DescribeShapes(zoneList);
        if (grid == filledGrid && count == filledShapeCount && shapes.AsSpan(0, count).SequenceEqual(filledShapes.AsSpan(0, count)))
        {
            grid.RestoreCells(filledCells);
            return;
        }

        FillFromShapes(grid, zoneList);
        grid.SaveCells(ref filledCells);
        (shapes, filledShapes) = (filledShapes, shapes);
        filledShapeCount = count;
        filledGrid = grid;
    }

    private void FillFromShapes(WalkGrid grid, IReadOnlyList<PolygonCollider2D>? zoneList)
    {
        int columns = grid.CountWidth + 1, rows = grid.CountHeight + 1;
        if (blockedCorners.Length != columns * rows)
        {
            blockedCorners = new bool[columns * rows];
        }
        else
        {
            Array.Clear(blockedCorners);
        }

        if (zoneList is not null)
        {
            for (var i = 0; i < zoneList.Count; i++)
            {
                var zone = zoneList[i];
                if (zone is not null && zone.IsActiveAndEnabled && zone.PathCount > 0)
                {
                    MarkCorners(grid, zone, inside: true);
                }
            }
        }

        if (Area is null || Area.PathCount == 0)
        {
            Array.Fill(blockedCorners, true);
        }
        else
        {
            MarkCorners(grid, Area, inside: false);
        }

        for (var x = 0; x < grid.CountWidth; x++)
        {
            for (var y = 0; y < grid.CountHeight; y++)
            {
                var blocked = blockedCorners[(x * rows) + y] || blockedCorners[((x + 1) * rows) + y + 1]
                    || blockedCorners[(x * rows) + y + 1] || blockedCorners[((x + 1) * rows) + y];
                grid[x, y] = blocked ? (int)cell.FULL : (int)cell.EMPTY;
            }
        }
    }

    /// <summary>Writes down everything the cells depend on, in order; the number of values written.</summary>
    private int DescribeShapes(IReadOnlyList<PolygonCollider2D>? zoneList)
    {
        var n = 0;
        n = Describe(Area, n);
        if (zoneList is not null)
        {
            for (var i = 0; i < zoneList.Count; i++)
            {
                n = Describe(zoneList[i], n);
            }
        }

        return n;
    }

    private int Describe(PolygonCollider2D? collider, int n)
    {
        if (collider is null || !collider.IsActiveAndEnabled || collider.PathCount == 0)
        {
            return Put(n, -1f);
        }

        var m = collider.Node.WorldMatrix;
        n = Put(n, collider.PathCount);
        n = Put(Put(Put(n, m.M11), m.M12), m.M21);
        n = Put(Put(Put(n, m.M22), m.M31), m.M32);
        n = Put(Put(n, collider.Offset.X), collider.Offset.Y);
        for (var p = 0; p < collider.PathCount; p++)
        {
            var path = collider.GetPath(p);
            n = Put(n, path.Length);
            Reserve(n + (2 * path.Length));
            foreach (var point in path)
            {
                shapes[n++] = point.X;
                shapes[n++] = point.Y;
            }
        }

        return n;
    }

    private int Put(int n, float value)
    {
        Reserve(n + 1);
        shapes[n] = value;
        return n + 1;
    }

    private void Reserve(int size)
    {
        if (size > shapes.Length)
        {
            Array.Resize(ref shapes, Math.Max(size, shapes.Length * 2));
        }
    }

    /// <summary>
    /// Blocks the corners that the collider contains (inside) or rejects (not inside). Corners away
    /// from the collider's bounds are decided without asking it: no polygon contains a point outside
    /// its bounds.
    /// </summary>
    private void MarkCorners(WalkGrid grid, PolygonCollider2D collider, bool inside)
    {
        var rows = grid.CountHeight + 1;
        var bounds = collider.Bounds;
        Matrix3x2.Invert(collider.Node.WorldMatrix, out var inverse);
        var (i0, i1) = CornerRange(bounds.X, bounds.XMax, grid.BottomLeft.X, grid.SizeItemW, grid.CountWidth);
        var (j0, j1) = CornerRange(bounds.Y, bounds.YMax, grid.BottomLeft.Y, grid.SizeItemH, grid.CountHeight);
        if (!inside)
        {
            BlockOutside(rows, i0, i1, j0, j1);
        }

        for (var i = i0; i <= i1; i++)
        {
            for (var j = j0; j <= j1; j++)
            {
                var k = (i * rows) + j;
                if (!blockedCorners[k] && collider.OverlapNodePoint(Vector2.Transform(grid.ConvertGridToWorld(i, j), inverse)) == inside)
                {
                    blockedCorners[k] = true;
                }
            }
        }
    }

    /// <summary>The corners outside the index box are outside the walkable area.</summary>
    private void BlockOutside(int rows, int i0, int i1, int j0, int j1)
    {
        for (var k = 0; k < blockedCorners.Length; k++)
        {
            var i = k / rows;
            var j = k - (i * rows);
            if (i < i0 || i > i1 || j < j0 || j > j1)
            {
                blockedCorners[k] = true;
            }
        }
    }

    /// <summary>
    /// The corner indices that may lie within [min, max], widened by one corner on each side so that
    /// rounding in either direction cannot drop a corner on the edge. Empty (lo > hi) when none can.
    /// </summary>
    private static (int Lo, int Hi) CornerRange(float min, float max, float origin, float size, int count)
    {
        if (!(size > 0f) || !float.IsFinite(min) || !float.IsFinite(max))
        {
            return (0, count);
        }

        var lo = Math.Floor((min - origin) / (double)size) - 1;
        var hi = Math.Ceiling((max - origin) / (double)size) + 1;
        return ((int)Math.Clamp(lo, 0, count + 1), (int)Math.Clamp(hi, -1, count));
    }
}
