using System.Globalization;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop.Tests.Support;

/// <summary>
/// The test assembly doubles as the child process of the render tests. The desktop library holds
/// process-wide native state that a second game in the same process can trip over, so each host
/// run gets a process of its own, as a real game does.
/// </summary>
public static class RenderCaseProgram
{
    public const string Verb = "render-case";

    public static int Main(string[] args)
    {
        if (args.Length is not (3 or 5) || args[0] != Verb)
        {
            Console.Error.WriteLine($"usage: {Verb} CASE FOLDER [WIDTH HEIGHT]");
            return 2;
        }

        using var sink = new TextLogSink(Console.Out);
        Log.AddSink(sink);
        var folder = args[2];
        var options = new DesktopOptions
        {
            Width = args.Length == 5 ? int.Parse(args[3], CultureInfo.InvariantCulture) : DesktopOptions.DefaultWidth,
            Height = args.Length == 5 ? int.Parse(args[4], CultureInfo.InvariantCulture) : DesktopOptions.DefaultHeight,
            Offscreen = true,
            FixedStep = true,
            FrameLimit = RenderCases.Frames(args[1]),
            ScreenshotPath = Path.Combine(folder, HostRun.ScreenshotName),
        };
        return DesktopHost.Run(
            options,
            backend => new Engine(backend, new EngineOptions { ContentRoot = Path.Combine(folder, "content"), DataFolder = Path.Combine(folder, "data") }),
            RenderCases.Get(args[1]));
    }
}
