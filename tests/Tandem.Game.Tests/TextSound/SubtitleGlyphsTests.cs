using Tandem.Game.Core;
using Tandem.Game.Scene.Delineation;
using Tandem.Game.Tests.Support;
using Tandem.Game.TextSound;

namespace Tandem.Game.Tests.TextSound;

/// <summary>
/// A spoken line's first frame pays neither for its glyphs nor for reading its clip: the glyphs
/// every line of the language can show are asked for at the subtitle's size before any line is
/// spoken, and a location's description names the clips of the lines it speaks.
/// </summary>
public class SubtitleGlyphsTests
{
    private const int FirstLine = 10100001;

    [Fact]
    public void Glyphs_Should_BeAskedForAhead_AtTheSubtitlesSize_Once_AndAgainWhenTheSizeChanges()
    {
        using var game = TestGame.OnRealContent();
        var main = GameBoot.Start(game.Engine, "Location01")!;
        var warmed = game.Backend.NullRenderer.GlyphsWarmed;
        game.RunFrames(30);

        // Before the opening's first line, which comes after the door and a walk.
        Assert.Null(((Subtitles)Main.subtitles!).text);
        var (characters, size) = Assert.Single(warmed);
        Assert.Equal(Subtitles.FindFontSize(720, Subtitles.fontSize), size);
        var shown = Main.strings!.GetString(NameId.Of("tovik")) + Subtitles.Separator + Main.strings.GetString(FirstLine);
        Assert.All(shown.Where(c => c != ' '), c => Assert.Contains(c, characters));

        main.SettingsSetSubtitleSize(SubtitleSize.large);
        game.RunFrames(2);
        game.Backend.NullRenderer.ScreenHeight = 400;
        game.RunFrames(2);

        Assert.Equal(
            [size, Subtitles.FindFontSize(720, Subtitles.fontSize * 1.35f), Subtitles.FindFontSize(400, Subtitles.fontSize * 1.35f)],
            warmed.Select(w => w.Size));
        Assert.All(warmed, w => Assert.Same(characters, w.Characters));
    }

    [Fact]
    public void Description_Should_NameTheClipOfEveryLineItSpeaks_EachOnce()
    {
        using var game = TestGame.OnRealContent();
        game.Start();
        var description = new Delineation();

        Assert.True(description.Load("Location01"));

        // The opening's lines among them, each named once however often it is spoken.
        Assert.Equal(description.SpokenClipPaths.Count, description.SpokenClipPaths.Distinct().Count());
        Assert.Subset(description.SpokenClipPaths.ToHashSet(), new HashSet<string>(["sounds/SPEECH1/01_00001", "sounds/SPEECH1/01_00002", "sounds/SPEECH1/01_00005"]));
    }
}
