using BenchmarkDotNet.Attributes;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;
using Tandem.Game.Core;
using Tandem.Game.TextSound;
using Tandem.Platform;
using Tandem.Platform.Headless;

namespace Tandem.Bench;

/// <summary>
/// The frame in which a spoken line starts, headless, in the first location: the subtitle, the
/// clip found and its length read, the voice, and the frame's draw with the new subtitle. With the
/// lengths read ahead (as a location's load does on a worker) the line's frame reads no file header.
/// One line start per iteration, each on a clip nothing holds.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 30)]
[MemoryDiagnoser]
public class FirstLineBenchmark : IDisposable
{
    private const int Line = 10100001;
    private static readonly int Tovik = NameId.Of("tovik");

    private string data = string.Empty;
    private Engine engine = null!;
    private FixedStepRunner runner = null!;

    [Params(false, true)]
    public bool LengthsAhead { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        data = Path.Combine(Path.GetTempPath(), "tandem-bench", Guid.NewGuid().ToString("N"));
        engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = RealGrid.ContentRoot()!, DataFolder = data });
        _ = engine.MakeCurrent();
        _ = GameBoot.Start(engine, "Location01") ?? throw new InvalidOperationException("the game did not start");
        runner = new FixedStepRunner(engine);
        runner.RunSeconds(60f);
    }

    [IterationSetup]
    public void Forget()
    {
        _ = engine.MakeCurrent();
        Main.speak?.Remove();
        Main.subtitles?.Remove();
        runner.RunFrames(1);
        engine.Content.ReleaseUnused();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        if (LengthsAhead)
        {
            engine.Content.PrepareClipLengths([Strings.SpeechClipPath(Line)]).GetAwaiter().GetResult();
        }
    }

    [Benchmark]
    public void LineStarts()
    {
        Main.subtitles!.Set(Tovik, Line);
        _ = Main.speak!.Set(Tovik, Line);
        runner.RunFrames(1);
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
