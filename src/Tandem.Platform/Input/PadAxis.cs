/*
 * Values index InputFrame.Axes; bindings and replay files spell the names.
 */
namespace Tandem.Platform.Input;

public enum PadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
