using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Scene;
using Tandem.Game.UI;
using Tandem.Game.UI.Game;
using Tandem.Platform;
using Tandem.Platform.Headless;
using Tandem.Platform.Input;
using Tandem.Platform.Physics;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Tests;

/// <summary>
/// The real game headless on the fixed step, played the way a player plays it with the mouse in the
/// touch-style interface: a tap on a thing opens its circle, a tap on an icon acts, and a tap on a
/// line of the choice panel answers. Every input goes through the recorder, so the run leaves behind
/// a replay of itself.
/// </summary>
public sealed class BakeryPlay : IDisposable
{
    /// <summary>Longer than any scenario of the demo may take, walks and spoken lines included.</summary>
    private const int LongestScenarioFrames = 120 * 60;

    /// <summary>The circle's opening animation and the panel's fade are over well within this.</summary>
    private const int SettleFrames = 40;

    private readonly HeadlessBackend headless = new();
    private readonly IDisposable? recorder;
    private readonly IDisposable scope;
    private readonly FixedStepRunner runner;

    public BakeryPlay(string dataFolder, string record, string setup, string location)
    {
        var (options, error) = CommandLine.Parse(["--headless", "--fixed-step", "--location", location, "--scenario", setup, "--data", dataFolder, "--record", record]);
        Assert.True(options is not null, error);
        var backend = InputRedirect.Apply(headless, (string?)null, record, out recorder);
        Engine = new Engine(backend, new EngineOptions { ContentRoot = Executable.ContentRoot, DataFolder = dataFolder });
        Assert.True(GameSession.Start(Engine, options));
        runner = new FixedStepRunner(Engine);
        scope = Engine.MakeCurrent();
        UntilUnlocked();
    }

    public Engine Engine { get; }

    /// <summary>Frames run so far, so that a replay of the recording can run as many.</summary>
    public int Frame { get; private set; }

    public static Scene Room => (Scene)Main.scene!;

    public static Dialog Panel => ((UIType)Main.ui!).dialog!;

    private InputFrame Input => headless.ScriptedInput.State;

    public void Frames(int count)
    {
        runner.RunFrames(count);
        Frame += count;
    }

    /// <summary>Taps the thing, then the icon of its circle for the action or item, and waits for what it plays.</summary>
    public void Act(string thing, string icon)
    {
        var target = Room.FindSceneObject(NameId.Of(thing)) ?? throw new InvalidOperationException($"no {thing} in {Room.GetLocationName()}");
        WalkUntilShown(target);
        Tap(Engine.Camera.WorldToScreen(Centre(target)));
        Frames(SettleFrames);
        var circle = ((UIType)Main.ui!).Circle()!;
        Assert.True(circle.Visible, $"no circle opened on {thing}");
        var button = circle.Node.Children
            .Where(n => n.ActiveSelf)
            .Select(n => n.FindChild(Circle.IconChild)?.GetComponent<UISpeedButton>())
            .FirstOrDefault(b => b?.label == icon) ?? throw new InvalidOperationException($"the circle of {thing} has no {icon}");
        Tap(Engine.Camera.WorldToScreen(button.FindCenter()));
        UntilUnlocked();
    }

    /// <summary>Taps the middle of a line of the open panel and waits for the answer to play.</summary>
    public void Answer(int line)
    {
        UntilPanel();
        var shown = Panel.lines[line];
        Tap(new Vector2(Engine.Renderer.ScreenWidth / 2f, shown.top + (shown.height / 2f)));
        UntilUnlocked();
    }

    /// <summary>The lines the panel offers once it is open.</summary>
    public string[] Offered()
    {
        UntilPanel();
        return [.. Panel.lines.Select(l => l.text)];
    }

    public void UntilUnlocked()
    {
        for (var i = 0; i < LongestScenarioFrames && Main.scene?.GetStatus() != Status.UNLOCK; i++)
        {
            Frames(1);
        }

        Assert.Equal(Status.UNLOCK, Main.scene?.GetStatus());
        Frames(SettleFrames);
    }

    public void Dispose()
    {
        scope.Dispose();
        recorder?.Dispose();
    }

    /// <summary>Taps the floor at the edge of the screen towards the thing, until the camera has brought it into view.</summary>
    private void WalkUntilShown(SceneObject target)
    {
        var width = Engine.Renderer.ScreenWidth;
        for (var walk = 0; walk < 8; walk++)
        {
            var x = Engine.Camera.WorldToScreen(Centre(target)).X;
            if (x > 120 && x < width - 120)
            {
                return;
            }

            Tap(new Vector2(x < 120 ? 80 : width - 80, Engine.Renderer.ScreenHeight - 70));
            var lead = (ControllerObject)Room.FindSceneObject(NameId.Of("tovik"))!;
            for (var i = 0; i < LongestScenarioFrames && lead.IsMoving(); i++)
            {
                Frames(1);
            }

            // A tap at the edge may land on a thing on the way and play what it does there; the next tap waits for it.
            UntilUnlocked();
        }
    }

    private void UntilPanel()
    {
        for (var i = 0; i < SettleFrames && !(Panel.Visible && Panel.attenuation >= 1f && !Panel.formatLines); i++)
        {
            Frames(1);
        }

        Assert.True(Panel.Visible, "the choice panel is not open");
    }

    private void Tap(Vector2 screen)
    {
        Input.Pointer = screen;
        Frames(1);
        Input.Mouse[(int)MouseButton.Left] = true;
        Frames(1);
        Input.Mouse[(int)MouseButton.Left] = false;
        Frames(1);
    }

    private static Vector2 Centre(SceneObject sceneObject)
    {
        var bounds = sceneObject.Node.GetComponent<PolygonCollider2D>()!.Bounds;
        return new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
    }
}
