using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scenario;

public partial class Scenario
{
    private static readonly int IfId = NameId.Of("if");
    private static readonly int IfNId = NameId.Of("ifn");
    private static readonly int IfDefId = NameId.Of("ifdef");
    private static readonly int IfNDefId = NameId.Of("ifndef");
    private static readonly int ElseId = NameId.Of("else");
    private static readonly int EndIfId = NameId.Of("endif");

    /// <summary>The location key with which a scenario asks to leave to the main menu.</summary>
    public static readonly int UnloadSceneId = NameId.Of("unload");

    /// <summary>The game object for the update in progress, so the clock is found once a frame, not once a command.</summary>
    private Main? game;

    protected override void Update() => FrameUpdate();

    /// <summary>
    /// Advances the state machine by one frame: every command that does not wait runs now, and the
    /// frame ends at a wait, at a complete handler that is not done yet, or at the end of the program.
    /// </summary>
    public void FrameUpdate()
    {
        game = Main.instance;
        if (game is { paused: true })
        {
            return;
        }

        if (exceptionFlag)
        {
            Log.Info(ExceptionLine);
            state = States.moveToNextCommand;
        }

        exceptionFlag = true;
        try
        {
            RunCommands();
        }
        catch (Exception e)
        {
            // The failed command is abandoned at the next update, which reports it.
            exceptionFlag = true;
            Log.Error($"SCENARIO: command on line {CurrentLineNumber()}{Where(CurrentLineNumber())} failed: {e}");
        }
    }

    private void RunCommands()
    {
        // An unload from inside a handler ends the loop, so the count is read on every pass.
        while (numCommands > 0)
        {
            switch (state)
            {
                case States.moveToNextCommand:
                    state = States.executeCommand;
                    commandNumber++;
                    if (commandNumber >= numCommands)
                    {
                        Unload();
                        return;
                    }

                    break;

                case States.moveToEndCommand:
                    MoveToEndOrElseCommand(false);
                    break;

                case States.moveToEndOrElseCommand:
                    MoveToEndOrElseCommand(true);
                    break;

                case States.endScenario:
                    commandNumber = numCommands;
                    state = States.moveToNextCommand;
                    break;

                case States.executeCommand:
                    var waits = ExecuteCommand(ref commands![commandNumber]);
                    if (state == States.executeCommand)
                    {
                        state = waits ? States.listenToCommand : States.completeCommand;
                    }

                    break;

                case States.listenToCommand:
                    if (ListenCommand(ref commands![commandNumber]))
                    {
                        exceptionFlag = false;
                        return;
                    }

                    state = States.completeCommand;
                    break;

                case States.completeCommand:
                    ref var command = ref commands![commandNumber];
                    if (command.completeCommand is { } complete && !complete(ref command))
                    {
                        exceptionFlag = false;
                        return;
                    }

                    state = States.moveToNextCommand;
                    break;

                default:
                    throw new InvalidOperationException($"no interpreter state {(int)state}");
            }
        }

        exceptionFlag = false;
    }

    public bool ExecuteCommand(ref Command command)
    {
        command.executeTime = GameTime();
        return command.executeCommand is { } execute && execute(ref command);
    }

    public bool ListenCommand(ref Command command)
    {
        if (command.listenCommand is { } listen)
        {
            return listen(ref command);
        }

        return command.listenTime > 0f && GameTime() < command.executeTime + command.listenTime;
    }

    public bool CompleteCommand(ref Command command) => command.completeCommand is not { } complete || complete(ref command);

    public void SwitchState(States newState) => state = newState;

