using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tandem.Game.Navigation;
using Tandem.Platform.Headless;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using Tandem.Platform.Timing;
using Tandem.Platform.World;

namespace Tandem.Bench;

/// <summary>
/// Path queries on the largest walk grid of the content and on a 160 × 90 grid over a 16 × 9
/// picture with an uneven floor outline and many props (and at the most cells a grid may have): corner to corner, around a prop, to an
/// enclosed target, and onto a prop. Every query starts from the cells of the last fill, after
/// comparing the shapes with those it was made from (unchanged here, so Fill is that comparison). Start and end cells are found once, in the set-up.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class SceneMapBenchmarks : IDisposable
{
    public const string Synthetic24 = "160x90, 24 props";
    public const string Synthetic96 = "160x90, 96 props";
    public const string AtTheCap = "1024x1024 (the most cells a grid may have), 24 props";

    private readonly List<PolygonCollider2D> zones = [];
    private SceneMap map = null!;
    private RealGrid? real;

    /// <summary>The synthetic grid with few or many props, and the content's largest grid when the content has one.</summary>
    [ParamsSource(nameof(Grids))]
    public string Grid { get; set; } = Synthetic24;

    public static IEnumerable<string> Grids()
    {
        yield return Synthetic24;
        yield return Synthetic96;
        yield return AtTheCap;
        if (RealGrid.LargestLabel() is { } largest)
        {
            yield return largest;
        }
    }

    private PathPoint CornerStart { get; set; } = null!;

    private PathPoint CornerEnd { get; set; } = null!;

    private PathPoint AroundStart { get; set; } = null!;

    private PathPoint AroundEnd { get; set; } = null!;

    private PathPoint Enclosed { get; set; } = null!;

    private PathPoint Prop { get; set; } = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (Grid is Synthetic24 or Synthetic96)
        {
            SetupSynthetic(Grid == Synthetic24 ? 24 : 96, 160, 90);
        }
        else if (Grid is AtTheCap)
        {
            SetupSynthetic(24, 1024, 1024);
        }
        else
        {
            SetupReal();
        }
    }

    [GlobalCleanup]
    public void Dispose()
    {
        real?.Dispose();
        real = null;
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void Fill() => map.DefinitionCollidersArray();

    [Benchmark]
    public int CornerToCorner() => map.Pathfinding(CornerStart, CornerEnd).Count;

    [Benchmark]
    public int AroundAProp() => map.Pathfinding(AroundStart, AroundEnd).Count;

    [Benchmark]
    public int ToAnEnclosedTarget() => map.Pathfinding(CornerStart, Enclosed).Count;

    [Benchmark]
    public int OntoAProp() => map.Pathfinding(CornerStart, Prop).Count;

    private void SetupSynthetic(int props, int columns, int rows)
    {
        var world = new GameWorld(new Clock());
        var background = world.CreateNode("background");
        background.AddComponent<SpriteRenderer>().Sprite =
            new Sprite("background", new HeadlessTexture("background", 1600, 900), new RectF(0, 0, 1600, 900), new Vector2(0.5f, 0.5f), 100f);
        background.AddComponent<PolygonCollider2D>().Paths = [Floor()];

        // A wall down the middle with a gap near the top, and a closed pen on the right.
        AddZone(world, "wall", new Vector2(0f, -1f), Box(-0.15f, -3.6f, 0.15f, 3.6f));
        AddZone(world, "penLeft", new Vector2(4f, -2f), Box(-0.1f, -1.1f, 0.1f, 1.1f));
        AddZone(world, "penRight", new Vector2(6f, -2f), Box(-0.1f, -1.1f, 0.1f, 1.1f));
        AddZone(world, "penTop", new Vector2(5f, -1f), Box(-1.1f, -0.1f, 1.1f, 0.1f));
        AddZone(world, "penBottom", new Vector2(5f, -3f), Box(-1.1f, -0.1f, 1.1f, 0.1f));
        var random = new Random(5);
        while (zones.Count < props + 5)
        {
            var at = new Vector2((float)((random.NextDouble() * 14.4) - 7.2), (float)((random.NextDouble() * 7.6) - 3.8));
            if (MathF.Abs(at.X) < 0.6f || (at.X > 3.4f && at.X < 6.6f && at.Y < -0.4f))
            {
                continue;
            }

            AddZone(world, $"prop{zones.Count}", at, Blob(random));
        }

        map = world.CreateNode("map").AddComponent<SceneMap>();
        map.backgroundObject = background;
        map.CountWidth = columns;
        map.CountHeight = rows;
        map.ZoneColliderSource = new Zones(zones);
        map.Initialize();
        CornerStart = Free(new PathPoint(1, 1));
        CornerEnd = Free(new PathPoint(columns - 2, rows - 2));
        AroundStart = Free(map.ConvertWorldPointsToGrid(new Vector2(-2f, -3f)));
        AroundEnd = Free(map.ConvertWorldPointsToGrid(new Vector2(2f, -3f)));
        Enclosed = map.ConvertWorldPointsToGrid(new Vector2(5f, -2f));
        Prop = map.ConvertWorldPointsToGrid(zones[^1].Node.Position.AsVector2());
    }

    /// <summary>
    /// Around the largest prop from its left to its right at its foot; the enclosed target is a
    /// free cell the walk cannot reach, or, in a floor without one, the middle of that prop.
    /// </summary>
    private void SetupReal()
    {
        real = RealGrid.Load(Grid);
        map = real.Map;
        var grid = map.mapGrid!;
        CornerStart = Free(new PathPoint(1, 1));
        CornerEnd = Free(new PathPoint(grid.CountWidth - 2, grid.CountHeight - 2));
        var shapes = real.Scene.GetZoneColliders();
        if (shapes.Count == 0)
        {
            AroundStart = CornerStart;
            AroundEnd = CornerEnd;
            Enclosed = real.UnreachableFrom(CornerStart) ?? CornerEnd;
            Prop = CornerEnd;
            return;
        }

        var largest = shapes.MaxBy(s => s.Bounds.Width * s.Bounds.Height)!.Bounds;
        var foot = largest.Y + Math.Min(0.2f, largest.Height * 0.5f);
        AroundStart = Free(map.ConvertWorldPointsToGrid(new Vector2(largest.X - 0.3f, foot)));
        AroundEnd = Free(map.ConvertWorldPointsToGrid(new Vector2(largest.XMax + 0.3f, foot)));
        Prop = map.ConvertWorldPointsToGrid(RealGrid.Centre(largest));
        Enclosed = real.UnreachableFrom(CornerStart) ?? Prop;
        Console.WriteLine($"// {Grid}: corner {CornerStart} to {CornerEnd}, around {AroundStart} to {AroundEnd}, enclosed {Enclosed}, prop {Prop}, {shapes.Count} zone shapes");
    }

    private static Vector2[] Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>A floor that leaves the picture's edges uneven: most corners of the grid are inside it.</summary>
    private static Vector2[] Floor() =>
    [
        new(-7.9f, -4.45f), new(-2f, -4.4f), new(3f, -4.45f), new(7.95f, -4.4f), new(7.9f, 0f), new(7.95f, 4.45f),
        new(4f, 4.4f), new(0f, 4.45f), new(-3f, 4.3f), new(-7.95f, 4.45f), new(-7.85f, 2f), new(-7.95f, -1f),
    ];

    private static Vector2[] Blob(Random random)
    {
        var points = random.Next(7, 13);
        float rx = 0.15f + (float)(random.NextDouble() * 0.35), ry = 0.1f + (float)(random.NextDouble() * 0.25);
        return Enumerable.Range(0, points)
            .Select(i => new Vector2(rx * MathF.Cos(i * MathF.Tau / points), ry * MathF.Sin(i * MathF.Tau / points)) * (0.8f + (float)(random.NextDouble() * 0.4)))
            .ToArray();
    }

    private void AddZone(GameWorld world, string name, Vector2 at, Vector2[] outline)
    {
        var node = world.CreateNode(name);
        node.LocalPosition = new Vector3(at, 0f);
        node.AddComponent<PolygonCollider2D>().Paths = [outline];
        zones.Add(node.GetComponent<PolygonCollider2D>()!);
    }

    private PathPoint Free(PathPoint point)
    {
        map.ValidatePosition(point);
        return point;
    }

    private sealed class Zones(List<PolygonCollider2D> list) : IZoneColliderSource
    {
        public IReadOnlyList<PolygonCollider2D> GetZoneColliders() => list;
    }
}
