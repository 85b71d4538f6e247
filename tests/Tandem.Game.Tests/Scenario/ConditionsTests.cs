/*
 * Checks how the scenario interpreter evaluates the conditions of "if" and "ifn", finds location
 * names, binds keywords to handlers and runs without allocating. A ConditionsRig supplies a known
 * game state, which the condition table alters through short facts before it evaluates. Each
 * condition is evaluated directly first and then by running real blocks, so that the evaluator and
 * the commands built on it must agree. The allocation tests do one pass before measuring, because
 * the first look-up of an object builds a table.
 */
using Tandem.Game.Core;
using Tandem.Game.Scenario;
using Tandem.Platform.Diagnostics;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// Terms are joined strictly from left to right, with "or" where no connective is given, so "map or
/// oil and key" means (map or oil) and key, and is false without the key. Eight parameters are
/// read, and unused ones count as 0: "key and" is false because it ends in "and 0", yet seven keys
/// followed by "and" are true, as no slot is left for another term. A repeated "not" does not
/// cancel the first. A misplaced "in" is logged and passed over while a pending "not" or "and"
/// waits for the next term, so "not in key" is false.
/// </summary>
public class ConditionsTests
{
    /// <summary>
    /// A condition (the parameters of "if"), changes to the rig's game state (see
    /// <see cref="ConditionsRig"/>), the result, and the errors it logs in order ("in": a term that
    /// starts with "in"; "location": a long form whose last part is no location).
    /// </summary>
    [Theory]
    [InlineData("1", "", true, "")]
    [InlineData("0", "", false, "")]
    [InlineData("", "", false, "")]
    [InlineData("2", "", false, "")]
    [InlineData("-1", "", false, "")]
    [InlineData("0 1", "", true, "")]
    [InlineData("1 and 0", "", false, "")]
    [InlineData("0 or 1", "", true, "")]
    [InlineData("1 or", "", true, "")]
    [InlineData("0 or", "", false, "")]
    [InlineData("0 not", "", true, "")]
    [InlineData("0 0 0 0 0 0 0 1", "", true, "")]
    [InlineData("0 0 0 0 0 0 0 0 1", "", false, "")]

    // Items the party carries.
    [InlineData("key", "", true, "")]
    [InlineData("oil", "", false, "")]
    [InlineData("oil", "hold oil", true, "")]
    [InlineData("key", "drop key", false, "")]
    [InlineData("key oil", "", true, "")]
    [InlineData("oil key", "", true, "")]
    [InlineData("key and oil", "", false, "")]
    [InlineData("key and oil", "hold oil", true, "")]
    [InlineData("key and map", "", true, "")]
    [InlineData("key and map", "drop map", false, "")]
    [InlineData("not oil", "", true, "")]
    [InlineData("not key", "", false, "")]
    [InlineData("not not key", "", false, "")]
    [InlineData("not key map", "", true, "")]
    [InlineData("not key oil", "", false, "")]
    [InlineData("key and", "", false, "")]
    [InlineData("and key", "", false, "")]
    [InlineData("and key oil", "", false, "")]
    [InlineData("and key map", "", true, "")]
    [InlineData("key key key key key key key and", "", true, "")]
    [InlineData("key and not oil", "", true, "")]
    [InlineData("key and not oil", "hold oil", false, "")]
    [InlineData("oil and key or map", "", true, "")]
    [InlineData("map or oil and key", "drop key", false, "")]

    // Variables are not conditions: a variable's name is an object that is not there.
    [InlineData("doorOpen", "", false, "")]

    // Locations stored completely: visited and left, or saved while in it.
    [InlineData("l12", "", true, "")]
    [InlineData("l012", "", true, "")]
    [InlineData("Location12", "", true, "")]
    [InlineData("Location012", "", true, "")]
    [InlineData("l12", "forget Location12", false, "")]
    [InlineData("l3", "", false, "")]
    [InlineData("Location05", "", false, "")]
    [InlineData("l7", "", false, "")]
    [InlineData("l7", "export", true, "")]
    [InlineData("l07", "export", true, "")]
    [InlineData("Location7", "export", true, "")]
    [InlineData("Location07", "export", true, "")]
    [InlineData("l0", "", false, "")]
    [InlineData("l257", "", false, "")]
    [InlineData("not l05 and l12", "", true, "")]

