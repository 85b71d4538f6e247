/*
 * Pins the text of WalkthroughRunner's failure reports, since that text is what a walkthrough's
 * writer has to work from. The cases cover a step that fails in play, a choice the conversation
 * does not offer, lines that do not parse, and state lost between a save and its load. Each test
 * runs a short script under an invented file name, which the report must repeat, and matches
 * fragments of the report, not the whole.
 */
using Tandem.Game.Core;

namespace Tandem.Walkthrough.Tests;

/// <summary>What the runner says when a walkthrough goes wrong: the line, the location and the state, and state that a save loses.</summary>
public class WalkthroughRunnerTests
{
    /// <summary>A walkthrough; the interface; what its report must say.</summary>
    public static TheoryData<string, UIInterfaceType, string[]> Failures => new()
    {
        { "look cat\nlook nosuchthing", UIInterfaceType.oldschool, ["test.txt, line 2: look nosuchthing", "no object nosuchthing in Location01", "cat"] },
        { "look cat\nlook nosuchthing", UIInterfaceType.kiddy, ["test.txt, line 2: look nosuchthing", "no object nosuchthing in Location01"] },
        { "# none yet\nexpect item key", UIInterfaceType.oldschool, ["test.txt, line 2: expect item key", "expected item key; carried: []"] },
        { "take oilcan\nexpect no item oilcan", UIInterfaceType.kiddy, ["line 2: expect no item oilcan", "carried: [", "oilcan"] },
        { "expect location Location02", UIInterfaceType.kiddy, ["expected location Location02; the party is in Location01"] },
        { "expect var doorOiled", UIInterfaceType.oldschool, ["expected var doorOiled; the variable is not set"] },
        { "expect menu", UIInterfaceType.oldschool, ["expected menu; the party is in Location01"] },
        { "take oilcan\nexpect shown oilcan", UIInterfaceType.oldschool, ["expected shown oilcan; oilcan is hidden", "hidden [oilcan]"] },
        { "take oilcan\ntake oilcan", UIInterfaceType.kiddy, ["line 2: take oilcan", "oilcan is not shown in Location01"] },
        { "use nosuchitem on cat", UIInterfaceType.kiddy, ["line 1: use nosuchitem on cat", "the party does not carry nosuchitem"] },
        { "talk window", UIInterfaceType.kiddy, ["line 1: talk window", "the action circle of window has no speak icon (it offers: watch, use, take"] },
        { "look cat\nexpect said 10100111", UIInterfaceType.oldschool, ["line 2: expect said 10100111", "was not among the last step's subtitles: [", "Pilka's asleep"] },
        { "look cat\nexpect said 99999999", UIInterfaceType.kiddy, ["line 2: expect said 99999999", "the string table has no line 99999999"] },
    };

    /// <summary>
    /// Options sets no Location, and these runs begin in Location01, which the closing asserts rely
    /// on. The language is fixed to English because some fragments quote the game's own text, such
    /// as "Pilka's asleep".
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailingStep_Should_NameTheLine_TheLocation_AndTheState(string walkthrough, UIInterfaceType style, string[] said)
    {
        using var data = new TempFolder();

        var result = WalkthroughRunner.Run(walkthrough, "test.txt", DemoWalkthroughTests.Options(data, style, Lang.EN));

        Assert.False(result.Passed);
        var report = result.Failure!;
        foreach (var part in said)
        {
            Assert.Contains(part, report, StringComparison.Ordinal);
        }

        // Whatever the step, the report also carries the location, a screenshot entry and a state
        // summary.
        Assert.Contains("location: Location01", report, StringComparison.Ordinal);
        Assert.Contains("screenshot: ", report, StringComparison.Ordinal);
        Assert.Contains("state: location Location01; items [", report, StringComparison.Ordinal);
    }

