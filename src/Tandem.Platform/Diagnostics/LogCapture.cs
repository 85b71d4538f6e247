/*
 * Keeps log lines in order of arrival and passes each on to the capture that was current before
 * it, so an outer capture also holds what a nested one saw. Dispose makes that earlier capture
 * current again, so nested captures must be disposed innermost first.
 */
namespace Tandem.Platform.Diagnostics;

public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> lines = [];
    private readonly LogCapture? previous;
    private readonly Action<LogCapture?> restore;

    internal LogCapture(LogCapture? previous, Action<LogCapture?> restore)
    {
        this.previous = previous;
        this.restore = restore;
    }

    public IReadOnlyList<LogLine> Lines => lines;

    public IEnumerable<string> Messages => lines.Select(l => l.Message);

    public bool Contains(string message) => lines.Exists(l => l.Message == message);

    public bool Contains(LogLevel level, string message) => lines.Exists(l => l.Level == level && l.Message == message);

    public void Clear() => lines.Clear();

    internal void Add(LogLevel level, string message)
    {
        lines.Add(new LogLine(level, message));
        previous?.Add(level, message);
    }

    public void Dispose() => restore(previous);
}
