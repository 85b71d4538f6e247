using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Game.Navigation;

/// <summary>
/// The location's walk grid: <see cref="CountWidth"/> × <see cref="CountHeight"/> cells over the
/// background picture, centred on the location's origin. It answers the walking characters' two
/// questions, the nearest free cell and the path between two cells. Every query starts from the
/// cells as the colliders make them; they are worked out again only when a shape has changed.
/// </summary>
public sealed partial class SceneMap : Component
{
    /// <summary>
    /// The most cells a grid may have. A fill after a change works out every cell from the
    /// colliders, so a grid this size already costs a noticeable pause; content uses a few thousand.
    /// </summary>
    public const int MaxCells = 1 << 20;

    public DbugMode debugMode = DbugMode.OFF;

    public bool debugDrawPath;

    /// <summary>The background picture: its polygon collider is the walkable area, its renderer's bounds the grid's size.</summary>
    public Node? backgroundObject;

    public int CountWidth = 10;

    public int CountHeight = 10;

    public List<PolygonCollider2D> Colliders = [];

    public PolygonCollider2D? areaPolygonCollider;

    public Vector2 bottomLeft;

    public Vector2 bottomRight;

    public Vector2 topLeft;

    public Vector2 topRight;

    public float sizeItemH;

    public float sizeItemW;

    public float heightBackground;

    public float widthBackground;

    /// <summary>The cells, indexed [column x, row y]; none until <see cref="Initialize"/> has measured the background.</summary>
    public WalkGrid? mapGrid;

    private List<PathPoint>? lastPath;

    /// <summary>
    /// Where the zone colliders come from. When unset, the grid asks the current location, if it
    /// offers them.
    /// </summary>
    public IZoneColliderSource? ZoneColliderSource { get; set; }

    /// <summary>Measures the background and makes the grid; the location calls it once as it starts.</summary>
    public void Initialize()
    {
        mapGrid = null;
        if (backgroundObject is null)
        {
            Log.Error("Object reference not set backgroundObject the object Scene");
            return;
        }

        areaPolygonCollider = backgroundObject.GetComponent<PolygonCollider2D>();
        if (areaPolygonCollider is null)
        {
            Log.Error("Not available component PolygonCollider2D the object backgroundObject");
        }

        var renderer = backgroundObject.GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            Log.Error("Not available component Renderer the object backgroundObject");
            return;
        }

        var bounds = renderer.WorldBounds;
        heightBackground = bounds.Height * 0.5f;
        widthBackground = bounds.Width * 0.5f;
        bottomLeft = new Vector2(-widthBackground, -heightBackground);
        bottomRight = new Vector2(widthBackground, -heightBackground);
        topLeft = new Vector2(-widthBackground, heightBackground);
        topRight = new Vector2(widthBackground, heightBackground);

        // A grid needs at least one cell in each direction to hold a position at all.
        CountWidth = Math.Max(1, CountWidth);
        CountHeight = Math.Max(1, CountHeight);
        if ((long)CountWidth * CountHeight > MaxCells)
        {
            // Refused before anything is allocated: the location still starts, its characters stand.
            Log.Error($"Walk grid of location {LocationName()} is {CountWidth}×{CountHeight} cells, more than the {MaxCells} allowed; the location starts without one");
            return;
        }

        sizeItemH = topLeft.Y * 2f / CountHeight;
        sizeItemW = topRight.X * 2f / CountWidth;
        mapGrid = new WalkGrid(CountWidth, CountHeight, bottomLeft, sizeItemW, sizeItemH, new ColliderFill(areaPolygonCollider, new SceneZones(this)));
    }

    /// <summary>The location is the top of the grid's tree, named after it.</summary>
    private string LocationName()
    {
        var node = Node;
        while (node.Parent is { } parent)
        {
            node = parent;
        }

        return node.Name;
    }

    /// <summary>Half the width of the background.</summary>
    public float GetWidth() => widthBackground;

    /// <summary>A grid position in world units; x + 0.5, y + 0.5 give a cell's centre.</summary>
    public Vector2 ConvertGridToWorld(float x, float y) => new(bottomLeft.X + (sizeItemW * x), bottomLeft.Y + (sizeItemH * y));

    /// <summary>The lower left corner of the point's cell.</summary>
    public Vector2 ConvertGridToWorld(PathPoint point)
    {
        ArgumentNullException.ThrowIfNull(point);
        return ConvertGridToWorld(point.x, point.y);
    }

    /// <summary>The cell that contains the point, clamped into the grid.</summary>
    public PathPoint ConvertWorldPointsToGrid(Vector2 worldPoint) => mapGrid?.ConvertWorldPointsToGrid(worldPoint) ?? new PathPoint(0, 0);

    /// <summary>Clamps the point into the grid and moves it out of a blocked cell; true when it had to move it.</summary>
    public bool ValidatePosition(PathPoint point) => mapGrid is not null && PathSearch.ValidatePosition(mapGrid, point);

    /// <summary>The straightened path from one cell to another; the start alone when there is no walk.</summary>
    public List<PathPoint> Pathfinding(PathPoint startPoint, PathPoint endPoint)
    {
        ArgumentNullException.ThrowIfNull(startPoint);
        ArgumentNullException.ThrowIfNull(endPoint);
        List<PathPoint> path;
        if (mapGrid is not null)
        {
            path = PathSearch.Pathfinding(mapGrid, startPoint, endPoint);
        }
        else if (startPoint.x == endPoint.x && startPoint.y == endPoint.y)
        {
            path = [new PathPoint(startPoint.x, startPoint.y) { isControlPoint = true }, new PathPoint(endPoint.x, endPoint.y) { isControlPoint = true }];
        }
        else
        {
            path = [new PathPoint(startPoint.x, startPoint.y) { isControlPoint = true }];
        }

        lastPath = path;
        return path;
    }

    /// <summary>One straightening pass; it reverses the path.</summary>
    public void OptimizePath(ref List<PathPoint> path)
    {
        if (mapGrid is not null)
        {
            PathSearch.OptimizePath(mapGrid, ref path);
        }
    }

    /// <summary>Refills the cells from the walkable area and the current zone colliders.</summary>
    public void DefinitionCollidersArray() => mapGrid?.Fill();

    private IReadOnlyList<PolygonCollider2D> CurrentZoneColliders() =>
        (ZoneColliderSource ?? Main.sceneInterface as IZoneColliderSource)?.GetZoneColliders() ?? [];

    private sealed class SceneZones(SceneMap map) : IZoneColliderSource
    {
        public IReadOnlyList<PolygonCollider2D> GetZoneColliders() => map.CurrentZoneColliders();
    }
}
