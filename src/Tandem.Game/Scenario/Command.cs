namespace Tandem.Game.Scenario;

/// <summary>
/// One loaded command line. Every token is already a number or a NameId, so a running scenario
/// never touches text; handlers get the record by reference and may set <see cref="listenTime"/>.
/// </summary>
public struct Command
{
    public int subject;
    public int firstParameter;
    public int secondParameter;
    public int thirdParameter;
    public int fourthParameter;
    public int parameter5;
    public int parameter6;
    public int parameter7;
    public int parameter8;

    /// <summary>0-based line in the text, blank and comment lines included, so authors can find it.</summary>
    public int lineNumber;

    /// <summary>Game-clock seconds at which the command started.</summary>
    public float executeTime;

    /// <summary>Seconds to wait after the start when there is no listen handler; 0 waits not at all.</summary>
    public float listenTime;

    public ExecuteCommandDelegate? executeCommand;
    public ListenCommandDelegate? listenCommand;
    public CompleteCommandDelegate? completeCommand;
    public SkipCommandDelegate? skipCommandDelegate;
}
