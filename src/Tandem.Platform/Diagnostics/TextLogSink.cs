namespace Tandem.Platform.Diagnostics;

/// <summary>
/// Writes each line with its level, for standard error and the log file. It never throws: the log
/// must not be what ends a game. A file that cannot be written (the disk full, the file taken away)
/// says so once through the other sinks and is written no more.
/// </summary>
public sealed class TextLogSink(TextWriter writer, string? file = null) : ILogSink, IDisposable
{
    private bool broken;

    /// <summary>
    /// A sink writing the file afresh, or null, with one warning on the other sinks, when the file
    /// cannot be opened (a read-only folder, a file of someone else's, a folder where it should be).
    /// </summary>
    public static TextLogSink? OpenFile(string path)
    {
        try
        {
            return new TextLogSink(new StreamWriter(path, append: false), path);
        }
        catch (Exception e) when (IsWriteFailure(e) || e is ArgumentException)
        {
            Log.Warning($"Log file {path} cannot be opened ({e.Message}); the log goes to standard error only");
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (broken)
        {
            return;
        }

        try
        {
            writer.WriteLine($"[{LevelName(level)}] {message}");
            writer.Flush();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            broken = true;
            CloseQuietly();
            if (file is not null)
            {
                Log.Warning($"Log file {file} cannot be written ({e.Message}); the log goes on to standard error only");
            }
        }
    }

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };

    public void Dispose()
    {
        broken = true;
        CloseQuietly();
    }

    private static bool IsWriteFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;

    /// <summary>Closing flushes what is still buffered, which fails again on a full disk; that text is lost either way.</summary>
    private void CloseQuietly()
    {
        try
        {
            writer.Dispose();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            // Nothing more can be done for a file that cannot be written.
        }
    }
}
