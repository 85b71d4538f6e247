using System.Numerics;
using Tandem.Game.UI;

namespace Tandem.Game.Menus;

/// <summary>A control that takes every tap and does nothing with it, so taps on it never reach the panels or the scene below.</summary>
public class StartButton : UIControl
{
    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition) => true;
}
