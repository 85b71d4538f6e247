namespace Tandem.Game.Core;

/// <summary>What became of a new key or pad button for a named button, with the line shown to the player.</summary>
public readonly record struct RebindResult(bool Done, string Message);
