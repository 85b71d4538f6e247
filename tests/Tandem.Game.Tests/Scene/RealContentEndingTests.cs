using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Platform.Diagnostics;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// The end of the demo on the real content, played through its scenarios: the tower's mechanism takes the gear and
/// the weight, the beam falls, Gremo holds it while Tovik climbs, the hands are set to Ilse's noon, the bell rings,
/// and the fair rolls the credits back to the main menu. Steps taken out of order answer and leave the story where it was.
/// </summary>
public class RealContentEndingTests
{
    private const string Tower = "Location06";
    private const string Roof = "Location07";
    private const string Fair = "Location86";

    [Fact]
    public void TheTower_Should_PlayThroughTheRoofToTheCredits_AndTheMainMenu()
    {
        using var game = Boot();
        var main = game.Main!;
        main.VariablesAdd(NameId.Of("towerDoorOpen"));
        main.InventoryAdd(NameId.Of("iweight"));
        Enter(game, "Location02");

        // Without the gear Gremo will not go in.
        Play(game, Action.toWalk, "towerdoor", null);
        Assert.Equal("Location02", Current.GetLocationName());

        main.InventoryAdd(NameId.Of("igear"));
        Play(game, Action.toWalk, "towerdoor", null);
        Assert.Equal(Tower, Current.GetLocationName());
        RunUntilUnlocked(game);
        Play(game, Action.toWalk, "TRANSITION_07", null);
        Assert.Equal(Tower, Current.GetLocationName());

        Play(game, Action.toUse, "mechanism", "iweight");
        Assert.DoesNotContain(NameId.Of("iweight"), main.state!.inventoryObjects ?? []);
        Assert.False(main.VariablesFind(NameId.Of("beamFell")), "the beam fell before the gear was in");

        Play(game, Action.toUse, "mechanism", "igear");
        Assert.DoesNotContain(NameId.Of("igear"), main.state!.inventoryObjects ?? []);
        Assert.True(main.VariablesFind(NameId.Of("clockGoing")));
        Assert.True(main.VariablesFind(NameId.Of("beamFell")));
        Assert.Equal(NameId.Of("fall"), Assert.IsType<AnimatedSceneObject>(Object("beam")).GetCurrentAnimation());
        Assert.True(Finished(main, "ItIsNotDoom"));

        // With the beam across the ladder, Tovik cannot climb alone.
        Play(game, Action.toUse, "ladder", null);
        Assert.Equal(Tower, Current.GetLocationName());

        Play(game, Action.toUse, "beam", "gremo");
        Assert.True(main.VariablesFind(NameId.Of("beamHeld")));
        Play(game, Action.toWalk, "TRANSITION_07", null);
        Assert.Equal(Roof, Current.GetLocationName());
        RunUntilUnlocked(game);

        // The bell waits for the hands.
        Play(game, Action.toUse, "bell", null);
        Assert.Equal(Roof, Current.GetLocationName());
        Assert.False(Finished(main, "TheEnd"));

        Play(game, Action.toUse, "clockface", null);
        Assert.True(main.VariablesFind(NameId.Of("handsAtNoon")));
        Assert.Equal(NameId.Of("noon"), Assert.IsType<AnimatedSceneObject>(Object("clockface")).GetCurrentAnimation());
        Assert.True(Finished(main, "BackToTheFuture"));

        Assert.True(Current.ExecuteScenario(Action.toUse, "bell", null));
        for (var t = 0f; t < LongestScenarioSeconds && Main.scene?.GetLocationName() != Fair; t += 0.25f)
        {
            game.RunSeconds(0.25f);
        }

        Assert.Equal(Fair, Main.scene?.GetLocationName());
        Assert.True(Finished(main, "TheEnd"));

        for (var t = 0f; t < 4 * LongestScenarioSeconds && !game.Log.Contains("UI: main menu"); t += 0.5f)
        {
            game.RunSeconds(0.5f);
        }

        Assert.True(game.Log.Contains("UI: main menu"), "the fair never went back to the main menu");
        Assert.False(main.CanContinueGame(), "after the fair the main menu still offers to continue");
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error || l.Message.StartsWith("WARNING: Bad command", StringComparison.Ordinal));
    }

    /// <summary>Runs one action's scenario to its end; the action must have one.</summary>
    private static void Play(Support.TestGame game, Action action, string thing, string? item)
    {
        Assert.True(Current.ExecuteScenario(action, thing, item), $"{action} on {thing} with {item} ran nothing");
        Assert.True(RunUntilUnlocked(game), $"{action} on {thing} never gave control back");
    }

    private static bool Finished(Main main, string achievement) =>
        main.state!.achievements!.Single(a => a.name == achievement) is var a && a.currentStep >= a.steps;
}
