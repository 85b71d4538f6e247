namespace Tandem.Game.Scenario;

/// <summary>Starts a command; true when it may need to wait.</summary>
public delegate bool ExecuteCommandDelegate(ref Command command);
