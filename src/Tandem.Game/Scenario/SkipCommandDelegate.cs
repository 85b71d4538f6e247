namespace Tandem.Game.Scenario;

/// <summary>The player tapped during the wait; true when the tap ends the wait.</summary>
public delegate bool SkipCommandDelegate(ref Command command);
