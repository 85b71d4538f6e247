using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop.Tests.Support;

/// <summary>Runs a few fixed-step frames off-screen on a content folder and keeps the screenshot and the log.</summary>
public sealed class HostRun
{
    private HostRun(int exitCode, IReadOnlyList<LogLine> log, Screenshot? screenshot, DesktopRunReport report)
    {
        ExitCode = exitCode;
        Log = log;
        Screenshot = screenshot;
        Report = report;
    }

    public int ExitCode { get; }

    public IReadOnlyList<LogLine> Log { get; }

    public Screenshot? Screenshot { get; }

    public DesktopRunReport Report { get; }

    public static HostRun Start(TempFolder folder, Action<Engine> onStarted, int frames = 3)
    {
        var shot = folder.File("out/shot.png");
        var options = new DesktopOptions { Offscreen = true, FixedStep = true, FrameLimit = frames, ScreenshotPath = shot };
        using var capture = Diagnostics.Log.Capture();
        var code = DesktopHost.Run(
            options,
            backend => new Engine(backend, new EngineOptions { ContentRoot = folder.Folder("content"), DataFolder = folder.Folder("data") }),
            onStarted,
            out var report);
        return new HostRun(code, capture.Lines.ToList(), File.Exists(shot) ? new Screenshot(shot) : null, report);
    }
}
