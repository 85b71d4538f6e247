using System.Text;
using Tandem.Game.Core;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;

namespace Tandem;

/// <summary>
/// The window the settings menu chose for this start, read from the settings file before the
/// window opens; the default window without a file, or with one that cannot be read.
/// </summary>
public static class WindowPreference
{
    public static (bool FullScreen, int Width, int Height) Read(string? dataFolder)
    {
        var fallback = (false, Main.DefaultWindowWidth, Main.DefaultWindowHeight);
        if (dataFolder is null)
        {
            return fallback;
        }

        var path = Path.Combine(dataFolder, Main.settingsFileName + Main.settingsFileExtension);
        if (!File.Exists(path))
        {
            return fallback;
        }

        Settings? settings;
        try
        {
            settings = XmlRecords.TryRead<Settings>(File.ReadAllText(path, Encoding.UTF8), out _);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the window choice from {path}: {e.Message}");
            return fallback;
        }

        if (settings is null)
        {
            return fallback;
        }

        var (width, height) = Main.WindowSizeOf(settings);
        return (settings.fullScreen, width, height);
    }
}
