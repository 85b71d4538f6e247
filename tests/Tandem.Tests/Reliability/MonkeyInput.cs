using System.Numerics;
using Tandem.Platform.Input;

namespace Tandem.Tests.Reliability;

/// <summary>
/// A player who presses anything: each frame, from a seeded random source, the pointer may jump
/// (now and then off the screen), mouse buttons, the game's keys and the pad's buttons go down for a
/// few frames, the sticks tilt and the wheel turns. The same seed gives the same input.
/// </summary>
public sealed class MonkeyInput(int seed, int width = 1280, int height = 720)
{
    private static readonly Key[] GameKeys =
    [
        Key.Enter, Key.Space, Key.Escape, Key.Tab, Key.I, Key.Q, Key.F1, Key.PageUp, Key.PageDown, Key.OemComma,
        Key.OemPeriod, Key.M, Key.H, Key.P, Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.S, Key.W, Key.Z,
    ];

    private readonly Random random = new(seed);
    private readonly Dictionary<(char Device, int Code), int> held = [];

    /// <summary>Sets this frame's input on the state the backend hands to the game.</summary>
    public void Next(InputFrame state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Release(state);
        state.Scroll = 0f;
        var roll = random.Next(100);
        if (roll < 12)
        {
            // Mostly on the screen, sometimes just beyond an edge.
            state.Pointer = new Vector2(random.Next(-40, width + 40), random.Next(-40, height + 40));
        }
        else if (roll < 22)
        {
            Hold(state, 'm', random.Next(10) < 8 ? (int)MouseButton.Left : random.Next(3));
        }
        else if (roll < 26)
        {
            Hold(state, 'k', (int)GameKeys[random.Next(GameKeys.Length)]);
        }
        else if (roll < 29)
        {
            Hold(state, 'p', random.Next(state.Pad.Length));
        }
        else if (roll < 32)
        {
            var axis = random.Next(state.Axes.Length);
            state.Axes[axis] = random.Next(3) == 0 ? 0f : (float)((random.NextDouble() * 2.0) - 1.0);
        }
        else if (roll < 33)
        {
            state.Scroll = random.Next(-3, 4);
        }
    }

    private void Hold(InputFrame state, char device, int code)
    {
        Table(state, device)[code] = true;
        held[(device, code)] = random.Next(1, 6);
    }

    private void Release(InputFrame state)
    {
        foreach (var (key, frames) in held.ToList())
        {
            if (frames > 1)
            {
                held[key] = frames - 1;
                continue;
            }

            Table(state, key.Device)[key.Code] = false;
            held.Remove(key);
        }
    }

    private static bool[] Table(InputFrame state, char device) => device switch
    {
        'm' => state.Mouse,
        'k' => state.Keys,
        _ => state.Pad,
    };
}
