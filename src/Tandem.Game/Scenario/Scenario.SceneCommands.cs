using System.Globalization;
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scenario;

/// <summary>
/// The commands that move, place, turn and animate the characters and objects of the location,
/// show and hide objects, shake the picture and steer the camera. None of them waits except the
/// "wait…" ones; those set <see cref="Command.listenTime"/> and are finished by their complete handler.
/// </summary>
public partial class Scenario
{
    public const string SetPlayerError = "SetPlayer: controller {0} not set";
    public const string AnimationLocationError = "ScenarioCommands:Animation:location name is not found";

    private Main? CommandsGame => game ?? Main.instance;

    /// <summary>"move" character target: the walk starts and the scenario goes on at once.</summary>
    private bool Move(ref Command command)
    {
        Main.scene?.SetMove(command.firstParameter, command.secondParameter);
        return false;
    }

    /// <summary>"pos" object x y: places the object in its parent's coordinates.</summary>
    private bool Pos(ref Command command)
    {
        Main.scene?.SetPos(command.firstParameter, command.secondParameter, command.thirdParameter);
        return false;
    }

    /// <summary>"jump" object target: places the object at the target's locator.</summary>
    private bool Jump(ref Command command)
    {
        Main.scene?.Jump(command.firstParameter, command.secondParameter);
        return false;
    }

    /// <summary>"turn" character facing ("F", "B", "FL" or "FR"); fails without the character.</summary>
    private bool Turn(ref Command command)
    {
        RequireScene(command.firstParameter).Turn(command.firstParameter, command.secondParameter);
        return false;
    }

    /// <summary>"speakBegin" character: the talking state of its facing; fails without the character.</summary>
    private bool SpeakBegin(ref Command command)
    {
        RequireScene(command.firstParameter).SpeakBegin(command.firstParameter);
        return false;
    }

    /// <summary>"speakEnd" character: the standing state of its facing; fails without the character.</summary>
    private bool SpeakEnd(ref Command command)
    {
        RequireScene(command.firstParameter).SpeakEnd(command.firstParameter);
        return false;
    }

    /// <summary>"baseAction" character animation: the character plays one of its model's clips.</summary>
    private bool BaseAction(ref Command command)
    {
        Main.scene?.BaseAction(command.firstParameter, command.secondParameter);
        return false;
    }

    /// <summary>
    /// "setPlayer" character: the player steers that character from now on, and later set-ups
    /// keep the choice. A character that cannot take control leaves the previous one in control.
    /// </summary>
    private bool SetPlayer(ref Command command)
    {
        var scene = Main.scene;
        var sceneObject = scene?.FindSceneObject(command.firstParameter);
        if (sceneObject is null)
        {
            ReportError(string.Format(CultureInfo.InvariantCulture, SetPlayerError, command.firstParameter));
            return false;
        }

        if (scene!.SetActiveController(sceneObject.Name))
        {
            scene.SetActiveControllerName(sceneObject.Name);
            return false;
        }

        scene.SetupActiveController();
        ReportError(string.Format(CultureInfo.InvariantCulture, SetPlayerError, sceneObject.Name));
        return false;
    }

    /// <summary>
    /// "animation" object animation [reference], or "animation" object animation in location: the
    /// object plays the animation here, or the animation is recorded for that location. Never waits.
    /// </summary>
    private bool Animation(ref Command command)
    {
        var main = CommandsGame;
        if (command.thirdParameter == InId)
        {
            var location = FindLocationName(command.fourthParameter);
            if (location is null)
            {
                ReportError(AnimationLocationError);
                return false;
            }

            main?.StatesSetAnimation(location, command.firstParameter, command.secondParameter, 0);
            return false;
        }

        main?.StatesSetAnimation(CurrentLocationName(), command.firstParameter, command.secondParameter, command.thirdParameter);
        return false;
    }

    /// <summary>"toggle" object flag [location key]: shows or hides the object here, or records it for that location.</summary>
    private bool Toggle(ref Command command)
    {
        var location = command.thirdParameter != 0 ? Main.strings?.GetString(command.thirdParameter) : null;
        CommandsGame?.StatesToggleObject(location ?? CurrentLocationName(), command.firstParameter, command.secondParameter != 0);
        return false;
    }

    /// <summary>"setQuake" milliseconds: the picture shakes while the scenario goes on.</summary>
    private bool SetQuake(ref Command command)
    {
        Main.scene?.SetQuake(command.firstParameter);
        return false;
    }

    /// <summary>"floating" flag: the camera's follow mode on or off, and its target back to the middle.</summary>
    private bool FloatingToggle(ref Command command)
    {
        FindCamera()?.SetFloatingToggle(command.firstParameter != 0);
        return false;
    }

