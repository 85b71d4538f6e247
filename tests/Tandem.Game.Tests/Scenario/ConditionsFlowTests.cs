/*
 * Runs short scenario texts in a started game and checks the commands that branch, define
 * variables or end the run. The flow tests build a ConditionsRig, load a text, run frames and
 * compare the trace, where "mark" leaves its number and the location leaves "end" once it is told
 * that the scenario is over. Both write to one shared list, so the trace also shows their order.
 * Variables are read from the game state, or from the saved file after a change of location.
 */
using System.Globalization;
using Tandem.Game.Core;
using Tandem.Game.Scenario;
using Tandem.Platform.Data;

namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// A skipped branch takes its nested blocks with it: with "if 0", an inner "if 1 ... else ...
/// endif" is passed over whole, and the outer "else" is the one that runs, hence "4 5 end" in the
/// table. Where "endif" is missing, the skip goes on to the end of the text, so "if 0, mark 1"
/// leaves only "end".
/// </summary>
public class ConditionsFlowTests
{
    /// <summary>
    /// A scenario over the rig's game state (key and map held, oil not; doorOpen defined), the trace
    /// after one frame ("end": the scene was told the scenario ended), and the defined variables
    /// afterwards in order (numbers as written, other words by NameId). The NameIds of doorOpen,
    /// latch, bolt and hinge are negative; those of gateOpen, pin, a, b, c, d and e are positive.
    /// </summary>
    [Theory]
    [InlineData("if key\nmark 1\nelse\nmark 2\nendif\nmark 3", "1 3 end", "doorOpen")]
    [InlineData("if oil\nmark 1\nelse\nmark 2\nendif\nmark 3", "2 3 end", "doorOpen")]
    [InlineData("ifn oil\nmark 1\nelse\nmark 2\nendif", "1 end", "doorOpen")]
    [InlineData("ifn key\nmark 1\nelse\nmark 2\nendif", "2 end", "doorOpen")]
    [InlineData("if\nmark 1\nendif\nmark 2", "2 end", "doorOpen")]
    [InlineData("ifn\nmark 1\nendif\nmark 2", "1 2 end", "doorOpen")]
    [InlineData("if key\nmark 1\nendif", "1 end", "doorOpen")]

    // "ifdef": at least one of up to four variables is defined.
    [InlineData("ifdef doorOpen\nmark 1\nendif", "1 end", "doorOpen")]
    [InlineData("ifdef latch\nmark 1\nelse\nmark 2\nendif", "2 end", "doorOpen")]
    [InlineData("define gateOpen\nifdef latch gateOpen\nmark 1\nendif", "1 end", "doorOpen gateOpen")]
    [InlineData("define gateOpen\nifdef pin a b gateOpen\nmark 1\nendif", "1 end", "doorOpen gateOpen")]
    [InlineData("define gateOpen\nifdef pin a b c gateOpen\nmark 1\nelse\nmark 2\nendif", "2 end", "doorOpen gateOpen")]
    [InlineData("ifdef latch doorOpen\nmark 1\nelse\nmark 2\nendif", "1 end", "doorOpen")]
    [InlineData("ifdef PROJECT_MOBILE\nmark 1\nelse\nmark 2\nendif", "2 end", "doorOpen")]
    [InlineData("define -7\nifdef 5 -7\nmark 1\nelse\nmark 2\nendif", "1 end", "doorOpen -7")]
    [InlineData("define -7\nifdef -7 5\nmark 1\nendif", "1 end", "doorOpen -7")]
    [InlineData("define 7\nifdef 5 7\nmark 1\nendif", "1 end", "doorOpen 7")]

    // "ifndef": at least one of them is not defined.
    [InlineData("ifndef doorOpen\nmark 1\nelse\nmark 2\nendif", "2 end", "doorOpen")]
    [InlineData("ifndef latch\nmark 1\nendif", "1 end", "doorOpen")]
    [InlineData("ifndef doorOpen pin\nmark 1\nendif", "1 end", "doorOpen")]
    [InlineData("define pin\nifndef doorOpen pin\nmark 1\nelse\nmark 2\nendif", "2 end", "doorOpen pin")]
    [InlineData("ifndef doorOpen latch\nmark 1\nelse\nmark 2\nendif", "1 end", "doorOpen")]
    [InlineData("ifndef doorOpen -7\nmark 1\nelse\nmark 2\nendif", "1 end", "doorOpen")]
    [InlineData("ifndef doorOpen 7\nmark 1\nelse\nmark 2\nendif", "1 end", "doorOpen")]

