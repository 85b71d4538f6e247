namespace Tandem.Game.Authoring;

/// <summary>A scene description: its path under the content folder, the location it belongs to if any, and its scenarios.</summary>
public sealed record SceneFile(string File, string? Location, IReadOnlyList<ScenarioText> Scenarios);
