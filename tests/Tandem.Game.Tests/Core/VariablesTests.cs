/*
 * Checks how Main keeps the scenario variables, a list of name ids in its state record, through
 * VariablesFind, VariablesAdd and VariablesRemove. Two kinds of name are told apart:
 * pseudo-variables, answered from the game's language and mobile mode, and the others, answered
 * from the list. Each test boots and starts its own game, so the lists do not mix.
 */
using Tandem.Game.Core;

namespace Tandem.Game.Tests.Core;

public class VariablesTests
{
    private static readonly int English = NameId.Of("LANG_ENGLISH");
    private static readonly int Mobile = NameId.Of("PROJECT_MOBILE");
    private static readonly int DoorOpen = NameId.Of("doorOpen");

    [Theory]
    [InlineData("LANG_ENGLISH", Lang.EN, false, false, true)]
    [InlineData("LANG_ENGLISH", Lang.RU, false, false, false)]
    [InlineData("LANG_ENGLISH", Lang.RU, false, true, false)]
    [InlineData("PROJECT_MOBILE", Lang.RU, true, false, true)]
    [InlineData("PROJECT_MOBILE", Lang.EN, false, true, false)]
    [InlineData("doorOpen", Lang.EN, true, false, false)]
    [InlineData("doorOpen", Lang.RU, false, true, true)]
    public void VariablesFind_Should_AnswerPseudoVariablesFromGame_And_OthersFromList(string name, Lang language, bool mobile, bool inList, bool expected)
    {
        // Mobile mode is given as a setting at boot, while the language can be changed on the
        // running game.
        using var game = StatesGames.Boot(mobile ? "mobileMode=\"true\"" : "");
        var main = game.Start();
        main.language = language;
        if (inList)
        {
            // Written straight into the list, so the answer depends on VariablesFind alone. For a
            // pseudo-variable the entry must not count: LANG_ENGLISH in the list is still false in
            // Russian.
            main.state!.globalVariables!.Add(NameId.Of(name));
        }

        Assert.Equal(expected, main.VariablesFind(NameId.Of(name)));
    }

    [Fact]
    public void VariablesAdd_Should_KeepEachIdOnce_And_SkipPseudoVariablesInForce()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        main.language = Lang.EN;

        main.VariablesAdd(DoorOpen);
        main.VariablesAdd(DoorOpen);
        main.VariablesAdd(English);
        main.VariablesAdd(Mobile);

        // The second DoorOpen is a duplicate and English is already true of the game, so neither
        // is stored. Mobile is not in force here, so it goes into the list like an ordinary id.
        Assert.Equal([DoorOpen, Mobile], main.state!.globalVariables!);
    }

    [Fact]
    public void VariablesRemove_Should_RemoveFirstOccurrence_And_IgnoreUnknown()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        // VariablesAdd would refuse the second DoorOpen, so the duplicate is set up by replacing
        // the list.
        main.state!.globalVariables = [5, DoorOpen, 6, DoorOpen];

        main.VariablesRemove(DoorOpen);
        main.VariablesRemove(77);

        Assert.Equal([5, 6, DoorOpen], main.state.globalVariables);
        // One removal takes one entry, so the variable still counts as set through the copy left.
        Assert.True(main.VariablesFind(DoorOpen));
    }

    [Fact]
    public void Variables_Should_StartAgain_When_RecordIsDropped()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        main.StatesInvalidate();

        // Reading and removing come before adding, so both have to cope with a dropped record
        // without throwing.
        Assert.False(main.VariablesFind(DoorOpen));
        main.VariablesRemove(DoorOpen);
        main.VariablesAdd(DoorOpen);

        Assert.Equal([DoorOpen], main.state!.globalVariables!);
    }
}
