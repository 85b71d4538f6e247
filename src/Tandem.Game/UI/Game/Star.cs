using System.Numerics;
using Tandem.Game.Core;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.UI.Game;

/// <summary>
/// The action star of the oldschool interface: a centre button that opens the inventory bar and
/// one button per action around it. It lights the button under the pointer by playing the
/// animation named like it, and after a new action was picked it turns as it closes.
/// </summary>
public class Star : UIControl
{
    public const string BaseAnimation = "base";

    private static readonly int BaseId = NameId.Of(BaseAnimation);

    /// <summary>Spin while fading out.</summary>
    public bool turn;

    public void ShowStar(bool show, bool turn)
    {
        this.turn = turn;
        Show(show, true);
    }

    /// <summary>The focus stays put while the star is open; the star starts unlit.</summary>
    public override void Show(bool show, bool attenuate)
    {
        Main.uiInterface?.LockFocusedObject(show);
        base.Show(show, attenuate);
        PlayAnimation(BaseId);
    }

    public override void Attenuate(float attenuation)
    {
        base.Attenuate(attenuation);
        Node.Rotation = turn && !Visible ? (1f - (attenuation * attenuation)) * -45f : 0f;
    }

    public override bool OnMouseEnterHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        Light(reciever);
        return true;
    }

    public override bool OnMouseLeaveHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        PlayAnimation(BaseId);
        return true;
    }

    /// <summary>On a touch screen the button under the finger lights up at the press; on the desktop hovering did that already.</summary>
    public override bool OnTapBeginHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (!Main.isMobile)
        {
            return false;
        }

        Light(reciever);
        return true;
    }

    public override bool OnTapEndHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (Main.isMobile)
        {
            PlayAnimation(BaseId);
        }

        return true;
    }

    /// <summary>The right click goes on to the root, whose toggle closes the star.</summary>
    public override bool OnRightMouseDownHandler(UIControl reciever, string? path, Vector2 pointerPosition) => false;

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (HaveChild(reciever) && ActionOf(reciever.Name) is { } action)
        {
            Main.uiInterface?.UseStar(action);
        }

        Show(false, true);
        return true;
    }

    /// <summary>The action of a button by its exact name.</summary>
    public static Action? ActionOf(string? buttonName) => buttonName switch
    {
        "case" => Action.toZark,
        "watch" => Action.toWatch,
        "move" => Action.toWalk,
        "use" => Action.toUse,
        "take" => Action.toTake,
        "speak" => Action.toSpeak,
        _ => null,
    };

    private void Light(UIControl reciever)
    {
        if (reciever == this)
        {
            PlayAnimation(BaseId);
        }
        else if (HaveChild(reciever))
        {
            PlayAnimation(NameId.Of(reciever.Name));
        }
    }
}
