/*
 * Keeps two input snapshots, this frame's and the last one's, and answers held, pressed and
 * released by comparing them. Update must run once per frame before the queries: a second call
 * would make the first one's state the previous frame and lose its presses. Buttons and axes are
 * looked up by name in Bindings, while mouse buttons and keys index the snapshot directly.
 */
using System.Numerics;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Input;

/// <summary>
/// The game's view of input for the current frame: named buttons (held, pressed this frame,
/// released this frame), named axes in −1..1, and the pointer in screen pixels from the top-left.
/// </summary>
public sealed class GameInput(IInputBackend backend)
{
    /// <summary>
    /// Shared by buttons and axes, so a missing name is warned about once however often it is asked
    /// for.
    /// </summary>
    private readonly HashSet<string> unknownNames = [];
    private InputFrame current = new();
    private InputFrame previous = new();

    public InputBindings Bindings { get; set; } = new();

    public IInputBackend Backend => backend;

    public Vector2 PointerPosition => current.Pointer;

    public float Scroll => current.Scroll;

    /// <summary>
    /// The object is reused: two Updates later the same instance is cleared and filled again, so
    /// copy what must last.
    /// </summary>
    public InputFrame Current => current;

    public bool PointerVisible
    {
        get => backend.PointerVisible;
        set => backend.PointerVisible = value;
    }

    public void Update()
    {
        (previous, current) = (current, previous);
        // After the swap this holds the state from two frames ago, which must go before the
        // backend fills it.
        current.Clear();
        backend.Poll(current);
    }

    public bool GetButton(string name) => Read(name, current);

    public bool GetButtonDown(string name) => Read(name, current) && !Read(name, previous);

    /// <summary>
    /// The button counts as a whole: with two keys bound, letting go of one while the other is held
    /// is no release.
    /// </summary>
    public bool GetButtonUp(string name) => !Read(name, current) && Read(name, previous);

    public bool GetMouseButton(MouseButton button) => current.Mouse[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => current.Mouse[(int)button] && !previous.Mouse[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !current.Mouse[(int)button] && previous.Mouse[(int)button];

    public bool GetKey(Key key) => current.Keys[(int)key];

    public bool GetKeyDown(Key key) => current.Keys[(int)key] && !previous.Keys[(int)key];

    /// <summary>The strongest of the bound sources, in −1..1.</summary>
    public float GetAxis(string name)
    {
        if (!Bindings.Axes.TryGetValue(name, out var sources))
        {
            WarnUnknown(name);
            return 0f;
        }

        var value = 0f;
        foreach (var source in sources)
        {
            // In a key pair Code2 pulls to +1 and Code to −1, so both held give 0.
            var v = source.Kind switch
            {
                InputSourceKind.KeyPair => (current.Keys[source.Code2] ? 1f : 0f) - (current.Keys[source.Code] ? 1f : 0f),
                InputSourceKind.PadAxis => current.Axes[source.Code],
                _ => 0f,
            };
            // Size decides, not sign: a pad at −0.6 beats 0.3 but loses to a key's 1. On a tie the
            // source listed first wins.
            if (MathF.Abs(v) > MathF.Abs(value))
            {
                value = v;
            }
        }

        return Math.Clamp(value, -1f, 1f);
    }

    private bool Read(string name, InputFrame frame)
    {
        if (!Bindings.Buttons.TryGetValue(name, out var sources))
        {
            WarnUnknown(name);
            return false;
        }

        foreach (var source in sources)
        {
            // Kinds that only make sense for an axis count as not pressed.
            var down = source.Kind switch
            {
                InputSourceKind.Key => frame.Keys[source.Code],
                InputSourceKind.Mouse => frame.Mouse[source.Code],
                InputSourceKind.Pad => frame.Pad[source.Code],
                _ => false,
            };
            if (down)
            {
                return true;
            }
        }

        return false;
    }

    private void WarnUnknown(string name)
    {
        if (unknownNames.Add(name))
        {
            Log.Warning($"Input: no binding named {name}");
        }
    }
}
