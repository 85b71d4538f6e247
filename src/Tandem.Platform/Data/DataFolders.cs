namespace Tandem.Platform.Data;

/// <summary>
/// Where files live: the per-user data folder (saves, settings, the log) and the read-only data
/// folder shipped with the game.
/// </summary>
public sealed class DataFolders(string persistentDataPath, string streamingAssetsPath)
{
    public string PersistentDataPath { get; } = persistentDataPath;

    public string StreamingAssetsPath { get; } = streamingAssetsPath;

    /// <summary>$XDG_DATA_HOME/tandem, or the system's per-user application data folder.</summary>
    public static string DefaultPersistentDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, "tandem");
    }

    public void EnsurePersistentFolder() => Directory.CreateDirectory(PersistentDataPath);
}
