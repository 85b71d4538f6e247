/*
 * Measures how long "waitSpeak" holds a scenario and what is seen and heard meanwhile, in the
 * small location of SceneCommandsRig. RunToEnd gives the time from the first frame of a script to
 * its end, which the timing tables compare with computed durations; the other tests step the clock
 * by hand and look at subtitle, voice and animation state between steps. The rig uses Russian
 * unless told otherwise, so the English minimum applies only where a test asks for it. The late
 * cases repeat the timing after the clock has run for a while.
 */
using Tandem.Platform.Diagnostics;
using static Tandem.Game.Tests.Scenario.SceneCommandsRig;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// "waitSpeak" on the game clock: the line's subtitle "Tovik: …", its voice (a silent clip of a
/// given length, or the estimate of 0.08 s a subtitle character, at least ten, without one), the
/// wait of the recording plus 0.1 s, in English at least a second per ten characters of the line,
/// and a tap that ends the line at once.
/// </summary>
public class SceneCommandsSpeechTests
{
    /// <summary>
    /// Allows for float rounding in the summed frame times.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>No tap.</summary>
    private const float None = -1f;

    /// <summary>No recording.</summary>
    private const float Silent = 0f;

    /// <summary>Where the late cases begin on the game clock.</summary>
    private const float LateStart = 7f;

    /// <summary>
    /// The long line has 40 characters, so English needs 4 s: more than 2 + 0.1, less than 4.5 +
    /// 0.1. The short one has 12, and whole tens count, so its minimum is 1 s and not 1.2.
    /// Unrecorded, "Tovik: Short words." is 19 characters: 19 × 0.08 + 0.1 = 1.62. The missing line
    /// falls below ten characters and is counted as ten: 0.8 + 0.1 = 0.9. A tap ends the wait, and
    /// the scenario finishes one frame later.
    /// </summary>
    [Theory]
    [InlineData(false, LongLine, 2f, None, 2.1f)]
    [InlineData(true, LongLine, 2f, None, 4f)]
    [InlineData(true, LongLine, 4.5f, None, 4.6f)]
    [InlineData(false, ShortLine, 2f, None, 2.1f)]
    [InlineData(true, ShortLine, 2f, None, 2.1f)]
    [InlineData(true, ShortLine, 0.5f, None, 1f)]
    [InlineData(false, ShortLine, 0.5f, None, 0.6f)]
    [InlineData(false, ShortLine, Silent, None, 1.62f)]
    [InlineData(true, ShortLine, Silent, None, 1.62f)]
    [InlineData(false, MissingLine, Silent, None, 0.9f)]
    [InlineData(false, LongLine, 2f, 0.5f, 0.5f + Frame)]
    [InlineData(true, LongLine, 2f, 3f, 3f + Frame)]
    [InlineData(false, ShortLine, Silent, 0f, Frame)]
    public void WaitSpeak_Should_HoldTheScenario_ForTheLineOrUntilATap(bool english, int line, float recording, float tapAt, float seconds)
    {
        // A clip is written only for a positive length; without one the line falls back to the
        // estimate.
        using var rig = recording > 0f ? new SceneCommandsRig(english: english, recordings: (line, recording)) : new SceneCommandsRig(english: english);

        var held = rig.RunToEnd($"waitSpeak tovik {line}", tapAt < 0f ? null : tapAt);

        // The end is noticed only at a frame, so the wait may run up to one frame over, but it may
        // not be short.
        Assert.InRange(held, seconds - Tolerance, seconds + Frame + Tolerance);
    }

