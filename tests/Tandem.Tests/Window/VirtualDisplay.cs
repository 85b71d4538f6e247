using System.Diagnostics;
using System.Globalization;

namespace Tandem.Tests.Window;

/// <summary>
/// A private X server of its own on the first free display number, with the pointer and keys
/// driven by xdotool and the screen read by ImageMagick's import; ended when disposed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private static readonly string[] Tools = ["Xvfb", "xdotool", "import"];

    private readonly Process server;

    private VirtualDisplay(int number, Process server)
    {
        Number = number;
        this.server = server;
    }

    public int Number { get; }

    public string Name => ":" + Number.ToString(CultureInfo.InvariantCulture);

    public static string? MissingTool() => Tools.FirstOrDefault(tool => !OnPath(tool));

    public static VirtualDisplay Start()
    {
        for (var number = 170; number < 230; number++)
        {
            if (Taken(number))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { ":" + number.ToString(CultureInfo.InvariantCulture), "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(arg);
            }

            var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var waited = Stopwatch.StartNew();
            while (!File.Exists(socket) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(20))
            {
                Thread.Sleep(50);
            }

            if (File.Exists(socket) && !server.HasExited)
            {
                return new VirtualDisplay(number, server);
            }

            // Another server took the number in the meantime: try the next one.
            if (!server.HasExited)
            {
                server.Kill();
            }

            server.Dispose();
        }

        throw new InvalidOperationException("no free display number for Xvfb");
    }

    /// <summary>
    /// A number is taken while the server named in its lock file runs. A server that was killed leaves its lock
    /// and socket behind; Xvfb clears such a lock itself, and the dead socket goes too, so the wait for the new
    /// server's socket does not end at once on the old file.
    /// </summary>
    private static bool Taken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        var socket = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(lockFile))
        {
            return File.Exists(socket);
        }

        string text;
        try
        {
            text = File.ReadAllText(lockFile).Trim();
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }

        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var pid) || Directory.Exists($"/proc/{pid}"))
        {
            return true;
        }

        try
        {
            File.Delete(socket);
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }

        return false;
    }

    /// <summary>How long a button or key is held: long enough for a frame of a loaded machine to see it.</summary>
    private const int HoldMilliseconds = 350;

    /// <summary>Presses and releases the left button at the screen point, held long enough for a frame to see it.</summary>
    public void Click(int x, int y)
    {
        Tool("xdotool", "mousemove", Text(x), Text(y));
        Thread.Sleep(HoldMilliseconds);
        Tool("xdotool", "mousedown", "1");
        Thread.Sleep(HoldMilliseconds);
        Tool("xdotool", "mouseup", "1");
        Thread.Sleep(HoldMilliseconds);
    }

    public void Key(string key)
    {
        Tool("xdotool", "keydown", key);
        Thread.Sleep(HoldMilliseconds);
        Tool("xdotool", "keyup", key);
        Thread.Sleep(HoldMilliseconds);
    }

    public void Screenshot(string path) => Tool("import", "-window", "root", path);

    public ProcessStartInfo Environment(ProcessStartInfo start)
    {
        ArgumentNullException.ThrowIfNull(start);
        start.Environment["DISPLAY"] = Name;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment.Remove("SDL_VIDEODRIVER");
        return start;
    }

    public void Dispose()
    {
        // Asked to end, the server removes its lock and socket; killed outright, it leaves both behind.
        if (!server.HasExited)
        {
            try
            {
                Tool("kill", "-TERM", server.Id.ToString(CultureInfo.InvariantCulture));
            }
            catch (InvalidOperationException)
            {
                // It ended on its own in the meantime.
            }

            if (!server.WaitForExit(5000))
            {
                server.Kill();
            }

            server.WaitForExit();
        }

        server.Dispose();
    }

    private void Tool(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = Name;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException(tool + " did not start");
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {errors.Result}");
        }
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static bool OnPath(string tool) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
