/*
 * Boots the real content, enters the village square and checks the camera against the lead's walk
 * and against the interface. The tests advance the game by seconds and then read node positions,
 * so each run has to be long enough for the camera to catch up with Tovik.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Scene;
using static Tandem.Game.Tests.Scene.RealContentPlay;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// The village square on the real content is 28.8 units wide, the view 12.8: the camera follows
/// Tovik from x = −8 (its left edge on the square's) to x = 8 (its right edge on the square's).
/// </summary>
public class EffectsCameraSquareTests
{
    /// <summary>
    /// Half the square less half the view, 14.4 − 6.4 = 8: the farthest the camera's centre goes to
    /// either side.
    /// </summary>
    private const float Edge = 14.4f - 6.4f;

    private static MainCamera Camera => Main.instance!.World.FindComponent<MainCamera>()!;

    [Fact]
    public void Camera_Should_FollowTovikAcrossTheSquare_ToBothEdges()
    {
        using var game = Boot();
        Enter(game, "Location02");
        var tovik = (ControllerObject)Object("tovik");
        Assert.True(Camera.Floating);
        Assert.Equal(14.4f, Current.GetWidthBackground(), 2);

        game.RunSeconds(4f);
        Assert.Equal(-Edge, Camera.Node.Position.X, 2);

        // The result is used as the walk's duration in seconds; the four seconds added below let
        // the camera settle after Tovik stops.
        var walk = tovik.MoveTo(new Vector2(13.8f, -2f));
        Assert.True(walk > 10f);
        var seen = new List<float>();
        for (var t = 0f; t < walk + 4f; t += 0.5f)
        {
            game.RunSeconds(0.5f);
            seen.Add(Camera.Node.Position.X);
        }

        Assert.Equal(Edge, Camera.Node.Position.X, 2);
        // A sample near the middle shows that the camera crossed the square instead of jumping
        // from edge to edge.
        Assert.Contains(seen, x => MathF.Abs(x) < 1f);
        Assert.All(seen, x => Assert.InRange(x, -Edge - 1e-3f, Edge + 1e-3f));

        tovik.MoveTo(new Vector2(-13.8f, -2f));
        game.RunSeconds(walk + 4f);
        Assert.Equal(-Edge, Camera.Node.Position.X, 2);
    }

    [Fact]
    public void Interface_Should_RideOnTheMainCamera_SoItsControlsKeepTheirPlacesOnScreen()
    {
        using var game = Boot();
        Enter(game, "Location02");
        var ui = (Tandem.Game.UI.UI)Main.ui!;

        Assert.Same(Camera.Node, ui.Node.Parent);
        game.RunSeconds(2f);
        Assert.Equal(Camera.Node.Position.X, ui.Node.Position.X, 4);
    }
}
