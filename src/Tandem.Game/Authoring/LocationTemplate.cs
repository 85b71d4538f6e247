namespace Tandem.Game.Authoring;

/// <summary>
/// A location's template: its file, the exits it has as (location, line), and where it places
/// each character, in the character's parent's space as the walk grid reads it.
/// </summary>
public sealed record LocationTemplate(
    string Name,
    string File,
    IReadOnlyList<(string Target, int Line)> Exits,
    IReadOnlyList<(string Character, float X, float Y, int Line)> Characters);