    /// <summary>"floatingTo" object: the camera heads for the object's foot point; fails without the object.</summary>
    private bool FloatingTo(ref Command command)
    {
        var target = Main.scene?.FindSceneObject(command.firstParameter)
            ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "floatingTo: no object {0}", command.firstParameter));
        FindCamera()?.SetFloatingTo(new Vector3(target.GetBottomPos(), 0f));
        return false;
    }

    /// <summary>
    /// "waitMove" character target [character 2 target 2]: both walks start, and the scenario
    /// waits for the longer one. A tap does not shorten it.
    /// </summary>
    private bool WaitMove(ref Command command)
    {
        var scene = Main.scene;
        var time = scene?.SetMove(command.firstParameter, command.secondParameter) ?? 0f;
        if (HasSecondWalker(ref command))
        {
            time = MathF.Max(time, scene?.SetMove(command.thirdParameter, command.fourthParameter) ?? 0f);
        }

        command.listenTime = time;
        return true;
    }

    /// <summary>A walker that has not arrived when the time is up is put at the end of its path.</summary>
    private bool CompleteWaitMove(ref Command command)
    {
        var scene = Main.scene;
        scene?.Stop(command.firstParameter, true);
        if (HasSecondWalker(ref command))
        {
            scene?.Stop(command.thirdParameter, true);
        }

        return true;
    }

    /// <summary>"waitAnimation" object animation [reference]: the object plays the animation and the scenario waits one pass of it.</summary>
    private bool WaitAnimation(ref Command command)
    {
        command.listenTime = CommandsGame?.StatesSetAnimation(CurrentLocationName(), command.firstParameter, command.secondParameter, command.thirdParameter) ?? 0f;
        return true;
    }

    private bool CompleteWaitAnimation(ref Command command) => true;

    /// <summary>A tap ends the wait only when the animation may be skipped; it then jumps to its end.</summary>
    private bool SkipWaitAnimation(ref Command command) => CommandsGame?.StatesSkipAnimation(command.firstParameter) ?? false;

    /// <summary>
    /// "waitSpeak" speaker line [animation]: the subtitle, then the voice; the scenario waits for
    /// the recording and a little more, in English for at least a second per ten characters of
    /// the line, and then until the voice has stopped. With an animation the speaker plays it.
    /// </summary>
    private bool WaitSpeak(ref Command command)
    {
        var main = CommandsGame;
        var speaker = command.firstParameter;
        var line = command.secondParameter;
        var least = 0f;
        if (main is { language: Lang.EN })
        {
            var text = Main.strings?.GetString(line)
                ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "waitSpeak: no text for line {0}", line));
            least = text.Length / 10;
        }

        Main.subtitles?.Set(speaker, line);
        var spoken = (Main.speak?.Set(speaker, line) ?? 0f) + speakCompleteTime;
        PrepareNextLine(commandNumber + 1);
        command.listenTime = least > spoken ? least : spoken;
        if (command.thirdParameter != 0)
        {
            main?.StatesSetAnimation(CurrentLocationName(), speaker, command.thirdParameter, 0);
        }

        return true;
    }

    /// <summary>The line ends once its voice has stopped; the subtitle goes with it.</summary>
    private bool CompleteWaitSpeak(ref Command command)
    {
        if (Main.speak?.IsPlaying() ?? false)
        {
            return false;
        }

        Main.subtitles?.Remove();
        return true;
    }

    /// <summary>A tap ends the line at once: subtitle and voice stop, and the next update completes it.</summary>
    private bool SkipWaitSpeak(ref Command command)
    {
        Main.subtitles?.Remove();
        Main.speak?.Remove();
        return true;
    }

    /// <summary>"waitAnim" key: the full-screen animation named by the string key plays over the game, and the scenario waits its length.</summary>
    private bool WaitAnim(ref Command command)
    {
        command.listenTime = Main.ui?.ShowAnim(command.firstParameter) ?? 0f;
        return true;
    }

    /// <summary>The full-screen animation is hidden when its time is up.</summary>
    private bool CompleteWaitAnim(ref Command command)
    {
        Main.ui?.ShowAnim(0);
        return true;
    }

    /// <summary>The next line this scenario speaks from that command on has its voice got ready while the scenario gets there.</summary>
    private void PrepareNextLine(int from)
    {
        if (commands is null || Main.speak is not TextSound.Speak speak)
        {
            return;
        }

        for (var i = from; i < numCommands; i++)
        {
            if (commands[i].executeCommand is { } execute && execute.Method.Name == nameof(WaitSpeak))
            {
                speak.PrepareLine(commands[i].secondParameter);
                return;
            }
        }
    }

    private static bool HasSecondWalker(ref Command command) =>
        command.thirdParameter != 0 && command.thirdParameter != command.firstParameter;

    private static string? CurrentLocationName() => Main.scene?.GetLocationName();

    private MainCamera? FindCamera() => World.FindComponent<MainCamera>();

    /// <summary>The location, for the commands that fail when their character is missing; the location fails them then.</summary>
    private static SceneInterface RequireScene(int objectId) =>
        Main.scene ?? throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "no location for character {0}", objectId));
}
