using System.Numerics;
using Tandem.Game.Navigation;
using Tandem.Platform.Headless;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using Tandem.Platform.Timing;
using Tandem.Platform.World;

namespace Tandem.Game.Tests.Navigation;

/// <summary>
/// A bare world with a background picture centred on the origin, its walkable area, a walk grid
/// over it and props whose outlines block walking. One world unit is 100 pixels of the picture.
/// </summary>
internal sealed class MapWorld
{
    private MapWorld(float width, float height, int columns, int rows, Vector2[]? area)
    {
        World = new GameWorld(new Clock());
        Background = World.CreateNode("background");
        var pixelsW = (int)(width * 100f);
        var pixelsH = (int)(height * 100f);
        var sprite = new Sprite("background", new HeadlessTexture("background", pixelsW, pixelsH), new RectF(0, 0, pixelsW, pixelsH), new Vector2(0.5f, 0.5f), 100f);
        Background.AddComponent<SpriteRenderer>().Sprite = sprite;
        Area = Background.AddComponent<PolygonCollider2D>();
        Area.Paths = [area ?? Box(-(width * 0.5f) - 0.5f, -(height * 0.5f) - 0.5f, (width * 0.5f) + 0.5f, (height * 0.5f) + 0.5f)];
        Map = World.CreateNode("map").AddComponent<SceneMap>();
        Map.backgroundObject = Background;
        Map.CountWidth = columns;
        Map.CountHeight = rows;
        Map.ZoneColliderSource = Zones;
    }

    public GameWorld World { get; }

    public Node Background { get; }

    public PolygonCollider2D Area { get; }

    public SceneMap Map { get; }

    public ListZones Zones { get; } = new();

    /// <summary>An 8 × 4 picture under an 8 × 4 grid: cells one unit square, cell (0, 0) from (−4, −2) to (−3, −1).</summary>
    public static MapWorld Create(float width = 8f, float height = 4f, int columns = 8, int rows = 4, Vector2[]? area = null)
    {
        var map = new MapWorld(width, height, columns, rows, area);
        map.Map.Initialize();
        return map;
    }

    public static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>A prop standing at the position with an outline in its own space.</summary>
    public PolygonCollider2D AddZone(string name, Vector2 position, Vector2[] outline)
    {
        var node = World.CreateNode(name);
        node.LocalPosition = new Vector3(position, 0f);
        var collider = node.AddComponent<PolygonCollider2D>();
        collider.Paths = [outline];
        Zones.Colliders.Add(collider);
        return collider;
    }

    /// <summary>The grid as freshly filled, drawn as text like <see cref="TextGrid"/>.</summary>
    public string Picture()
    {
        Map.DefinitionCollidersArray();
        var grid = Map.mapGrid!;
        var rows = new List<string>();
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

    public sealed class ListZones : IZoneColliderSource
    {
        public List<PolygonCollider2D> Colliders { get; } = [];

        public int Asked { get; private set; }

        public IReadOnlyList<PolygonCollider2D> GetZoneColliders()
        {
            Asked++;
            return Colliders;
        }
    }
}
