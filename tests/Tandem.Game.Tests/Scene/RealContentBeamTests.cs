using System.Numerics;
using Tandem.Game.Core;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// The loose beam in the clock tower, on the real content: it is clicked where it is drawn, up on
/// its brackets at first and across the foot of the ladder once it has fallen, also after the party
/// has been out and come back.
/// </summary>
public class RealContentBeamTests
{
    private const string Tower = "Location06";

    /// <summary>The middle of the beam's band on its brackets, and where it lies fallen, in world units.</summary>
    private static readonly Vector2 Up = new(6.1f, 1.9f);
    private static readonly Vector2 Fallen = new(6.1f, -1.05f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBeam_Should_BeClickedWhereItIsDrawn_BeforeAndAfterItFalls(bool leaveAndReturn)
    {
        using var game = Boot();
        Enter(game, Tower);
        Assert.Equal("beam", NameAt(Up));
        Assert.NotEqual("beam", NameAt(Fallen));

        foreach (var item in new[] { "iweight", "igear" })
        {
            game.Main!.InventoryAdd(NameId.Of(item));
            Assert.True(Current.ExecuteScenario(Action.toUse, "mechanism", item));
            Assert.True(RunUntilUnlocked(game));
        }

        Assert.True(game.Main!.VariablesFind(NameId.Of("beamFell")));
        if (leaveAndReturn)
        {
            Enter(game, "Location02");
            Enter(game, Tower);
        }

        Assert.Equal("beam", NameAt(Fallen));
        Assert.NotEqual("beam", NameAt(Up));
    }

    private static string? NameAt(Vector2 point) => Current.TraceScene(point, extendedTest: false)?.Node.Name;
}
