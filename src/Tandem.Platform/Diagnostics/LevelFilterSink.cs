namespace Tandem.Platform.Diagnostics;

/// <summary>
/// Passes on only lines at or above a level: a player's terminal shows what went wrong, while the
/// log file beside it keeps every line.
/// </summary>
public sealed class LevelFilterSink(ILogSink inner, LogLevel least) : ILogSink
{
    public LogLevel Least { get; set; } = least;

    public void Write(LogLevel level, string message)
    {
        if (level >= Least)
        {
            inner.Write(level, message);
        }
    }
}
