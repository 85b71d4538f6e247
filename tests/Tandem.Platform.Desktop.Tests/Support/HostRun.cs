using System.Diagnostics;
using System.Globalization;

namespace Tandem.Platform.Desktop.Tests.Support;

/// <summary>Runs a render case off-screen in a child process and keeps its exit code, log and screenshot.</summary>
public sealed class HostRun
{
    public const string ScreenshotName = "shot.png";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private HostRun(int exitCode, IReadOnlyList<string> log, Screenshot? screenshot)
    {
        ExitCode = exitCode;
        Log = log;
        Screenshot = screenshot;
    }

    public int ExitCode { get; }

    /// <summary>The child's log lines, as "[level] message".</summary>
    public IReadOnlyList<string> Log { get; }

    public Screenshot? Screenshot { get; }

    public string Describe() => $"exit code {ExitCode}; log:\n{string.Join('\n', Log)}";

    /// <param name="environment">Variables set for the child on top of the off-screen driver.</param>
    /// <param name="frame">The frame the game draws, the default size when none is given.</param>
    public static HostRun Start(TempFolder folder, string renderCase, IReadOnlyDictionary<string, string>? environment = null, (int Width, int Height)? frame = null)
    {
        folder.Folder("content");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { typeof(HostRun).Assembly.Location, RenderCaseProgram.Verb, renderCase, folder.Path })
        {
            start.ArgumentList.Add(arg);
        }

        if (frame is { } size)
        {
            start.ArgumentList.Add(size.Width.ToString(CultureInfo.InvariantCulture));
            start.ArgumentList.Add(size.Height.ToString(CultureInfo.InvariantCulture));
        }

        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the render process did not start");
        var stderr = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        // A guard against a hung device, not a measure of speed.
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
        }

        lines.AddRange(stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var shot = Path.Combine(folder.Path, ScreenshotName);
        return new HostRun(process.ExitCode, lines, File.Exists(shot) ? new Screenshot(shot) : null);
    }
}
