/*
 * Carries one poll's state from a backend to its reader, with each array indexed by the matching
 * enum's numeric value.
 */
using System.Numerics;

namespace Tandem.Platform.Input;

/// <summary>Everything the devices said in one frame. Reused from frame to frame, so reading input allocates nothing.</summary>
public sealed class InputFrame
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public Vector2 Pointer { get; set; }

    public bool[] Mouse { get; } = new bool[3];

    public bool[] Keys { get; } = new bool[KeyCount];

    public bool[] Pad { get; } = new bool[Enum.GetValues<PadButton>().Length];

    public float[] Axes { get; } = new float[Enum.GetValues<PadAxis>().Length];

    public float Scroll { get; set; }

    /// <summary>
    /// Fills the other frame's own arrays, so the replay's state and the recorder's last frame stay
    /// separate from the caller's.
    /// </summary>
    public void CopyTo(InputFrame other)
    {
        other.Pointer = Pointer;
        other.Scroll = Scroll;
        Mouse.CopyTo(other.Mouse, 0);
        Keys.CopyTo(other.Keys, 0);
        Pad.CopyTo(other.Pad, 0);
        Axes.CopyTo(other.Axes, 0);
    }

    /// <summary>
    /// Pointer keeps its last position; only buttons, keys, axes and scroll return to rest.
    /// </summary>
    public void Clear()
    {
        Scroll = 0f;
        Array.Clear(Mouse);
        Array.Clear(Keys);
        Array.Clear(Pad);
        Array.Clear(Axes);
    }
}
