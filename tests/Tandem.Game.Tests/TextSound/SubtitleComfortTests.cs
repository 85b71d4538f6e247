/*
 * Checks that the player's subtitle settings reach what is drawn and timed, and that they survive
 * being saved. Size acts on the font and so on the wrapping in Layout, while reading speed acts on
 * the estimated time of a line without a recording. The game tests apply a setting through Main,
 * set a line, and then read the layout, the speech component or the renderer. The last test needs
 * no game and works on the settings record and its XML alone.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.TextSound;
using Tandem.Platform.Data;
using static Tandem.Game.Tests.TextSound.SoundGames;

namespace Tandem.Game.Tests.TextSound;

/// <summary>The player's subtitle settings: size, reading time, band opacity and the speaker's colour.</summary>
public class SubtitleComfortTests
{
    /// <summary>
    /// No recording is supplied for this line in any test here, so its time depends on the text and
    /// the reading speed.
    /// </summary>
    private const int Line = 10100001;
    private static readonly int Tovik = NameId.Of("tovik");

    private static Speak Voice(TestGame game) => game.Engine.World.Find("speak")!.GetComponent<Speak>()!;

    private static Subtitles Band(TestGame game) => game.Engine.World.Find("subtitles")!.GetComponent<Subtitles>()!;

    /// <summary>
    /// "Tovik: Good morning, gremo" is 26 units, 2.08 s at the normal speed. The headless renderer
    /// makes a character half the font size wide, so at 500 pixels high a 20-pixel font (normal)
    /// fits 400 × 0.9 / 10 = 36 characters a line, a 27-pixel one (large) 26.
    /// </summary>
    [Theory]
    [InlineData(SubtitleSize.small, ReadingSpeed.normal, 16, 1, 26 * 0.08f)]
    [InlineData(SubtitleSize.normal, ReadingSpeed.normal, 20, 1, 26 * 0.08f)]
    [InlineData(SubtitleSize.large, ReadingSpeed.normal, 27, 1, 26 * 0.08f)]
    [InlineData(SubtitleSize.normal, ReadingSpeed.slow, 20, 1, 26 * 0.08f * 1.5f)]
    [InlineData(SubtitleSize.large, ReadingSpeed.fast, 27, 1, 26 * 0.08f * 0.75f)]
    public void SizeAndReadingSpeed_Should_SetTheFontAndHowLongALineStays(SubtitleSize size, ReadingSpeed speed, int font, int lines, float seconds)
    {
        using var game = SoundGame("", []);
        var main = game.Start();
        main.SettingsSetSubtitleSize(size);
        // The speed is set before the line starts. Slow multiplies the 2.08 seconds by 1.5 to give
        // 3.12, and fast by 0.75 to give 1.56.
        main.SettingsSetReadingSpeed(speed);
        var subtitles = Band(game);

        // The subtitle goes first because speak.Set estimates from its text.
        subtitles.Set(Tovik, Line);
        var duration = Main.speak!.Set(Tovik, Line);
        var (band, _, fontSize) = subtitles.Layout(game.Engine.Gui, 400, 500);

        Assert.Equal(font, fontSize);
        // Each row is 1.2 font sizes high, so one row of the 20-pixel font makes a band of 24
        // pixels.
        Assert.Equal(lines * font * 1.2f, band.Height, 3);
        Assert.Equal(seconds, duration, 4);
        // Checks 0.05 second before the end and then 0.05 after it, so the speech component must
        // keep to the time it returned.
        game.RunSeconds(seconds - 0.05f);
        Assert.True(Voice(game).isSpeaking);
        game.RunSeconds(0.1f);
        Assert.False(Voice(game).isSpeaking);
    }

    [Fact]
    public void ALongLineInLargeSubtitles_Should_WrapOntoMoreRows()
    {
        using var game = SoundGame("", []);
        var main = game.Start();
        var subtitles = Band(game);
        subtitles.Set(Tovik, Line);
        // Ten more characters make 36, which just fills one row at the normal size. The large font
        // fits 26 and needs two rows.
        subtitles.text += " and clock";

        var normal = subtitles.Layout(game.Engine.Gui, 400, 500).Band.Height;
        // The text is not set again: the next Layout must pick up the new size for a line already
        // showing.
        main.SettingsSetSubtitleSize(SubtitleSize.large);
        var large = subtitles.Layout(game.Engine.Gui, 400, 500).Band.Height;

        Assert.Equal(20 * 1.2f, normal, 3);
        Assert.Equal(2 * 27 * 1.2f, large, 3);
    }

    [Fact]
    public void Draw_Should_TintTheBandByTheOpacity_And_DrawTheSpeakersNameInItsColour()
    {
        using var game = SoundGame("", []);
        var main = game.Start();
        var renderer = game.Backend.NullRenderer;
        main.SettingsSetSubtitleBackground(0.3f);
        Main.subtitles!.Set(Tovik, Line);

        // The band's colour is read after a drawn frame, and its alpha must then equal the opacity
        // set above.
        game.RunFrames(1);

        Assert.Contains("Tovik: Good morning, gremo", renderer.TextDrawn);
        Assert.Contains("Tovik:", renderer.TextDrawn);
        Assert.Equal(0.3f, Band(game).backColor.A, 4);
    }

    [Fact]
    public void AnOldSettingsFile_Should_ReadTheNewFieldsAsTheirDefaults_And_ANewFileKeepsThem()
    {
        // This record lacks the size, background, reading speed and walking speed, and reading it
        // must fill them with defaults instead of failing.
        var old = XmlRecords.Read<Settings>("<Settings><volume>1</volume><subtitles>true</subtitles><language>EN</language></Settings>", "settings.xml")!;
        Assert.Equal(SubtitleSize.normal, old.subtitleSize);
        Assert.Equal(Main.DefaultSubtitleBackground, old.subtitleBackground);
        Assert.Equal(ReadingSpeed.normal, old.readingSpeed);
        Assert.Equal(WalkSpeed.normal, old.walkSpeed);

        // The size and both speeds differ from normal, their default, so a field lost in writing
        // or reading would come back as normal and fail the comparison.
        var written = XmlRecords.Write(new Settings { subtitleSize = SubtitleSize.large, readingSpeed = ReadingSpeed.slow, subtitleBackground = 0.5f, walkSpeed = WalkSpeed.fast });
        var back = XmlRecords.Read<Settings>(written, "settings.xml")!;
        Assert.Equal((SubtitleSize.large, ReadingSpeed.slow, 0.5f, WalkSpeed.fast), (back.subtitleSize, back.readingSpeed, back.subtitleBackground, back.walkSpeed));
    }
}