    /// <summary>
    /// The same lines begun several seconds into the game: each wait counts from when its line
    /// began, so one that counted from the clock's zero would end at once.
    /// </summary>
    [Theory]
    [InlineData(false, LongLine, 2f, None, 2.1f)]
    [InlineData(true, LongLine, 2f, None, 4f)]
    [InlineData(true, ShortLine, 0.5f, None, 1f)]
    [InlineData(false, ShortLine, Silent, None, 1.62f)]
    [InlineData(false, LongLine, 2f, 0.5f, 0.5f + Frame)]
    public void WaitSpeak_Should_HoldForTheLineFromItsStart_When_ItBeginsLateInTheGame(bool english, int line, float recording, float tapAt, float seconds)
    {
        using var rig = recording > 0f ? new SceneCommandsRig(english: english, recordings: (line, recording)) : new SceneCommandsRig(english: english);
        // Seven seconds is longer than the longest wait in the rows, 4 s, so a wait measured from
        // zero would already be over.
        rig.Game.RunSeconds(LateStart);

        // RunToEnd takes its own start time, so the durations are the same as for a line at the
        // beginning of the game.
        var held = rig.RunToEnd($"waitSpeak tovik {line}", tapAt < 0f ? null : tapAt);

        Assert.InRange(held, seconds - Tolerance, seconds + Frame + Tolerance);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(Silent)]
    public void WaitSpeak_Should_KeepTheSubtitleUntilTheLineEnds_When_ItBeginsLateInTheGame(float recording)
    {
        using var rig = recording > 0f ? new SceneCommandsRig(recordings: (LongLine, recording)) : new SceneCommandsRig();
        rig.Game.RunSeconds(LateStart);
        // With a clip this is 2.1 s. Without one the 47 characters of the subtitle give 3.76 s,
        // and the extra 0.1 s is left out here; the margins below cover it.
        var lasts = recording > 0f ? recording + 0.1f : ("Tovik: " + LongLineText).Length * 0.08f;

        rig.Play($"waitSpeak tovik {LongLine}");
        rig.Game.RunSeconds(lasts - 0.2f);

        Assert.Equal("Tovik: " + LongLineText, rig.Subtitles.text);
        Assert.True(rig.Speak.isSpeaking);
        // Moves to 0.2 s past the computed end, which also clears the 0.1 s that the estimate
        // leaves out.
        rig.Game.RunSeconds(0.4f);
        Assert.False(rig.Running);
        Assert.Null(rig.Subtitles.text);
        Assert.False(rig.Speak.isSpeaking);
    }

    [Fact]
    public void WaitSpeak_Should_ShowTheSubtitleAndPlayTheVoice_ThenRemoveBoth()
    {
        using var rig = new SceneCommandsRig(recordings: (LongLine, 2f));

        rig.Play($"waitSpeak tovik {LongLine}");
        rig.Game.RunSeconds(1f);

        Assert.Equal("Tovik: " + LongLineText, rig.Subtitles.text);
        Assert.True(rig.Speak.IsPlaying());
        // Brings the total to 2.2 s, just past the 2.1 s the line lasts. In English the same line
        // would still be held, up to 4 s.
        rig.Game.RunSeconds(1.2f);
        Assert.False(rig.Running);
        Assert.Null(rig.Subtitles.text);
        Assert.False(rig.Speak.IsPlaying());
    }

    [Fact]
    public void WaitSpeak_Should_EndTheSubtitleAndTheVoiceAtTheTap_AndGoOnInTheNextFrame()
    {
        using var rig = new SceneCommandsRig(recordings: (LongLine, 2f));
        // The turn is there to show when the script goes on: the tap alone leaves the character at
        // "F", and only the next frame turns it to "B".
        rig.Play($"waitSpeak tovik {LongLine}\nturn tovik B");
        rig.Game.RunSeconds(0.5f);

        rig.Scenario.SkipCommand(dblClick: false);

        Assert.Null(rig.Subtitles.text);
        Assert.False(rig.Speak.IsPlaying());
        Assert.Equal("F", rig.Character("tovik").animationController!.CurrentStateName);
        rig.Game.RunFrames(1);
        Assert.False(rig.Running);
        Assert.Equal("B", rig.Character("tovik").animationController!.CurrentStateName);
    }

    [Fact]
    public void CompleteWaitSpeak_Should_WaitUntilTheVoiceHasStopped()
    {
        using var rig = new SceneCommandsRig(recordings: (ShortLine, 2f));
        rig.Play($"waitSpeak tovik {ShortLine}");
        // Stops just before the wait is up, while the line is still being held.
        rig.Game.RunSeconds(1.9f);

        // The voice starts over, so it is still playing when the wait of 2.1 s is up.
        rig.Speak.audioSource!.Play();
        // Now 3.4 s in: the wait of 2.1 s is long over, but the restarted clip plays until about
        // 3.9 s and keeps both scenario and subtitle.
        rig.Game.RunSeconds(1.5f);

        Assert.True(rig.Running);
        Assert.Equal("Tovik: " + ShortLineText, rig.Subtitles.text);
        // Reaches 4.0 s, past the end of the restarted clip, so the line can finish.
        rig.Game.RunSeconds(0.6f);
        Assert.False(rig.Running);
        Assert.Null(rig.Subtitles.text);
    }

    [Fact]
    public void WaitSpeak_Should_ShowTheLineAlone_When_ThereIsNoSpeaker()
    {
        using var rig = new SceneCommandsRig();

        // A speaker of 0 names no character, so the subtitle has no name in front of the text.
        rig.Play($"waitSpeak 0 {ShortLine}");
        rig.Game.RunFrames(2);

        Assert.Equal(ShortLineText, rig.Subtitles.text);
    }

