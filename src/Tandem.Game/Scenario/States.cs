namespace Tandem.Game.Scenario;

/// <summary>Where the interpreter stands with the current command.</summary>
public enum States
{
    moveToNextCommand = 0,
    moveToEndCommand = 1,
    moveToEndOrElseCommand = 2,
    endScenario = 3,
    executeCommand = 4,
    listenToCommand = 5,
    completeCommand = 6,
}
