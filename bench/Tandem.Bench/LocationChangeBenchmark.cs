using BenchmarkDotNet.Attributes;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Headless;

namespace Tandem.Bench;

/// <summary>
/// A change of location as the game makes it, headless: the old location unloads and stores its
/// state, the next one is built and set up, its opening scenario starts. Logic time and bytes of the
/// one step; pictures and sounds are the headless backend's, so the device's share is not in it.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class LocationChangeBenchmark : IDisposable
{
    private string data = string.Empty;
    private Engine engine = null!;
    private Main main = null!;
    private bool there;

    [GlobalSetup]
    public void Setup()
    {
        data = Path.Combine(Path.GetTempPath(), "tandem-bench", Guid.NewGuid().ToString("N"));
        engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = RealGrid.ContentRoot()!, DataFolder = data });
        _ = engine.MakeCurrent();
        main = GameBoot.Start(engine, "Location01") ?? throw new InvalidOperationException("the game did not start");
    }

    [Benchmark]
    public void Change()
    {
        if (Engine.Current != engine)
        {
            _ = engine.MakeCurrent();
        }

        main.LoadLocation(there ? "Location01" : "Location02");
        there = !there;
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
