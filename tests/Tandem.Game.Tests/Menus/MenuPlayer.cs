using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.UI;
using Tandem.Platform.Input;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.Menus;

/// <summary>The real game on the real content, played through its menus with the pointer and the keys, a frame at a time.</summary>
public sealed class MenuPlayer : IDisposable
{
    /// <summary>Long enough for any panel's fade, the fader's fade in and its hold.</summary>
    public const float Settle = 1.5f;

    private MenuPlayer(TestGame game) => Game = game;

    public TestGame Game { get; }

    public Main Main => Game.Main!;

    public static UIType Ui => (UIType)Tandem.Game.Core.Main.ui!;

    /// <summary>A game over the real content; <paramref name="prepare"/> may write files into its data folder first.</summary>
    public static MenuPlayer Start(Action<string>? prepare = null)
    {
        var game = TestGame.OnRealContent();
        prepare?.Invoke(game.Data.Path);
        game.Start();
        return new MenuPlayer(game);
    }

    /// <summary>The control at the path from the UI root; fails the test when the content lacks it.</summary>
    public static UIControl Control(string path) => Ui.GetControl(path) ?? throw new Xunit.Sdk.XunitException($"no control {path} under the UI");

    public static T Control<T>(string path)
        where T : class => Ui.GetControl<T>(path) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} {path} under the UI");

    /// <summary>Past the intro (a press skips it) and its fade, onto the main menu.</summary>
    public MenuPlayer ToMainMenu()
    {
        Run(0.5f);
        Press(640, 360);
        return Run(Settle);
    }

    /// <summary>Moves to the control's centre on the screen, presses and releases there, then lets the panels settle.</summary>
    public MenuPlayer Click(string path)
    {
        var control = Control(path);
        Assert.True(control.GetVisible(), $"{path} is not shown, so it cannot be pressed");
        var screen = Game.Engine.Camera.WorldToScreen(control.FindCenter());
        Press(screen.X, screen.Y);
        return Run(Settle);
    }

    public MenuPlayer Press(float x, float y)
    {
        var input = Game.Backend.ScriptedInput.State;
        input.Pointer = new System.Numerics.Vector2(x, y);
        Game.RunFrames(1);
        input.Mouse[(int)MouseButton.Left] = true;
        Game.RunFrames(1);
        input.Mouse[(int)MouseButton.Left] = false;
        Game.RunFrames(1);
        return this;
    }

    public MenuPlayer Key(Key key)
    {
        var input = Game.Backend.ScriptedInput.State;
        input.Keys[(int)key] = true;
        Game.RunFrames(1);
        input.Keys[(int)key] = false;
        Game.RunFrames(1);
        return Run(Settle);
    }

    public MenuPlayer Run(float seconds)
    {
        Game.RunSeconds(seconds);
        return this;
    }

    /// <summary>New game from the main menu: the question when a game exists, then the control style.</summary>
    public MenuPlayer NewGame(string style = "Classic")
    {
        Click("mainMenu/MAIN/NewGame");
        if (Control("mainMenu/sureMenu").Visible)
        {
            Click("mainMenu/sureMenu/Yes");
        }

        return Click("mainMenu/controlMenu/" + style).SkipTheOpeningVideo();
    }

    /// <summary>A computer has no movie: the panel waits until a first press shows "Skip" and a press on it starts the game.</summary>
    public MenuPlayer SkipTheOpeningVideo()
    {
        Assert.True(Control("VideoPanel").Visible, "the opening video panel is not shown");
        Press(640, 360);
        Run(Settle);
        return Click("VideoPanel/Skip");
    }

    /// <summary>Plays on until the scenario running gives control back.</summary>
    public MenuPlayer UntilUnlocked()
    {
        Assert.True(Scene.RealContentPlay.RunUntilUnlocked(Game), "a scenario never ended");
        return this;
    }

    public void Dispose() => Game.Dispose();
}
