using Tandem.Game.Scenario;

namespace Tandem.Game.Tests.Scene;

/// <summary>An interpreter that only records the texts it is handed; like the real one, it takes a text only when it holds a command.</summary>
public sealed class RecordingScenario : ScenarioInterface
{
    public List<string> Loaded { get; } = [];

    public string? Last => Loaded.Count > 0 ? Loaded[^1] : null;

    public bool Load(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        Loaded.Add(text);
        return true;
    }

    public void Unload()
    {
    }

    public void SkipCommand(bool dblClick)
    {
    }
}
