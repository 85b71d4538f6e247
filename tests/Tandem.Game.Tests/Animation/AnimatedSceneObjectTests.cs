/*
 * Runs animated props inside a booted game and checks which picture they show after a given number
 * of frames. Room builds a location around one prop named lamp from animation lines, and each test
 * starts an animation or lets the prop start its own, steps the game and reads the prop back.
 * Times in the tests follow from the frame count: at 8 pictures a second one picture lasts 0.125
 * s, or 7.5 game frames. Sound-driven animations take their pace from the playback position
 * instead.
 */
using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Audio;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.Animation.AnimationContent;
using static Tandem.Game.Tests.Scene.SceneGames;

namespace Tandem.Game.Tests.Animation;

/// <summary>
/// Animated props in a location, advanced by the location every frame at a fixed 60 Hz: after k
/// frames the game clock has moved k / 60 seconds since the animation was started.
/// </summary>
public class AnimatedSceneObjectTests
{
    private static readonly int Flicker = NameId.Of("flicker");

    /// <summary>
    /// Names of the sprites on the sheet. The group key of an animation line picks those with its
    /// prefix: four for lamp, two for clock and ten for dial.
    /// </summary>
    private static readonly string[] Frames = ["background", "lamp_0", "lamp_1", "lamp_2", "lamp_3", "clock_0", "clock_1", "dial_0", "dial_1", "dial_2", "dial_3", "dial_4", "dial_5", "dial_6", "dial_7", "dial_8", "dial_9"];

    /// <summary>
    /// A null start leaves the prop without a running animation. The caller owns the returned game
    /// and must dispose it.
    /// </summary>
    private static (TestGame Game, AnimatedSceneObject Prop) Room(string? start, params string[] lines)
    {
        var game = Boot(AnimationContent.Prop("lamp", start, lines), more: Sheet("Sprites/Props", Frames));
        // The picture and the two-second sound must be in place before LoadLocation, because the
        // prop's animation lines refer to them.
        WritePng(game.OwnContent!.Path, "Sprites/Props");
        WriteWav(game.OwnContent.Path, "sounds/hum", 2f);
        game.Main!.LoadLocation(Name);
        return (game, (AnimatedSceneObject)Current.FindSceneObject(NameId.Of("lamp"))!);
    }

    /// <summary>
    /// Gives "none" both when there is no renderer and when the renderer has no sprite.
    /// </summary>
    private static string Shown(AnimatedSceneObject prop) => prop.GetComponent<SpriteRenderer>()?.Sprite?.Name ?? "none";

