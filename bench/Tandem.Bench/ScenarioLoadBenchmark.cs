/*
 * Measures Scenario.Load on a generated text, using the scenario of a game started by BenchGame.
 * Setup builds the text once and loads it as a trial, so the benchmark times loading alone and
 * each call loads the same string into the same scenario.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Tandem.Game.Scenario;

namespace Tandem.Bench;

/// <summary>Loading a 2,000-line scenario of the usual mix: commands, remarks, blank lines, a block comment.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ScenarioLoadBenchmark
{
    public const int Lines = 2000;

    private BenchGame? game;
    private Scenario? scenario;
    private string text = "";

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchGame();
        scenario = (Scenario)Tandem.Game.Core.Main.scenario!;
        text = MakeText(Lines);
        // A text that Load rejects stops the run here, before a failed load could be timed as a
        // real one.
        if (!scenario.Load(text))
        {
            throw new InvalidOperationException("the scenario did not load");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => game?.Dispose();

    [Benchmark]
    public bool Load2000Lines() => scenario!.Load(text);

    /// <summary>
    /// Repeats the 20 lines below in order, so 2,000 lines make 100 whole rounds and each "if" and
    /// block comment is closed. At least one line is needed, since the last character is cut off.
    /// </summary>
    internal static string MakeText(int lines)
    {
        string[] pattern =
        [
            "abortOnClick",
            "// the party arrives",
            "move gremo TRANSITION_12",
            "waitMove tovik TRANSITION_12 gremo TRANSITION_12",
            "turn tovik FL",
            "",
            "speakBegin tovik",
            "waitSpeak tovik 1204 talk // the first line",
            "speakEnd tovik",
            "if clock and not l07 or key in Location12",
            "toggle door 0 Location12",
            "else",
            "animation clockHand stop in Location12",
            "endif",
            "/*",
            "wait 500",
            "*/",
            "wait 1500",
            "define clockSeen metGremo",
            "trace 1 2 3 4 5 6 7 8 9 10",
        ];
        var builder = new StringBuilder();
        for (var i = 0; i < lines; i++)
        {
            builder.Append(pattern[i % pattern.Length]);
            // Mixes both line endings, so the loader meets each of them.
            builder.Append(i % 2 == 0 ? "\r\n" : "\n");
        }

        // Drops the final "\n", so an even count such as 2,000 ends on its last line without an
        // empty one after it.
        return builder.ToString(0, builder.Length - 1);
    }
}
