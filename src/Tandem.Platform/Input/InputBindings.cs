using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Input;

/// <summary>
/// Named buttons and axes read from one text file. A line is
/// "button NAME = SOURCE SOURCE…" or "axis NAME = SOURCE…"; sources are key:Escape, mouse:Left,
/// pad:A, keys:Left,Right (negative, positive) and pad:LeftStickX. "#" starts a remark.
/// </summary>
public sealed class InputBindings
{
    private readonly Dictionary<string, List<InputSource>> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<InputSource>> axes = new(StringComparer.Ordinal);
    private readonly List<string> buttonOrder = [];

    public IReadOnlyDictionary<string, List<InputSource>> Buttons => buttons;

    public IReadOnlyDictionary<string, List<InputSource>> Axes => axes;

    /// <summary>The named buttons in the order their lines came, for lists shown to the player.</summary>
    public IReadOnlyList<string> ButtonOrder => buttonOrder;

    public static InputBindings Parse(string text) => Parse(text, "Input bindings");

    /// <summary>Reads bindings; a line that cannot be read is logged with the source's name and left out.</summary>
    public static InputBindings Parse(string text, string sourceName)
    {
        var bindings = new InputBindings();
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (!bindings.TryAddLine(line))
            {
                Log.Warning($"{sourceName}: cannot read line {lineNumber}: {line}");
            }
        }

        return bindings;
    }

    private bool TryAddLine(string line)
    {
        var eq = line.IndexOf('=', StringComparison.Ordinal);
        if (eq < 0)
        {
            return false;
        }

        var head = line[..eq].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (head.Length != 2 || (head[0] != "button" && head[0] != "axis"))
        {
            return false;
        }

        var sources = new List<InputSource>();
        foreach (var word in line[(eq + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryParseSource(word, head[0] == "axis", out var source))
            {
                return false;
            }

            sources.Add(source);
        }

        if (head[0] == "button")
        {
            SetButton(head[1], sources);
        }
        else
        {
            axes[head[1]] = sources;
        }

        return true;
    }

    /// <summary>Binds a named button to these sources, replacing what it had.</summary>
    public void SetButton(string name, IEnumerable<InputSource> sources)
    {
        if (!buttons.ContainsKey(name))
        {
            buttonOrder.Add(name);
        }

        buttons[name] = [.. sources];
    }

    public InputBindings Clone()
    {
        var copy = new InputBindings();
        foreach (var name in buttonOrder)
        {
            copy.SetButton(name, buttons[name]);
        }

        foreach (var (name, sources) in axes)
        {
            copy.axes[name] = [.. sources];
        }

        return copy;
    }

    /// <summary>A button's line as the bindings file writes it: "button Submit = key:Enter pad:A".</summary>
    public string ButtonLine(string name) =>
        $"button {name} = {string.Join(' ', buttons[name].Select(FormatSource))}";

    /// <summary>A source as written in the file: key:Enter, mouse:Left, pad:A, keys:Left,Right, pad:LeftStickX.</summary>
    public static string FormatSource(InputSource source) => source.Kind switch
    {
        InputSourceKind.Key => "key:" + (Key)source.Code,
        InputSourceKind.Mouse => "mouse:" + (MouseButton)source.Code,
        InputSourceKind.Pad => "pad:" + (PadButton)source.Code,
        InputSourceKind.KeyPair => $"keys:{(Key)source.Code},{(Key)source.Code2}",
        InputSourceKind.PadAxis => "pad:" + (PadAxis)source.Code,
        _ => "?",
    };

    public static bool TryParseSource(string word, out InputSource source) => TryParseSource(word, false, out source);

    /// <summary>The triggers are named both as buttons and as axes; an axis line takes the axis.</summary>
    private static bool TryParseSource(string word, bool axisLine, out InputSource source)
    {
        source = default;
        var colon = word.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return false;
        }

        var kind = word[..colon];
        var name = word[(colon + 1)..];
        switch (kind)
        {
            case "key" when Enum.TryParse<Key>(name, out var key):
                source = new InputSource(InputSourceKind.Key, (int)key);
                return true;
            case "mouse" when Enum.TryParse<MouseButton>(name, out var mouse):
                source = new InputSource(InputSourceKind.Mouse, (int)mouse);
                return true;
            case "pad" when axisLine && Enum.TryParse<PadAxis>(name, out var stick):
                source = new InputSource(InputSourceKind.PadAxis, (int)stick);
                return true;
            case "pad" when Enum.TryParse<PadButton>(name, out var pad):
                source = new InputSource(InputSourceKind.Pad, (int)pad);
                return true;
            case "pad" when Enum.TryParse<PadAxis>(name, out var axis):
                source = new InputSource(InputSourceKind.PadAxis, (int)axis);
                return true;
            case "keys":
                var pair = name.Split(',');
                if (pair.Length == 2 && Enum.TryParse<Key>(pair[0], out var neg) && Enum.TryParse<Key>(pair[1], out var pos))
                {
                    source = new InputSource(InputSourceKind.KeyPair, (int)neg, (int)pos);
                    return true;
                }

                return false;
            default:
                return false;
        }
    }
}
