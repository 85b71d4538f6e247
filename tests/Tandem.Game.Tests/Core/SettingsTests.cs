/*
 * Covers the settings record from its defaults through loading, changing and saving to its effect
 * on the running game. Each test starts a game on minimal content in its own data folder; files
 * that Start has to see are written before it. Setters change the record in memory and apply it at
 * once, and SettingsSave alone puts it into settings.xml. Music volume is stored as one minus the
 * value the getter gives, so many tests look at both sides. The language in force can also come
 * from an override that is never stored.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.World;
using SceneType = Tandem.Game.Scene.Scene;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.Core;

public class SettingsTests
{
    private const string SettingsFile = "settings.xml";

    private static string SettingsPath(TestGame game) => Path.Combine(game.Data.Path, SettingsFile);

    /// <summary>
    /// Wraps the given elements in a well-formed document, so that a test states only the fields it
    /// is about.
    /// </summary>
    private static string Stored(string inner) => $"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Settings>{inner}</Settings>\n";

    [Fact]
    public void Start_Should_UseDefaults_When_ThereIsNoFile()
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();

        Assert.Equal(1f, main.SettingsGetVolume());
        Assert.Equal(1f, main.SettingsGetMusicVolume());
        // The raw field is the inverse of the getter: 0 stored is full music volume, 1 - 0 = 1.
        Assert.Equal(0f, main.settings!.musicVolume);
        Assert.True(main.SettingsGetSubtitles());
        Assert.Equal(UIInterfaceType.kiddy, main.SettingsGetInterface());
        Assert.Equal(Lang.EN, main.SettingsGetLanguage());
        Assert.Equal(Lang.EN, main.language);
        // Starting with defaults writes nothing; the file first appears on a save.
        Assert.False(File.Exists(SettingsPath(game)));
    }

    /// <summary>
    /// The comparison is exact: a trailing newline, lower case or an empty file falls back to EN
    /// and logs one warning.
    /// </summary>
    [Theory]
    [InlineData("RU", Lang.RU, false)]
    [InlineData("EN", Lang.EN, false)]
    [InlineData("RU\n", Lang.EN, true)]
    [InlineData("ru", Lang.EN, true)]
    [InlineData("", Lang.EN, true)]
    public void Defaults_Should_TakeInstallationLanguage_Only_When_ExactlyRUOrEN(string file, Lang expected, bool warned)
    {
        using var game = TestGame.OnMinimalContent("", ("language.txt", file));
        var main = game.Start();

        Assert.Equal(expected, main.language);
        Assert.Equal(warned ? 1 : 0, game.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("language.txt holds", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In mobile mode the device language decides and language.txt does not: the file says EN in
    /// every case, yet "de" and "iv" give RU. Of the languages tried here, only "en" gives EN.
    /// </summary>
    [Theory]
    [InlineData("de", Lang.RU)]
    [InlineData("en", Lang.EN)]
    [InlineData("ru", Lang.RU)]
    [InlineData("iv", Lang.RU)]
    public void Defaults_Should_FollowDeviceLanguage_On_Phone(string systemLanguage, Lang expected)
    {
        using var game = TestGame.OnMinimalContent("mobileMode=\"true\"", ("language.txt", "EN"));
        game.Engine.Device.SystemLanguage = systemLanguage;
        var main = game.Start();

        Assert.Equal(expected, main.SettingsGetLanguage());
        Assert.Equal(expected, main.language);
    }

    [Fact]
    public void Save_Should_StoreMusicVolumeAndControlStyleInverted_And_LoadShouldTurnThemBack()
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();

        main.SettingsSetMusicVolume(0.3f);
        main.SettingsSetInterface(UIInterfaceType.oldschool);
        main.SettingsSave();

        var text = File.ReadAllText(SettingsPath(game));
        // 0.3 was set, and 1 - 0.3 = 0.7 is what reaches the file.
        Assert.Contains("<musicVolume>0.7</musicVolume>", text);
        Assert.Contains("<interfaceType>1</interfaceType>", text);

        // Other values are put in memory first, so the checks after SettingsLoad can pass only if
        // it really read the file.
        main.SettingsSetMusicVolume(1f);
        main.SettingsSetInterface(UIInterfaceType.kiddy);
        main.SettingsLoad();

        // Turning 0.7 back into 0.3 goes through float subtraction, hence the comparison to five
        // places.
        Assert.Equal(0.3f, main.SettingsGetMusicVolume(), 5);
        Assert.Equal(UIInterfaceType.oldschool, main.SettingsGetInterface());
    }

    /// <summary>
    /// The stored number is part of the file format: kiddy must stay 0 and oldschool 1, or existing
    /// files would change their meaning.
    /// </summary>
    [Theory]
    [InlineData(UIInterfaceType.kiddy, "<interfaceType>0</interfaceType>")]
    [InlineData(UIInterfaceType.oldschool, "<interfaceType>1</interfaceType>")]
    public void SetInterface_Should_StoreInvertedValue(UIInterfaceType style, string element)
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();

        main.SettingsSetInterface(style);
        main.SettingsSave();

        Assert.Contains(element, File.ReadAllText(SettingsPath(game)));
    }

    /// <summary>
    /// The rows also vary the order of the elements, which does not matter to the reader, and show
    /// that an interfaceType of 2 is taken as oldschool. Music is inverted: 0.25 in the file gives
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData("<interfaceType>0</interfaceType><musicVolume>0</musicVolume>", UIInterfaceType.kiddy, 1f)]
    [InlineData("<musicVolume>0.25</musicVolume><interfaceType>1</interfaceType>", UIInterfaceType.oldschool, 0.75f)]
    [InlineData("<musicVolume>1</musicVolume><interfaceType>2</interfaceType>", UIInterfaceType.oldschool, 0f)]
    public void Load_Should_PresentNaturalSense_Of_InvertedFields(string inner, UIInterfaceType style, float music)
    {
        using var game = TestGame.OnMinimalContent();
        game.Data.Write(SettingsFile, Stored("<volume>1</volume>" + inner));
        var main = game.Start();

        Assert.Equal(style, main.SettingsGetInterface());
        Assert.Equal(music, main.SettingsGetMusicVolume(), 5);
    }

    /// <summary>
    /// A readable file replaces the defaults as a whole. A field it lacks becomes zero, not its
    /// default: subtitles turn off, the language is RU rather than EN, and a music field of 0 gives
    /// full volume.
    /// </summary>
    [Fact]
    public void Load_Should_ReadMissingFieldsAsZero_When_FileHoldsOnlyVolume()
    {
        using var game = TestGame.OnMinimalContent();
        game.Data.Write(SettingsFile, Stored("<volume>0.5</volume>"));
        var main = game.Start();

        Assert.Equal(0.5f, main.SettingsGetVolume());
        Assert.False(main.SettingsGetSubtitles());
        Assert.Equal(Lang.RU, main.SettingsGetLanguage());
        Assert.Equal(Lang.RU, main.language);
        Assert.Equal(UIInterfaceType.kiddy, main.SettingsGetInterface());
        Assert.Equal(1f, main.SettingsGetMusicVolume());
    }

    /// <summary>
    /// Each text fails in its own way: empty, no XML, an unclosed root, a volume that is no number,
    /// an unknown language, a wrong root and a document type with an entity. Nothing is salvaged
    /// from them: the 0.5 in the unclosed file does not survive, and the volume is the default 1.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<Settings><volume>0.5</volume>")]
    [InlineData("<Settings><volume>loud</volume></Settings>")]
    [InlineData("<Settings><language>DE</language></Settings>")]
    [InlineData("<Preferences><volume>0.5</volume></Preferences>")]
    [InlineData("<!DOCTYPE Settings [<!ENTITY v \"0.5\">]><Settings><volume>&v;</volume></Settings>")]
    public void Load_Should_LogAndKeepDefaults_And_LeaveFile_When_FileIsBroken(string text)
    {
        using var game = TestGame.OnMinimalContent();
        var path = game.Data.Write(SettingsFile, text);
        var main = game.Start();

        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Cannot read " + path, StringComparison.Ordinal));
        Assert.True(game.Log.Contains(LogLevel.Warning, "settings.xml could not be read; the default settings are used"));
        Assert.Equal(1f, main.SettingsGetVolume());
        Assert.True(main.SettingsGetSubtitles());
        Assert.Equal(Lang.EN, main.language);
        // Falling back to defaults must not overwrite the broken file; its text stays as it was.
        Assert.Equal(text, File.ReadAllText(path));
    }

    /// <summary>
    /// The range is applied to the stored value before it is inverted: a musicVolume of -2 becomes
    /// 0, which the getter gives as 1. The warning quotes the stored number, not the inverted one.
    /// NaN counts as out of range and becomes 1.
    /// </summary>
    [Theory]
    [InlineData("<volume>3</volume><musicVolume>0</musicVolume>", 1f, 1f, "settings.xml: volume 3 is outside 0..1; 1 is used")]
    [InlineData("<volume>NaN</volume><musicVolume>0</musicVolume>", 1f, 1f, "settings.xml: volume NaN is outside 0..1; 1 is used")]
    [InlineData("<volume>0.5</volume><musicVolume>-2</musicVolume>", 0.5f, 1f, "settings.xml: musicVolume -2 is outside 0..1; 0 is used")]
    public void Load_Should_BringVolumesIntoRange(string inner, float volume, float music, string warning)
    {
        using var game = TestGame.OnMinimalContent();
        game.Data.Write(SettingsFile, Stored(inner));
        var main = game.Start();

        Assert.Equal(volume, main.SettingsGetVolume());
        Assert.Equal(music, main.SettingsGetMusicVolume());
        Assert.True(game.Log.Contains(LogLevel.Warning, warning), string.Join("\n", game.Log.Messages));
    }

    [Fact]
    public void Save_Should_WriteFieldsInOrder_And_OnlyWhenAsked()
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();

        main.SettingsSetVolume(0.25f);
        main.SettingsSetSubtitles(false);
        main.SettingsSetLanguage(Lang.RU);
        // Three setters have run by now and there is still no file.
        Assert.False(File.Exists(SettingsPath(game)));

        main.SettingsSave();

        var text = File.ReadAllText(SettingsPath(game));
        string[] order = ["<Settings", "<volume>0.25</volume>", "<musicVolume>0</musicVolume>", "<subtitles>false</subtitles>", "<interfaceType>0</interfaceType>", "<language>RU</language>"];
        var positions = order.Select(e => text.IndexOf(e, StringComparison.Ordinal)).ToArray();
        // IndexOf gives -1 for a missing element, which could still pass the order check below if
        // it came first, so absence is ruled out separately.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);
        // The folder holds settings.xml alone, so saving leaves no temporary file behind.
        Assert.Equal([SettingsFile], Directory.GetFiles(game.Data.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Save_Should_LogAndKeepRecord_When_FileCannotBeReplaced()
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();
        // A directory standing at the file's path makes the write fail on purpose.
        Directory.CreateDirectory(SettingsPath(game));

        main.SettingsSetVolume(0.5f);
        main.SettingsSave();

        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Cannot write " + SettingsPath(game), StringComparison.Ordinal));
        // A failed save is only logged: the value set stays in force, and the .tmp file is gone.
        Assert.Equal(0.5f, main.SettingsGetVolume());
        Assert.False(File.Exists(SettingsPath(game) + ".tmp"));
    }

    [Fact]
    public void SetLanguage_Should_ReloadTable_And_RefreshTexts_At_Once()
    {
        // The English table is stringsEN.txt and the Russian one strings.txt, without a suffix.
        using var game = TestGame.OnMinimalContent("", ("Texts/stringsEN.txt", "door Door"), ("Texts/strings.txt", "door Дверь"));
        var main = game.Start();
        // The counter sits under the ui node and is added after Start, so the single refresh it
        // counts comes from the change of language.
        var label = game.Engine.World.CreateNode("label", game.Engine.World.Find("ui")).AddComponent<RefreshCounter>();

        main.SettingsSetLanguage(Lang.RU);

        Assert.Equal(Lang.RU, main.language);
        Assert.Equal("Дверь", Main.strings!.GetString(NameId.Of("door")));
        Assert.Equal(1, label.Refreshed);
    }

    [Fact]
    public void SetLanguage_Should_LogAndGoOn_When_ThereIsNoStringTableObject()
    {
        using var game = TestGame.OnMinimalContent();
        // The template has to go before Start, which would otherwise build the string table from
        // it.
        File.Delete(Path.Combine(game.OwnContent!.Path, "strings.tpl.xml"));
        var main = game.Start();

        main.SettingsSetLanguage(Lang.RU);

        // The missing table costs an error in the log, but the language still changes.
        Assert.Equal(Lang.RU, main.language);
        Assert.Null(Main.strings);
        Assert.True(game.Log.Contains(LogLevel.Error, "Object reference not set strings the object main"));
    }

    [Fact]
    public void SetLanguage_Should_KeepLocationSection_When_LocationIsLoaded()
    {
        // The name door stands in both sections with different texts. After the reload the lookup
        // must still use the section of Location02; falling back to the first one would give
        // "Старая дверь".
        using var game = TestGame.OnMinimalContent(
            "",
            ("Texts/stringsEN.txt", "Location01 Location01\ndoor Old door\nLocation02 Location02\ndoor Garden gate"),
            ("Texts/strings.txt", "Location01 Location01\ndoor Старая дверь\nLocation02 Location02\ndoor Калитка"),
            TestGame.Location("Location02"));
        var main = game.Start();
        main.LoadLocation("Location02");

        main.SettingsSetLanguage(Lang.RU);

        Assert.Equal("Калитка", Main.strings!.GetString(NameId.Of("door")));
    }

    [Fact]
    public void OverrideLanguage_Should_ChangeLanguageInForce_But_NeverTheStoredOne()
    {
        using var game = TestGame.OnMinimalContent("", ("Texts/stringsEN.txt", "door Door"), ("Texts/strings.txt", "door Дверь"));
        var main = game.Start();

        main.SettingsOverrideLanguage(Lang.RU);

        Assert.Equal(Lang.RU, main.language);
        // The getter reports the override too, so the stored language can be seen only in the
        // saved file.
        Assert.Equal(Lang.RU, main.SettingsGetLanguage());
        Assert.Equal("Дверь", Main.strings!.GetString(NameId.Of("door")));
        Assert.False(File.Exists(SettingsPath(game)));

        // Validating keeps the override in force, and saving still writes EN, the language held
        // before it.
        main.SettingsValidate();
        main.SettingsSave();

        Assert.Equal(Lang.RU, main.language);
        Assert.Contains("<language>EN</language>", File.ReadAllText(SettingsPath(game)));
    }

    [Fact]
    public void SetLanguage_Should_TakeOver_From_Override()
    {
        using var game = TestGame.OnMinimalContent("", ("Texts/stringsEN.txt", "door Door"), ("Texts/strings.txt", "door Дверь"));
        var main = game.Start();
        main.SettingsOverrideLanguage(Lang.RU);

        // EN is already the stored language, so a setter that returned early on an equal value
        // would leave the override RU in force. Validating afterwards shows that the override is
        // gone for good.
        main.SettingsSetLanguage(Lang.EN);
        main.SettingsValidate();

        Assert.Equal(Lang.EN, main.language);
        Assert.Equal("Door", Main.strings!.GetString(NameId.Of("door")));
    }

    [Fact]
    public void Setters_Should_ApplyToLocationAndUI_At_Once()
    {
        using var game = TestGame.OnMinimalContent();
        var location = game.Engine.World.CreateNode("Location07").AddComponent<CountingScene>();
        var ui = game.Engine.World.CreateNode("ui").AddComponent<CountingUI>();
        var main = game.Start();
        // Start may apply settings on its own, so the counts are taken after it and only the
        // differences are compared.
        var (volumes, locationStyles, uiStyles) = (location.Volumes, location.Styles, ui.Styles);

        main.SettingsSetVolume(0.4f);
        main.SettingsSetMusicVolume(0.6f);
        main.SettingsSetInterface(UIInterfaceType.oldschool);

        // Each of the two volume setters applies the volume once, which makes two; the style is
        // applied once to the location and once to the UI.
        Assert.Equal(volumes + 2, location.Volumes);
        Assert.Equal(locationStyles + 1, location.Styles);
        Assert.Equal(uiStyles + 1, ui.Styles);
    }

    /// <summary>
    /// The limits hold for both setters in the sense the getters use, before any inversion for
    /// storage. NaN gets its own row because it compares neither below 0 nor above 1; it ends up as
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void SetVolume_Should_StayInRange(float given, float kept)
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();

        main.SettingsSetVolume(given);
        main.SettingsSetMusicVolume(given);

        Assert.Equal(kept, main.SettingsGetVolume());
        Assert.Equal(kept, main.SettingsGetMusicVolume());
    }

    /// <summary>
    /// The overrides count and do not call the base, so the test sees the calls without the scene's
    /// own handling of them.
    /// </summary>
    private sealed class CountingScene : SceneType
    {
        public int Volumes { get; private set; }

        public int Styles { get; private set; }

        public override void ApplyVolume() => Volumes++;

        public override void ApplyInterface() => Styles++;
    }

    private sealed class CountingUI : UIType
    {
        public int Styles { get; private set; }

        public override void ApplyInterface() => Styles++;
    }

    /// <summary>
    /// Being a component that implements ITextRefresh is what lets the language change reach it.
    /// </summary>
    private sealed class RefreshCounter : Component, ITextRefresh
    {
        public int Refreshed { get; private set; }

        public void UpdateText() => Refreshed++;
    }
}
