/*
 * Ranks severities in ascending order, which LevelFilterSink relies on when it compares levels.
 */
namespace Tandem.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
