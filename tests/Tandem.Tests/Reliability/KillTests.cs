using System.Globalization;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Xunit.Abstractions;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Tests.Reliability;

/// <summary>
/// A game saving to slot 1 is killed again and again at random moments around its save. After each
/// kill the slot, as the game loads it (falling back to its newest readable backup), holds the newest
/// finished save: that of the run just killed if its save was complete, else that of the run before.
/// Each run marks its save with a variable of its own. <c>TANDEM_KILL_SEED</c> picks other moments.
/// </summary>
public class KillTests(ITestOutputHelper output)
{
    public const string SeedVariable = "TANDEM_KILL_SEED";
    public const int DefaultSeed = 4711;
    public const int Kills = 40;

    /// <summary>The kill comes up to this long after the request to stop, which covers the save and the exit.</summary>
    private static readonly TimeSpan LatestKill = TimeSpan.FromMilliseconds(60);

    /// <summary>The frames have begun, and the marking scenario has run and ended: its save will hold the mark.</summary>
    private static readonly string[] MarkedLines = [HeadlessLoop.InterruptibleLine, ScenarioType.UnloadedLine];

    [UnixFact]
    public void KilledSaves_Should_AlwaysLeaveTheNewestFinishedSaveLoadable()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var asked) ? asked : DefaultSeed;
        output.WriteLine($"kill seed {seed} ({SeedVariable}), {Kills} runs");
        var random = new Random(seed);
        using var data = new TempFolder();
        var finished = 0;
        var killedMidSave = 0;
        var betweenWriteAndRename = 0;
        for (var run = 1; run <= Kills; run++)
        {
            var scenario = data.Write("mark.txt", Marker(run));
            var after = TimeSpan.FromTicks((long)(random.NextDouble() * LatestKill.Ticks));
            var (saved, exitCode, errors) = SavingChild.Run(
                after,
                MarkedLines,
                "--headless", "--fixed-step", "--content", Executable.ContentRoot, "--data", data.Path,
                "--location", "Location01", "--scenario", scenario, "--save-slot", "1");
            Assert.DoesNotContain("Cannot save", errors, StringComparison.Ordinal);

            var (loaded, loadLog) = LoadedMarker(data.Path, run);
            output.WriteLine($"run {run}: killed {after.TotalMilliseconds:0.0} ms after the stop, exit {exitCode}, saved {saved}, the slot loads run {loaded}'s save");
            if (saved)
            {
                Assert.True(loaded == run, $"run {run} said it saved, but the slot loads run {loaded}'s save; loading logged:\n{loadLog}\nthe run logged:\n{errors}");
            }
            else
            {
                Assert.True(loaded == run || loaded == finished, $"run {run} was killed before it said it saved; the slot must hold run {finished}'s or run {run}'s save, not run {loaded}'s");
            }

            killedMidSave += !saved && loaded == finished ? 1 : 0;
            var temporary = Path.Combine(data.Path, "statesB.xml" + Main.SlotWriteSuffix);
            if (File.Exists(temporary))
            {
                // Killed between writing the new record and renaming it over the slot. The next save
                // writes it afresh; it goes here only so that the next kill is counted on its own.
                betweenWriteAndRename++;
                File.Delete(temporary);
            }

            finished = loaded;
        }

        output.WriteLine($"{killedMidSave} of {Kills} runs were killed before their save was complete, {betweenWriteAndRename} of them between writing it and renaming it over the slot");
    }

    private static string Marker(int run) => "define killTestRun" + run.ToString(CultureInfo.InvariantCulture);

    /// <summary>The run whose mark the game finds in slot 1 when it loads it (0 for none), and what loading it logged.</summary>
    private static (int Run, string Log) LoadedMarker(string dataFolder, int runs)
    {
        var engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = Executable.ContentRoot, DataFolder = dataFolder });
        using var log = Log.Capture();
        using var scope = engine.MakeCurrent();
        var main = GameBoot.Start(engine) ?? throw new InvalidOperationException("the game did not start");
        main.StatesLoad(1);
        var marks = Enumerable.Range(1, runs).Where(r => main.VariablesFind(NameId.Of(Marker(r)["define ".Length..]))).ToList();
        Assert.True(marks.Count <= 1, "the slot holds the marks of runs " + string.Join(", ", marks));
        return (marks.Count == 0 ? 0 : marks[0], string.Join("\n", log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message)));
    }
}
