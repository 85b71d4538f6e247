using System.Globalization;
using System.Text.RegularExpressions;

namespace Tandem.ContentGen.Sound.Speech;

/// <summary>
/// Finds the lines to record: every row of the string table whose key is an eight-digit number,
/// read by the game's own rules (comments from "//", key before the first space, "\n" for a line
/// break), with the speaker of the first "waitSpeak" that says it in the scene descriptions.
/// </summary>
public static partial class SpeechScript
{
    private const int FirstSpeechId = 10000000;
    private const int LastSpeechId = 99999999;

    public static IReadOnlyList<SpeechLine> Read(string? table, IEnumerable<string> scripts)
    {
        ArgumentNullException.ThrowIfNull(scripts);
        var speakers = Speakers(scripts);
        var lines = new List<SpeechLine>();
        var seen = new HashSet<int>();
        foreach (var raw in (table ?? string.Empty).Split('\n'))
        {
            var line = raw;
            var comment = line.IndexOf("//", StringComparison.Ordinal);
            if (comment >= 0)
            {
                line = line[..comment];
            }

            line = line.Trim();
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space <= 0)
            {
                continue;
            }

            var key = line[..space];
            if (key.Length != 8 || !key.All(char.IsAsciiDigit) || !int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                || id < FirstSpeechId || id > LastSpeechId || !seen.Add(id))
            {
                continue;
            }

            var text = line[(space + 1)..].Trim().Replace("\\n", " ", StringComparison.Ordinal);
            if (text.Length > 0)
            {
                lines.Add(new SpeechLine(id, text, speakers.GetValueOrDefault(id)));
            }
        }

        return lines;
    }

    /// <summary>Line id → the speaker of its first "waitSpeak", in the order the scripts are given.</summary>
    public static Dictionary<int, string> Speakers(IEnumerable<string> scripts)
    {
        ArgumentNullException.ThrowIfNull(scripts);
        var speakers = new Dictionary<int, string>();
        foreach (var script in scripts)
        {
            foreach (Match match in WaitSpeak().Matches(script))
            {
                if (int.TryParse(match.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                {
                    speakers.TryAdd(id, match.Groups[1].Value);
                }
            }
        }

        return speakers;
    }

    [GeneratedRegex(@"\bwaitSpeak[ \t]+([A-Za-z_][A-Za-z0-9_]*)[ \t]+(\d{8})\b")]
    private static partial Regex WaitSpeak();
}
