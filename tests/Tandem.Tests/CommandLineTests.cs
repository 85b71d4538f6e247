/*
 * Checks CommandLine.Parse and its usage text in memory, without starting the game. Parse answers
 * with a pair, options and an error: the tests of accepted flags look for a null error, the
 * refusals for null options and the exact message a player would read. Accepted flags are mostly
 * compared as one whole LaunchOptions value, so a flag that disturbs another option also fails.
 */
namespace Tandem.Tests;

public class CommandLineTests
{
    [Fact]
    public void Parse_Should_ReadEveryFlag()
    {
        var (o, error) = CommandLine.Parse([
            "--content", "c", "--data", "d", "--location", "Location02", "--scenario", "s.txt", "--lang", "en",
            "--mobile", "--window", "800x600", "--fullscreen", "--headless", "--frames", "30", "--fixed-step", "--screenshot", "shot.png", "--dump-state", "state.xml",
            "--save-slot", "5", "--record", "in.txt", "--replay", "out.txt", "--interface", "kiddy",
            "--verbose", "--dev",
        ]);

        Assert.Null(error);
        // WindowChosen has no flag of its own; --window and --fullscreen set it. NameIdTexts is
        // cleared on the parsed side, which keeps it out of the comparison, so a new option must
        // be added both to the arguments and here.
        Assert.Equal(
            new LaunchOptions
            {
                ContentDir = "c", DataDir = "d", Location = "Location02", ScenarioFile = "s.txt", Lang = "en", Mobile = true,
                WindowWidth = 800, WindowHeight = 600, Fullscreen = true, WindowChosen = true, Headless = true, Frames = 30, FixedStep = true, ScreenshotFile = "shot.png",
                DumpStateFile = "state.xml", SaveSlot = 5, RecordFile = "in.txt", ReplayFile = "out.txt", Interface = "kiddy",
                Verbose = true, Dev = true,
            },
            o! with { NameIdTexts = null });
    }

    /// <summary>
    /// Either window flag alone is enough to set WindowChosen. The empty argument list must parse
    /// as well, since Options is read without looking at the error.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--window", "800x600" }, true)]
    [InlineData(new[] { "--fullscreen" }, true)]
    public void Parse_Should_TellWhetherTheWindowWasChosen_SoTheSettingsFileChoosesOtherwise(string[] args, bool chosen) =>
        Assert.Equal(chosen, CommandLine.Parse(args).Options!.WindowChosen);

    /// <summary>
    /// A following word that starts with two dashes counts as a missing value, so "--location
    /// --headless" needs a value, while "-3" is taken as the value and refused for its range. The
    /// subcommands keep their own lists of flags: --frames is valid alone but not after walkthrough
    /// or check. Messages are compared in full, so rewording one means changing its row.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown flag --bogus")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a positive whole number, not 0")]
    [InlineData(new[] { "--frames", "-3" }, "--frames takes a positive whole number, not -3")]
    [InlineData(new[] { "--window", "big" }, "--window takes WIDTHxHEIGHT such as 1280x720, not big")]
    [InlineData(new[] { "--lang", "de" }, "--lang takes ru or en, not de")]
    [InlineData(new[] { "--location", "--headless" }, "--location needs a value")]
    [InlineData(new[] { "--dump-state" }, "--dump-state needs a value")]
    [InlineData(new[] { "--dump-state", "--headless" }, "--dump-state needs a value")]
    [InlineData(new[] { "nameid" }, "nameid needs at least one text")]
    [InlineData(new[] { "walkthrough" }, "walkthrough needs a walkthrough file")]
    [InlineData(new[] { "walkthrough", "--lang", "en" }, "walkthrough needs a walkthrough file")]
    [InlineData(new[] { "walkthrough", "w.txt", "--frames", "3" }, "walkthrough does not take --frames; it takes --content, --data, --location, --lang, --interface, --verbose")]
    [InlineData(new[] { "check", "--frames", "3" }, "check takes only --content DIR")]
    [InlineData(new[] { "--replay" }, "--replay needs a value")]
    [InlineData(new[] { "--record", "--headless" }, "--record needs a value")]
    [InlineData(new[] { "--interface", "modern" }, "--interface takes oldschool or kiddy, not modern")]
    [InlineData(new[] { "--save-slot", "16" }, "--save-slot takes a slot number from 0 to 15, not 16")]
    [InlineData(new[] { "--load-slot", "-1" }, "--load-slot takes a slot number from 0 to 15, not -1")]
    [InlineData(new[] { "--load-slot", "B" }, "--load-slot takes a slot number from 0 to 15, not B")]
    [InlineData(new[] { "--load-slot", "1", "--location", "Location01" }, "--load-slot and --location both choose where the game starts; give one")]
    public void Parse_Should_RefuseBadFlags(string[] args, string expected)
    {
        var (o, error) = CommandLine.Parse(args);
        // A refusal gives no options at all, not the part read before the bad flag.
        Assert.Null(o);
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Both ends of the slot range are included; the refusals above try its neighbours, -1 and 16.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("15", 15)]
    public void Parse_Should_TakeLoadSlotsAtBothEnds(string value, int slot)
    {
        var (o, error) = CommandLine.Parse(["--load-slot", value]);
        Assert.Null(error);
        Assert.Equal(slot, o!.LoadSlot);
    }

    [Fact]
    public void Usage_Should_NameTheDumpFlag()
    {
        Assert.Contains("--dump-state FILE", CommandLine.Usage, StringComparison.Ordinal);
    }

    /// <summary>
    /// Nothing is cleared before this comparison, so the walkthrough word must not switch on any
    /// other option, such as Headless, by itself.
    /// </summary>
    [Fact]
    public void Parse_Should_TakeAWalkthroughFile_WithTheFlagsThatChooseHowItIsPlayed()
    {
        var (o, error) = CommandLine.Parse(["walkthrough", "w.txt", "--interface", "kiddy", "--lang", "en", "--location", "Location02"]);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions { WalkthroughFile = "w.txt", Interface = "kiddy", Lang = "en", Location = "Location02" }, o);
    }

    /// <summary>
    /// Each word after nameid is kept as a text, in the order given.
    /// </summary>
    [Fact]
    public void Parse_Should_TakeNameIdTexts()
    {
        var (o, _) = CommandLine.Parse(["nameid", "Location01", "oilcan"]);
        Assert.Equal(["Location01", "oilcan"], o!.NameIdTexts!);
    }
}
