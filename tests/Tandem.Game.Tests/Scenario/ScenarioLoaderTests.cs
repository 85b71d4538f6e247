/*
 * Loads short scripts into a bare interpreter and checks the command array, the return value and
 * the log that come out. xUnit builds a new instance of the class for each case, so each one
 * starts with an empty scenario and its own log capture, which Dispose releases. The tests start
 * from line filtering and go down to single tokens: which lines become commands, how a token
 * becomes an int, which handlers a keyword receives, and what a second Load clears. Describe turns
 * the loaded array into compact text, so one string comparison covers count, order, line numbers
 * and first parameters.
 */
using System.Globalization;
using Tandem.Game.Core;
using Tandem.Game.Scenario;
using Tandem.Platform.Diagnostics;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.Tests.Scenario;

/// <summary>The loader alone: it needs no running game, only the log.</summary>
public sealed class ScenarioLoaderTests : IDisposable
{
    /// <summary>
    /// Captured before anything is loaded, so the messages of the first Load are already in it.
    /// </summary>
    private readonly LogCapture log = Log.Capture();
    private readonly ScenarioType scenario = new();

    public void Dispose() => log.Dispose();

    /// <summary>Text, then the loaded commands as "line:first parameter", then the keywords warned about.</summary>
    [Theory]
    [InlineData("wait 1\nwait 2", "0:1 1:2", "")]
    [InlineData("wait 1\r\nwait 2\r\n", "0:1 1:2", "")]
    [InlineData("\n\nwait 1", "2:1", "")]
    [InlineData("\r\n   \r\n\twait 1\t", "2:1", "")]
    [InlineData("wait 1 // a remark\nwait 2// glued remark\n// only a remark\n    // indented remark", "0:1 1:2", "")]
    [InlineData("/*\nwait 1\nwait 2\n*/\nwait 3", "4:3", "")]
    [InlineData("  /*  \nwait 1\n\t*/\t\nwait 2", "3:2", "")]
    [InlineData("/*\n/*\n*/\nwait 1\n*/\n/*\nwait 2", "3:1 6:2", "")]
    [InlineData("*/\n*/\n/*\nwait 1\n/*\nwait 2\n*/\nwait 3", "3:1 5:2 7:3", "")]
    [InlineData("/*\nwait 1 */\n*/\nwait 2", "3:2", "")]
    [InlineData("/* 5\nwait 1", "0:5 1:1", "/*")]
    [InlineData("*/ 5\nwait 1", "0:5 1:1", "*/")]
    [InlineData("/**/ 4\nendif 3\nwait 1", "0:4 1:3 2:1", "")]
    [InlineData("Wait 1\nwait\t2\nbogus 3", "0:1 1:0 2:3", "Wait|wait\t2|bogus")]
    [InlineData("/*\nwait 1 // */\nwait 2", "", "")]
    [InlineData("// nothing\n\n/*\nwait 1\n*/", "", "")]
    [InlineData("", "", "")]
    public void Load_Should_KeepCommandLinesWithTheirLineNumbers(string text, string expected, string badKeywords)
    {
        var loaded = scenario.Load(text);

        Assert.Equal(expected, Describe(scenario));
        // Load answers true exactly when at least one command was kept; a warned keyword still
        // counts, since it takes a slot in the array.
        Assert.Equal(expected.Length > 0, loaded);
        Assert.Equal(loaded, log.Contains(LogLevel.Info, ScenarioType.LoadedLine));
        var warned = log.Lines.Where(l => l.Message.StartsWith("WARNING: Bad command: ", StringComparison.Ordinal)).ToList();
        Assert.All(warned, l => Assert.Equal(LogLevel.Warning, l.Level));
        // The rest of each message is the keyword as it was read. In "wait\t2" the tab belongs to
        // the keyword, so the warning holds both parts and the first parameter stays 0.
        Assert.Equal(badKeywords, string.Join("|", warned.Select(l => l.Message["WARNING: Bad command: ".Length..])));
        if (!loaded)
        {
            // With no commands the array is null, not empty, so readers have to go by numCommands,
            // as Describe does.
            Assert.Null(scenario.commands);
        }
    }

    /// <summary>
    /// A token is a number only when all of it parses as a signed 32-bit int; a leading plus and
    /// leading zeros are accepted. Anything else becomes a name id: 2147483648 is one above
    /// int.MaxValue, so it is hashed instead of wrapping or failing. Expected ids come from
    /// NameId.Of, which keeps the table free of fixed hash values.
    /// </summary>
    public static TheoryData<string, int> TokenValues => new()
    {
        { "500", 500 },
        { "-1", -1 },
        { "+5", 5 },
        { "007", 7 },
        { "0", 0 },
        { "2147483647", int.MaxValue },
        { "-2147483648", int.MinValue },
        { "2147483648", NameId.Of("2147483648") },
        { "99999999999", NameId.Of("99999999999") },
        { "5a", NameId.Of("5a") },
        { "1.5", NameId.Of("1.5") },
        { "tovik", NameId.Of("tovik") },
        { "Tovik", NameId.Of("Tovik") },
        { "--1", NameId.Of("--1") },
    };

    [Theory]
    [MemberData(nameof(TokenValues))]
    public void Load_Should_TurnTokenIntoNumberOrNameId(string token, int expected)
    {
        scenario.Load("wait " + token);

        Assert.Equal(expected, scenario.commands![0].firstParameter);
        // The keyword is stored as a name id as well, which is what a command is identified by
        // after loading.
        Assert.Equal(NameId.Of("wait"), scenario.commands[0].subject);
    }

