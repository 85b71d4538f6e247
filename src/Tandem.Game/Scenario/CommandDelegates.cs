namespace Tandem.Game.Scenario;

/// <summary>The four handlers of one keyword; any of them may be missing.</summary>
public readonly record struct CommandDelegates(
    ExecuteCommandDelegate? executeCommand,
    ListenCommandDelegate? listenCommand,
    CompleteCommandDelegate? completeCommand,
    SkipCommandDelegate? skipCommandDelegate);
