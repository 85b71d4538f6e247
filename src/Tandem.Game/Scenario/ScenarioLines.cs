namespace Tandem.Game.Scenario;

/// <summary>
/// The command lines of a scenario text, as the loader keeps them: "//" starts a remark, blank
/// lines go, and whole-line "/*" … "*/" blocks are left out. Block comments do not nest; an
/// unmatched "*/" drives the depth below zero, and a "/*" then only brings it back. The content
/// checker reads scenarios through the same rules, so it never sees a line the game would not.
/// </summary>
public static class ScenarioLines
{
    /// <summary>Each command line, trimmed, with its 0-based index among all the lines.</summary>
    public static IEnumerable<(int Index, string Line)> CommandLines(IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var depth = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var remark = line.IndexOf("//", StringComparison.Ordinal);
            if (remark >= 0)
            {
                line = line[..remark];
            }

            line = line.TrimEnd('\r').Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (line == "*/")
            {
                depth--;
                continue;
            }

            if (depth > 0)
            {
                continue;
            }

            if (line == "/*")
            {
                depth++;
                continue;
            }

            yield return (i, line);
        }
    }
}
