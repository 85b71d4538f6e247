using Tandem.Platform.Diagnostics;

namespace Tandem;

/// <summary>The log file in the data folder, made with the folder; or none, with one warning saying why.</summary>
public static class DataFolderLog
{
    public const string FileName = "tandem.log";

    public static TextLogSink? Open(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Data folder {dataFolder} cannot be made ({e.Message}); the log goes to standard error only, and saves and settings are not written");
            return null;
        }

        return TextLogSink.OpenFile(Path.Combine(dataFolder, FileName));
    }
}
