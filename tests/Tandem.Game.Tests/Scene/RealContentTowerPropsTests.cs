using System.Numerics;
using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// The clock tower shows what the party did there, on the real content: the gear on its axle once it is fitted,
/// the weight on the pendulum, the train turning once both are in, and the beam stood up beside the ladder while
/// Gremo holds it. All of it stays so after leaving and coming back and after a save and a load.
/// </summary>
public class RealContentTowerPropsTests
{
    private const string Tower = "Location06";
    private const int SaveSlot = 4;

    /// <summary>Where the held beam stands beside the ladder, in world units; the fallen beam is elsewhere.</summary>
    private static readonly Vector2 Held = new(7.5f, 0.8f);

    public enum Return
    {
        Stay,
        LeaveAndComeBack,
        SaveAndLoad,
    }

    [Theory]
    [InlineData(Return.Stay)]
    [InlineData(Return.LeaveAndComeBack)]
    [InlineData(Return.SaveAndLoad)]
    public void TheFittedProps_Should_ShowFromTheMomentTheyAreFitted_AndStayShown(Return back)
    {
        using var game = Boot();
        Enter(game, Tower);
        Assert.False(Object("fittedgear").IsActive(), "the gear sits on the axle before it was brought");

        // The gear alone is shown in place but turns nothing.
        Fit(game, "igear");
        Assert.True(Object("fittedgear").IsActive(), "the fitted gear is not drawn");
        AssertStill(game);
        ComeBack(game, back);
        Assert.True(Object("fittedgear").IsActive(), $"the fitted gear is gone after {back}");
        Assert.False(Object("fittedweight").IsActive());
        AssertStill(game);

        Fit(game, "iweight");
        Assert.True(Object("fittedweight").IsActive(), "the fitted weight is not drawn");
        AssertTurning(game);

        ComeBack(game, back);
        Assert.True(Object("fittedgear").IsActive(), $"the fitted gear is gone after {back}");
        Assert.True(Object("fittedweight").IsActive(), $"the fitted weight is gone after {back}");
        AssertTurning(game);
    }

    [Theory]
    [InlineData(Return.Stay)]
    [InlineData(Return.LeaveAndComeBack)]
    [InlineData(Return.SaveAndLoad)]
    public void TheBeam_Should_StandHeldBesideTheLadder_WhileGremoHoldsIt(Return back)
    {
        using var game = Boot();
        Enter(game, Tower);
        Fit(game, "iweight");
        Fit(game, "igear");
        Assert.Equal("beam_1", Shown("beam"));
        Assert.NotEqual("beam", NameAt(Held));

        Assert.True(Current.ExecuteScenario(Action.toUse, "beam", "gremo"));
        Assert.True(RunUntilUnlocked(game));
        Assert.True(game.Main!.VariablesFind(NameId.Of("beamHeld")));

        ComeBack(game, back);
        Assert.Equal("beam_2", Shown("beam"));
        Assert.Equal("beam", NameAt(Held));
    }

    private static void Fit(Support.TestGame game, string item)
    {
        game.Main!.InventoryAdd(NameId.Of(item));
        Assert.True(Current.ExecuteScenario(Action.toUse, "mechanism", item));
        Assert.True(RunUntilUnlocked(game));
    }

    private static void ComeBack(Support.TestGame game, Return back)
    {
        switch (back)
        {
            case Return.LeaveAndComeBack:
                Enter(game, "Location02");
                Enter(game, Tower);
                break;
            case Return.SaveAndLoad:
                Assert.True(game.Main!.StatesExportScene());
                Assert.True(game.Main!.StatesSave(SaveSlot));
                Enter(game, "Location02");
                game.Main!.LoadGame(SaveSlot);
                game.RunSeconds(0.5f);
                Assert.True(RunUntilUnlocked(game));
                Assert.Equal(Tower, Current.GetLocationName());
                break;
        }
    }

    /// <summary>The train and the fitted gear move on from frame to frame as the game runs, in step.</summary>
    private static void AssertTurning(Support.TestGame game)
    {
        var seen = Watch(game);
        Assert.True(seen.Count > 3, $"the gears do not turn: {string.Join(", ", seen)}");
        Assert.All(seen, s => Assert.Equal(s.Split(' ')[0].Replace("geartrain", "fittedgear", StringComparison.Ordinal), s.Split(' ')[1]));
    }

    private static void AssertStill(Support.TestGame game) =>
        Assert.Equal(["geartrain_0 fittedgear_0"], Watch(game));

    private static HashSet<string> Watch(Support.TestGame game)
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            seen.Add($"{Shown("gears")} {Shown("fittedgear")}");
            game.RunSeconds(0.1f);
        }

        return seen;
    }

    private static string Shown(string name) =>
        Assert.IsAssignableFrom<BaseAnimatedSceneObject>(Object(name)).GetComponent<SpriteRenderer>()?.Sprite?.Name ?? "none";

    private static string? NameAt(Vector2 point) => Current.TraceScene(point, extendedTest: false)?.Node.Name;
}
