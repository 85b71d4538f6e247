/*
 * Checks how long a spoken line lasts and what ends it, with a recording and without. A test
 * builds a small game, normally sets the subtitle, then calls Set on the speech object and runs
 * game time to either side of the expected end. The order matters where no recording exists,
 * because the length is then estimated from the subtitle now showing, at 0.08 seconds a code unit.
 * Two states are told apart throughout: isSpeaking follows the line's time, and IsPlaying follows
 * the clip.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.TextSound;
using Tandem.Platform.Diagnostics;
using static Tandem.Game.Tests.TextSound.SoundGames;

namespace Tandem.Game.Tests.TextSound;

public class SpeakTests
{
    /// <summary>
    /// Both numbers have rows in SoundGames.Strings. A recording for this one is looked up at
    /// sounds/SPEECH1/01_00001, the path under which the tests below place their WAV files.
    /// </summary>
    private const int Line = 10100001;
    private const int ShortLine = 10100002;
    private static readonly int Tovik = NameId.Of("tovik");

    /// <summary>
    /// Finds the component itself, because the tests read its own state, such as duration and
    /// audioSource, as well as calling Set.
    /// </summary>
    private static Speak Voice(TestGame game) => game.Engine.World.Find("speak")!.GetComponent<Speak>()!;

    /// <summary>"Tovik: Good morning, gremo" is 26 code units; "Tovik: Hey!" is 11.</summary>
    [Theory]
    [InlineData(Line, 26 * 0.08f)]
    [InlineData(ShortLine, 11 * 0.08f)]
    public void Set_Should_EstimateFromTheSubtitle_When_TheLineHasNoRecording(int line, float expected)
    {
        using var game = SoundGame("", []);
        game.Start();

        // Must come before Main.speak.Set, which takes its estimate from this text: 26 units at
        // 0.08 give 2.08 seconds, and 11 give 0.88.
        Main.subtitles!.Set(Tovik, line);
        var seconds = Main.speak!.Set(Tovik, line);

        Assert.Equal(expected, seconds, 4);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == Speak.AudioNotLoadedWarning);
        // The line counts as spoken for its estimated time although no clip is playing.
        Assert.True(Voice(game).isSpeaking);
        Assert.False(Main.speak.IsPlaying());
    }

    [Fact]
    public void Set_Should_LastTheMinimum_When_TheSubtitleIsShorterThanTenUnits()
    {
        using var game = SoundGame("", []);
        game.Start();

        Main.subtitles!.Set(0, ShortLine);

        // Speaker 0 adds no name, so the text is "Hey!" with 4 units. They would give 0.32
        // seconds, which is raised to the time of ten units, 0.8.
        Assert.Equal(4, Main.subtitles.Length());
        Assert.Equal(0.8f, Main.speak!.Set(0, ShortLine), 4);
    }

    [Fact]
    public void Line_Should_EndWhenItsEstimateHasPassed_When_ThereIsNoRecording()
    {
        using var game = SoundGame("", []);
        game.Start();
        var speak = Voice(game);
        Main.subtitles!.Set(Tovik, Line);
        speak.Set(Tovik, Line);

        // The estimate is 2.08 seconds, so the line must still be on at 2.0 and gone at 2.1.
        game.RunSeconds(2.0f);
        Assert.True(speak.isSpeaking);

        game.RunSeconds(0.1f);
        Assert.False(speak.isSpeaking);
    }

    [Fact]
    public void Line_Should_EndLaterByThePause_When_TheAppWasInTheBackground()
    {
        using var game = SoundGame("", []);
        game.Start();
        var speak = Voice(game);
        Main.subtitles!.Set(Tovik, Line);
        speak.Set(Tovik, Line);

        game.RunSeconds(1f);
        game.Engine.SetPaused(true);
        game.RunSeconds(5f);
        Assert.True(speak.isSpeaking);
        game.Engine.SetPaused(false);
        game.RunSeconds(1f);
        Assert.True(speak.isSpeaking);

        game.RunSeconds(0.2f);
        Assert.False(speak.isSpeaking);
    }

    /// <summary>
    /// A line begun well into the game lasts its own time from when it began: an end check that
    /// counted from the clock's zero would end it in its first frame.
    /// </summary>
    [Theory]
    [InlineData(7f, 0f)]
    [InlineData(7f, 1.5f)]
    [InlineData(30.5f, 0f)]
    [InlineData(30.5f, 1.5f)]
    public void Line_Should_LastItsTimeFromItsStart_When_ItBeginsLateInTheGame(float startAt, float recording)
    {
        // A recording length of 0 stands for no recording: no WAV file is written and the estimate
        // applies.
        using var game = SoundGame("", recording > 0f ? [("sounds/SPEECH1/01_00001", recording)] : []);
        game.Start();
        game.RunSeconds(startAt);
        var speak = Voice(game);
        Main.subtitles!.Set(Tovik, Line);

        var seconds = speak.Set(Tovik, Line);

        var expected = recording > 0f ? recording : 26 * 0.08f;
        // With a recording the returned value is compared, without one the duration field; both
        // are in seconds.
        Assert.Equal(expected, recording > 0f ? seconds : speak.duration, 3);
        // Stops 0.1 second before the end, and the next run goes 0.1 second past it.
        game.RunSeconds(expected - 0.1f);
        Assert.True(speak.isSpeaking);
        game.RunSeconds(0.2f);
        Assert.False(speak.isSpeaking);
    }

    [Fact]
    public void Set_Should_ReturnTheClipLength_And_PlayItToTheEnd_When_ThereIsNoSoundDevice()
    {
        using var game = SoundGame("", [("sounds/SPEECH1/01_00001", 1.5f)]);
        game.Start();
        var speak = Voice(game);
        // States the test's premise: the clip's length and its playing state must hold without a
        // sound device.
        Assert.False(game.Engine.Audio.HasDevice);

        // No subtitle is set here, so the 1.5 seconds can come from the clip alone.
        var seconds = speak.Set(Tovik, Line);

        Assert.Equal(1.5f, seconds, 3);
        Assert.DoesNotContain(game.Log.Lines, l => l.Message == Speak.AudioNotLoadedWarning);
        Assert.Equal("01_00001", speak.audioSource!.Clip!.Name);
        game.RunSeconds(1.4f);
        Assert.True(speak.IsPlaying());
        Assert.True(speak.isSpeaking);

        game.RunSeconds(0.2f);
        Assert.False(speak.IsPlaying());
        Assert.False(speak.isSpeaking);
        // Once the line has ended, the source no longer holds the clip.
        Assert.Null(speak.audioSource.Clip);
    }

    [Fact]
    public void Set_Should_StopTheFirstLine_When_AnotherStarts()
    {
        using var game = SoundGame("", [("sounds/SPEECH1/01_00001", 3f)]);
        game.Start();
        var speak = Voice(game);
        speak.Set(Tovik, Line);
        game.RunSeconds(0.5f);

        // The second line has no recording, so its time is the 0.8 second minimum. The first clip
        // lasts 3 seconds and is 0.5 in, so it would still be playing if Set did not stop it.
        Main.subtitles!.Set(0, ShortLine);
        var seconds = speak.Set(0, ShortLine);

        Assert.Equal(0.8f, seconds, 4);
        Assert.False(speak.IsPlaying());
        Assert.Null(speak.audioSource!.Clip);
    }

    [Fact]
    public void Set_Should_ReturnZeroButEstimate_When_TheSpeechObjectHasNoAudioSource()
    {
        // The test relies on this speak.tpl.xml, which comes later in the list, taking the place
        // of the one with a voice that SoundGame adds.
        using var game = SoundGame("", [("sounds/SPEECH1/01_00001", 1.5f)], ("speak.tpl.xml", "<template><node name=\"speak\"><component type=\"Speak\" /></node></template>"));
        game.Start();
        var speak = Voice(game);
        Main.subtitles!.Set(Tovik, Line);

        // The caller gets 0, yet the line keeps its estimate of 2.08 seconds in duration.
        Assert.Equal(0f, speak.Set(Tovik, Line));
        Assert.Equal(26 * 0.08f, speak.duration, 4);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == Speak.NoAudioSourceWarning);
        Assert.False(speak.IsPlaying());
    }

    [Fact]
    public void Voice_Should_TakeTheVolumeSetting_When_ItChanges()
    {
        using var game = SoundGame("", [("sounds/SPEECH1/01_00001", 1.5f)]);
        var main = game.Start();
        var speak = Voice(game);
        speak.Set(Tovik, Line);

        // Changed after the line has started, so the source already in use must take the new
        // volume.
        main.SettingsSetVolume(0.3f);

        Assert.Equal(0.3f, speak.audioSource!.Volume, 5);
    }

    [Fact]
    public void Remove_Should_EndTheLineAtOnce_When_ItIsSkipped()
    {
        using var game = SoundGame("", [("sounds/SPEECH1/01_00001", 3f)]);
        game.Start();
        var speak = Voice(game);
        speak.Set(Tovik, Line);
        game.RunSeconds(0.5f);

        // Only half a second of the 3 second clip has run, so the line cannot have ended by
        // itself.
        speak.Remove();

        Assert.False(speak.isSpeaking);
        Assert.False(speak.IsPlaying());
    }
}
