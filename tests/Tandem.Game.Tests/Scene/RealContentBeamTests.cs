using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// The tower's beam hangs high until the clock pulls on it, then lies across the foot of the ladder. A player
/// clicks it where it is drawn, so the shape that answers for it has to come down with it.
/// </summary>
public class RealContentBeamTests
{
    [Fact]
    public void TheFallenBeam_Should_AnswerClicksWhereItLies_AndNothingShouldAnswerWhereItHung()
    {
        using var game = Boot();
        game.Main!.InventoryAdd(NameId.Of("iweight"));
        game.Main.InventoryAdd(NameId.Of("igear"));
        Enter(game, "Location06");
        var hung = ClickPoint(Object("beamup"));
        Assert.Equal("beamup", Current.TraceScene(hung, true)?.Name);

        foreach (var item in new[] { "iweight", "igear" })
        {
            Assert.True(Current.ExecuteScenario(Action.toUse, "mechanism", item));
            Assert.True(RunUntilUnlocked(game));
        }

        var beam = Object("beam");
        Assert.True(beam.IsActive(), "the fallen beam is not shown");
        var picture = beam.Node.GetComponent<SpriteRenderer>()!.WorldBounds;
        var lies = ClickPoint(beam);
        Assert.True(lies.Y < picture.Y + (picture.Height / 2f), $"the fallen beam answers at {lies}, in the upper half of its picture {picture}, where it hung");
        Assert.Same(beam, Current.TraceScene(lies, true));
        Assert.NotEqual("beamup", Current.TraceScene(hung, true)?.Name);
    }

    /// <summary>The middle of the object's click shape.</summary>
    private static Vector2 ClickPoint(SceneObject thing)
    {
        var b = thing.Node.GetComponent<PolygonCollider2D>()!.Bounds;
        return new Vector2(b.X + (b.Width / 2f), b.Y + (b.Height / 2f));
    }
}
