namespace Tandem.Game.Authoring;

/// <summary>A scenario as written in a content file: where it is, which list holds it, and its text.</summary>
public sealed record ScenarioText(string File, int Line, string Where, string Text);