    // "define" and "undef": the first parameter always, the next three whenever given (not 0), negative NameIds included.
    [InlineData("define a b c d e", "end", "doorOpen a b c d")]
    [InlineData("define a -3 b", "end", "doorOpen a -3 b")]
    [InlineData("define -3 a", "end", "doorOpen -3 a")]
    [InlineData("define a\ndefine a doorOpen", "end", "doorOpen a")]
    [InlineData("define\nifdef\nmark 1\nendif", "1 end", "doorOpen 0")]
    [InlineData("undef doorOpen", "end", "")]
    [InlineData("undef latch", "end", "doorOpen")]
    [InlineData("define a b\nundef b a\nmark 1", "1 end", "doorOpen")]
    [InlineData("define -5\nundef doorOpen -5", "end", "")]
    [InlineData("define 1 2 3 5\nundef 4 3 2 1 5", "end", "doorOpen 5")]
    [InlineData("define pin latch\nundef a doorOpen", "end", "pin latch")]
    [InlineData("if 0\ndefine a\nelse\ndefine b\nendif", "end", "doorOpen b")]

    // An "else" reached by running through the first branch jumps to its "endif".
    [InlineData("if 1\nmark 1\nelse\nmark 2\nelse\nmark 3\nendif\nmark 4", "1 4 end", "doorOpen")]
    [InlineData("if 0\nmark 1\nelse\nmark 2\nelse\nmark 3\nendif\nmark 4", "2 4 end", "doorOpen")]
    [InlineData("else\nmark 1\nendif\nmark 2", "2 end", "doorOpen")]
    [InlineData("if 0\nmark 1\nif 1\nmark 2\nelse\nmark 3\nendif\nelse\nmark 4\nendif\nmark 5", "4 5 end", "doorOpen")]
    [InlineData("ifn key\nifdef doorOpen\nmark 1\nelse\nmark 2\nendif\nelse\nmark 3\nendif", "3 end", "doorOpen")]
    [InlineData("if key\nifndef doorOpen\nmark 1\nelse\nmark 2\nendif\nmark 3\nendif", "2 3 end", "doorOpen")]
    [InlineData("if key\nif map\nif not oil\nmark 1\nendif\nelse\nmark 2\nendif\nendif\nmark 3", "1 3 end", "doorOpen")]
    [InlineData("if 0\nmark 1", "end", "doorOpen")]
    [InlineData("if 1\nmark 1\nelse\nmark 2", "1 end", "doorOpen")]

    // "return" ends the scenario at once, inside a block too.
    [InlineData("mark 1\nreturn\nmark 2", "1 end", "doorOpen")]
    [InlineData("if 1\nmark 1\nreturn\nmark 2\nendif\nmark 3", "1 end", "doorOpen")]
    [InlineData("if 0\nreturn\nendif\nmark 1", "1 end", "doorOpen")]
    [InlineData("ifdef latch\nmark 1\nelse\nreturn\nendif\nmark 2", "end", "doorOpen")]
    [InlineData("define a\nreturn\ndefine b", "end", "doorOpen a")]

    // "trace" does nothing, whatever follows it.
    [InlineData("trace\nmark 1\ntrace hello 1 2 3 4 5 6 7 8 9\nmark 2", "1 2 end", "doorOpen")]
    [InlineData("if 0\ntrace\nendif\nmark 1", "1 end", "doorOpen")]
    public void Run_Should_BranchOnTheGameState_InOneFrame(string text, string trace, string variables)
    {
        using var rig = new ConditionsRig();
        Assert.True(rig.Scenario.Load(text));

        // No text in the table waits, so one frame has to carry the scenario from its first line
        // to its end; a missing "end" in the trace means that it stopped on the way.
        rig.Game.RunFrames(1);

        Assert.Equal(trace, rig.Trace);
        // The lists are compared in order and with duplicates, so "define a" followed by "define a
        // doorOpen" must leave doorOpen and a once each.
        Assert.Equal(Ids(variables), rig.Main.state!.globalVariables!);
    }

