using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Platform;
using Tandem.Platform.Headless;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Walkthrough;

/// <summary>
/// One game on the headless backend at the fixed 60 Hz step, with the input a player's hand gives it.
/// Its engine is current while the object lives, as it is for a running game.
/// </summary>
public sealed class WalkthroughGame : IDisposable
{
    private readonly IDisposable scope;

    private WalkthroughGame(string contentRoot, string dataFolder)
    {
        Backend = new HeadlessBackend();
        Engine = new Engine(Backend, new EngineOptions { ContentRoot = contentRoot, DataFolder = dataFolder });
        scope = Engine.MakeCurrent();
        Runner = new FixedStepRunner(Engine);
    }

    public HeadlessBackend Backend { get; }

    public Engine Engine { get; }

    public FixedStepRunner Runner { get; }

    public Main Main { get; private set; } = null!;

    public SceneType? Scene => Main.scene as SceneType;

    /// <summary>A started game in the control style and language asked for, not yet in any location it was asked into.</summary>
    public static WalkthroughGame Boot(WalkthroughOptions options, string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var game = new WalkthroughGame(options.ContentRoot, dataFolder);
        try
        {
            game.Main = GameBoot.Start(game.Engine) ?? throw new InvalidOperationException($"the game did not start on {options.ContentRoot}");
            game.Main.SettingsSetInterface(options.Interface);
            game.Main.SettingsOverrideLanguage(options.Lang);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Straight into a location, as the command line's --location does, past the intro and the main
    /// menu a plain start shows: a fresh game, with its achievements, in the location asked for.
    /// </summary>
    public void Enter(string location)
    {
        (Main.ui as Tandem.Game.UI.UI)?.CloseMenus();

        if (string.IsNullOrEmpty(Main.StatesFindCurrentSceneName()) && Main.state?.achievements is not { Count: > 0 })
        {
            Main.CreateAchievements();
        }

        if (Scene?.GetLocationName() == location)
        {
            return;
        }

        Main.scenario?.Unload();
        Main.LoadLocation(location);
    }

    /// <summary>Control is with the player: a location, no scenario or dialog running, no fade, and no character walking.</summary>
    public bool WithPlayer()
    {
        if (Scene is not { } scene || scene.GetStatus() != Status.UNLOCK || !Main.StatesCanPlayGame())
        {
            return false;
        }

        // A fade covers the screen on the way to another location, with the old one still in play.
        if ((Main.ui as Tandem.Game.UI.UI)?.Fader() is { Visible: true })
        {
            return false;
        }

        using var e = scene.GetEnumerator();
        while (e.MoveNext())
        {
            if (e.Current.GetComponent<Tandem.Game.Navigation.ControllerObject>() is { } character && character.IsMoving())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The game is over: no location in play, and the main menu shown, as after the credits.</summary>
    public bool AtMainMenu() =>
        Scene is null && (Main.ui as Tandem.Game.UI.UI)?.GetControl(Tandem.Game.UI.UI.MainMenuPath) is { Visible: true };

    /// <summary>The choice panel of the interface, when it has one.</summary>
    public Tandem.Game.UI.Dialog? ChoicePanel => (Main.ui as Tandem.Game.UI.UI)?.dialog;

    /// <summary>A conversation waits for the player's answer: the choice panel is open, laid out, and done fading in.</summary>
    public bool AwaitsChoice() =>
        ChoicePanel is { Visible: true, formatLines: false } panel && panel.lines.Count > 0 && panel.attenuation >= 1f - Tandem.Game.UI.UIControl.FadeSnap
        && Scene is { } scene && scene.GetStatus() == Status.UNLOCK;

    /// <summary>
    /// Frames until the player is asked for something, two frames running: control is back, or a
    /// conversation waits for an answer. False when the bound passes first.
    /// </summary>
    public bool RunUntilWithPlayer(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f);
        var settled = 0;
        for (var i = 0; i < frames; i++)
        {
            settled = WithPlayer() || AwaitsChoice() || AtMainMenu() ? settled + 1 : 0;
            if (settled >= 2)
            {
                return true;
            }

            RunFrames(1);
        }

        return WithPlayer() || AwaitsChoice();
    }

    /// <summary>Every subtitle shown since the list was last cleared, in order, each once.</summary>
    public List<string> Said { get; } = [];

    /// <summary>Told of every frame run; the game played has it, the round trips' fresh games do not.</summary>
    public IWalkthroughWatcher? Watcher { get; set; }

    /// <summary>Frames one at a time, noting each new subtitle, so a walkthrough can ask what was said.</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runner.RunFrames(1);
            if ((Main.subtitles as Tandem.Game.TextSound.Subtitles)?.text is { } text && (Said.Count == 0 || Said[^1] != text) && !Said.Contains(text))
            {
                Said.Add(text);
            }

            Watcher?.Frame(this);
        }
    }

    public void Dispose() => scope.Dispose();
}
