/*
 * Runs short scripts through the scenario interpreter and compares the order of events with an
 * expected trace. Each test loads a text into a fresh ScenarioRig, advances it by frames, seconds
 * or taps, and reads the trace. Probe commands such as "mark" and "refuse" write to that trace,
 * and the scene adds "end" when the scenario ends and "stop" when its controllers are stopped. A
 * trace without "end" therefore means that the script is still held somewhere. The log is checked
 * where a failure or an unload must be reported.
 */
using Tandem.Game.Scenario;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.Tests.Scenario;

public class ScenarioInterpreterTests
{
    /// <summary>A scenario, how many frames it gets, and the trace by then ("end": the scene was told it ended).</summary>
    [Theory]
    [InlineData("mark 1\nmark 2\nmark 3", 1, "1 2 3 end")]
    [InlineData("mark 1\nmark 2\nmark 3", 3, "1 2 3 end")]
    [InlineData("mark 1\nendif\n/**/\nbogus\ntrace 7\nmark 2", 1, "1 2 end")]
    [InlineData("pass\nmark 1", 1, "pass 1 end")]
    [InlineData("wait 100\nmark 1", 1, "")]
    [InlineData("mark 1\nreturn\nmark 2", 1, "1 end")]
    [InlineData("if 1\nmark 1\nelse\nmark 2\nendif\nmark 3", 1, "1 3 end")]
    [InlineData("if 0\nmark 1\nelse\nmark 2\nendif\nmark 3", 1, "2 3 end")]
    [InlineData("if 0\nmark 1\nif 1\nmark 2\nelse\nmark 3\nendif\nelse\nmark 4\nendif\nmark 5", 1, "4 5 end")]
    [InlineData("if 1\nmark 1\nif 0\nmark 2\nelse\nmark 3\nendif\nelse\nmark 4\nendif\nmark 5", 1, "1 3 5 end")]
    [InlineData("if 0\nifdef x\nelse\nendif\nifn 0\nifndef y\nendif\nendif\nmark 1\nelse\nmark 2\nendif", 1, "2 end")]
    [InlineData("if 0\nmark 1\nendif\nendif\nmark 2", 1, "2 end")]
    [InlineData("if 0\nmark 1\nmark 2", 1, "end")]
    [InlineData("if 1\nmark 1\nelse\nmark 2\nmark 3", 1, "1 end")]
    [InlineData("if 0\nif 0\nmark 1\nendif\nmark 2", 1, "end")]
    [InlineData("refuse 2\nmark 1", 1, "refuse")]
    [InlineData("refuse 2\nmark 1", 2, "refuse refuse")]
    [InlineData("refuse 2\nmark 1", 3, "refuse refuse agree 1 end")]
    [InlineData("mark 1\nfail\nmark 3\nmark 4", 1, "1 fail")]
    [InlineData("mark 1\nfail\nmark 3\nmark 4", 2, "1 fail 3 4 end")]
    [InlineData("fail\nfail\nmark 3", 3, "fail fail 3 end")]
    [InlineData("derail\nmark 1", 1, "")]
    [InlineData("derail\nmark 1", 2, "1 end")]
    [InlineData("reload\nmark 1", 3, "end fail 6 end")]
    public void Update_Should_RunCommandsUntilOneWaits(string text, int frames, string expected)
    {
        // A skipped block counts nested ifs, so an inner else or endif does not end it: the row
        // that gives "4 5 end" passes over marks 1, 2 and 3 and resumes at the outer else. With no
        // matching endif the skip runs to the end of the script, leaving just "end".
        using var rig = new ScenarioRig();
        Assert.True(rig.Scenario.Load(text));
        // Load only prepares the script; no command runs before the first frame.
        Assert.Equal("", rig.Trace);

        // Commands that do not wait share one frame. "refuse 2" is asked once a frame, so it
        // refuses in frames 1 and 2, and in frame 3 it agrees and the rest runs. A failing command
        // ends its frame, and its completion handler is not called. An unknown state costs one
        // frame, after which the next command runs. In the "reload" row the old script's "mark 1"
        // never runs.
        rig.Game.RunFrames(frames);

        Assert.Equal(expected, rig.Trace);
        // The unload line must be in the log exactly when the trace finishes with "end", and
        // absent while a script is still held.
        Assert.Equal(expected.EndsWith("end", StringComparison.Ordinal), rig.Game.Log.Contains(ScenarioType.UnloadedLine));
    }

