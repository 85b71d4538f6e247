using System.Globalization;
using Tandem.Game.Scenario;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// The interpreter with every real command, plus two probes: "mark N" writes N into the trace, and
/// "request KEY SAVE" asks for a change of location when the scenario ends, as a location command
/// does, without ending it.
/// </summary>
public sealed class ConditionsScenario : ScenarioType
{
    public List<string> Trace { get; } = [];

    public string TraceText => string.Join(" ", Trace);

    public override CommandDelegates? GetCommandDelegates(string name) => name switch
    {
        "mark" => new CommandDelegates(Mark, null, null, null),
        "request" => new CommandDelegates(Request, null, null, null),
        _ => base.GetCommandDelegates(name),
    };

    private bool Mark(ref Command command)
    {
        Trace.Add(command.firstParameter.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    private bool Request(ref Command command)
    {
        sceneNameIdToLoad = command.firstParameter;
        saveOnLoadScene = command.secondParameter != 0;
        return false;
    }
}
