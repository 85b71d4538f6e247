using System.Numerics;
using Tandem.Game.UI;

namespace Tandem.Game.Menus;

/// <summary>The game pad's help: a picture of the pad with what each button does; "GamePadBack" closes it.</summary>
public class GamePad : UIControl
{
    public const string BackControl = "GamePadBack";

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (reciever?.Node.Name == BackControl)
        {
            Show(false, true);
        }

        return true;
    }
}
