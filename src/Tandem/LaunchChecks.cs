namespace Tandem;

/// <summary>
/// Paths from the command line that cannot work, refused before anything starts, so a run is not
/// spent only to fail (or crash) at its first write. A missing folder for an output file is no
/// fault: it is made.
/// </summary>
public static class LaunchChecks
{
    /// <summary>The line to refuse the run with, or null.</summary>
    public static string? Refusal(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.DataDir is { } data && File.Exists(data))
        {
            return $"--data {data} is a file, not a folder";
        }

        return OutputFile("--screenshot", options.ScreenshotFile)
            ?? OutputFile("--record", options.RecordFile)
            ?? (options.RecordFile is { } record ? Writable("--record", record) : null);
    }

    /// <summary>
    /// The record is opened when the engine is made, inside the window's start-up, where a refusal
    /// could only crash; so it is tried here: its folder made and the file opened once.
    /// </summary>
    private static string? Writable(string flag, string path)
    {
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
            {
                Directory.CreateDirectory(folder);
            }

            using (File.Open(path, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{flag} {path} cannot be written: {e.Message}";
        }
    }

    private static string? OutputFile(string flag, string? path)
    {
        if (path is null)
        {
            return null;
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{flag} {path} is not a usable file name: {e.Message}";
        }

        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
        {
            return $"{flag} {path} names a folder; give a file name";
        }

        for (var folder = Path.GetDirectoryName(full); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return $"{flag} {path} cannot be written: {folder} is a file, not a folder";
            }

            if (Directory.Exists(folder))
            {
                break;
            }
        }

        return null;
    }
}
