namespace Tandem.Platform.Diagnostics;

/// <summary>Writes each line with its level, for standard error and the log file.</summary>
public sealed class TextLogSink(TextWriter writer) : ILogSink, IDisposable
{
    public void Write(LogLevel level, string message)
    {
        writer.WriteLine($"[{LevelName(level)}] {message}");
        writer.Flush();
    }

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    public void Dispose() => writer.Dispose();
}
