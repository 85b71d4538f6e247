using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.UI;

namespace Tandem.Game.Menus;

/// <summary>
/// The panel before a new game: the intro plays (or, on a computer, waits), a tap shows "Skip",
/// and "Skip" fades to "loading" and starts the new game.
/// </summary>
public class VideoPanel : UIControl
{
    public const string VideoPath = "RUS/Video";
    public const string SkipChild = "Skip";
    public const string NewGameEvent = "faderNewGame";
    public const string LoadingLabel = "loading";

    private static readonly int LoadingId = NameId.Of(LoadingLabel);

    public UIVideo? video;

    private bool fading;

    public override void Show(bool show, bool attenuate)
    {
        video = GetControl<UIVideo>(VideoPath);
        fading = false;
        if (show)
        {
            GetControl(SkipChild)?.Show(false, false);
        }

        video?.Show(show, false);
        base.Show(show, attenuate);
    }

    public override void SceneObjectUpdate()
    {
        base.SceneObjectUpdate();
        if (Visible && video is { } v && !v.IsPlay())
        {
            StartFader();
        }
    }

    public override bool OnTapBeginHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (reciever?.Node.Name == SkipChild)
        {
            StartFader();
        }
        else
        {
            GetControl(SkipChild)?.Show(true, true);
        }

        return true;
    }

    public override bool OnRightMouseDownHandler(UIControl reciever, string? path, Vector2 pointerPosition) => true;

    public override bool OnUIEvent(string eventName)
    {
        if (eventName != NewGameEvent)
        {
            return false;
        }

        video?.Stop();
        Show(false, false);
        Main.instance?.NewGame();
        return true;
    }

    /// <summary>Once per showing: the fader's end event starts the game, and a second tap must not restart the fade.</summary>
    private void StartFader()
    {
        if (fading)
        {
            return;
        }

        fading = true;
        Main.uiInterface?.SetFader(LoadingId, NewGameEvent, true);
    }
}
