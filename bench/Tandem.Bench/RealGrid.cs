/*
 * Starts the game headless in one location and hands out that location's scene and walk grid for
 * the path benchmarks. LargestLabel picks the location by reading the templates alone, with no
 * engine started, and Load takes the location's name back out of that label. An instance owns a
 * temporary data folder, which Dispose deletes. ContentRoot finds the content folder for this
 * class and for other benchmarks.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Platform;
using Tandem.Platform.Headless;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Bench;

/// <summary>
/// The largest walk grid of the content: the location whose template asks for the most cells,
/// loaded as the game loads it, its grid asking the location for the zone shapes at every fill.
/// The content folder is the repository's, or the one named by TANDEM_BENCH_CONTENT.
/// </summary>
internal sealed class RealGrid : IDisposable
{
    public const string ContentVariable = "TANDEM_BENCH_CONTENT";

    private readonly string data;

    /// <summary>
    /// The engine is made current before the game starts, and the location loads only once the game
    /// runs. ContentRoot must find a folder here; a label from LargestLabel implies that it did.
    /// </summary>
    private RealGrid(string location)
    {
        data = Path.Combine(Path.GetTempPath(), "tandem-bench", Guid.NewGuid().ToString("N"));
        Engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = ContentRoot()!, DataFolder = data });
        _ = Engine.MakeCurrent();
        var main = GameBoot.Start(Engine) ?? throw new InvalidOperationException("the game did not start");
        main.LoadLocation(location);
        Scene = main.Location ?? throw new InvalidOperationException($"{location} did not load");
        Map = Scene.mapLocation ?? throw new InvalidOperationException($"{location} has no walk grid");
        // Checked once here, so that later code can use mapGrid without a null test.
        if (Map.mapGrid is null)
        {
            throw new InvalidOperationException($"the walk grid of {location} could not measure its background");
        }

        Map.ZoneColliderSource = Scene;
    }

    public Engine Engine { get; }

    public SceneType Scene { get; }

    public SceneMap Map { get; }

    /// <summary>"Location01 160x45": the location with the most grid cells, none when no location has a grid.</summary>
    public static string? LargestLabel()
    {
        var root = ContentRoot();
        var folder = root is null ? null : Path.Combine(root, "Locations");
        if (folder is null || !Directory.Exists(folder))
        {
            return null;
        }

        (string Name, int Width, int Height)? best = null;
        foreach (var file in Directory.GetFiles(folder, "*.tpl.xml").Order(StringComparer.Ordinal))
        {
            // With no resolver, the parser fetches nothing that a template refers to outside
            // itself.
            var doc = new XmlDocument { XmlResolver = null };
            doc.Load(file);
            foreach (XmlElement map in doc.SelectNodes("//component[@type='SceneMap']")!)
            {
                var width = Count(map, "CountWidth");
                var height = Count(map, "CountHeight");
                // The strict comparison keeps the first of equal grids, and the files come in
                // ordinal order, so a tie gives the same location on every run.
                if (best is null || width * height > best.Value.Width * best.Value.Height)
                {
                    best = (Path.GetFileName(file)[..^".tpl.xml".Length], width, height);
                }
            }
        }

        return best is { } b ? FormattableString.Invariant($"{b.Name} {b.Width}x{b.Height}") : null;
    }

    /// <summary>
    /// Cuts the label at its first space, "Location01 160x45" giving "Location01", so a location's
    /// name must hold no space.
    /// </summary>
    public static RealGrid Load(string label) => new(label.Split(' ')[0]);

    /// <summary>A free cell that the walk from <paramref name="from"/> cannot reach, if the grid has one.</summary>
    public PathPoint? UnreachableFrom(PathPoint from)
    {
        // Floods the grid from the start through all eight neighbours, so a diagonal step between
        // two full cells counts as passable. The start must lie inside the grid, but is not itself
        // tested for being full.
        var grid = Map.mapGrid!;
        grid.Fill();
        var seen = new bool[grid.CountWidth, grid.CountHeight];
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue((from.x, from.y));
        seen[from.x, from.y] = true;
        while (queue.TryDequeue(out var c))
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    int x = c.X + dx, y = c.Y + dy;
                    // Contains comes first, as it keeps the indexing of seen within its bounds.
                    if (grid.Contains(x, y) && !seen[x, y] && grid[x, y] != (int)cell.FULL)
                    {
                        // Marked when queued rather than when taken out, so no cell enters the
                        // queue twice.
                        seen[x, y] = true;
                        queue.Enqueue((x, y));
                    }
                }
            }
        }

        // Scans row by row from y = 0, so the same grid and start give the same cell.
        for (var y = 0; y < grid.CountHeight; y++)
        {
            for (var x = 0; x < grid.CountWidth; x++)
            {
                if (!seen[x, y] && grid[x, y] != (int)cell.FULL)
                {
                    return new PathPoint(x, y);
                }
            }
        }

        return null;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public static Vector2 Centre(Platform.Rendering.RectF r) => new(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));

    /// <summary>
    /// A missing attribute counts as 10, so a map naming neither size weighs in at 10 × 10 = 100
    /// cells; text that is no integer throws.
    /// </summary>
    private static int Count(XmlElement map, string name) =>
        map.HasAttribute(name) ? int.Parse(map.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture) : 10;

    /// <summary>
    /// The variable wins when it is set and not empty, and its folder is not checked for existence.
    /// Otherwise the search climbs from the program's folder to the first one holding the solution
    /// file; null means neither was found.
    /// </summary>
    internal static string? ContentRoot()
    {
        if (Environment.GetEnvironmentVariable(ContentVariable) is { Length: > 0 } given)
        {
            return given;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tandem.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        return null;
    }
}
