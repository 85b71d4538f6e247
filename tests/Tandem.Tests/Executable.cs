using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tandem.Tests;

/// <summary>The built game, run as a child process the way a person or a check runs it.</summary>
public static class Executable
{
    /// <summary>The repository's content folder, found by walking up from the test's folder.</summary>
    public static string ContentRoot => RepositoryContent.Root;

    /// <summary>Runs the game with these arguments to its end; its exit code and standard error.</summary>
    public static (int ExitCode, string Errors) Run(params string[] args)
    {
        using var process = Process.Start(StartInfo(args)) ?? throw new InvalidOperationException("the game did not start");
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, errors.Result);
    }

    /// <summary>
    /// Runs the game until it logs a line, sends it SIGTERM, and waits for it to end; its exit code
    /// and standard error. The generous limits only keep a broken build from hanging the tests.
    /// </summary>
    public static (int ExitCode, string Errors) RunAndTerminate(string line, params string[] args)
    {
        var limit = TimeSpan.FromMinutes(2);
        var errors = new StringBuilder();
        using var seen = new ManualResetEventSlim();
        using var process = new Process { StartInfo = StartInfo(args) };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }

            if (e.Data is { } text && text.Contains(line, StringComparison.Ordinal))
            {
                seen.Set();
            }
        };
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        try
        {
            if (!seen.Wait(limit))
            {
                throw new TimeoutException("the game never logged: " + line + "\n" + errors);
            }

            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            if (!process.WaitForExit(limit))
            {
                throw new TimeoutException("the game did not end after SIGTERM\n" + errors);
            }

            process.WaitForExit();
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }
        }

        lock (errors)
        {
            return (process.ExitCode, errors.ToString());
        }
    }

    /// <summary>How the built game is started, with both of its output streams redirected.</summary>
    internal static ProcessStartInfo StartInfo(string[] args)
    {
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tandem.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }
}
