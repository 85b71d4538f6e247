using Tandem.Game.Core;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scenario;

/// <summary>A location that plays a start scenario when it is set up, as real locations do.</summary>
public sealed class StartingScene : SceneType
{
    private ProbeScenario? probe;

    public override void Initialize()
    {
        base.Initialize();
        probe = (ProbeScenario)Main.scenario!;
        probe.Load("mark 5");
    }

    public override void OnEndScenario() => probe?.Trace.Add("end");
}
