using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tandem.Tests.Window;

/// <summary>The built game in a real window on a virtual display, its log read line by line as it runs.</summary>
public sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly List<string> lines = [];

    private GameWindow(Process process) => this.process = process;

    public string Log
    {
        get
        {
            lock (lines)
            {
                return string.Join('\n', lines);
            }
        }
    }

    public static GameWindow Start(VirtualDisplay display, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(display);
        // The lines waited for are info lines, which a player's terminal shows only with --verbose.
        var process = new Process { StartInfo = display.Environment(Executable.StartInfo([.. args, "--verbose"])) };
        var window = new GameWindow(process);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (window.lines)
                {
                    window.lines.Add(line);
                }
            }
        };
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return window;
    }

    /// <summary>Waits until the game has logged a line holding the text more often than <paramref name="seenBefore"/> times.</summary>
    public void WaitFor(string text, int seenBefore = 0)
    {
        var waited = Stopwatch.StartNew();
        while (Count(text) <= seenBefore)
        {
            if (process.HasExited || waited.Elapsed > Patience)
            {
                throw new TimeoutException($"the game never logged \"{text}\"\n{Log}");
            }

            Thread.Sleep(50);
        }
    }

    public int Count(string text)
    {
        lock (lines)
        {
            return lines.Count(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>A termination, which the game takes as the window closing; its exit code.</summary>
    public int Close()
    {
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        if (!process.WaitForExit(Patience))
        {
            throw new TimeoutException("the game did not end when its window was closed\n" + Log);
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }
}
