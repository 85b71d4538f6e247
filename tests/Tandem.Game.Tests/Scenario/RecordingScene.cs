using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scenario;

/// <summary>A location that writes what the interpreter tells it into the same trace.</summary>
public sealed class RecordingScene : SceneType
{
    public List<string> Trace { get; set; } = [];

    public override void OnEndScenario() => Trace.Add("end");

    public override void StopAllConstrollers() => Trace.Add("stop");
}
