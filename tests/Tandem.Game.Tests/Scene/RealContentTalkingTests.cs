using System.Numerics;
using Tandem.Game.Scene;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scene;

/// <summary>Tovik walks up to whoever he talks to, rather than speaking to them from across the room.</summary>
public class RealContentTalkingTests
{
    /// <summary>
    /// Near enough to be talking to someone: the standing point, or a body's breadth beside it when Gremo
    /// already stands there (1 unit at full scale), give or take a grid cell.
    /// </summary>
    private const float Near = 1.25f;

    [Theory]
    [InlineData("Location02", "vendor", "TRANSITION_05")]
    [InlineData("Location03", "mira", "TRANSITION_02")]
    [InlineData("Location04", "miller", "TRANSITION_02")]
    [InlineData("Location05", "ilse", "TRANSITION_02")]
    public void TalkingToSomeone_Should_WalkTovikUpToThem(string location, string person, string awayBy)
    {
        using var game = Boot();
        Enter(game, location);
        var tovik = Object(SceneType.Lead);
        var standing = Object(person).getLocatorPos();
        WalkTovikTo(game, awayBy);
        var start = Position(tovik);
        Assert.True(Vector2.Distance(start, standing) > Near, $"Tovik already stands by {person}, so the test shows nothing");

        Assert.True(Current.ExecuteScenario(Action.toSpeak, person, null));
        var nearest = float.MaxValue;
        for (var t = 0f; t < 30f && Current.GetStatus() != Status.UNLOCK; t += 0.25f)
        {
            game.RunSeconds(0.25f);
            nearest = MathF.Min(nearest, Vector2.Distance(Position(tovik), standing));
        }

        Assert.True(nearest <= Near, $"talking to {person}, Tovik came no nearer than {nearest:0.00} to where one stands to talk");
    }

    [Fact]
    public void ComingIntoTheObservatory_Should_BringTovikUpToIlse_ToAnswerHerGreeting()
    {
        using var game = Boot();
        Enter(game, "Location05");

        var apart = Vector2.Distance(Position(Object(SceneType.Lead)), Object("ilse").getLocatorPos());

        Assert.True(apart <= Near, $"Tovik answered Ilse from {apart:0.00} away");
    }

    private static void WalkTovikTo(Support.TestGame game, string place)
    {
        var tovik = Assert.IsAssignableFrom<Tandem.Game.Navigation.ControllerObject>(Object(SceneType.Lead));
        Current.SetMove(Tandem.Game.Core.NameId.Of(SceneType.Lead), Tandem.Game.Core.NameId.Of(place));
        for (var t = 0f; t < 30f && tovik.IsMoving(); t += 0.25f)
        {
            game.RunSeconds(0.25f);
        }
    }

    private static Vector2 Position(SceneObject o) => new(o.Node.Position.X, o.Node.Position.Y);
}