    // Objects shown in the current location.
    [InlineData("lamp", "", true, "")]
    [InlineData("door", "", false, "")]
    [InlineData("door", "show door", true, "")]
    [InlineData("lamp", "hide lamp", false, "")]
    [InlineData("crate", "", false, "")]
    [InlineData("nothing", "", false, "")]
    [InlineData("not door", "", true, "")]
    [InlineData("lamp and door", "", false, "")]
    [InlineData("lamp and clock", "", true, "")]
    [InlineData("door clock", "", true, "")]

    // An object shown in a location, the current one or another.
    [InlineData("crate in l12", "", true, "")]
    [InlineData("chest in Location12", "", false, "")]
    [InlineData("lamp in l12", "", false, "")]
    [InlineData("crate in Location05", "", false, "")]
    [InlineData("ghost in l3", "", true, "")]
    [InlineData("lamp in l7", "", true, "")]
    [InlineData("door in Location07", "", false, "")]
    [InlineData("door in l07", "show door", true, "")]
    [InlineData("lamp in l7", "hide lamp", false, "")]
    [InlineData("crate in l12 and chest in l12", "", false, "")]
    [InlineData("chest in l12 crate in l12", "", true, "")]

    // An animation an object plays in another location.
    [InlineData("swing in crate in l12", "", true, "")]
    [InlineData("creak in chest in Location12", "", true, "")]
    [InlineData("swing in chest in l12", "", false, "")]
    [InlineData("float in ghost in l03", "", true, "")]
    [InlineData("swing in crate in l05", "", false, "")]
    [InlineData("not swing in crate in l12", "", false, "")]
    [InlineData("swing in crate in nowhere", "", false, "location")]
    [InlineData("swing in crate in nowhere 1", "", true, "location")]
    [InlineData("swing in crate in nowhere key", "", true, "location")]

    // An animation an object plays here: only the current location is asked.
    [InlineData("swing in crate", "", false, "")]
    [InlineData("swing in lamp", "", false, "")]
    [InlineData("swing in crate key", "", true, "")]
    [InlineData("not swing in crate", "", true, "")]

    // Items and locations come before the forms with "in", which then start a term of their own.
    [InlineData("key in l05", "", true, "in")]
    [InlineData("oil in l12", "", true, "in")]
    [InlineData("l12 in l05", "", true, "in")]
    [InlineData("in key", "", true, "in")]
    [InlineData("in", "", false, "in")]
    [InlineData("1 and in 0", "", false, "in")]
    [InlineData("not in key", "", false, "in")]
    [InlineData("in in 1", "", true, "in in")]
    public void InterpretResult_Should_ReadTheConditionLeftToRight(string condition, string facts, bool expected, string errors)
    {
        using var rig = new ConditionsRig();
        rig.Apply(facts);
        // Cleared after the facts are applied, so that only errors from loading and evaluating the
        // condition are compared.
        rig.Game.Log.Clear();

        // The condition is evaluated straight from the loaded command, without running the
        // scenario.
        Assert.Equal(expected, rig.Scenario.InterpretResult(ref rig.LoadCondition(condition)));
        // This has to come before the loop below, which evaluates the condition again and would
        // add its errors to the same log.
        Assert.Equal(errors, LoggedErrors(rig));

        // The same condition decides the blocks of "if" and "ifn".
        foreach (var (keyword, runs) in new[] { ("if", expected), ("ifn", !expected) })
        {
            // The marks tell the outcomes apart: 1 or 0 shows which branch ran, and 9 shows that
            // the run went on after "endif".
            rig.Scenario.Load($"{keyword} {condition}\nmark 1\nelse\nmark 0\nendif\nmark 9");
            // The trace still holds the previous keyword's run. The location writes its "end" into
            // the same list, so one call clears both.
            rig.Scenario.Trace.Clear();
            rig.Game.RunFrames(1);
            Assert.Equal(runs ? "1 9 end" : "0 9 end", rig.Trace);
        }
    }

