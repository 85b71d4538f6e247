namespace Tandem.Game.Scenario;

/// <summary>The interpreter as the scene, the dialogs, the console and the input see it.</summary>
public interface ScenarioInterface
{
    /// <summary>Replaces the running scenario with this text; true when it holds at least one command.</summary>
    bool Load(string? text);

    /// <summary>As <see cref="Load(string?)"/> for a text read from a file outside the content, which its messages then name.</summary>
    bool Load(string? text, string? source) => Load(text);

    /// <summary>Ends the running scenario now, telling the scene and carrying out a pending change of location.</summary>
    void Unload();

    /// <summary>A press while a scenario runs; <paramref name="dblClick"/> when it came within 0.4 s of the previous one.</summary>
    void SkipCommand(bool dblClick);
}
