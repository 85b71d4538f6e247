using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Memory;

namespace Tandem.Game.Tests.Core;

/// <summary>
/// Memory goes back once after start-up and once after each location change, on a frame the player
/// does not watch move: no line spoken, no fader on the screen, nobody walking, and none of that for
/// the second before. The headless backend counts the requests.
/// </summary>
public class RestSettleTests
{
    private const int FramesPerSecond = 60;

    // Main reads the game's state in its own update, which may come before or after the part of the
    // frame that ends a line or a fade: a frame's slack at the start of the quiet second.
    private const int QuietFramesBefore = (int)(RestWatch.QuietSeconds * FramesPerSecond) - 1;

    [Theory]
    [InlineData("Location01", "Location02")]
    [InlineData("Location02", "Location01")]
    public void SettleMemory_Should_RunOncePerLocationChange_When_TheGameIsQuiet(string first, string next)
    {
        using var game = TestGame.OnRealContent();
        _ = GameBoot.Start(game.Engine, first) ?? throw new InvalidOperationException("the game did not start");
        var frames = new List<FrameState>();

        // The opening speaks and walks; the first rest comes after it.
        RunUntilSettled(game, frames, 1, 90);
        AssertQuietBeforeEachSettle(frames, first);
        Assert.Contains(frames, f => f.Speaking);

        // There and back.
        ChangeBehindTheFader(game, frames, next, 2);
        ChangeBehindTheFader(game, frames, first, 3);

        // At rest it is not asked again.
        game.RunSeconds(5f);
        Assert.Equal(3, game.Backend.MemorySettles);
    }

    /// <summary>
    /// A change behind the "loading" fader: the screen darkens, the location loads, and the fader
    /// stays (as when a scenario holds it) until the rest of the game has been quiet for two seconds;
    /// memory goes back only once it has lifted.
    /// </summary>
    private static void ChangeBehindTheFader(TestGame game, List<FrameState> frames, string location, int settles)
    {
        var ui = (Tandem.Game.UI.UI)Main.ui!;
        ui.SetFader(NameId.Of("loading"), null, true);
        RunWhile(game, frames, () => !ui.CheckFader());
        Main.instance!.LoadLocation(location);
        Assert.Equal(location, Main.scene?.GetLocationName());
        var changedAt = frames.Count;
        var quietBehindTheFader = 0;
        for (var frame = 0; frame < 90 * FramesPerSecond && quietBehindTheFader < 2 * FramesPerSecond; frame++)
        {
            Run(game, frames);
            quietBehindTheFader = frames[^1] is { Speaking: false, Walking: false } ? quietBehindTheFader + 1 : 0;
        }

        Assert.True(game.Backend.MemorySettles == settles - 1, $"{location}: memory given back behind the fader");
        ui.RemoveFader();
        RunUntilSettled(game, frames, settles, 90);
        AssertQuietBeforeEachSettle(frames, location);
        Assert.Contains(frames.Skip(changedAt), f => f.Fader);
    }

    private static void RunUntilSettled(TestGame game, List<FrameState> frames, int settles, float seconds)
    {
        for (var frame = 0; frame < seconds * FramesPerSecond && game.Backend.MemorySettles < settles; frame++)
        {
            Run(game, frames);
        }

        Assert.True(game.Backend.MemorySettles == settles, $"{game.Backend.MemorySettles} settles after {frames.Count} frames, {settles} expected");
    }

    private static void RunWhile(TestGame game, List<FrameState> frames, Func<bool> condition)
    {
        for (var frame = 0; frame < 60 * FramesPerSecond && condition(); frame++)
        {
            Run(game, frames);
        }
    }

    private static void Run(TestGame game, List<FrameState> frames)
    {
        game.RunFrames(1);
        var ui = (Tandem.Game.UI.UI?)Main.ui;
        var walking = Main.scene is Tandem.Game.Scene.Scene { } scene && scene.playerObjects.Any(p => p is not null && p.IsMoving());
        frames.Add(new FrameState(
            Main.speak?.IsPlaying() == true,
            ui?.Fader() is { Node.ActiveInHierarchy: true },
            walking,
            game.Backend.MemorySettles));
    }

    private static void AssertQuietBeforeEachSettle(List<FrameState> frames, string location)
    {
        for (var i = 1; i < frames.Count; i++)
        {
            if (frames[i].Settles == frames[i - 1].Settles)
            {
                continue;
            }

            Assert.True(i >= QuietFramesBefore, $"{location}: memory given back on frame {i}, before a second had passed");
            var second = frames.Skip(i - QuietFramesBefore).Take(QuietFramesBefore + 1).ToList();
            var busy = second.FindLastIndex(f => f.Busy);
            Assert.True(busy < 0, $"{location}: memory given back on frame {i}, {QuietFramesBefore - busy} frames after a busy one: {(busy < 0 ? null : second[busy])}");
        }
    }

    private readonly record struct FrameState(bool Speaking, bool Fader, bool Walking, int Settles)
    {
        public bool Busy => Speaking || Fader || Walking;
    }
}
