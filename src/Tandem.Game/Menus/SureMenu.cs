/*
 * Answers its two buttons by swapping panels: "Yes" hides the question and shows the control menu,
 * and "No" hides it and shows the "MAIN" panel. Any other tap is left to the base handler.
 */
using System.Numerics;
using Tandem.Game.UI;

namespace Tandem.Game.Menus;

/// <summary>The question before a new game replaces the one in progress.</summary>
public class SureMenu : UIControl
{
    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        switch (reciever?.Name)
        {
            case "Yes":
                Show(false, true);
                GetControl("../controlMenu")?.Show(true, true);
                return true;
            case "No":
                Show(false, false);
                GetControl("../MAIN")?.Show(true, false);
                return true;
            default:
                return base.OnTapHandler(reciever!, path, pointerPosition);
        }
    }
}
