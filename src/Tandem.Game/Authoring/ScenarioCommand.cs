namespace Tandem.Game.Authoring;

/// <summary>A command line of a scenario as the loader would read it, with its file line.</summary>
public sealed record ScenarioCommand(ScenarioText Source, int Line, string Keyword, IReadOnlyList<string> Parameters);
