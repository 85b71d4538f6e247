using System.Globalization;
using System.Numerics;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Input;

/// <summary>
/// Input read from a text file in place of the devices, frame by frame. Each line is
/// "FRAME WHAT …": the state it sets lasts until a later line changes it. The first poll is
/// frame 0. The format is described in docs/input-replay.md; <see cref="InputRecorder"/> writes it.
/// </summary>
public sealed class InputReplay : IInputBackend
{
    /// <summary>
    /// The most bytes read from a replay file: some four hours of a pointer moving every frame. A
    /// file past it is refused whole rather than replayed in part.
    /// </summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private readonly List<Step> steps;
    private readonly InputFrame state = new();
    private IInputBackend? pointerOwner;
    private int next;
    private bool endLogged;

    private InputReplay(List<Step> steps, IInputBackend? pointerOwner, string name)
    {
        this.steps = steps;
        this.pointerOwner = pointerOwner;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The frame the next poll fills.</summary>
    public int Frame { get; private set; }

    /// <summary>The last frame any line names; -1 for an empty file.</summary>
    public int LastFrame => steps.Count == 0 ? -1 : steps[^1].Frame;

    /// <summary>Whether the system pointer is shown is still the window's business; without a window it is only remembered.</summary>
    public bool PointerVisible
    {
        get => pointerOwner?.PointerVisible ?? pointerVisible;
        set
        {
            pointerVisible = value;
            if (pointerOwner is not null)
            {
                pointerOwner.PointerVisible = value;
            }
        }
    }

    private bool pointerVisible = true;

    /// <summary>
    /// Reads a replay. Lines that cannot be read are logged with their number and skipped; the
    /// rest are applied in frame order, lines of one frame in the order written.
    /// </summary>
    public static InputReplay Parse(string text, string name = "replay", IInputBackend? pointerOwner = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<Step>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (TryParse(line, out var step))
            {
                steps.Add(step with { Order = steps.Count });
            }
            else
            {
                Log.Warning($"INPUT: {name} line {number} cannot be read: {line}");
            }
        }

        steps.Sort(static (a, b) => a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Order.CompareTo(b.Order));
        return new InputReplay(steps, pointerOwner, name);
    }

    /// <summary>
    /// Reads a replay file, at most <see cref="MaxFileBytes"/> of it; a larger one (or an endless
    /// device) throws <see cref="InvalidDataException"/> naming it.
    /// </summary>
    public static InputReplay Load(string path, IInputBackend? pointerOwner = null) =>
        Parse(BoundedFile.ReadAllText(path, MaxFileBytes), Path.GetFileName(path), pointerOwner);

    /// <summary>A replay read before the window existed takes the window's pointer once there is one.</summary>
    public void AttachPointerOwner(IInputBackend owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        pointerOwner ??= owner;
    }

    public void Poll(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);

        // The wheel turns only in the frame a line names.
        state.Scroll = 0f;
        while (next < steps.Count && steps[next].Frame <= Frame)
        {
            Apply(steps[next]);
            next++;
        }

        if (next == steps.Count && !endLogged && Frame >= LastFrame)
        {
            endLogged = true;
            Log.Info($"INPUT: {Name} has no more lines after frame {LastFrame}; its last state holds");
        }

        state.CopyTo(frame);
        Frame++;
    }

    private static bool TryParse(string line, out Step step)
    {
        step = default;
        var words = line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2 || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            return false;
        }

        var what = words[1];
        switch (what)
        {
            case "move" when words.Length == 4 && Point(words, out var p):
                step = new Step(frame, Kind.Move, 0, p, 0f);
                return true;
            case "press" or "release" when (words.Length == 4 || words.Length == 5) && Point(words, out var p):
                var button = MouseButton.Left;
                if (words.Length == 5 && !Named(words[4], out button))
                {
                    return false;
                }

                step = new Step(frame, what == "press" ? Kind.Press : Kind.Release, (int)button, p, 0f);
                return true;
            case "key" when words.Length == 4 && Down(words[2], out var down) && Named<Key>(words[3], out var key):
                step = new Step(frame, down ? Kind.KeyDown : Kind.KeyUp, (int)key, default, 0f);
                return true;
            case "pad" when words.Length == 4 && Down(words[2], out var down) && Named<PadButton>(words[3], out var pad):
                step = new Step(frame, down ? Kind.PadDown : Kind.PadUp, (int)pad, default, 0f);
                return true;
            case "axis" when words.Length == 4 && Named<PadAxis>(words[2], out var axis) && Number(words[3], out var value):
                step = new Step(frame, Kind.Axis, (int)axis, default, Math.Clamp(value, -1f, 1f));
                return true;
            case "scroll" when words.Length == 3 && Number(words[2], out var notches):
                step = new Step(frame, Kind.Scroll, 0, default, notches);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A key, button or axis by its name only (buttons in any case): a number would be taken by the
    /// enum parser as any value at all (and a list of names as their sum), and index past the input's tables.
    /// </summary>
    private static bool Named<T>(string word, out T value)
        where T : struct, Enum
    {
        value = default;
        return word.Length > 0 && char.IsAsciiLetter(word[0]) && word.All(char.IsAsciiLetterOrDigit)
            && Enum.TryParse(word, ignoreCase: typeof(T) == typeof(MouseButton), out value) && Enum.IsDefined(value);
    }

    private static bool Point(string[] words, out Vector2 p)
    {
        p = default;
        if (!Number(words[2], out var x) || !Number(words[3], out var y))
        {
            return false;
        }

        p = new Vector2(x, y);
        return true;
    }

    private static bool Number(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool Down(string word, out bool down)
    {
        down = word == "down";
        return word is "down" or "up";
    }

    private void Apply(Step step)
    {
        switch (step.Kind)
        {
            case Kind.Move:
                state.Pointer = step.Point;
                break;
            case Kind.Press:
            case Kind.Release:
                state.Pointer = step.Point;
                state.Mouse[step.Code] = step.Kind == Kind.Press;
                break;
            case Kind.KeyDown:
            case Kind.KeyUp:
                state.Keys[step.Code] = step.Kind == Kind.KeyDown;
                break;
            case Kind.PadDown:
            case Kind.PadUp:
                state.Pad[step.Code] = step.Kind == Kind.PadDown;
                break;
            case Kind.Axis:
                state.Axes[step.Code] = step.Value;
                break;
            case Kind.Scroll:
                state.Scroll += step.Value;
                break;
        }
    }

    private enum Kind
    {
        Move,
        Press,
        Release,
        KeyDown,
        KeyUp,
        PadDown,
        PadUp,
        Axis,
        Scroll,
    }

    private readonly record struct Step(int Frame, Kind Kind, int Code, Vector2 Point, float Value, int Order = 0);
}
