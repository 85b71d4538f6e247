using System.Text;
using Tandem.Game.TextSound;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Core;

public partial class Main
{
    public const string settingsFileName = "settings";
    public const string settingsFileExtension = ".xml";
    public const string languageFileName = "language.txt";

    public const int DefaultWindowWidth = 1280;
    public const int DefaultWindowHeight = 720;
    public const int MinimumWindowWidth = 160;
    public const int MinimumWindowHeight = 120;

    private const string StringsObjectName = "strings";
    private const string TemporaryExtension = ".tmp";

    /// <summary>The settings record; null only between dropping it and validating again.</summary>
    public Settings? settings;

    /// <summary>A language chosen for this run only (the command line's), kept out of the record so it is never saved.</summary>
    private Lang? languageOverride;

    private Lang? installationLanguage;

    private string SettingsPath => Path.Combine(DataFolder, settingsFileName + settingsFileExtension);

    private Settings SettingsRecord => settings ??= SettingsDefaults();

    public void SettingsInitialize()
    {
        settings = null;
        SettingsValidate();
    }

    public void SettingsValidate()
    {
        settings ??= SettingsDefaults();
        language = languageOverride ?? settings.language;
    }

    /// <summary>Reads the file when there is one; a file that cannot be read leaves the defaults and stays as it is.</summary>
    public void SettingsLoad()
    {
        settings = null;
        var path = SettingsPath;
        if (File.Exists(path))
        {
            settings = SettingsRead(path);
            if (settings is null)
            {
                Log.Warning($"{settingsFileName}{settingsFileExtension} could not be read; the default settings are used");
            }
        }

        SettingsValidate();
        SettingsApplyVolume();
        SettingsApplyInterface();
    }

    /// <summary>Writes the record, replacing the file only once the new one is complete.</summary>
    public void SettingsSave()
    {
        var path = SettingsPath;
        var temporary = path + TemporaryExtension;
        try
        {
            Directory.CreateDirectory(DataFolder);
            File.WriteAllText(temporary, XmlRecords.Write(SettingsRecord), new UTF8Encoding(false));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write {path}: {e.Message}");
            DeleteQuietly(temporary);
        }
    }

    public Lang SettingsGetLanguage() => languageOverride ?? SettingsRecord.language;

    /// <summary>The player's choice; it replaces a language given for the run.</summary>
    public void SettingsSetLanguage(Lang value)
    {
        languageOverride = null;
        SettingsRecord.language = value;
        SettingsApplyLanguage();
    }

    public void SettingsApplyLanguage()
    {
        language = languageOverride ?? SettingsRecord.language;
        LoadStrings();
        Utils.UpdateText();
    }

    /// <summary>
    /// Puts a language in force for this run without touching the record, so saving the settings
    /// later keeps the player's own language. The table and every control's text follow at once.
    /// </summary>
    public void SettingsOverrideLanguage(Lang value)
    {
        languageOverride = value;
        SettingsApplyLanguage();
    }

    public bool SettingsGetSubtitles() => SettingsRecord.subtitles;

    public void SettingsSetSubtitles(bool value) => SettingsRecord.subtitles = value;

    public float SettingsGetVolume() => SettingsRecord.volume;

    public void SettingsSetVolume(float value)
    {
        SettingsRecord.volume = UnitVolume(value, SettingsRecord.volume);
        SettingsApplyVolume();
    }

    public float SettingsGetMusicVolume() => 1f - SettingsRecord.musicVolume;

    public void SettingsSetMusicVolume(float value)
    {
        SettingsRecord.musicVolume = 1f - UnitVolume(value, SettingsGetMusicVolume());
        SettingsApplyVolume();
    }

    public void SettingsApplyVolume()
    {
        MusicApplyVolume();
        audioInterface?.ApplyVolume();
        speakInterface?.ApplyVolume();
        sceneInterface?.ApplyVolume();
    }

    public bool SettingsGetFullScreen() => SettingsRecord.fullScreen;

    public void SettingsSetFullScreen(bool value) => SettingsRecord.fullScreen = value;

    /// <summary>The window size for the next start; a file without one, or with a size too small to use, gives the default.</summary>
    public (int Width, int Height) SettingsGetWindowSize() => WindowSizeOf(SettingsRecord);

    /// <summary>The window size a record asks for; none, or one too small to use, is the default.</summary>
    public static (int Width, int Height) WindowSizeOf(Settings record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.windowWidth >= MinimumWindowWidth && record.windowHeight >= MinimumWindowHeight
            ? (record.windowWidth, record.windowHeight)
            : (DefaultWindowWidth, DefaultWindowHeight);
    }

