using BenchmarkDotNet.Attributes;
using Tandem.Game.Core;
using Tandem.Game.TextSound;
using Tandem.Platform;
using Tandem.Platform.Headless;

namespace Tandem.Bench;

/// <summary>
/// One whole steady frame of each location of the content, headless: input, updates, routines,
/// the world draw and the text-layer pass, with and without a subtitle showing. Logic time and
/// bytes per frame; a steady frame should allocate nothing.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class FrameBenchmarks : IDisposable
{
    private const int FramesPerInvoke = 60;
    private const string SpokenLine = "Tovik: And the fair only begins when it strikes noon. So it has to be mended by noon.";

    private string data = string.Empty;
    private Engine engine = null!;
    private FixedStepRunner runner = null!;

    [ParamsSource(nameof(Locations))]
    public string Location { get; set; } = "Location01";

    [Params(false, true)]
    public bool Subtitle { get; set; }

    public static IEnumerable<string> Locations()
    {
        var folder = RealGrid.ContentRoot() is { } root ? Path.Combine(root, "Locations") : null;
        return folder is null || !Directory.Exists(folder)
            ? []
            : Directory.GetFiles(folder, "*.tpl.xml").Select(f => Path.GetFileName(f)[..^".tpl.xml".Length]).Order(StringComparer.Ordinal);
    }

    [GlobalSetup]
    public void Setup()
    {
        data = Path.Combine(Path.GetTempPath(), "tandem-bench", Guid.NewGuid().ToString("N"));
        engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = RealGrid.ContentRoot()!, DataFolder = data });
        _ = engine.MakeCurrent();
        // As "--location" starts it: the room alone, without the main menu over it.
        _ = GameBoot.Start(engine, Location) ?? throw new InvalidOperationException("the game did not start");
        runner = new FixedStepRunner(engine);

        // Past the opening of the location, so the frame measured is one of a room at rest.
        runner.RunSeconds(60f);
        if (Subtitle && Main.subtitles is Subtitles subtitles)
        {
            subtitles.text = SpokenLine;
            subtitles.speakerLength = SpokenLine.IndexOf(' ', StringComparison.Ordinal) + 1;
        }

        runner.RunFrames(60);
    }

    /// <summary>
    /// A running game keeps its engine current for the whole run, but the harness calls each
    /// invocation in a fresh flow, so the engine is made current once per invocation, over a second of frames.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frame()
    {
        if (Engine.Current != engine)
        {
            _ = engine.MakeCurrent();
        }

        runner.RunFrames(FramesPerInvoke);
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

        GC.SuppressFinalize(this);
    }
}
