/*
 * Checks that FuzzRun.Check turns each kind of bad reader into a failure that names the input. The
 * readers here misbehave when their text holds a chosen word. A hang is noted by Check itself and
 * asserted once sampling ends, while an exception or a logged crash is thrown inside the sample,
 * so CsCheck shrinks it.
 */
using System.Text;
using CsCheck;
using Tandem.Platform.Diagnostics;

namespace Tandem.Tests.Reliability;

/// <summary>The fuzzing's own failures: a reader that hangs, throws or logs a caught crash on some input fails the run, naming that input.</summary>
public class FuzzRunTests
{
    /// <summary>
    /// The three words go in as format tokens, so token mutations and random words produce them
    /// often enough to trigger the readers.
    /// </summary>
    private static readonly Gen<FuzzInput> Inputs = FuzzInputs.For([("seed", Encoding.UTF8.GetBytes("a calm line\nand another\n"))], "BOOM", "HANG", "CRASH");

    [Fact]
    public void Check_Should_FailNamingTheInput_When_TheReaderHangsOnIt()
    {
        using var release = new ManualResetEventSlim();
        try
        {
            var failure = Assert.ThrowsAny<Exception>(() => FuzzRun.Check(
                Inputs,
                input =>
                {
                    if (input.Text.Contains("HANG", StringComparison.Ordinal))
                    {
                        // Blocks the worker past the 200 ms bound, so RunBounded returns false.
                        release.Wait();
                    }
                },
                Describe,
                _ => { },
                timeout: TimeSpan.FromMilliseconds(200)));

            Assert.Contains("no answer within 0.2 s for input:", failure.Message, StringComparison.Ordinal);
            Assert.Contains("HANG", failure.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Lets the worker still blocked in the reader finish before the event is disposed.
            release.Set();
        }
    }

    [Theory]
    [InlineData("BOOM")]
    [InlineData("CRASH")]
    public void Check_Should_FailNamingAShrunkInput_When_TheReaderThrowsOrLogsACaughtCrash(string word)
    {
        var failure = Assert.ThrowsAny<Exception>(() => FuzzRun.Check(
            Inputs,
            input =>
            {
                if (!input.Text.Contains(word, StringComparison.Ordinal))
                {
                    return;
                }

                if (word == "BOOM")
                {
                    throw new InvalidDataException("the reader gave up");
                }

                // Nothing is thrown here: RunBounded finds this line in the captured log and
                // throws in its place.
                Log.Error("Reader on fuzz: System.InvalidOperationException: caught by the world");
            },
            Describe,
            _ => { }));

        Assert.Contains(word, failure.Message, StringComparison.Ordinal);
        Assert.Contains("seed", failure.Message, StringComparison.OrdinalIgnoreCase);
    }

    private static string Describe(FuzzInput input) => input.ToString();
}
