using Tandem.Platform.World;

namespace Tandem.Game.Scenario;

/// <summary>
/// The scenario loader and interpreter: one instance for the whole run, one scenario at a time.
/// The loader turns text into <see cref="Command"/> records bound to handler methods of this
/// class by keyword; the interpreter advances them once a frame.
/// </summary>
public partial class Scenario : Component, ScenarioInterface
{
    /// <summary>Milliseconds of a "wait" given no positive time.</summary>
    public const int defaultWaitTime = 200;

    /// <summary>Seconds a spoken line is held beyond its recording.</summary>
    public const float speakCompleteTime = 0.1f;

    public const string LoadedLine = "SCENARIO: loaded ------------------------------------->";
    public const string UnloadedLine = "SCENARIO: unloaded <----------------------------------";
    public const string ExceptionLine = "SCENARIO: EXCEPTION, moving to next command";
    public const string BadCommandFormat = "WARNING: Bad command: {0}";

    /// <summary>The loaded program: one slot per line of its text, the first <see cref="numCommands"/> used.</summary>
    public Command[]? commands;

    public int numCommands;

    /// <summary>Location key to move to when the scenario ends; "unload" leaves to the main menu.</summary>
    public int sceneNameIdToLoad;

    public bool saveOnLoadScene;

    /// <summary>Index of the current command; -1 before the first.</summary>
    public int commandNumber;

    /// <summary>True while the update is inside handlers; still true at the next update when one failed.</summary>
    public bool exceptionFlag;

    /// <summary>A tap aborts the rest of the scenario (a double tap jumps to its last command).</summary>
    public bool abortOnClick;

    public States state;

    /// <summary>The empty state the game object starts the interpreter in.</summary>
    public virtual void Initialize()
    {
        commands = null;
        numCommands = 0;
        commandNumber = 0;
        abortOnClick = false;
        exceptionFlag = false;
        state = States.moveToNextCommand;
    }
}