    public void SettingsSetWindowSize((int Width, int Height) size)
    {
        SettingsRecord.windowWidth = size.Width;
        SettingsRecord.windowHeight = size.Height;
    }

    public UIInterfaceType SettingsGetInterface() =>
        SettingsRecord.interfaceType == 0 ? UIInterfaceType.kiddy : UIInterfaceType.oldschool;

    public void SettingsSetInterface(UIInterfaceType value)
    {
        SettingsRecord.interfaceType = value == UIInterfaceType.kiddy ? 0 : 1;
        SettingsApplyInterface();
    }

    public void SettingsApplyInterface()
    {
        sceneInterface?.ApplyInterface();
        uiInterface?.ApplyInterface();
    }

    /// <summary>Finds or makes the "strings" object, loads the table of the language in force and publishes it.</summary>
    public static void LoadStrings()
    {
        var node = Utils.FindOrCreateTemplateInstance(StringsObjectName);
        if (node is null)
        {
            Log.Error($"Object reference not set {StringsObjectName} the object main");
            return;
        }

        var table = node.GetComponent<Strings>();
        if (table is null)
        {
            Log.Error($"Not available component Strings the object {StringsObjectName}");
            return;
        }

        node.KeepAcrossLoads = true;
        table.Initialize();

        // A fresh table would search from its first row; the location in play keeps its own section.
        if (sceneInterface is { } location)
        {
            table.SetFirstString(NameId.Of(location.GetLocationName()));
        }

        if (mainInterface is { } main)
        {
            main.strings_ = table;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot remove {path}: {e.Message}");
        }
    }

    private static Settings? SettingsRead(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read {path}: {e.Message}");
            return null;
        }

        var read = XmlRecords.Read<Settings>(text, path);
        if (read is not null)
        {
            read.volume = StoredVolume(read.volume, 1f, nameof(Settings.volume));
            read.musicVolume = StoredVolume(read.musicVolume, 0f, nameof(Settings.musicVolume));
            read.subtitleBackground = StoredVolume(read.subtitleBackground, DefaultSubtitleBackground, nameof(Settings.subtitleBackground));
        }

        return read;
    }

    private static float StoredVolume(float stored, float fallback, string field)
    {
        var usable = UnitVolume(stored, fallback);
        if (!usable.Equals(stored))
        {
            Log.Warning($"{settingsFileName}{settingsFileExtension}: {field} {stored} is outside 0..1; {usable} is used");
        }

        return usable;
    }

    /// <summary>Volumes stay within 0..1; a value that is not a number keeps the fallback.</summary>
    private static float UnitVolume(float value, float fallback) => float.IsNaN(value) ? fallback : Utils.Saturate(value);

    private Settings SettingsDefaults()
    {
        var defaults = new Settings
        {
            volume = 1f, subtitles = true, interfaceType = 0, musicVolume = 0f,
            fullScreen = false, windowWidth = DefaultWindowWidth, windowHeight = DefaultWindowHeight,
        };
        defaults.language = mobileMode ? LanguageOfDevice() : LanguageOfInstallation();
        return defaults;
    }

    /// <summary>Only English and Russian are told apart; every other system language starts in Russian.</summary>
    private Lang LanguageOfDevice() =>
        World.Engine.Device.SystemLanguage.StartsWith("en", StringComparison.OrdinalIgnoreCase) ? Lang.EN : Lang.RU;

    /// <summary>English unless the installation's "language.txt" says exactly "RU" or "EN"; the file is read once a run.</summary>
    private Lang LanguageOfInstallation() => installationLanguage ??= ReadInstallationLanguage();

    private Lang ReadInstallationLanguage()
    {
        if (!File.Exists(Path.Combine(World.Engine.Data.StreamingAssetsPath, languageFileName)))
        {
            return Lang.EN;
        }

        switch (Utils.LoadFileFromStreamingAssets(languageFileName))
        {
            case "RU":
                return Lang.RU;
            case "EN":
                return Lang.EN;
            case { } other:
                var shown = other.Replace("\r", "\\r", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
                Log.Warning($"{languageFileName} holds \"{shown}\", which is neither exactly \"RU\" nor \"EN\"; EN is used");
                return Lang.EN;
            default:
                return Lang.EN;
        }
    }
}
