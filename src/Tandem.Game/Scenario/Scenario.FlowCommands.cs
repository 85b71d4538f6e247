namespace Tandem.Game.Scenario;

public partial class Scenario
{
    /// <summary>"wait" milliseconds: holds the scenario on the game clock; no positive time waits the default.</summary>
    private bool Wait(ref Command command)
    {
        var milliseconds = command.firstParameter > 0 ? command.firstParameter : defaultWaitTime;
        command.listenTime = milliseconds * 0.001f;
        return true;
    }
}
