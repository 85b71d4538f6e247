using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Content;

/// <summary>
/// Builds a record from one content line of blank-separated key=value words, for example
/// "name=Eyes sprites=UI/Cursors group=eyes frameRate=8". Each key sets the public field or
/// property of that name (an exact match first, then one differing only in case; the last of a
/// repeated key wins), its value written as in a template. A word that cannot be used is logged
/// naming the line and its owner, and the rest of the line still applies.
/// </summary>
public static class LineRecordReader
{
    private static readonly char[] Separators = [' ', '\t', '\r', '\n'];

    /// <summary>The record, or null for an empty line.</summary>
    public static T? Read<T>(string? line, ContentStore? content, string owner)
        where T : class, new() =>
        (T?)Read(typeof(T), line, content, owner);

    /// <summary>The record, or null for an empty line; <paramref name="where"/>, when given, starts every message (the template and line that wrote it).</summary>
    public static object? Read(Type type, string? line, ContentStore? content, string owner, string? where = null)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            return null;
        }

        var record = Activator.CreateInstance(type)!;
        var converter = new FieldConverter(content, _ => null, owner, records: false);
        var prefix = where is null ? string.Empty : where + ": ";
        foreach (var word in line.Split(Separators, StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = word.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0)
            {
                Log.Error($"{prefix}{type.Name} \"{line}\" of {owner}: \"{word}\" is not key=value");
                continue;
            }

            var key = word[..eq];
            var value = word[(eq + 1)..];
            if (RecordMembers.Find(type, key) is not { } member)
            {
                Log.Error($"{prefix}{type.Name} \"{line}\" of {owner}: unknown key {key}");
                continue;
            }

            var memberType = RecordMembers.TypeOf(member);
            try
            {
                RecordMembers.Set(member, record, converter.Convert(memberType, value));
            }
            catch (MissingContentException e)
            {
                Log.Error($"{prefix}Object reference not set {e.Path} the object {owner}");
            }
            catch (InvalidDataException e)
            {
                Log.Error($"{prefix}{type.Name} \"{line}\" of {owner}: {key}: {e.Message}");
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or IndexOutOfRangeException)
            {
                Log.Error($"{prefix}{type.Name} \"{line}\" of {owner}: {key}={value} is not {FieldConverter.Describe(memberType)}");
            }
        }

        return record;
    }
}
