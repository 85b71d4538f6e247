using Microsoft.Xna.Framework;
using Vector2 = System.Numerics.Vector2;

namespace Tandem.Platform.Desktop.Input;

/// <summary>From window pixels to the pixels of the frame, which is scaled into a rectangle of the window.</summary>
internal static class PointerMapping
{
    public static Vector2 ToFrame(Vector2 window, Rectangle frameRect, Point frameSize)
    {
        if (frameRect.Width <= 0 || frameRect.Height <= 0)
        {
            return window;
        }

        return new Vector2(
            (window.X - frameRect.X) * frameSize.X / frameRect.Width,
            (window.Y - frameRect.Y) * frameSize.Y / frameRect.Height);
    }
}
