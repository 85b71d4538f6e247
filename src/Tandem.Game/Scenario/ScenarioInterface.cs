namespace Tandem.Game.Scenario;

public interface ScenarioInterface
{
    /// <summary>Loads scenario text and starts it.</summary>
    void Load(string text);

    void Unload();

    /// <summary>A player's tap while a scenario runs.</summary>
    void SkipCommand();
}