    [Fact]
    public void WaitSpeak_Should_LetTheSpeakerPlayTheAnimation_AndLeaveTheTalkingStateToTheScript()
    {
        using var rig = new SceneCommandsRig(recordings: (LongLine, 2f));
        var tovik = rig.Character("tovik");

        // The third parameter is an animation for the speaker to play during the line.
        rig.Play($"waitSpeak tovik {LongLine} take");
        rig.Game.RunFrames(2);
        Assert.Equal("take", tovik.animationController!.CurrentStateName);

        rig.Game.RunSeconds(2.2f);
        Assert.False(rig.Running);
        // Without speakBegin the talking state "S_F" is not entered, not even once the animation
        // and the line are over.
        Assert.NotEqual("S_F", tovik.animationController.CurrentStateName);
    }

    [Fact]
    public void SpeakBeginAndEnd_Should_BracketTheLine()
    {
        using var rig = new SceneCommandsRig(recordings: (ShortLine, 1f));
        var tovik = rig.Character("tovik");

        // The script itself switches the talking state on and off around the line; waitSpeak only
        // holds the time between.
        rig.Play($"speakBegin tovik\nwaitSpeak tovik {ShortLine}\nspeakEnd tovik");
        rig.Game.RunFrames(2);
        Assert.Equal("S_F", tovik.animationController!.CurrentStateName);

        // The line lasts 1.1 s, so this is enough for it to end and for speakEnd to return the
        // character to "F".
        rig.Game.RunSeconds(1.2f);
        Assert.False(rig.Running);
        Assert.Equal("F", tovik.animationController.CurrentStateName);
    }

    [Fact]
    public void WaitSpeak_Should_Fail_When_TheLineHasNoTextInEnglish()
    {
        // English is essential here: in Russian the same missing line is simply held for 0.9 s, as
        // the timing table shows.
        using var rig = new SceneCommandsRig(english: true);

        rig.Play($"waitSpeak tovik {MissingLine}\nturn tovik B");
        rig.Game.RunFrames(1);

        // The failing command uses up its frame without showing anything, and the scenario
        // survives it. The next frame runs the turn, so one bad line costs only itself.
        Assert.True(rig.Running);
        Assert.Null(rig.Subtitles.text);
        rig.Game.RunFrames(1);
        Assert.False(rig.Running);
        Assert.Contains(ScenarioType.ExceptionLine, rig.Game.Log.Messages);
        Assert.Equal("B", rig.Character("tovik").animationController!.CurrentStateName);
    }

    [Fact]
    public void WaitSpeak_Should_UseTheEstimate_When_TheLineHasNoRecording()
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd($"waitSpeak tovik {ShortLine}");

        // The warning tells that the estimate was used, not a clip that happened to last as long.
        Assert.Contains(rig.Game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == Tandem.Game.TextSound.Speak.AudioNotLoadedWarning);
    }

    [Fact]
    public void GetCommandDelegates_Should_BindWaitSpeakToItsThreeHandlers()
    {
        using var rig = new SceneCommandsRig();

        var handlers = rig.Scenario.GetCommandDelegates("waitSpeak")!.Value;

        Assert.Equal("WaitSpeak", handlers.executeCommand?.Method.Name);
        // No listen handler is bound; the waiting is left to the complete handler, which also
        // holds on while the voice plays.
        Assert.Null(handlers.listenCommand);
        Assert.Equal("CompleteWaitSpeak", handlers.completeCommand?.Method.Name);
        Assert.Equal("SkipWaitSpeak", handlers.skipCommandDelegate?.Method.Name);
    }

    [Fact]
    public void FrameUpdate_Should_AllocateNothing_While_ALineOrAWalkIsWaitedFor()
    {
        using var rig = new SceneCommandsRig(recordings: (LongLine, 3f));
        rig.Play($"waitSpeak tovik {LongLine}\nwaitMove tovik spotR");
        // Gets the line started, so the calls below meet a command that is already waiting; the
        // clip of 3 s is far from over.
        rig.Game.RunFrames(2);
        // Warm-up calls, so that one-time allocations of the first runs fall outside the
        // measurement.
        for (var i = 0; i < 10; i++)
        {
            rig.Scenario.FrameUpdate();
        }

        // Counts this thread alone, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            rig.Scenario.FrameUpdate();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured updates were spent waiting; an ended scenario would allocate
        // nothing either and prove little.
        Assert.True(rig.Running);
    }
}
