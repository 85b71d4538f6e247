using Tandem.Game.Scenario;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.Tests.UI;

/// <summary>The real interpreter, noting every skip request it gets from the UI.</summary>
public sealed class SkipProbeScenario : ScenarioType, ScenarioInterface
{
    public List<bool> Skips { get; } = [];

    public new void SkipCommand(bool dblClick)
    {
        Skips.Add(dblClick);
        base.SkipCommand(dblClick);
    }
}