    [Theory]
    [InlineData("trace 1 2 3 4 5 6 7 8 9 10", "1 2 3 4 5 6 7 8")]
    [InlineData("trace 1 2", "1 2 0 0 0 0 0 0")]
    [InlineData("trace", "0 0 0 0 0 0 0 0")]
    [InlineData("trace    1  \t 2", "1 2 0 0 0 0 0 0")]
    public void Load_Should_KeepAtMostEightParameters(string line, string expected)
    {
        // The array printed below has eight slots: the 9 and 10 of the first row are dropped
        // without an error, and slots with no token stay 0. Tabs are skipped only within a gap
        // that a space has opened.
        scenario.Load(line);

        var c = scenario.commands![0];
        int[] parameters = [c.firstParameter, c.secondParameter, c.thirdParameter, c.fourthParameter, c.parameter5, c.parameter6, c.parameter7, c.parameter8];
        Assert.Equal(expected, string.Join(" ", parameters));
        Assert.Equal(0f, c.listenTime);
    }

    [Fact]
    public void Load_Should_KnowEveryKeywordOfTheLanguage()
    {
        string[] keywords =
        [
            "if", "ifn", "ifdef", "ifndef", "define", "undef", "else", "endif", "return", "trace",
            "move", "pos", "turn", "jump", "speakBegin", "speakEnd", "setPlayer", "animation", "setAnimation",
            "toggle", "setQuake", "floating", "floatingTo", "baseAction", "waitMove", "waitAnim", "waitAnimation",
            "waitSpeak", "loadScene", "saveAndLoadScene", "unloadScene", "runDialog", "toggleDialogItem",
            "addToInventory", "removeFromInventory", "selectInventory", "audio", "waitAudio", "wait", "waitFader",
            "waitCredits", "closeHint", "unlockingAchievement", "setMusicVolume", "abortOnClick", "/**/",
        ];

        // Each keyword stands alone on its line without parameters, so loading needs none of them.
        // A keyword the loader did not know would still be counted, which is why the log is
        // checked as well.
        Assert.True(scenario.Load(string.Join("\n", keywords)));

        Assert.Equal(keywords.Length, scenario.numCommands);
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    /// <summary>The handlers a keyword gets, as E(xecute) L(isten) C(omplete) S(kip) or "-".</summary>
    [Theory]
    [InlineData("wait 500", "E---")]
    [InlineData("endif", "----")]
    [InlineData("/**/", "----")]
    [InlineData("bogus", "----")]
    public void Load_Should_BindHandlersByKeyword(string line, string expected)
    {
        scenario.Load(line);

        // An unknown keyword keeps its slot with all four handlers null, the same shape as
        // "endif", so the lines after it keep their place in the array.
        var c = scenario.commands![0];
        var shape = string.Concat(
            c.executeCommand is null ? "-" : "E",
            c.listenCommand is null ? "-" : "L",
            c.completeCommand is null ? "-" : "C",
            c.skipCommandDelegate is null ? "-" : "S");
        Assert.Equal(expected, shape);
    }

    [Fact]
    public void Load_Should_ReplaceTheScenario_When_OneIsLoaded()
    {
        scenario.Load("wait 1\nwait 2");
        // Set by hand to stand for a change of location still pending; the next Load has to clear
        // both fields even though its text holds no command.
        scenario.sceneNameIdToLoad = 42;
        scenario.saveOnLoadScene = true;

        Assert.False(scenario.Load("// nothing here"));

        Assert.Null(scenario.commands);
        Assert.Equal(0, scenario.numCommands);
        Assert.Equal(0, scenario.sceneNameIdToLoad);
        Assert.False(scenario.saveOnLoadScene);
        // The exact sequence matters: one load, then the unload of the replaced scenario, and no
        // second loaded line for the empty text.
        Assert.Equal([ScenarioType.LoadedLine, ScenarioType.UnloadedLine], log.Messages);
    }

    /// <summary>Text, the value read, the text left, the token's text (a read of nothing leaves it as it was).</summary>
    public static TheoryData<string?, int, string?, string?> Tokens => new()
    {
        { null, 0, null, "before" },
        { "wait", NameId.Of("wait"), null, "wait" },
        { "wait  \t 500 x", NameId.Of("wait"), "500 x", "wait" },
        { "12 x", 12, "x", "12" },
        { "a\tb c", NameId.Of("a\tb"), "c", "a\tb" },
    };

    [Theory]
    [MemberData(nameof(Tokens))]
    public void ReadScenario_Should_TakeOneTokenOffTheText(string? text, int expected, string? rest, string? token)
    {
        // A starting value that no row yields, so the null row can show that a read of nothing
        // leaves it alone. Only a space ends a token: "a\tb c" gives "a\tb". The whitespace after
        // it is then skipped, tabs included, and the remaining text becomes null, not empty, once
        // it is used up.
        var subString = "before";

        var value = ScenarioType.ReadScenario(ref text, ref subString);

        Assert.Equal(expected, value);
        Assert.Equal(rest, text);
        Assert.Equal(token, subString);
    }

    /// <summary>
    /// Loops up to numCommands, so a null command array yields an empty string instead of an
    /// exception.
    /// </summary>
    private static string Describe(ScenarioType loaded)
    {
        var parts = new List<string>();
        for (var i = 0; i < loaded.numCommands; i++)
        {
            var c = loaded.commands![i];
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{c.lineNumber}:{c.firstParameter}"));
        }

        return string.Join(" ", parts);
    }
}
