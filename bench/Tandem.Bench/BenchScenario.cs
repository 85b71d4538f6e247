using Tandem.Game.Scenario;

namespace Tandem.Bench;

/// <summary>
/// The interpreter with two trivial commands, so a run passes through every handler call and state:
/// "step" runs and goes on, "pass" says it may wait, sets no time, and completes at once.
/// </summary>
public sealed class BenchScenario : Scenario
{
    private int steps;

    public int Steps => steps;

    public override CommandDelegates? GetCommandDelegates(string name) => name switch
    {
        "step" => new CommandDelegates(Step, null, null, null),
        "pass" => new CommandDelegates(Pass, null, Complete, null),
        _ => base.GetCommandDelegates(name),
    };

    private bool Step(ref Command command)
    {
        steps++;
        return false;
    }

    private bool Pass(ref Command command) => command.firstParameter >= 0;

    private bool Complete(ref Command command)
    {
        steps++;
        return true;
    }
}
