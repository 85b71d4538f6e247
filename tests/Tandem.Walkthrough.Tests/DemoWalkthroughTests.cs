/*
 * Plays the whole content/walkthrough.txt through WalkthroughRunner once for each pairing of
 * control style and language, with a fresh data folder each time.
 */
using Tandem.Game.Core;
using Xunit.Abstractions;

namespace Tandem.Walkthrough.Tests;

/// <summary>The demo's own walkthrough, content/walkthrough.txt, played by clicks in both control styles and both languages.</summary>
public class DemoWalkthroughTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(UIInterfaceType.oldschool, Lang.RU)]
    [InlineData(UIInterfaceType.oldschool, Lang.EN)]
    [InlineData(UIInterfaceType.kiddy, Lang.RU)]
    [InlineData(UIInterfaceType.kiddy, Lang.EN)]
    public void TheDemoWalkthrough_Should_PlayToItsEnd_WithEverySaveLoadingTheSameGame(UIInterfaceType style, Lang lang)
    {
        using var data = new TempFolder();
        var file = Path.Combine(RepositoryContent.Root, "walkthrough.txt");
        var progress = new StringWriter();

        var result = WalkthroughRunner.Run(File.ReadAllText(file), "content/walkthrough.txt", Options(data, style, lang), progress);

        // Written before the asserts, so the step-by-step progress is in the test output when one
        // of them fails.
        output.WriteLine(progress.ToString());
        Assert.True(result.Passed, result.Failure);
        Assert.True(result.Pending is null, result.Pending);
        Assert.Equal(result.LinesTotal, result.LinesPlayed);
    }

    /// <summary>
    /// Shared with the other walkthrough tests, which override Location, ContentRoot, DataFolder or
    /// Watcher by a with expression; the caller owns the folder and must keep it until the run is
    /// over.
    /// </summary>
    internal static WalkthroughOptions Options(TempFolder data, UIInterfaceType style, Lang lang) => new()
    {
        ContentRoot = RepositoryContent.Root,
        DataFolder = data.Path,
        Interface = style,
        Lang = lang,
    };
}
