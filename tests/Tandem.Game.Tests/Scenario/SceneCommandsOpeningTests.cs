/*
 * Plays scripted scenes of the real game content from start to end and watches what the player
 * would notice: positions, animations, subtitles, voice and the shaking room. Opening starts a new
 * game in English and leaves the workshop's first scenario loaded; the tests then advance frames
 * and read the state through the static Main. RunUntilSubtitle is the main means of keeping in
 * step, because it follows the script by the line on screen instead of by fixed times. The last
 * test unloads the opening and starts another scenario of the same location.
 */
using System.Numerics;
using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Scene;
using Tandem.Game.Tests.Support;
using Tandem.Game.TextSound;
using Tandem.Platform.Diagnostics;
using Action = Tandem.Game.Core.Action;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// The workshop's opening on the real content, in English: the door opens, Tovik and Gremo walk
/// in from it, turn to each other and speak their lines with subtitles and voice, and the door
/// shuts behind them; a tap ends the line being spoken. Gremo's thump on the crates shakes the room.
/// </summary>
public class SceneCommandsOpeningTests
{
    /// <summary>
    /// Looked up at each use, so it follows a change of location; it fails if no scene is present.
    /// </summary>
    private static SceneType Current => (SceneType)Main.scene!;

    private static Subtitles Subtitles => (Subtitles)Main.subtitles!;

    private static ControllerObject Character(string name) => (ControllerObject)Current.FindSceneObject(NameId.Of(name))!;

    /// <summary>
    /// Reads the language in force at the time of the call, so expected subtitles are built only
    /// after Opening has switched to English.
    /// </summary>
    private static string Line(int id) => Main.strings!.GetString(id)!;

    /// <summary>A fresh game, which enters the workshop for the first time as it starts, its opening loaded.</summary>
    private static TestGame Opening()
    {
        var game = TestGame.OnRealContent();
        var main = game.StartNewGame();
        main.SettingsOverrideLanguage(Lang.EN);
        Assert.Equal("Location01", Current.GetLocationName());
        return game;
    }

    /// <summary>Runs frames until the subtitle shows the line, at most the given seconds; false when it never does.</summary>
    private static bool RunUntilSubtitle(TestGame game, string? text, float seconds)
    {
        // Checks before each frame, so a line already on screen costs no time, and once more after
        // the last frame. A limit of 20 seconds is about 1200 frames. A null text waits for the
        // subtitle to be cleared.
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            if (Subtitles.text == text)
            {
                return true;
            }

            game.RunFrames(1);
        }

        return Subtitles.text == text;
    }

    [Fact]
    public void Opening_Should_WalkBothIn_ThenPlayTheirLines_AndGiveControlBack()
    {
        using var game = Opening();
        var tovik = Character("tovik");
        var gremo = Character("gremo");
        var door = (BaseAnimatedSceneObject)Current.FindSceneObject(NameId.Of("door"))!;
        Assert.True(Current.IsPlayScenario());
        // Taken before the first frame, as the reference for the direction of the walk: Tovik
        // enters towards smaller X.
        var startX = tovik.GetBottomPos().X;

        game.RunSeconds(2f);
        Assert.Equal(NameId.Of("open"), door.GetCurrentAnimation());
        // The door has to open before anyone walks, so movement is looked for only four seconds
        // in.
        game.RunSeconds(2f);
        Assert.True(tovik.IsMoving());
        Assert.True(tovik.GetBottomPos().X < startX);

        // The first line marks the end of the walk, so the checks below can expect both characters
        // to stand still with the door shut.
        Assert.True(RunUntilSubtitle(game, "Tovik: " + Line(10100001), 20f), "the first line never shows");
        Assert.False(tovik.IsMoving());
        Assert.False(gremo.IsMoving());
        Assert.True(Vector2.Distance(tovik.GetBottomPos(), Current.FindSceneObject(NameId.Of("cat"))!.getLocatorPos()) < 0.1f);
        Assert.Equal(NameId.Of("shut"), door.GetCurrentAnimation());
        Assert.Equal(DirectionTurn.FR, tovik.direction);
        Assert.True(tovik.IsSpeakNotNormal());

        // The four searches run one after another on the same clock, so they also prove the order:
        // a line shown before its turn would have passed and would never match again.
        foreach (var (speaker, line) in new[] { ("Gremo", 10100002), ("Tovik", 10100003), ("Gremo", 10100004), ("Tovik", 10100005) })
        {
            Assert.True(RunUntilSubtitle(game, $"{speaker}: {Line(line)}", 20f), $"line {line} never shows");
        }

        Assert.True(RunUntilSubtitle(game, null, 20f));
        // The last subtitle is gone before the scenario is over; two frames let the rest of the
        // script run.
        game.RunFrames(2);
        Assert.False(Current.IsPlayScenario());
        Assert.Equal(DirectionTurn.FL, gremo.direction);
        Assert.Equal(DirectionTurn.F, tovik.direction);
        Assert.True(tovik.IsNormalAnimation());
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Opening_Should_SkipOnlyTheLineBeingSpoken_WhenTapped()
    {
        using var game = Opening();
        Assert.True(RunUntilSubtitle(game, "Tovik: " + Line(10100001), 30f));
        // Moves into the line, so the voice is certain to be playing when the tap comes.
        game.RunSeconds(0.5f);
        Assert.True(Main.speak!.IsPlaying());

        Main.scenario!.SkipCommand(dblClick: false);

        // Subtitle and voice stop inside SkipCommand itself, before any frame runs; the next line
        // needs frames to appear.
        Assert.Null(Subtitles.text);
        Assert.False(Main.speak.IsPlaying());
        game.RunFrames(2);
        Assert.Equal("Gremo: " + Line(10100002), Subtitles.text);
        Assert.True(Current.IsPlayScenario());
    }

    [Fact]
    public void GremoOnTheCrates_Should_ShakeTheWorkshop()
    {
        using var game = TestGame.OnRealContent();
        game.StartNewGame();
        // Ends the opening, so the scenario started below is the only one running and the resting
        // position is read undisturbed.
        Main.scenario!.Unload();
        var things = Current.Node.FindChild("Things")!;
        var rest = things.LocalPosition;

        Assert.True(Current.ExecuteScenario(Action.toZark, "crates", SceneType.Second));
        var shaken = false;
        // Up to 1800 frames, 30 seconds at 60 a second, stopping as soon as the scenario ends.
        for (var frame = 0; frame < 60 * 30 && Current.IsPlayScenario(); frame++)
        {
            game.RunFrames(1);
            // Sampled every frame and kept once true, because the shift is brief and the room is
            // back at rest by the end.
            shaken |= things.LocalPosition.X > rest.X + 0.05f;
        }

        Assert.True(shaken, "the workshop never shook");
        Assert.False(Current.IsPlayScenario());
        // Compared exactly: the shake has to restore the position, not just come close, or
        // repeated shakes would add up.
        Assert.Equal(rest, things.LocalPosition);
    }
}