    /// <summary>A conversation on the square; what the report must say.</summary>
    [Theory]
    [InlineData("choose 1", "line 1: choose 1", "no conversation waits for an answer")]
    [InlineData("talk vendor\nchoose 9", "line 2: choose 9", "the choice panel offers 4 answers, not 9: 1: — ")]
    [InlineData("talk vendor\nlook towerclock", "line 2: look towerclock", "cannot be clicked")]
    public void AChoiceThatCannotBeMade_Should_SayWhatThePanelOffers(string walkthrough, string step, string said)
    {
        using var data = new TempFolder();
        // Starts in Location02, where vendor can be talked to at once. In the last row the
        // conversation is still open when the script turns to towerclock, so the click is refused.
        var options = DemoWalkthroughTests.Options(data, UIInterfaceType.kiddy, Lang.EN) with { Location = "Location02" };

        var result = WalkthroughRunner.Run(walkthrough, "talk.txt", options);

        Assert.False(result.Passed);
        Assert.Contains("talk.txt, " + step, result.Failure, StringComparison.Ordinal);
        Assert.Contains(said, result.Failure, StringComparison.Ordinal);
        Assert.Contains("location: Location02", result.Failure, StringComparison.Ordinal);
    }

    /// <summary>
    /// The script is checked as a whole before play: four bad lines give four messages in one
    /// report, and the good "look cat" ahead of them is not played.
    /// </summary>
    [Fact]
    public void ABadLine_Should_BeReportedWithItsNumber_BeforeAnythingIsPlayed()
    {
        using var data = new TempFolder();

        var result = WalkthroughRunner.Run("look cat\n\n  # a remark\nlok cat\nuse oilcan at door\nchoose first\nexpect no location Location02", "bad.txt", DemoWalkthroughTests.Options(data, UIInterfaceType.oldschool, Lang.RU));

        Assert.False(result.Passed);
        Assert.Equal(0, result.LinesPlayed);
        Assert.Contains("bad.txt, line 4: unknown step lok", result.Failure, StringComparison.Ordinal);
        Assert.Contains("bad.txt, line 5: expected use OBJECT | use ITEM on OBJECT: use oilcan at door", result.Failure, StringComparison.Ordinal);
        Assert.Contains("bad.txt, line 6: expected choose N", result.Failure, StringComparison.Ordinal);
        Assert.Contains("bad.txt, line 7: expected expect", result.Failure, StringComparison.Ordinal);
        // A valid line must not be listed among the faults.
        Assert.DoesNotContain("line 1:", result.Failure, StringComparison.Ordinal);
    }

    /// <summary>
    /// A broken copy of the workshop whose oil can scenario also opens the door: the save keeps the
    /// open door, but the location's default scenario shuts it again on every entry, so a loaded game
    /// differs from the one saved, and the round trip after the step says how.
    /// </summary>
    [Theory]
    [InlineData(UIInterfaceType.oldschool)]
    [InlineData(UIInterfaceType.kiddy)]
    public void StateTheSaveDoesNotKeep_Should_FailTheRoundTrip_AtTheStepThatMadeIt(UIInterfaceType style)
    {
        // One temporary folder holds both the altered content and the saves, in separate
        // subfolders.
        using var folder = new TempFolder();
        // The added command runs inside the oil can's scenario, so the door opens as part of "take
        // oilcan" and the step itself succeeds; only the comparison after loading can fail.
        var content = ContentCopy.With(folder, "XMLScenes/Location01.xml", text => text.Replace(
            "          toggle oilcan 0\n",
            "          toggle oilcan 0\n          waitAnimation door open\n",
            StringComparison.Ordinal));
        var options = DemoWalkthroughTests.Options(folder, style, Lang.EN) with { ContentRoot = content, DataFolder = folder.Folder("data") };

        var result = WalkthroughRunner.Run("look cat\ntake oilcan\nlook cat", "broken.txt", options);

        Assert.False(result.Passed);
        // Only "look cat" counts as played: a step whose round trip fails is not counted, and the
        // run stops before the third line.
        Assert.Equal(1, result.LinesPlayed);
        Assert.Contains("broken.txt, line 2: take oilcan", result.Failure, StringComparison.Ordinal);
        // The report gives both sides of the difference: the door open before the save, and shut
        // at frame 0 after the load.
        Assert.Contains("the save and load after this step lost state: object door showed open frame", result.Failure, StringComparison.Ordinal);
        Assert.Contains("shows shut frame 0", result.Failure, StringComparison.Ordinal);
    }
}
