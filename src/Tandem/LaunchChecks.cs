namespace Tandem;

/// <summary>
/// Paths from the command line that cannot work, refused before anything starts, so a run is not
/// spent only to fail (or crash) at its first write. A missing folder for an output file is no
/// fault: the writers make it.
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

        return OutputFile("--record", options.RecordFile) ?? OutputFile("--screenshot", options.ScreenshotFile);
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
