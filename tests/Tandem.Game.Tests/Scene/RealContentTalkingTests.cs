using System.Numerics;
using Tandem.Game.Scene;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scene;

/// <summary>Tovik walks up to whoever he talks to, rather than speaking to them from across the room.</summary>
public class RealContentTalkingTests
{
    /// <summary>Near enough to be talking to someone: the standing point itself, give or take a grid cell.</summary>
    private const float Near = 0.5f;

    [Theory]
    [InlineData("Location02", "vendor")]
    [InlineData("Location03", "mira")]
    [InlineData("Location04", "miller")]
    [InlineData("Location05", "ilse")]
    public void TalkingToSomeone_Should_WalkTovikUpToThem(string location, string person)
    {
        using var game = Boot();
        Enter(game, location);
        var tovik = Object(SceneType.Lead);
        var standing = Object(person).getLocatorPos();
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

    private static Vector2 Position(SceneObject o) => new(o.Node.Position.X, o.Node.Position.Y);
}