    /// <summary>
    /// Turns the two known error texts into the short words of the table. Another error keeps its
    /// full text, so it shows up in the comparison and fails the row instead of being dropped.
    /// </summary>
    private static string LoggedErrors(ConditionsRig rig) => string.Join(" ", rig.Game.Log.Lines
        .Where(l => l.Level == LogLevel.Error)
        .Select(l => l.Message switch
        {
            ScenarioType.InUnexpectedError => "in",
            ScenarioType.LocationExpectedError => "location",
            _ => l.Message,
        }));

    /// <summary>
    /// The condition table compares errors through these constants and would not notice a changed
    /// text, so the wording is pinned here.
    /// </summary>
    [Fact]
    public void InterpretResult_Should_LogTheSystemsOwnTexts()
    {
        Assert.Equal("ScenarioCommands:InterpretResult: 'in' parameter is not expected", ScenarioType.InUnexpectedError);
        Assert.Equal("ScenarioCommands:InterpretResult: 'location' is expected in \"animation in object in location\"", ScenarioType.LocationExpectedError);
    }

    /// <summary>A parameter's text and the location it names; "-" for none.</summary>
    [Theory]
    [InlineData("l1", "Location01")]
    [InlineData("l01", "Location01")]
    [InlineData("Location1", "Location01")]
    [InlineData("Location01", "Location01")]
    [InlineData("l9", "Location09")]
    [InlineData("Location09", "Location09")]
    [InlineData("l10", "Location10")]
    [InlineData("l010", "Location10")]
    [InlineData("Location10", "Location10")]
    [InlineData("Location010", "Location10")]
    [InlineData("l86", "Location86")]
    [InlineData("l256", "Location256")]
    [InlineData("Location0256", "Location256")]
    [InlineData("l257", "-")]
    [InlineData("Location257", "-")]
    [InlineData("l0", "-")]
    [InlineData("l00", "-")]
    [InlineData("Location0", "-")]
    [InlineData("l001", "-")]
    [InlineData("Location001", "-")]
    [InlineData("L7", "-")]
    [InlineData("location7", "-")]
    [InlineData("loc7", "-")]
    [InlineData("l-7", "-")]
    [InlineData("", "-")]
    public void FindLocationName_Should_ReadFourSpellingsOfTheNumbers1To256(string text, string expected)
    {
        // Only the id of the text is passed on, so a spelling has to match exactly, including its
        // case. One extra zero is accepted before the number, which makes "l010" Location10 but
        // leaves "l001" without a location. Names found are padded to two digits, so "l1" gives
        // Location01.
        Assert.Equal(expected == "-" ? null : expected, ScenarioType.FindLocationName(NameId.Of(text)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(-1)]
    public void FindLocationName_Should_FindNoLocation_When_TheParameterIsANumber(int number)
    {
        // The number is passed as it is, not through NameId, so 7 does not find Location07 the way
        // the text "l7" does.
        Assert.Null(ScenarioType.FindLocationName(number));
    }

    /// <summary>A keyword and its execute handler; each is bound to the method of that name, with no other handler.</summary>
    [Theory]
    [InlineData("if", "IfStatement")]
    [InlineData("ifn", "IfNStatement")]
    [InlineData("ifdef", "IfDefStatement")]
    [InlineData("ifndef", "IfNDefStatement")]
    [InlineData("define", "DefineStatement")]
    [InlineData("undef", "UndefStatement")]
    [InlineData("else", "ElseStatement")]
    [InlineData("return", "ReturnStatement")]
    [InlineData("trace", "TraceStatement")]
    public void GetCommandDelegates_Should_BindEachKeywordToItsHandler(string keyword, string execute)
    {
        using var rig = new ConditionsRig();

        // An unknown keyword would give null, and taking its value would throw here.
        var handlers = rig.Scenario.GetCommandDelegates(keyword)!.Value;

        Assert.Equal(execute, handlers.executeCommand?.Method.Name);
        // The rig's interpreter overrides the look-up for its own probe commands; the declaring
        // type shows that real keywords still reach the base class.
        Assert.Equal(typeof(ScenarioType), handlers.executeCommand!.Method.DeclaringType);
        Assert.Null(handlers.listenCommand);
        Assert.Null(handlers.completeCommand);
        Assert.Null(handlers.skipCommandDelegate);
    }

    /// <summary>
    /// "endif" must be a known keyword, although it does nothing when reached: skipped branches and
    /// "else" need it as the place to go on from.
    /// </summary>
    [Fact]
    public void GetCommandDelegates_Should_GiveEndifNoHandlers()
    {
        using var rig = new ConditionsRig();

        var handlers = rig.Scenario.GetCommandDelegates("endif")!.Value;

        Assert.Null(handlers.executeCommand);
        Assert.Null(handlers.listenCommand);
        Assert.Null(handlers.completeCommand);
        Assert.Null(handlers.skipCommandDelegate);
    }

    [Fact]
    public void InterpretResult_Should_AllocateNothing_When_EvaluatingEveryForm()
    {
        using var rig = new ConditionsRig();
        string[] conditions =
        [
            "key and not oil", "l12 or l05 Location07", "crate in l12", "lamp in l7", "swing in crate in l12",
            "swing in lamp", "lamp door clock nothing", "not not 1 and 0 or", "float in ghost in l3", "ghost in Location03",
        ];
        // Each condition becomes one line, so the command at index i belongs to condition i. The
        // lines are only evaluated, never run, and therefore need no "endif".
        Assert.True(rig.Scenario.Load(string.Join("\n", conditions.Select(c => "if " + c))));
        var commands = rig.Scenario.commands!;
        var results = 0;
        // This unmeasured pass makes the location build its table of objects, which allocates
        // once.
        for (var i = 0; i < conditions.Length; i++)
        {
            results += rig.Scenario.InterpretResult(ref commands[i]) ? 1 : 0;
        }

        var rounds = 0;
        var allocated = SteadyAllocation.Least(() =>
        {
            // The rounds are counted across calls, so the final check does not depend on how often
            // the helper repeats this action.
            for (var round = 0; round < 100; round++, rounds++)
            {
                for (var i = 0; i < conditions.Length; i++)
                {
                    results += rig.Scenario.InterpretResult(ref commands[i]) ? 1 : 0;
                }
            }
        });

        Assert.Equal(0, allocated);
        // Eight of the ten conditions are true; "swing in lamp" and "not not 1 and 0 or" are
        // false. The added one stands for the pass before the measurement.
        Assert.Equal((rounds + 1) * 8, results);
    }

    [Fact]
    public void FrameUpdate_Should_AllocateNothing_When_RunningConditionsAndVariables()
    {
        using var rig = new ConditionsRig();
        // With the rig's state, the run enters the three nested blocks, jumps from "else" to its
        // "endif" and skips "return", because the crate does play swing. The long wait then holds
        // the scenario on its last command, so it does not end between rounds.
        Assert.True(rig.Scenario.Load(
            "if key and lamp\ndefine latch 5\nifdef doorOpen latch\nundef latch\nifndef latch\ntrace here\nelse\nendif\nendif\nendif\n"
            + "ifn swing in crate in l12\nreturn\nendif\nwait 2000000000"));
        var scenario = rig.Scenario;
        // The first run does the one-time work, such as building the table for lamp, outside the
        // measurement.
        scenario.FrameUpdate();
        // Listening to the last command proves that the run got through the whole text to the
        // wait; a "return" taken by mistake would fail here.
        Assert.Equal(States.listenToCommand, scenario.state);
        Assert.Equal(scenario.numCommands - 1, scenario.commandNumber);

        var allocated = SteadyAllocation.Least(() =>
        {
            for (var round = 0; round < 100; round++)
            {
                // Puts the scenario before its first command, so that the next update moves on to
                // command 0. Without this, each round would only go on listening to the wait.
                scenario.commandNumber = -1;
                scenario.state = States.moveToNextCommand;
                scenario.FrameUpdate();
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(States.listenToCommand, scenario.state);
        // Every round defines latch and 5 and removes latch again. The 5 stays, and defining it
        // again must not add a second entry, so the list is the same after each round.
        Assert.Equal([ConditionsRig.DoorOpen, 5], rig.Main.state!.globalVariables!);
    }
}
