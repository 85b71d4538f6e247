using System.Globalization;

namespace Tandem.Tests.Reliability;

/// <summary>
/// How hard the readers are fuzzed. A plain test run tries a bounded number of inputs per reader;
/// <c>TANDEM_FUZZ_ITERATIONS</c> asks for more (or fewer) on demand, and <c>TANDEM_FUZZ_SEED</c>
/// replays the run a failure reported.
/// </summary>
public static class FuzzBudget
{
    public const string IterationsVariable = "TANDEM_FUZZ_ITERATIONS";
    public const string SeedVariable = "TANDEM_FUZZ_SEED";

    /// <summary>Inputs per reader in a plain test run.</summary>
    public const int DefaultIterations = 2000;

    /// <summary>No reader may take longer than this over one input; longer counts as a hang.</summary>
    public static readonly TimeSpan CaseTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The inputs per reader; <paramref name="share"/> scales it for readers whose cases boot more of the game.</summary>
    public static int Iterations(double share = 1.0)
    {
        var text = Environment.GetEnvironmentVariable(IterationsVariable);
        var iterations = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var asked) && asked > 0 ? asked : DefaultIterations;
        return Math.Max(1, (int)(iterations * share));
    }

    /// <summary>The seed asked for, else none: each run then starts from a fresh one, which a failure prints.</summary>
    public static string? Seed => Environment.GetEnvironmentVariable(SeedVariable) is { Length: > 0 } seed ? seed : null;
}
