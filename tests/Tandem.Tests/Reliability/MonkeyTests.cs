using System.Globalization;
using Tandem.Game.Core;
using Xunit.Abstractions;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Tests.Reliability;

/// <summary>
/// The real game, headless on the fixed step, played by <see cref="MonkeyInput"/> for
/// <see cref="Frames"/> frames shared among every location: no exception leaves a frame, the log
/// tells of no crash the game caught, and the memory held after a warm-up pass is about what is held
/// at the end. <c>TANDEM_MONKEY_SEED</c> plays another game; the seed is printed either way.
/// </summary>
[Collection(MonkeyCollection.Name)]
public class MonkeyTests(ITestOutputHelper output)
{
    public const string SeedVariable = "TANDEM_MONKEY_SEED";
    public const int DefaultSeed = 20261225;
    public const int Frames = 100_000;

    /// <summary>Frames of each location in the warm-up pass, which fills the caches before memory is measured.</summary>
    private const int WarmUpFrames = 600;

    /// <summary>The log is read and emptied this often, so it does not count as memory held.</summary>
    private const int LogCheckFrames = 500;

    /// <summary>
    /// How much more the game may hold at the end than after the warm-up: 4 MB (it holds about 2 MB
    /// headless), so a leak of some 40 bytes a frame shows.
    /// </summary>
    private const long MemoryMarginBytes = 4L * 1024 * 1024;

    private int scenarios;

    [Fact]
    public void Game_Should_SurviveRandomInputInEveryLocation_WithFlatMemory()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var asked) ? asked : DefaultSeed;
        output.WriteLine($"monkey seed {seed} ({SeedVariable}), {Frames} frames");
        using var game = new RealGame();
        var monkey = new MonkeyInput(seed);
        game.Backend.ScriptedInput.BeforePoll = monkey.Next;
        var locations = RealGame.Locations;
        Assert.NotEmpty(locations);

        foreach (var location in locations)
        {
            Play(game, location, WarmUpFrames, seed);
        }

        var start = GC.GetTotalMemory(forceFullCollection: true);
        var perLocation = (Frames - (WarmUpFrames * locations.Count)) / locations.Count;
        foreach (var location in locations)
        {
            Play(game, location, perLocation, seed);
        }

        game.Log.Clear();
        var end = GC.GetTotalMemory(forceFullCollection: true);
        output.WriteLine($"locations {string.Join(", ", locations)}; {scenarios} scenarios run; memory after warm-up {start / 1024} KB, at the end {end / 1024} KB, allowed growth {MemoryMarginBytes / 1024} KB");

        // The input reached the game: the player's taps ran scenarios beyond each location's opening.
        Assert.True(scenarios > 2 * locations.Count, $"only {scenarios} scenarios ran (seed {seed})");
        Assert.True(end - start <= MemoryMarginBytes, $"the game held {(end - start) / 1024} KB more after {Frames} frames than after the warm-up (seed {seed})");
    }

    /// <summary>Enters the location as a player arriving would, then plays the frames, checking the log as it goes.</summary>
    private void Play(RealGame game, string location, int frames, int seed)
    {
        Main.scenario?.Unload();
        game.Main.LoadLocation(location);
        for (var done = 0; done < frames; done += LogCheckFrames)
        {
            var count = Math.Min(LogCheckFrames, frames - done);
            try
            {
                game.Runner.RunFrames(count);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"frame {game.Runner.Frame} in or after {location} threw (seed {seed}): {e}");
            }

            scenarios += game.Log.Lines.Count(l => l.Message == ScenarioType.LoadedLine);
            var crashes = CrashLines.In(game.Log.Lines);
            Assert.True(crashes.Count == 0, $"by frame {game.Runner.Frame} in or after {location} the game logged a crash (seed {seed}):\n{string.Join("\n", crashes.Take(3))}");
            game.Log.Clear();
        }
    }
}