    [Fact]
    public void Update_Should_ReportFailedCommandAtTheNextUpdate_And_GoOn()
    {
        using var rig = new ScenarioRig();
        rig.Scenario.Load("mark 1\n\nfail\nmark 3");

        rig.Game.RunFrames(1);

        Assert.DoesNotContain(ScenarioType.ExceptionLine, rig.Game.Log.Messages);
        // The number is the position of "fail" in the text counted from zero, with the blank line
        // included.
        Assert.Contains(rig.Game.Log.Messages, m => m.StartsWith("SCENARIO: command on line 2 failed", StringComparison.Ordinal));
        // A failure is handled in two steps. The frame that fails logs the command's line and sets
        // the flag; the next update logs ExceptionLine once, clears the flag and goes on with
        // "mark 3".
        Assert.True(rig.Scenario.exceptionFlag);

        rig.Game.RunFrames(1);

        Assert.Single(rig.Game.Log.Messages, ScenarioType.ExceptionLine);
        Assert.Equal("1 fail 3 end", rig.Trace);
        Assert.False(rig.Scenario.exceptionFlag);
    }

    /// <summary>A wait, and the seconds of game clock it holds the scenario.</summary>
    [Theory]
    [InlineData("wait 1000", 1.0f)]
    [InlineData("wait 1500", 1.5f)]
    [InlineData("wait", 0.2f)]
    [InlineData("wait 0", 0.2f)]
    [InlineData("wait -300", 0.2f)]
    public void Wait_Should_HoldForItsTimeOnTheGameClock(string wait, float seconds)
    {
        using var rig = new ScenarioRig();
        rig.Scenario.Load(wait + "\nmark 1");

        // The parameter is in milliseconds, and a missing, zero or negative one gives 0.2 s. The
        // checks fall 0.05 s before and after the due time: for "wait 0", at 0.15 s and 0.25 s.
        rig.Game.RunSeconds(seconds - 0.05f);
        Assert.Equal("", rig.Trace);

        rig.Game.RunSeconds(0.1f);
        Assert.Equal("1 end", rig.Trace);
    }

    /// <summary>A wait begun well into the game holds for its time from then, not from the clock's zero.</summary>
    [Theory]
    [InlineData(6f, "wait 1000", 1.0f)]
    [InlineData(6f, "wait", 0.2f)]
    [InlineData(42.5f, "wait 1500", 1.5f)]
    public void Wait_Should_HoldForItsTimeFromItsStart_When_ItBeginsLateInTheGame(float startAt, string wait, float seconds)
    {
        using var rig = new ScenarioRig();
        // Lets the clock run with no script loaded. If the wait were measured from the clock's
        // zero, "wait 1000" begun at 6 s would be over at once and the first check would fail.
        rig.Game.RunSeconds(startAt);
        rig.Scenario.Load(wait + "\nmark 1");

        rig.Game.RunSeconds(seconds - 0.05f);
        Assert.Equal("", rig.Trace);

        rig.Game.RunSeconds(0.1f);
        Assert.Equal("1 end", rig.Trace);
    }

    [Fact]
    public void Wait_Should_StretchByThePause_When_TheGameIsPaused()
    {
        using var rig = new ScenarioRig();
        rig.Scenario.Load("wait 1000\nmark 1");
        rig.Game.RunSeconds(0.5f);

        rig.Game.Engine.SetPaused(true);
        rig.Game.RunSeconds(5f);
        rig.Game.Engine.SetPaused(false);
        // Running time is now 0.5 + 0.4 = 0.9 s, short of the 1 s wait although over 5 s have
        // passed; the last 0.2 s brings it to 1.1 s.
        rig.Game.RunSeconds(0.4f);

        Assert.Equal("", rig.Trace);
        rig.Game.RunSeconds(0.2f);
        Assert.Equal("1 end", rig.Trace);
    }

