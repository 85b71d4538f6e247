/*
 * Checks the text a subtitle holds, the rectangle it is laid out in, and whether it is drawn. Set
 * builds the text from the string table, Layout turns it into a band, a text area and a font size
 * for a given screen, and a running frame draws the result. Some tests change text directly after
 * Set to get a chosen length or number of rows. Drawing is judged by the renderer's recorded
 * strings and by the difference in its quad count.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.TextSound;
using static Tandem.Game.Tests.TextSound.SoundGames;

namespace Tandem.Game.Tests.TextSound;

public class SubtitlesTests
{
    private const int Line = 10100001;
    private static readonly int Tovik = NameId.Of("tovik");

    /// <summary>
    /// The component is needed itself because text, Layout and backColor are read from it.
    /// </summary>
    private static Subtitles Band(TestGame game) => game.Engine.World.Find("subtitles")!.GetComponent<Subtitles>()!;

    [Fact]
    public void Set_Should_ShowTheLineAlone_When_TheSpeakerIsZero_And_PrefixTheSpeakersNameOtherwise()
    {
        using var game = SoundGame("", []);
        game.Start();
        var subtitles = Band(game);

        // Speaker 0 means that no name is put in front. A name adds "Tovik: ", which is 7 units,
        // and brings 19 to 26.
        subtitles.Set(0, Line);
        Assert.Equal("Good morning, gremo", subtitles.text);
        Assert.Equal(19, subtitles.Length());

        subtitles.Set(Tovik, Line);
        Assert.Equal("Tovik: Good morning, gremo", subtitles.text);

        // The table has no row with this number, so the name and its separator stand alone.
        subtitles.Set(Tovik, 10199999);
        Assert.Equal("Tovik: ", subtitles.text);

        subtitles.Remove();
        // After removal the text is null, not empty, and Length must still answer 0.
        Assert.Null(subtitles.text);
        Assert.Equal(0, subtitles.Length());
    }

    /// <summary>
    /// The headless renderer measures each character as half the font size wide and a line as 1.2
    /// sizes high. The font is 0.002 × screen height × 20: 28 pixels at 720, 20 at 500.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 28, 1, 0.9f * 720 - 33.6f)]
    [InlineData(400, 500, 20, 2, 0.9f * 500 - 48f)]
    public void Layout_Should_PutTheBandsBottomAtNinetyPercent_And_TheTextInTheMiddleNinetyPercent(int width, int height, int font, int lines, float top)
    {
        using var game = SoundGame("", []);
        game.Start();
        var subtitles = Band(game);
        subtitles.Set(Tovik, Line);
        // The text is now 60 characters long. At 1280 by 720 a row takes 1152 / 14, about 82, so
        // one is enough; at 400 by 500 it takes 36, so two are needed.
        subtitles.text += " and a long day of clockwork ahead";

        var (band, text, fontSize) = subtitles.Layout(game.Engine.Gui, width, height);

        Assert.Equal(font, fontSize);
        Assert.Equal(lines * font * 1.2f, band.Height, 3);
        // The bottom edge is fixed and the top follows from the height: 648 - 33.6 = 614.4 on the
        // first screen and 450 - 48 = 402 on the second.
        Assert.Equal(top, band.Y, 3);
        Assert.Equal(0f, band.X);
        Assert.Equal(width, band.Width);
        Assert.Equal(0.9f * height, band.YMax, 3);
        Assert.Equal(0.05f * width, text.X, 3);
        Assert.Equal(0.9f * width, text.Width, 3);
        Assert.Equal(band.Y, text.Y);
        Assert.Equal(band.Height, text.Height);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(400, 500)]
    public void Layout_Should_PutTheBandsBottomAtATenth_When_AlignedToTheTop(int width, int height)
    {
        using var game = SoundGame("", []);
        game.Start();
        var subtitles = Band(game);
        subtitles.Set(Tovik, Line);

        // Called after the line is set, so the alignment must apply to a text already showing.
        subtitles.SetAlign(true);

        var (band, _, _) = subtitles.Layout(game.Engine.Gui, width, height);
        // The bottom edge is held at the top as well: 72 pixels down on a screen 720 high, 50 on
        // one 500 high.
        Assert.Equal(0.1f * height, band.YMax, 3);
    }

    [Fact]
    public void Layout_Should_ReachAboveTheScreen_When_ATopBandIsTallerThanATenth()
    {
        using var game = SoundGame("", []);
        game.Start();
        var subtitles = Band(game);
        // The line breaks give three rows of 24 pixels whatever the width. The band is 72 high
        // with its bottom at 50, so its top lies at -22 and is not clamped to the screen.
        subtitles.text = "one\ntwo\nthree";
        subtitles.SetAlign(true);

        var (band, _, _) = subtitles.Layout(game.Engine.Gui, 400, 500);

        Assert.Equal(50f - (3 * 24f), band.Y, 3);
    }

    [Fact]
    public void Draw_Should_ShowTheBandAndText_When_SubtitlesAreOn_And_NothingWhenOff()
    {
        using var game = SoundGame("", []);
        var main = game.Start();
        var renderer = game.Backend.NullRenderer;
        Main.subtitles!.Set(Tovik, Line);

        game.RunFrames(1);
        Assert.Contains("Tovik: Good morning, gremo", renderer.TextDrawn);
        // Kept so that the frame with subtitles off can be compared with it: exactly one quad, the
        // band, must be missing there.
        var withBand = renderer.QuadCount;

        main.SettingsSetSubtitles(false);
        game.RunFrames(1);
        Assert.DoesNotContain("Tovik: Good morning, gremo", renderer.TextDrawn);
        Assert.Equal(withBand - 1, renderer.QuadCount);
    }

    [Fact]
    public void Draw_Should_StillDrawTheBand_When_TheLineHasNoText()
    {
        using var game = SoundGame("", []);
        game.Start();
        var renderer = game.Backend.NullRenderer;
        game.RunFrames(1);
        // The count of a frame before any line is set, against which the band's one extra quad is
        // measured.
        var without = renderer.QuadCount;

        Main.subtitles!.Set(0, 10199999);
        game.RunFrames(1);

        // A missing row with no speaker gives an empty text, not null, and a band is still drawn
        // for it.
        Assert.Equal(string.Empty, Band(game).text);
        Assert.Equal(without + 1, renderer.QuadCount);
    }
}
