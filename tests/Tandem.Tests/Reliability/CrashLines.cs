using System.Text.RegularExpressions;
using Tandem.Platform.Diagnostics;

namespace Tandem.Tests.Reliability;

/// <summary>
/// Log lines that tell of a crash the game caught: the world, the routines and the interpreter log
/// a throwing hook or command with the exception and its stack, and nothing else logs those.
/// </summary>
public static partial class CrashLines
{
    public static List<string> In(IEnumerable<LogLine> lines) =>
        [.. lines.Where(l => l.Level == LogLevel.Error && Crash().IsMatch(l.Message)).Select(l => l.Message)];

    [GeneratedRegex(@"\bthrew\b|\w+Exception: |^\s+at \S+\(", RegexOptions.Multiline)]
    private static partial Regex Crash();
}
