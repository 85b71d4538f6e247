/*
 * Follows one conversation through its lists of offered lines, waiting after each step until
 * control is back, since the scenario has to finish before the next list is read.
 */
using Tandem.Game.Core;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Scene;

/// <summary>Fedko on the square talks through his own short tree: the gear comes up once, and the way out is always there.</summary>
public class RealContentFedkoTests
{
    private static readonly int Fedko = NameId.Of("fedko");

    [Fact]
    public void Fedko_Should_TellOfTheGearOnce_AndStillHaveSomethingToSay()
    {
        using var game = Boot();
        Enter(game, "Location02");

        Assert.True(Current.ExecuteScenario(Action.toSpeak, "vendor", null));
        Assert.True(RunUntilUnlocked(game));
        Assert.Equal([10200081, 10200083, 10200096, 10200093], Current.Dialogs().GetItemsDialog(Fedko));

        // The index counts from zero, so this picks 10200083, the line that is missing when the
        // talk is opened again below.
        Current.OnUserClicksDialog(1);
        Assert.True(RunUntilUnlocked(game));
        Assert.True(game.Main!.VariablesFind(NameId.Of("heardAboutGear")));
        Assert.Equal([10200095, 10200098], Current.Dialogs().GetItemsDialog(Fedko));

        // Picks 10200095, after which the dialog closes; the second talk must start from a closed
        // one.
        Current.OnUserClicksDialog(0);
        Assert.True(RunUntilUnlocked(game));
        Assert.False(Current.Dialogs().IsPlay());

        Assert.True(Current.ExecuteScenario(Action.toSpeak, "vendor", null));
        Assert.True(RunUntilUnlocked(game));
        Assert.Equal([10200081, 10200096, 10200093], Current.Dialogs().GetItemsDialog(Fedko));
    }
}
