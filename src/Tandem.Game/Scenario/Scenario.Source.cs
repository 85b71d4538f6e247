using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scenario;

public partial class Scenario
{
    /// <summary>The file the loaded scenario was read from; none for scenarios of the content.</summary>
    private string? sourceName;

    /// <summary>
    /// Where a line of the loaded scenario is, for a scenario read from a file of its own: " (in FILE,
    /// line N)", counting lines from 1 as editors do. Scenarios of the content keep their messages bare.
    /// </summary>
    private string Where(int lineNumber) =>
        sourceName is null ? string.Empty : $" (in {sourceName}, line {lineNumber + 1})";

    /// <summary>An error about the command being run, placed in its file when it came from one.</summary>
    private void ReportError(string message) => Log.Error(message + Where(CurrentLineNumber()));
}
