using System.Diagnostics;

namespace Tandem.Tests;

/// <summary>The built game, run as a child process the way a person or a check runs it.</summary>
public static class Executable
{
    /// <summary>The repository's content folder, found by walking up from the test's folder.</summary>
    public static string ContentRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tandem.slnx")))
                {
                    return Path.Combine(dir.FullName, "content");
                }
            }

            throw new DirectoryNotFoundException("No Tandem.slnx above the test folder");
        }
    }

    /// <summary>Runs the game with these arguments to its end; its exit code and standard error.</summary>
    public static (int ExitCode, string Errors) Run(params string[] args)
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

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, errors.Result);
    }
}
