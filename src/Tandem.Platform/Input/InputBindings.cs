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

    public IReadOnlyDictionary<string, List<InputSource>> Buttons => buttons;

    public IReadOnlyDictionary<string, List<InputSource>> Axes => axes;

    public static InputBindings Parse(string text)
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
                Log.Warning($"Input bindings: cannot read line {lineNumber}: {line}");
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
            if (!TryParseSource(word, out var source))
            {
                return false;
            }

            sources.Add(source);
        }

        var table = head[0] == "button" ? buttons : axes;
        table[head[1]] = sources;
        return true;
    }

    private static bool TryParseSource(string word, out InputSource source)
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
