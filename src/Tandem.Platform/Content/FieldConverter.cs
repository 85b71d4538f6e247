/*
 * Converts text to typed values by testing the target type against a fixed sequence of cases, with
 * Convert as the core and ConvertList calling it once per item. A record type goes on to
 * LineRecordReader, which builds a second converter with records off and a node lookup that finds
 * nothing, so the recursion ends after one level. Bad text is reported by exceptions, not by a
 * return value; LineRecordReader catches them, logs each one and uses Describe to word what was
 * expected.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tandem.Platform.Audio;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Platform.Content;

/// <summary>
/// Turns the text of a template field or of a content line's key into the value its member needs.
/// A record (a class of plain fields) is written as a content line, read by <see cref="LineRecordReader"/>;
/// inside a line there are no records, since a line cannot hold another.
/// </summary>
internal sealed class FieldConverter(ContentStore? content, Func<string, Node?> findNode, string owner, string? where = null, bool records = true)
{
    /// <summary>
    /// Numbers must read the same on every machine; a culture with a decimal comma would also clash
    /// with the comma between components.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Returns null only for a record whose text is blank.
    /// </summary>
    public object? Convert(Type type, string text)
    {
        // An int? member is parsed as int; empty text does not become null but throws, as it does
        // for int.
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(string))
        {
            return text;
        }

        // A fraction such as "8.0" throws FormatException, and a value out of range
        // OverflowException.
        if (underlying == typeof(int))
        {
            return int.Parse(text, NumberStyles.Integer, Invariant);
        }

        if (underlying == typeof(uint))
        {
            return uint.Parse(text, NumberStyles.Integer, Invariant);
        }

        if (underlying == typeof(float))
        {
            return float.Parse(text, NumberStyles.Float, Invariant);
        }

        if (underlying == typeof(double))
        {
            return double.Parse(text, NumberStyles.Float, Invariant);
        }

        if (underlying == typeof(bool))
        {
            return bool.Parse(text);
        }

        // Enum.Parse also takes numeric text, even for a number no member has; an unknown name
        // throws ArgumentException.
        if (underlying.IsEnum)
        {
            return Enum.Parse(underlying, text, ignoreCase: true);
        }

        // A lone "5" fails on p[1] with IndexOutOfRangeException, which LineRecordReader reports
        // as a badly written value.
        if (underlying == typeof(Vector2))
        {
            var p = Floats(text);
            return new Vector2(p[0], p[1]);
        }

        if (underlying == typeof(Vector3))
        {
            var p = Floats(text);
            return new Vector3(p[0], p[1], p.Length > 2 ? p[2] : 0f);
        }

        if (underlying == typeof(Color))
        {
            return ParseColor(text);
        }

        // A null store and a null result end alike; the exception carries the path for the
        // caller's message.
        if (underlying == typeof(Sprite))
        {
            return content?.LoadSprite(text) ?? throw new MissingContentException(text, $"no sprite {text}");
        }

        if (underlying == typeof(AudioClip))
        {
            return content?.LoadClip(text) ?? throw new MissingContentException(text, $"no sound {text}");
        }

        if (underlying == typeof(Vector2[]))
        {
            return ParsePath(text);
        }

        // Without a store this gives an empty array, where a single sprite throws.
        if (underlying == typeof(Sprite[]))
        {
            return content?.LoadAllSprites(text).ToArray() ?? [];
        }

        if (underlying == typeof(Node))
        {
            return findNode(text) ?? throw new InvalidDataException($"no node {text} in the template");
        }

        // The first component in the node's order that is of the type or derives from it wins.
        if (underlying.IsSubclassOf(typeof(Component)))
        {
            var node = findNode(text) ?? throw new InvalidDataException($"no node {text} in the template");
            foreach (var c in node.Components)
            {
                if (underlying.IsInstanceOfType(c))
                {
                    return c;
                }
            }

            throw new InvalidDataException($"node {text} has no {underlying.Name}");
        }

        // Stays after the specific classes, since one of them with a public parameterless
        // constructor would also pass IsRecord.
        if (records && IsRecord(underlying))
        {
            return LineRecordReader.Read(underlying, text, content, owner, where);
        }

        throw new InvalidDataException($"fields of type {type.Name} cannot be written {(records ? "in a template" : "in a line")}");
    }

    /// <summary>A class content can build from a line: made with no arguments, not a collection.</summary>
    public static bool IsRecord(Type type) =>
        type.IsClass && !type.IsAbstract && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type)
        && !typeof(Delegate).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null;

    /// <summary>A list or array field from its items; a sprite list given as one folder path loads all its sprites.</summary>
    public object ConvertList(Type type, IReadOnlyList<string> items)
    {
        // Items are converted singly, so each item of a Sprite[] is one sprite path;
        // LoadAllSprites is reached only when Convert gets the array type itself.
        var element = ElementType(type);
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        foreach (var item in items)
        {
            // One bad item throws and abandons the whole list.
            list.Add(Convert(element, item));
        }

        // The result is a List of the element type, so the member's type must accept one.
        if (!type.IsArray)
        {
            return list;
        }

        var array = Array.CreateInstance(element, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    /// <summary>What a value of the type is written as, for messages: "a number", "true or false".</summary>
    public static string Describe(Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        // Unwraps recursively: List<int> gives "a list whose items are each a whole number".
        if (underlying.IsArray || (underlying.IsGenericType && typeof(IEnumerable).IsAssignableFrom(underlying)))
        {
            return "a list whose items are each " + Describe(ElementType(underlying));
        }

        return underlying switch
        {
            _ when underlying == typeof(int) || underlying == typeof(uint) => "a whole number",
            _ when underlying == typeof(float) || underlying == typeof(double) => "a number",
            _ when underlying == typeof(bool) => "true or false",
            _ when underlying.IsEnum => "one of " + string.Join(", ", Enum.GetNames(underlying)),
            _ when underlying == typeof(Vector2) => "a point x,y",
            _ when underlying == typeof(Vector3) => "a point x,y,z",
            _ when underlying == typeof(Color) => "a colour #rrggbb, #rrggbbaa or r,g,b,a",
            _ => "a " + underlying.Name,
        };
    }

    /// <summary>
    /// Expects an array or a generic type whose first argument is the element.
    /// </summary>
    public static Type ElementType(Type listType) => listType.IsArray ? listType.GetElementType()! : listType.GetGenericArguments()[0];

    public static Vector2[] ParsePath(string text)
    {
        // Blanks separate points, so "0,0 10,5" is two points, while "0, 0" splits into "0," and
        // "0" and throws FormatException. Empty text gives an empty path.
        var points = text.Split((char[])[' ', '\n', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var path = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = Floats(points[i]);
            path[i] = new Vector2(p[0], p[1]);
        }

        return path;
    }

    /// <summary>
    /// Empty parts are kept and fail to parse, so "1,,2" throws; callers index the result without
    /// checking its length.
    /// </summary>
    private static float[] Floats(string text) =>
        text.Split(',', StringSplitOptions.TrimEntries).Select(s => float.Parse(s, NumberStyles.Float, Invariant)).ToArray();

    private static Color ParseColor(string text)
    {
        if (text.StartsWith('#'))
        {
            var hex = text[1..];
            // Checked here because uint.Parse would accept shorter hex.
            if (hex.Length is not (6 or 8))
            {
                throw new FormatException($"{text} is not six or eight hex digits");
            }

            var v = uint.Parse(hex, NumberStyles.HexNumber, Invariant);
            // With eight digits alpha is the lowest byte; with six, red moves down to bits 16 to
            // 23. "#ff8000" gives 255, 128, 0, so about 1, 0.5, 0.
            return hex.Length == 8
                ? new Color(((v >> 24) & 255) / 255f, ((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f)
                : new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
        }

        // Comma values are used as written, not divided by 255: "1,0.5,0" is the orange above,
        // with alpha 1.
        var c = Floats(text);
        return new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1f);
    }
}
