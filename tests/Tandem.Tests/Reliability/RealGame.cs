using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;

namespace Tandem.Tests.Reliability;

/// <summary>
/// The game booted on the real content in this process, headless on the fixed step, with a
/// temporary data folder and the log captured; the engine is ambient until disposed.
/// </summary>
public sealed class RealGame : IDisposable
{
    private readonly IDisposable scope;

    public RealGame()
    {
        Data = new TempFolder();
        Log = Platform.Diagnostics.Log.Capture();
        Backend = new HeadlessBackend();
        Engine = new Engine(Backend, new EngineOptions { ContentRoot = Executable.ContentRoot, DataFolder = Data.Path });
        scope = Engine.MakeCurrent();
        Runner = new FixedStepRunner(Engine);
        Main = GameBoot.Start(Engine) ?? throw new InvalidOperationException("the game did not start: " + string.Join("\n", Log.Messages));
    }

    public TempFolder Data { get; }

    public LogCapture Log { get; }

    public HeadlessBackend Backend { get; }

    public Engine Engine { get; }

    public FixedStepRunner Runner { get; }

    public Main Main { get; }

    /// <summary>The locations of the content, by template name.</summary>
    public static IReadOnlyList<string> Locations =>
        [.. Directory.GetFiles(Path.Combine(Executable.ContentRoot, "Locations"), "*.tpl.xml")
            .Select(f => Path.GetFileName(f)[..^".tpl.xml".Length])
            .Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        scope.Dispose();
        Log.Dispose();
        Data.Dispose();
    }
}