    /// <summary>
    /// Rows above use latch as a negative id and gateOpen as a positive one. If a name changed its
    /// sign, such a row could still pass without testing its case.
    /// </summary>
    [Theory]
    [InlineData("doorOpen latch bolt hinge", true)]
    [InlineData("gateOpen pin a b c d e", false)]
    public void TableNames_Should_HaveTheSignsTheTableAssumes(string names, bool negative)
    {
        Assert.All(names.Split(' '), name => Assert.Equal(negative, NameId.Of(name) < 0));
    }

    /// <summary>
    /// A word that parses as a number is taken as the id itself, so "-7" gives -7 while "a" goes
    /// through NameId. Empty entries are dropped, so an empty text gives an empty list, as "undef
    /// doorOpen" needs.
    /// </summary>
    private static List<int> Ids(string words) =>
        [.. words.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => int.TryParse(w, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : NameId.Of(w))];

    [Fact]
    public void Else_Should_PassOverTheSecondBranch_When_TheFirstWaited()
    {
        using var rig = new ConditionsRig();
        rig.Scenario.Load("if key\nwait 100\nmark 1\nelse\nmark 2\nendif\nmark 3");

        rig.Game.RunFrames(1);
        // The key is held, so the first branch has been entered, but the wait keeps "mark 1" from
        // running in this frame.
        Assert.Equal("", rig.Trace);

        // The wait ends within this time. "mark 1" then runs into "else", which must still jump to
        // "endif" although the branch was entered in an earlier frame.
        rig.Game.RunSeconds(0.2f);
        Assert.Equal("1 3 end", rig.Trace);
    }

    [Fact]
    public void Conditions_Should_ReadTheGameStateWhenTheyRun_NotWhenLoaded()
    {
        using var rig = new ConditionsRig();
        // While this loads, oil is not held, lamp is shown and latch is undefined, so conditions
        // evaluated now would skip both blocks. The wait leaves time to change all three facts.
        rig.Scenario.Load("wait 100\nif oil and not lamp\nmark 1\nendif\nifdef latch\nmark 2\nendif");
        rig.Game.RunFrames(1);

        rig.Apply("hold oil, hide lamp, define latch");
        rig.Game.RunSeconds(0.2f);

        Assert.Equal("1 2 end", rig.Trace);
    }

    [Fact]
    public void Return_Should_StillChangeTheLocation_When_ACommandAskedForItBefore()
    {
        using var rig = new ConditionsRig();
        // "request" only notes the location and that the state is to be saved; the change itself
        // comes when the scenario ends. The key is held, so "return" ends it before "mark 1" and
        // "define late".
        rig.Scenario.Load("define shelfOpen\nrequest Location02 1\nif key\nreturn\nendif\nmark 1\ndefine late");

        rig.Game.RunFrames(1);

        Assert.Equal("end", rig.Trace);
        Assert.Equal(ConditionsRig.NextLocation, rig.Main.Location?.GetLocationName());
        // The file is read back, so the test covers what was written to disk and not just the
        // state in memory.
        var saved = XmlRecords.TryRead<StatesState>(File.ReadAllText(Path.Combine(rig.Game.Data.Path, "states.xml")), out var error);
        Assert.True(saved is not null, error);
        // shelfOpen was defined before the "return" and must be saved; late would be listed here
        // if the scenario had run on.
        Assert.Equal([ConditionsRig.DoorOpen, NameId.Of("shelfOpen")], saved.globalVariables!);
        Assert.Contains(saved.sceneStates!, s => s.sceneName == ConditionsRig.PresentLocation && s.completelyStored);
    }

    [Fact]
    public void Run_Should_LeaveTheGameAlone_When_ThereIsNoLocation()
    {
        using var rig = new ConditionsRig();
        rig.Main.UnloadLocation();
        // The first condition needs a shown object, which is not there without a location. The
        // second rests on the stored state of Location12 and on the held key, so it still holds.
        rig.Scenario.Load("if lamp\nmark 1\nendif\nif l12 and swing in crate in l12 and key\nmark 2\nendif\ndefine a");

        rig.Game.RunFrames(1);

        // There is no "end", because the location that would write it has been unloaded.
        Assert.Equal("2", rig.Trace);
        Assert.Equal(Ids("doorOpen a"), rig.Main.state!.globalVariables!);
    }
}
