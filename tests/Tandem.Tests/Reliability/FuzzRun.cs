using System.Runtime.ExceptionServices;
using CsCheck;
using Tandem.Platform.Diagnostics;

namespace Tandem.Tests.Reliability;

/// <summary>
/// Runs a reader over generated inputs. Each input runs on a worker task with its own log capture;
/// an exception, or a logged crash, fails the run (CsCheck shrinks it to a small input and prints its seed), and an input
/// that is still running after <see cref="FuzzBudget.CaseTimeout"/> fails it as a hang, by name.
/// </summary>
public static class FuzzRun
{
    /// <summary>
    /// Runs the check; the result is how many runs logged a line <paramref name="noted"/> picks (by
    /// default any warning or error). <paramref name="timeout"/> replaces the usual time bound.
    /// </summary>
    public static int Check<T>(
        Gen<T> inputs, Action<T> reader, Func<T, string> describe, Action<string> output, double share = 1.0, Func<LogLine, bool>? noted = null, TimeSpan? timeout = null)
    {
        noted ??= static l => l.Level != LogLevel.Info;
        var bound = timeout ?? FuzzBudget.CaseTimeout;
        ArgumentNullException.ThrowIfNull(inputs);
        string? hang = null;
        var complained = 0;
        var iterations = FuzzBudget.Iterations(share);
        CsCheck.Check.Sample(
            inputs,
            input =>
            {
                // A hung worker keeps its thread; after one, the rest of the run only reports it.
                if (hang is not null)
                {
                    return;
                }

                if (RunBounded(() => reader(input), lines => complained += lines.Any(noted) ? 1 : 0, bound) is false)
                {
                    hang = describe(input);
                }
            },
            writeLine: output,
            seed: FuzzBudget.Seed,
            iter: iterations,
            threads: 1,
            print: describe);
        output($"{iterations} inputs and their shrinking, no exception; {complained} runs logged what was looked for");
        Assert.True(hang is null, $"no answer within {bound.TotalSeconds} s for input:\n{hang}");
        return complained;
    }

    /// <summary>False when the action was still running at the time bound; its exception, when it threw, is thrown here.</summary>
    public static bool RunBounded(Action action, Action<IReadOnlyList<LogLine>>? logged = null, TimeSpan? timeout = null)
    {
        var task = Task.Run(() =>
        {
            using var log = Log.Capture();
            action();
            logged?.Invoke(log.Lines);
            if (CrashLines.In(log.Lines) is [var first, ..])
            {
                throw new Xunit.Sdk.XunitException("the game logged a crash it caught: " + first);
            }
        });
        try
        {
            if (!task.Wait(timeout ?? FuzzBudget.CaseTimeout))
            {
                return false;
            }
        }
        catch (AggregateException e) when (e.InnerExceptions.Count == 1)
        {
            ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }

        return true;
    }
}