    /// <summary>
    /// Skips past the current block to its "endif" (or, when asked, an "else" of the same level),
    /// stepping over nested blocks whole; the next pass runs the command after the one stopped at.
    /// </summary>
    public void MoveToEndOrElseCommand(bool toElseCommand)
    {
        commandNumber++;
        var nesting = 0;
        while (commandNumber < numCommands)
        {
            var subject = commands![commandNumber].subject;
            if (subject == IfId || subject == IfNId || subject == IfDefId || subject == IfNDefId)
            {
                nesting++;
            }

            if (nesting <= 0 && toElseCommand && subject == ElseId)
            {
                break;
            }

            if (subject == EndIfId)
            {
                if (nesting <= 0)
                {
                    break;
                }

                nesting--;
            }

            commandNumber++;
        }

        state = States.moveToNextCommand;
    }

    /// <summary>
    /// Ends the scenario at once. Every way a scenario ends comes through here, so the scene hears of
    /// the end exactly once, and a change of location asked for by a command happens only here.
    /// </summary>
    public void Unload()
    {
        state = States.moveToNextCommand;
        commandNumber = -1;
        exceptionFlag = false;
        abortOnClick = false;
        if (numCommands <= 0)
        {
            return;
        }

        commands = null;
        numCommands = 0;
        Log.Info(UnloadedLine);
        Main.scene?.OnEndScenario();
        if (sceneNameIdToLoad == 0)
        {
            return;
        }

        var target = sceneNameIdToLoad;
        var save = saveOnLoadScene;
        sceneNameIdToLoad = 0;
        saveOnLoadScene = false;
        var main = Main.instance;
        if (main is null)
        {
            return;
        }

        if (target == UnloadSceneId)
        {
            main.InvalidateGame();
            Main.ui?.ShowMainMenu();
            return;
        }

        // Leaving for nowhere would unload the room, save a game that stands in no location and
        // leave the player before an empty screen; the party stays where it is instead.
        var name = Main.strings?.GetString(target);
        if (string.IsNullOrEmpty(name) || !World.Engine.Content.HasTemplate(Main.LocationTemplateFolder + name))
        {
            var why = string.IsNullOrEmpty(name) ? "no location" : $"{name}, which has no template {Main.LocationTemplateFolder}{name}";
            Log.Error($"SCENARIO: location key {target} names {why}; staying in {Main.scene?.GetLocationName()}");
            return;
        }

        // The old location stores its state before the save, and the save comes before the new location.
        main.UnloadLocation();
        if (save)
        {
            main.StatesSave(0);
        }

        StartRoutine(main.LoadLocationRoutine(name));
    }

    public void SkipCommand(bool dblClick)
    {
        if (state != States.listenToCommand)
        {
            return;
        }

        if (!abortOnClick)
        {
            if (TrySkip() == true)
            {
                state = States.completeCommand;
            }

            return;
        }

        if (TrySkip() == false)
        {
            return;
        }

        if (!dblClick)
        {
            Unload();
            Main.scene?.StopAllConstrollers();
            return;
        }

        // A second quick tap runs the scenario's last command at the next update, such as the change of location.
        abortOnClick = false;
        state = States.executeCommand;
        commandNumber = numCommands - 1;
    }

    /// <summary>The current command's skip handler: null when it has none, else whether it let the tap through.</summary>
    private bool? TrySkip()
    {
        if (commands is null || commandNumber < 0 || commandNumber >= numCommands)
        {
            return null;
        }

        ref var command = ref commands[commandNumber];
        if (command.skipCommandDelegate is not { } skip)
        {
            return null;
        }

        try
        {
            return skip(ref command);
        }
        catch (Exception e)
        {
            // A tap comes from the input layer; a failing skip refuses the tap rather than break the input.
            Log.Error($"SCENARIO: skip on line {command.lineNumber}{Where(command.lineNumber)} failed: {e}");
            return false;
        }
    }

    private float GameTime() => (game ?? Main.instance)?.TimeSinceAppStart() ?? World.Clock.Time;

    private int CurrentLineNumber() =>
        commands is not null && commandNumber >= 0 && commandNumber < numCommands ? commands[commandNumber].lineNumber : -1;
}
