using Tandem.Game.Scenario;
using Tandem.Platform.Diagnostics;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.Tests.Scenario;

/// <summary>Every keyword of the language reaches its handler methods, and a missing one is reported at the first load.</summary>
public sealed class KeywordBindingTests
{
    /// <summary>
    /// The commands not built yet. When one of them gets its handlers, take it off this list and off
    /// the interpreter's; a keyword that appears here without being planned is a handler that went missing.
    /// </summary>
    private static readonly string[] NotBuiltYet = [];

    [Fact]
    public void KeywordTable_Should_BindEveryHandler_ButThoseOfCommandsNotBuiltYet()
    {
        var missing = ScenarioType.MissingHandlers();

        Assert.Equal(NotBuiltYet, missing.Select(m => m.Keyword).Distinct());
        Assert.Equal(NotBuiltYet, ScenarioType.KeywordsNotBuiltYet);
    }

    [Fact]
    public void Load_Should_BindTheDialogCommands_AndReportNoMissingHandler()
    {
        using var log = Log.Capture();
        var scenario = new ScenarioType();

        Assert.True(scenario.Load("wait 1\nrunDialog fedko"));
        Assert.True(scenario.Load("toggleDialogItem fedko hello gear 0\nrunDialog mira"));

        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning || l.Message.StartsWith("Scenario keyword ", StringComparison.Ordinal));
        Assert.Equal("RunDialog", scenario.GetCommandDelegates("runDialog")?.executeCommand?.Method.Name);
        Assert.Equal("ToggleDialogItem", scenario.GetCommandDelegates("toggleDialogItem")?.executeCommand?.Method.Name);
    }

    [Fact]
    public void Bind_Should_LogEachMissingHandlerByKeywordAndMethod_AndBindTheRest()
    {
        using var log = Log.Capture();
        var target = new Handlers();
        (string, string?, string?, string?, string?)[] table =
        [
            ("go", nameof(Handlers.Go), null, null, null),
            ("gone", "Gone", null, "CompleteGone", null),
            ("half", nameof(Handlers.Go), null, "CompleteHalf", null),
            ("later", "Later", null, null, null),
        ];

        var bound = KeywordBinding.Bind(target, typeof(Handlers), table, ["later"]);

        Assert.Equal(
            [
                (LogLevel.Error, "Scenario keyword gone has no handler method Handlers.Gone"),
                (LogLevel.Error, "Scenario keyword gone has no handler method Handlers.CompleteGone"),
                (LogLevel.Error, "Scenario keyword half has no handler method Handlers.CompleteHalf"),
            ],
            log.Lines.Select(l => (l.Level, l.Message)));
        Assert.Equal(nameof(Handlers.Go), bound["go"].executeCommand?.Method.Name);
        Assert.Equal(nameof(Handlers.Go), bound["half"].executeCommand?.Method.Name);
        Assert.Null(bound["half"].completeCommand);
        Assert.Equal(new CommandDelegates(null, null, null, null), bound["later"]);
    }

    private sealed class Handlers
    {
        public bool Go(ref Command command) => true;
    }
}
