namespace Tandem.Game.Scenario;

/// <summary>Polled each frame while a command waits; true while it still waits.</summary>
public delegate bool ListenCommandDelegate(ref Command command);
