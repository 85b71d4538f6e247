using Tandem.Game.Scenario;

namespace Tandem.Game.Tests.Scene;

/// <summary>An interpreter that only records the texts it is handed.</summary>
public sealed class RecordingScenario : ScenarioInterface
{
    public List<string> Loaded { get; } = [];

    public string? Last => Loaded.Count > 0 ? Loaded[^1] : null;

    public void Load(string text) => Loaded.Add(text);

    public void Unload()
    {
    }

    public void SkipCommand()
    {
    }
}
