/*
 * Splits a record into words once, at construction, and keeps them as raw strings; the typed
 * getters convert a value only when asked. Parse is the way in, since the constructor is private.
 * A missing key quietly gives the fallback, null or an empty array, while a malformed word or
 * value is logged with the whole record and its owner, and reading goes on.
 */
using System.Globalization;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Game.UI;

/// <summary>
/// A record written by content as one line of key=value words, for the records a template
/// cannot spell field by field (a cursor, a fader background). Keys ignore case.
/// </summary>
internal sealed class ContentLine
{
    /// <summary>
    /// Whitespace always ends a word, so a value cannot contain spaces, even in quotes.
    /// </summary>
    private static readonly char[] Separators = [' ', '\t', '\r', '\n'];

    private readonly Dictionary<string, string> values = new(StringComparer.OrdinalIgnoreCase);
    private readonly string line;
    private readonly string owner;

    private ContentLine(string line, string owner)
    {
        this.line = line;
        this.owner = owner;
        foreach (var word in line.Split(Separators, StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = word.IndexOf('=', StringComparison.Ordinal);
            // Rejects a word without "=" and one with an empty key, such as "=5"; "hold=" passes
            // and stores an empty value.
            if (eq <= 0)
            {
                Log.Error($"UI record \"{line}\" of {owner}: \"{word}\" is not key=value");
                continue;
            }

            // Cut at the first "=", so "a=b=c" gives "b=c" for a; a repeated key keeps its last
            // value.
            values[word[..eq]] = word[(eq + 1)..];
        }
    }

    public static ContentLine? Parse(string? line, string owner) =>
        string.IsNullOrWhiteSpace(line) ? null : new ContentLine(line, owner);

    public string? Text(string key) => values.GetValueOrDefault(key);

    public float Float(string key, float fallback)
    {
        if (!values.TryGetValue(key, out var text))
        {
            return fallback;
        }

        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Log.Error($"UI record \"{line}\" of {owner}: {key} is not a number");
        return fallback;
    }

    /// <summary>
    /// Goes through Float, so "7.6" gives 8; halves round to the even neighbour, 2.5 to 2 and 3.5
    /// to 4.
    /// </summary>
    public int Int(string key, int fallback) => (int)MathF.Round(Float(key, fallback));

    public Color Color(string key, Color fallback)
    {
        if (!values.TryGetValue(key, out var text))
        {
            return fallback;
        }

        // The length counts the "#". With nine characters alpha is the last pair: "#ff000080"
        // gives red 1, green 0, blue 0, alpha 128/255, about 0.5.
        if (text.StartsWith('#') && (text.Length == 7 || text.Length == 9)
            && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return text.Length == 9
                ? new Color(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f)
                : new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
        }

        Log.Error($"UI record \"{line}\" of {owner}: {key} is not a colour #rrggbb");
        return fallback;
    }

    /// <summary>One sprite by its content path.</summary>
    public Sprite? Sprite(ContentStore? content, string key)
    {
        if (Text(key) is not { } path)
        {
            return null;
        }

        // Null content ends in the same logged error as a failed load.
        var sprite = content?.LoadSprite(path);
        if (sprite is null)
        {
            Log.Error($"Object reference not set {path} the object {owner}");
        }

        return sprite;
    }

    /// <summary>The sprites under a path, narrowed to a group (the part of a name before its first "_") when one is given.</summary>
    public Sprite[] Sprites(ContentStore? content, string key, string groupKey)
    {
        if (Text(key) is not { } path)
        {
            return [];
        }

        var all = content?.LoadAllSprites(path) ?? [];
        var group = Text(groupKey);
        // The added "_" keeps group "eyes" from taking "eyesight_0"; unlike keys, the match is
        // case-sensitive.
        Sprite[] result = string.IsNullOrEmpty(group)
            ? [.. all]
            : [.. all.Where(s => s.Name.StartsWith(group + "_", StringComparison.Ordinal))];
        if (result.Length == 0)
        {
            Log.Error($"Object reference not set {path}/{group} the object {owner}");
        }

        return result;
    }
}
