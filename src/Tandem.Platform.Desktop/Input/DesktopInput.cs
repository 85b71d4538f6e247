using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Tandem.Platform.Input;

namespace Tandem.Platform.Desktop.Input;

/// <summary>
/// Mouse, keyboard and the first game pad. The pointer is given in the pixels of the drawn frame,
/// so it lines up with what is on screen however the frame is scaled into the window.
/// </summary>
public sealed class DesktopInput(Game game, Func<Rectangle> frameRect, Point frameSize) : IInputBackend
{
    private const float WheelNotch = 120f;

    private int? lastWheel;

    public bool PointerVisible
    {
        get => game.IsMouseVisible;
        set => game.IsMouseVisible = value;
    }

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        PollMouse(frame);
        var keyboard = Keyboard.GetState();
        var keys = DeviceNames.KeyTable;
        for (var i = 1; i < keys.Length; i++)
        {
            frame.Keys[i] = keys[i] != Keys.None && keyboard.IsKeyDown(keys[i]);
        }

        var pad = GamePad.GetState(PlayerIndex.One);
        if (pad.IsConnected)
        {
            var buttons = DeviceNames.ButtonTable;
            for (var i = 0; i < buttons.Length; i++)
            {
                frame.Pad[i] = buttons[i] != 0 && pad.IsButtonDown(buttons[i]);
            }

            frame.Axes[(int)PadAxis.LeftStickX] = pad.ThumbSticks.Left.X;
            frame.Axes[(int)PadAxis.LeftStickY] = pad.ThumbSticks.Left.Y;
            frame.Axes[(int)PadAxis.RightStickX] = pad.ThumbSticks.Right.X;
            frame.Axes[(int)PadAxis.RightStickY] = pad.ThumbSticks.Right.Y;
            frame.Axes[(int)PadAxis.LeftTrigger] = pad.Triggers.Left;
            frame.Axes[(int)PadAxis.RightTrigger] = pad.Triggers.Right;
        }
    }

    private void PollMouse(InputFrame frame)
    {
        var mouse = Mouse.GetState(game.Window);
        frame.Pointer = PointerMapping.ToFrame(new System.Numerics.Vector2(mouse.X, mouse.Y), frameRect(), frameSize);
        frame.Mouse[(int)MouseButton.Left] = mouse.LeftButton == ButtonState.Pressed;
        frame.Mouse[(int)MouseButton.Right] = mouse.RightButton == ButtonState.Pressed;
        frame.Mouse[(int)MouseButton.Middle] = mouse.MiddleButton == ButtonState.Pressed;

        // The library reports the wheel as a running total; the game wants notches this frame, up positive.
        var wheel = mouse.ScrollWheelValue;
        frame.Scroll = lastWheel is { } last ? (wheel - last) / WheelNotch : 0f;
        lastWheel = wheel;
    }
}
