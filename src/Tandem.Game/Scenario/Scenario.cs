using Tandem.Platform.World;

namespace Tandem.Game.Scenario;

/// <summary>The scenario interpreter.</summary>
public class Scenario : Component, ScenarioInterface
{
    /// <summary>Back to the empty state: no commands, command 0, no abort-on-click, no exception.</summary>
    public virtual void Reset()
    {
    }

    public virtual void Load(string text)
    {
    }

    public virtual void Unload()
    {
    }

    public virtual void SkipCommand()
    {
    }
}
