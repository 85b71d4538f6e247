namespace Tandem.Game.Scenario;

/// <summary>Finishes a command; false means "not yet", and it is asked again next frame.</summary>
public delegate bool CompleteCommandDelegate(ref Command command);