    [Fact]
    public void Update_Should_NotRetryCompleteHandler_When_TheGameIsPaused()
    {
        using var rig = new ScenarioRig();
        rig.Scenario.Load("refuse 100");
        rig.Game.RunFrames(2);

        rig.Game.Engine.SetPaused(true);
        rig.Game.RunFrames(10);

        // The two refusals come from the two frames before the pause. Ten paused frames add none,
        // so completion handlers are not polled while paused.
        Assert.Equal("refuse refuse", rig.Trace);
    }

    /// <summary>Steps: "f" a frame, "s" a single tap, "d" a double tap.</summary>
    [Theory]
    [InlineData("skippable\nmark 1", "f s f", "hold skip 1 end")]
    [InlineData("stubborn\nmark 1", "f s f", "hold refused")]
    [InlineData("wait 5000\nmark 1", "f s f d f", "")]
    [InlineData("abortOnClick\nwait 5000\nmark 1\nmark 9", "f s f", "end stop")]
    [InlineData("abortOnClick\nwait 5000\nmark 1\nmark 9", "f d f", "9 end")]
    [InlineData("abortOnClick\nwait 5000\nmark 1\nmark 9", "f d s f", "9 end")]
    [InlineData("abortOnClick\nstubborn\nmark 9", "f s f d f", "hold refused refused")]
    [InlineData("abortOnClick\nskippable\nmark 1\nmark 9", "f s f", "hold skip end stop")]
    [InlineData("abortOnClick\nskippable\nmark 1\nmark 9", "f d f", "hold skip 9 end")]
    [InlineData("abortOnClick\nwait 5000\nwait 5000\nskippable", "f d f s f", "hold skip end")]
    [InlineData("abortOnClick\nrefuse 3\nmark 1", "f s d f", "refuse refuse")]
    [InlineData("abortOnClick\nwait 5000\nmark 1", "s d f", "")]
    [InlineData("skippable\nmark 1", "s f", "hold")]
    [InlineData("fragile\nmark 1", "f s f", "hold skip fails")]
    [InlineData("abortOnClick\nfragile\nmark 1", "f s d f", "hold skip fails skip fails")]
    public void SkipCommand_Should_ActOnlyDuringAWait(string text, string steps, string expected)
    {
        using var rig = new ScenarioRig();
        rig.Scenario.Load(text);

        // The waits last 5 or 10 s, far longer than these few frames, so only taps can end them.
        // With abortOnClick a single tap ends the script ("end stop"), while a double tap jumps to
        // the last command ("9 end"). Without it, a plain wait ignores both.
        rig.Play(steps);

        // A skip handler that refuses or throws keeps the command waiting, even under
        // abortOnClick. Taps before the first frame, or while a completion handler is still
        // refusing, have no effect. In "f d s f" the single tap does not undo the jump already
        // chosen by the double tap.
        Assert.Equal(expected, rig.Trace);
    }

    [Fact]
    public void SkipCommand_Should_DoNothing_When_NothingIsLoaded()
    {
        using var rig = new ScenarioRig();
        // Covers a scenario that was never loaded; the second half covers one that has run to its
        // end.
        rig.Play("s d f");
        Assert.DoesNotContain(rig.Game.Log.Messages, m => m.StartsWith("SCENARIO", StringComparison.Ordinal));

        rig.Scenario.Load("abortOnClick\nmark 1");
        rig.Play("f");
        // Removes the lines logged by the finished run, so the last check sees only what the later
        // taps cause.
        rig.Game.Log.Clear();
        rig.Play("s d f");

        Assert.Equal("1 end", rig.Trace);
        Assert.DoesNotContain(rig.Game.Log.Messages, m => m.StartsWith("SCENARIO", StringComparison.Ordinal));
    }
}
