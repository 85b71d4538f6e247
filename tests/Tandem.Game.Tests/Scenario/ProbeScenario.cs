using System.Globalization;
using Tandem.Game.Scenario;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// The interpreter with a few probe commands that write what they do into a trace, so tests can
/// follow a run without the real command sets. The control-flow keywords take the place of the
/// real conditions: "if 0" skips its block, "if 1" enters it.
/// </summary>
public sealed class ProbeScenario : ScenarioType
{
    private int refusalsLeft;

    public List<string> Trace { get; } = [];

    public string TraceText => string.Join(" ", Trace);

    public override CommandDelegates? GetCommandDelegates(string name) => name switch
    {
        "mark" => new CommandDelegates(Mark, null, null, null),
        "pass" => new CommandDelegates(Pass, null, null, null),
        "if" => new CommandDelegates(If, null, null, null),
        "else" => new CommandDelegates(Else, null, null, null),
        "return" => new CommandDelegates(Return, null, null, null),
        "abortOnClick" => new CommandDelegates(Abort, null, null, null),
        "refuse" => new CommandDelegates(Refuse, null, CompleteRefuse, null),
        "fail" => new CommandDelegates(Fail, null, CompleteFail, null),
        "skippable" => new CommandDelegates(Hold, null, null, SkipYes),
        "stubborn" => new CommandDelegates(Hold, null, null, SkipNo),
        "goto" => new CommandDelegates(Goto, null, null, null),
        "fragile" => new CommandDelegates(Hold, null, null, SkipFail),
        "derail" => new CommandDelegates(Derail, null, null, null),
        "reload" => new CommandDelegates(Reload, null, null, null),
        _ => base.GetCommandDelegates(name),
    };

    private bool Mark(ref Command command)
    {
        Trace.Add(command.firstParameter.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>Says it may wait but sets no time, so it passes through listening at once.</summary>
    private bool Pass(ref Command command)
    {
        Trace.Add("pass");
        return true;
    }

    private bool If(ref Command command)
    {
        if (command.firstParameter == 0)
        {
            SwitchState(States.moveToEndOrElseCommand);
        }

        return false;
    }

    private bool Else(ref Command command)
    {
        SwitchState(States.moveToEndCommand);
        return false;
    }

    private bool Return(ref Command command)
    {
        SwitchState(States.endScenario);
        return false;
    }

    private bool Abort(ref Command command)
    {
        abortOnClick = true;
        return false;
    }

    private bool Refuse(ref Command command)
    {
        refusalsLeft = command.firstParameter;
        return false;
    }

    private bool CompleteRefuse(ref Command command)
    {
        if (refusalsLeft-- > 0)
        {
            Trace.Add("refuse");
            return false;
        }

        Trace.Add("agree");
        return true;
    }

    private bool Fail(ref Command command)
    {
        Trace.Add("fail");
        throw new InvalidOperationException("probe failure");
    }

    private bool CompleteFail(ref Command command)
    {
        Trace.Add("fail completed");
        return true;
    }

    private bool Hold(ref Command command)
    {
        Trace.Add("hold");
        command.listenTime = 10f;
        return true;
    }

    private bool SkipYes(ref Command command)
    {
        Trace.Add("skip");
        return true;
    }

    private bool SkipNo(ref Command command)
    {
        Trace.Add("refused");
        return false;
    }

    /// <summary>What a location command leaves behind: the key to go to, whether to save, and the end.</summary>
    private bool Goto(ref Command command)
    {
        sceneNameIdToLoad = command.firstParameter;
        saveOnLoadScene = command.secondParameter != 0;
        SwitchState(States.endScenario);
        return false;
    }

    private bool SkipFail(ref Command command)
    {
        Trace.Add("skip fails");
        throw new InvalidOperationException("probe failure");
    }

    /// <summary>Leaves the interpreter in a state it does not have.</summary>
    private bool Derail(ref Command command)
    {
        SwitchState((States)99);
        return false;
    }

    /// <summary>Replaces the scenario from inside its own handler with one whose first command fails.</summary>
    private bool Reload(ref Command command)
    {
        Load("fail\nmark 6");
        return false;
    }
}
