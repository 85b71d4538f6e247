using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.UI;

namespace Tandem.Game.Menus;

/// <summary>
/// The title shown at start: after four seconds of game clock, or at the first press anywhere,
/// it gives way to the main menu, once. The game clock stands still while the app is in the
/// background, and the UI does not run its controls then, so the wait does not run either.
/// </summary>
public class IntroMenu : UIControl
{
    public const float showTime = 4.0f;

    /// <summary>Game-clock seconds when the intro was shown.</summary>
    public float introStartTime;

    /// <summary>The main menu was asked for; neither the timer nor a second press asks again.</summary>
    private bool finished;

    public override void Show(bool show, bool attenuate)
    {
        base.Show(show, attenuate);
        if (show)
        {
            introStartTime = Main.instance?.TimeSinceAppStart() ?? 0f;
            finished = false;
        }
    }

    public override void SceneObjectUpdate()
    {
        base.SceneObjectUpdate();
        if (Visible && !finished && Main.instance is { } main && main.TimeSinceAppStart() - introStartTime >= showTime)
        {
            Finish();
        }
    }

    public override bool OnTapBeginHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (Visible && !finished)
        {
            Finish();
        }

        return true;
    }

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition) => true;

    private void Finish()
    {
        finished = true;
        Main.uiInterface?.ShowMainMenu();
        Show(false, true);
    }
}
