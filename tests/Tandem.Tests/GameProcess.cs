using System.Diagnostics;

namespace Tandem.Tests;

/// <summary>
/// The built executable run as a child process, offscreen: the window library allows one game
/// per process, and this is also how a player starts it.
/// </summary>
public sealed class GameProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public required int ExitCode { get; init; }

    public required string Output { get; init; }

    public static GameProcess Run(params string[] args)
    {
        var start = Executable.StartInfo(args);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();

        // A guard against a hung device, not a measure of speed.
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
        }

        return new GameProcess { ExitCode = process.ExitCode, Output = stdout.Result + stderr.Result };
    }
}
