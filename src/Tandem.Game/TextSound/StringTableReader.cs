using System.Globalization;
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.TextSound;

/// <summary>
/// Reads the text of a string table: one row a line, the key before the first space and the text
/// after it, "//" starting a comment, a backslash and "n" standing for a line break.
/// </summary>
public static class StringTableReader
{
    private const string CommentMarker = "//";
    private const string LineBreakEscape = "\\n";

    /// <summary>
    /// The rows of the table in file order. The array has one place per line of the text, as the
    /// table reserves it; the first <paramref name="count"/> places are filled.
    /// </summary>
    public static ScenarioString[] Read(string text, string sourceName, out int count)
    {
        var lines = text.Split('\n');
        var rows = new ScenarioString[lines.Length];
        count = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            if (ReadLine(lines[i], sourceName, i + 1) is { } row)
            {
                rows[count++] = row;
            }
        }

        return rows;
    }

    /// <summary>The row a line gives, or null for a line that holds nothing but white space or a comment.</summary>
    public static ScenarioString? ReadLine(string line, string sourceName, int lineNumber)
    {
        var comment = line.IndexOf(CommentMarker, StringComparison.Ordinal);
        if (comment >= 0)
        {
            line = line[..comment];
        }

        line = line.Trim();
        if (line.Length == 0)
        {
            return null;
        }

        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var key = (space < 0 ? line : line[..space]).Trim();
        if (key.Length == 0)
        {
            return null;
        }

        // A tab is not a separator in this format; a key holding one is almost surely a typing slip.
        if (key.AsSpan().IndexOfAny('\t', '\v', '\f') >= 0)
        {
            Log.Warning($"{sourceName} line {lineNumber}: the key \"{key}\" holds a tab; only a space separates a key from its text");
        }

        var row = new ScenarioString();
        var underscore = key.IndexOf('_', StringComparison.Ordinal);
        if (underscore >= 0)
        {
            row.label = NameId.Of(key[..underscore]);
        }

        if (int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            row.id = number;
        }
        else
        {
            if (IsSignedDigits(key))
            {
                Log.Warning($"{sourceName} line {lineNumber}: the key {key} is too large for a 32-bit number; it is read as a name");
            }

            row.id = NameId.Of(key);
        }

        if (space >= 0)
        {
            row.text = line[(space + 1)..].Trim().Replace(LineBreakEscape, "\n", StringComparison.Ordinal);
        }

        return row;
    }

    private static bool IsSignedDigits(string key)
    {
        var start = key[0] is '-' or '+' ? 1 : 0;
        if (start == key.Length)
        {
            return false;
        }

        for (var i = start; i < key.Length; i++)
        {
            if (!char.IsAsciiDigit(key[i]))
            {
                return false;
            }
        }

        return true;
    }
}