    /// <summary>
    /// The picture is the whole part of frames / 60 * 8, held at 3. 20 frames are 0.333 s, or 2.67,
    /// so picture 2. 36 frames are 0.6 s, or 4.8, so the last picture is held and still playing; 40
    /// frames are 0.667 s, past the end.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(10, 1, true)]
    [InlineData(20, 2, true)]
    [InlineData(27, 3, true)]
    [InlineData(36, 3, true)]
    [InlineData(40, 3, false)]
    [InlineData(200, 3, false)]
    public void PlayAnimation_Should_ShowTheFrameOfTheGameClock_AndHoldTheLastOnceEnded(int frames, int expected, bool playing)
    {
        var (game, prop) = Room(null, "name=flicker frameRate=8 sprites=Sprites/Props group=lamp");
        using var _ = game;

        // Four pictures at 8 a second would last 0.5 s; the last one is held for a second turn,
        // which makes 5 / 8 = 0.625 s.
        Assert.Equal(0.625f, prop.PlayAnimation(Flicker), 4);
        game.RunFrames(frames);

        Assert.Equal(expected, prop.GetCurrentFrame());
        Assert.Equal($"lamp_{expected}", Shown(prop));
        Assert.Equal(playing, prop.ListenAnimation());
        // An animation that ran out keeps its id as the current one; ListenAnimation is what tells
        // that it ended.
        Assert.Equal(Flicker, prop.GetCurrentAnimation());
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("spriteName", StringComparison.Ordinal));
    }

    [Fact]
    public void PlayAnimation_Should_RepeatALoop_HoldingTheLastFrameTwiceAsLong()
    {
        var (game, prop) = Room(null, "name=flicker frameRate=8 loop=true sprites=Sprites/Props group=lamp");
        using var _ = game;
        prop.PlayAnimation(Flicker);
        var seen = new List<int>();

        // At 0.05, 0.167, 0.45 and 0.6 s; the loop starts again at the first frame past 0.625 s
        // (0.633 s), so 0.667 and 0.817 s are 0.033 and 0.183 s into the second round.
        foreach (var step in (int[])[3, 7, 17, 9, 4, 9])
        {
            game.RunFrames(step);
            seen.Add(prop.GetCurrentFrame());
            Assert.True(prop.ListenAnimation());
        }

        Assert.Equal([0, 1, 3, 3, 0, 1], seen);
        Assert.True(prop.ListenAnimation());
    }

    [Fact]
    public void Animation_Should_StandStill_WhileTheGameIsInTheBackground()
    {
        var (game, prop) = Room(null, "name=flicker frameRate=8 sprites=Sprites/Props group=lamp");
        using var _ = game;
        prop.PlayAnimation(Flicker);
        game.RunFrames(10);

        game.Main!.OnPauseChanged(true);
        // Two seconds in the background would outlast the whole animation if its clock kept
        // running. It has counted only 10 frames, and one more makes 11 / 60 * 8 = 1.47, still
        // picture 1.
        game.RunFrames(120);
        game.Main.OnPauseChanged(false);
        game.RunFrames(1);

        Assert.Equal(1, prop.GetCurrentFrame());
        Assert.True(prop.ListenAnimation());
    }

    /// <summary>
    /// A loop has no end to jump to, so skip=true has no effect on it.
    /// </summary>
    [Theory]
    [InlineData("skip=true", true)]
    [InlineData("skip=false", false)]
    [InlineData("skip=true loop=true", false)]
    public void SkipAnimation_Should_JumpToTheLastFrame_OnlyForSkippableOneShots(string flags, bool skipped)
    {
        var (game, prop) = Room(null, $"name=flicker frameRate=8 {flags} sprites=Sprites/Props group=lamp");
        using var _ = game;
        prop.PlayAnimation(Flicker);
        game.RunFrames(3);

        Assert.Equal(skipped, prop.SkipAnimation());

        Assert.Equal(skipped ? "lamp_3" : "lamp_0", Shown(prop));
        // A skip clears the current id to 0, unlike an animation that runs out by itself, which
        // keeps it.
        Assert.Equal(skipped ? 0 : Flicker, prop.GetCurrentAnimation());
        Assert.Equal(!skipped, prop.ListenAnimation());
    }

    [Fact]
    public void ExportAndImport_Should_StoreTheFrame_AndResumeThereWhenSetUp()
    {
        var (game, prop) = Room(null, "name=flicker frameRate=8 sprites=Sprites/Props group=lamp");
        using var _ = game;
        // Before anything has played, the export gives 0 for both the id and the frame.
        prop.ExportAnimation(out var none, out var noFrame);
        prop.PlayAnimation(Flicker);
        game.RunFrames(20);

        prop.ExportAnimation(out var id, out var frame);
        prop.ImportAnimation(id, frame);
        Assert.Equal(2, prop.GetCurrentFrame());
        // The import already reports the stored frame; the setup is the step after which the
        // animation goes on.
        prop.SceneObjectSetup();
        // 8 frames are 0.133 s, longer than the 0.125 s of one picture, so picture 3 is due even
        // when the resumed animation begins at the very start of picture 2.
        game.RunFrames(8);

        Assert.Equal((0, 0), (none, noFrame));
        Assert.Equal((Flicker, 2), (id, frame));
        Assert.Equal(3, prop.GetCurrentFrame());
    }

    [Fact]
    public void SwitchingOffAndOn_Should_ContinueFromTheFrameReached()
    {
        var (game, prop) = Room(null, "name=flicker frameRate=8 sprites=Sprites/Props group=lamp");
        using var _ = game;
        prop.PlayAnimation(Flicker);
        game.RunFrames(20);

        prop.Node.SetActive(false);
        // Five seconds switched off, far more than the 0.625 s of the animation, must not count
        // towards its time.
        game.RunFrames(300);
        prop.Node.SetActive(true);

        Assert.Equal(2, prop.GetCurrentFrame());
        Assert.True(prop.ListenAnimation());
        // Again just over the time of one picture, enough to reach picture 3 from any point within
        // picture 2.
        game.RunFrames(8);
        Assert.Equal(3, prop.GetCurrentFrame());
    }

    /// <summary>
    /// The id of "next" is a command rather than an animation's name. With nothing current it
    /// counts as if the first were, and so gives the second; after the last it returns to the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(null, "second")]
    [InlineData("first", "second")]
    [InlineData("third", "first")]
    public void PlayAnimation_Next_Should_PlayTheFollowingAnimation_WrappingRound(string? current, string expected)
    {
        var (game, prop) = Room(current, "name=first sprites=Sprites/Props group=lamp", "name=second sprites=Sprites/Props group=clock", "name=third sprites=Sprites/Props group=dial");
        using var _ = game;

        prop.PlayAnimation(NameId.Of("next"));

        Assert.Equal(NameId.Of(expected), prop.GetCurrentAnimation());
    }

    [Fact]
    public void PlayAnimation_Should_StopTheCurrent_When_TheIdNamesNothing()
    {
        var (game, prop) = Room("flicker", "name=flicker frameRate=8 loop=true sprites=Sprites/Props group=lamp");
        using var _ = game;

        // An id that matches no animation acts as a stop: the running loop ends, the duration is 0
        // and the current id is cleared.
        Assert.Equal(0f, prop.PlayAnimation(NameId.Of("nothing")));
        Assert.Equal(0, prop.GetCurrentAnimation());
        Assert.False(prop.ListenAnimation());
    }

    [Fact]
    public void PlayAnimation_Should_ReportNoDuration_BelowOneFramePerSecond_YetStillAdvance()
    {
        var (game, prop) = Room(null, "name=flicker frameRate=0.5 sprites=Sprites/Props group=lamp");
        using var _ = game;

        // Callers that wait for the returned duration get 0 here, although the animation runs on.
        Assert.Equal(0f, prop.PlayAnimation(Flicker));
        // At half a picture a second each one lasts 2 s; 150 frames are 2.5 s, which falls in
        // picture 1.
        game.RunFrames(150);

        Assert.Equal(1, prop.GetCurrentFrame());
    }

    [Fact]
    public void SoundDrivenAnimation_Should_FollowThePlaybackPosition_AndEndWithTheSound()
    {
        var (game, prop) = Room(null, "name=hum sprites=Sprites/Props group=dial audioClip=sounds/hum");
        using var _ = game;

        // The line gives no frameRate; the duration is the length of the sound, 2 s.
        Assert.Equal(2f, prop.PlayAnimation(NameId.Of("hum")), 3);
        game.RunFrames(30);
        // Ten pictures share the 2 s, 0.2 s each, so 0.5 s falls in picture 2.
        var atHalfSecond = prop.GetCurrentFrame();
        Assert.True(prop.ListenAnimation());
        // Brings the total to 130 frames, or 2.17 s, just past the end of the sound.
        game.RunFrames(100);

        Assert.Equal(2, atHalfSecond);
        Assert.Equal(9, prop.GetCurrentFrame());
        Assert.False(prop.ListenAnimation());
        // When the sound has ended the source lets go of its clip, while the prop holds the last
        // picture.
        Assert.Null(prop.GetComponent<AudioSource>()!.Clip);
    }

    [Fact]
    public void SoundDrivenAnimation_Should_ResumeItsSound_AtTheStoredFrame()
    {
        var (game, prop) = Room(null, "name=hum sprites=Sprites/Props group=dial audioClip=sounds/hum");
        using var _ = game;
        game.Main!.SettingsSetVolume(0.5f);

        // The silent player cannot be put further into a clip than the clock has run.
        game.RunSeconds(2f);

        prop.ImportAnimation(NameId.Of("hum"), 5);
        prop.SceneObjectSetup();

        var source = prop.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        // Picture 5 of ten in a 2 s sound begins at 5 * 0.2 = 1 s, so the sound resumes there, at
        // the volume from the settings.
        Assert.Equal(1f, source.Time, 3);
        Assert.Equal(0.5f, source.Volume);
        Assert.Equal(5, prop.GetCurrentFrame());
    }

    /// <summary>
    /// A start that is a number picks by position from 0, otherwise by name. Position 7 is past the
    /// two animations, so nothing plays and the current id is 0.
    /// </summary>
    [Theory]
    [InlineData("1", "second")]
    [InlineData("second", "second")]
    [InlineData("0", "unnamed0")]
    [InlineData("7", null)]
    public void StartAnimation_Should_PickByPositionOrName_AndNameTheUnnamed(string start, string? expected)
    {
        var (game, prop) = Room(start, "frameRate=8 sprites=Sprites/Props group=lamp", "name=second sprites=Sprites/Props group=clock");
        using var _ = game;

        Assert.Equal(expected is null ? 0 : NameId.Of(expected), prop.GetCurrentAnimation());
        // An animation without a name is given "unnamed" and its position, so that it has an id
        // like the others.
        Assert.Equal("unnamed0", prop.GetAnimation(0)!.name);
        Assert.Equal(2, prop.GetNumAnimations());
    }

    [Fact]
    public void StartAnimation_Should_PlayFromSetUp_WithoutAnyScript()
    {
        var (game, prop) = Room("flicker", "name=flicker frameRate=8 loop=true sprites=Sprites/Props group=lamp");
        using var _ = game;

        // 20 frames are 0.333 s, which falls in picture 2, so the animation has been running since
        // the location set the prop up.
        game.RunFrames(20);

        Assert.Equal("lamp_2", Shown(prop));
    }

    [Fact]
    public void AnimationLines_Should_LogWhatCannotBeUsed_AndKeepTheRest()
    {
        var (game, prop) = Room(
            null,
            "name=broken frameRate=fast colour=red sprites=Sprites/Props group=lamp",
            "name=lost sprites=Sprites/Missing",
            "name=mute sprites=Sprites/Props group=clock audioClip=sounds/none");
        using var _ = game;

        // All three lines still give an animation, so a faulty one does not shift the positions of
        // those after it.
        Assert.Equal(3, prop.GetNumAnimations());
        // The unreadable rate falls back to 8, and the keys after the faulty ones are still read:
        // the lamp group gives its four sprites.
        Assert.Equal(8f, prop.FindAnimation("broken")!.frameRate);
        Assert.Equal(4, ((AnimatedSceneObject.SpriteAnimation)prop.FindAnimation("broken")!).sprites.Length);
        Assert.True(game.Log.Contains(LogLevel.Error, "AnimationLine \"name=broken frameRate=fast colour=red sprites=Sprites/Props group=lamp\" of lamp: frameRate=fast is not a number"));
        Assert.True(game.Log.Contains(LogLevel.Error, "AnimationLine \"name=broken frameRate=fast colour=red sprites=Sprites/Props group=lamp\" of lamp: unknown key colour"));
        Assert.True(game.Log.Contains(LogLevel.Error, "Object reference not set Sprites/Missing the object lamp"));
        Assert.True(game.Log.Contains(LogLevel.Error, "Object reference not set sounds/none the object lamp"));
        // Playing an animation whose sheet was not found must not fail; it leaves the prop without
        // a picture.
        prop.PlayAnimation(NameId.Of("lost"));
        game.RunFrames(2);
        Assert.Equal("none", Shown(prop));
    }
}
