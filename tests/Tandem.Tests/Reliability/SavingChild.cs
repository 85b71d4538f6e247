using System.Diagnostics;
using System.Text;

namespace Tandem.Tests.Reliability;

/// <summary>
/// The built game saving to a slot in a child process: it runs headless until told to stop, then
/// saves. The test asks it to stop and kills it a chosen time later, before, during or after the save.
/// </summary>
public static class SavingChild
{
    public const string SavedLine = "TANDEM: game saved to slot ";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Runs the child until it has logged each of <paramref name="readyLines"/> in turn, asks it to stop,
    /// and kills it <paramref name="killAfterStop"/> later; whether it said it had saved, its exit code
    /// and standard error.
    /// </summary>
    public static (bool Saved, int ExitCode, string Errors) Run(TimeSpan killAfterStop, string[] readyLines, params string[] args)
    {
        ArgumentNullException.ThrowIfNull(readyLines);
        var awaited = 0;
        var errors = new StringBuilder();
        using var running = new ManualResetEventSlim();
        // The lines waited for are info lines, which a player's terminal shows only with --verbose.
        using var process = new Process { StartInfo = Executable.StartInfo([.. args, "--verbose"]) };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }

            if (awaited < readyLines.Length && e.Data?.Contains(readyLines[awaited], StringComparison.Ordinal) == true && ++awaited == readyLines.Length)
            {
                running.Set();
            }
        };
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        try
        {
            if (!running.Wait(Patience))
            {
                throw new TimeoutException("the game never logged: " + string.Join(", then ", readyLines) + "\n" + errors);
            }

            Signals.Send(process.Id, Signals.Terminate);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < killAfterStop && !process.HasExited)
            {
                Thread.SpinWait(50);
            }

            process.Kill();
            if (!process.WaitForExit(Patience))
            {
                throw new TimeoutException("the game did not end after SIGKILL\n" + errors);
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
            var text = errors.ToString();
            return (text.Contains(SavedLine, StringComparison.Ordinal), process.ExitCode, text);
        }
    }
}
