/*
 * Fits two items on the mechanism one after the other and checks after each step which of the
 * fitted objects is active.
 */
using Tandem.Game.Core;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Scene;

/// <summary>The tower's works show what the brothers fit on them: the gear on the bare axle, the weight on the pendulum rod.</summary>
public class RealContentMechanismTests
{
    [Fact]
    public void FittingTheWeightAndTheGear_Should_ShowEachOnTheWorks_AsItIsFitted()
    {
        using var game = Boot();
        game.Main!.InventoryAdd(NameId.Of("iweight"));
        game.Main.InventoryAdd(NameId.Of("igear"));
        Enter(game, "Location06");
        Assert.False(Object("fittedweight").IsActive(), "the weight hangs on the rod before it is fitted");
        Assert.False(Object("fittedgear").IsActive(), "the gear sits on the axle before it is fitted");

        // The weight goes first, and the gear must still be hidden afterwards, which shows that
        // each item reveals its own object.
        Fit(game, "iweight");
        Assert.True(Object("fittedweight").IsActive(), "the fitted weight is not shown");
        Assert.False(Object("fittedgear").IsActive());

        Fit(game, "igear");
        Assert.True(Object("fittedgear").IsActive(), "the fitted gear is not shown");
        Assert.True(Object("fittedweight").IsActive());
    }

    /// <summary>
    /// Needs the item in the inventory and the tower as the current location. It waits for the
    /// scenario to end, so the caller reads the objects' final state and not one partway through.
    /// </summary>
    private static void Fit(Support.TestGame game, string item)
    {
        Assert.True(Current.ExecuteScenario(Action.toUse, "mechanism", item));
        Assert.True(RunUntilUnlocked(game));
    }
}
