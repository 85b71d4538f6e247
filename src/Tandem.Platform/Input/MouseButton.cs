/*
 * Values index InputFrame.Mouse, whose fixed length of 3 must cover them.
 */
namespace Tandem.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
