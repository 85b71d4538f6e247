using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Tests.Navigation;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// "pos" then "move" on the village square of the real content. The characters stand in the
/// "SORTED" group with the fountain, whose footprint blocks the floor in front of its basin. The
/// walk starts where "pos" put the character, not where the square placed him on entry, keeps to
/// free cells around the footprint, and ends at the target, or beside it when the target is the
/// other character, so the two are not drawn over each other.
/// </summary>
public class SceneCommandsSquareTests
{
    [Theory]
    [InlineData("pos tovik -3 -2\nmove tovik bakery", -3f, -2f, "bakery")]
    [InlineData("pos tovik -2 -2\npos gremo 4 -2\nmove tovik gremo", -2f, -2f, "gremo")]
    [InlineData("pos tovik 4 -2\npos gremo -2 -2\nmove tovik gremo", 4f, -2f, "gremo")]
    public void PosThenMove_Should_WalkFromThePlacedPoint_AroundTheFountain(string scenario, float x, float y, string target)
    {
        using var game = Boot();
        Enter(game, "Location02");
        var tovik = (ControllerObject)Object("tovik");
        var map = Current.MapLocation!;

        Main.scenario!.Load(scenario);
        game.RunFrames(1);

        Assert.True(tovik.IsMoving());
        var path = tovik.path!;
        var end = Object(target).getLocatorPos();
        if (Object(target) is ControllerObject other)
        {
            var side = MathF.Sign(x - other.Node.LocalPosition.X);
            end = new Vector2(end.X + (side * SceneType.StandApart * other.FindZoom(end.Y) * 0.01f), end.Y);
        }

        var placed = map.ConvertWorldPointsToGrid(new Vector2(x, y));
        Assert.Equal((placed.x, placed.y), (path[0].x, path[0].y));
        Assert.True(Vector2.Distance(new Vector2(x, y), path[0].finalPoint) < 1e-3f, $"the walk starts at {path[0].finalPoint}");
        Assert.True(Vector2.Distance(end, path[^1].finalPoint) < 1e-3f, $"the walk ends at {path[^1].finalPoint}");
        PathAssert.IsChain(path);

        // The fountain's foot lies on the straight way, so the walk has to leave it.
        map.DefinitionCollidersArray();
        var grid = map.mapGrid!;
        var foot = map.ConvertWorldPointsToGrid(Object("fountain").GetBottomPos());
        Assert.Equal((int)cell.FULL, grid[foot.x, foot.y]);
        Assert.InRange(foot.x, path.Min(p => p.x), path.Max(p => p.x));
        Assert.All(path, p => Assert.NotEqual((int)cell.FULL, grid[p.x, p.y]));

        game.RunSeconds(tovik.totalMoveTime + 0.5f);
        Assert.False(tovik.IsMoving());
        Assert.True(Vector2.Distance(end, tovik.GetBottomPos()) < 0.05f, $"tovik stands at {tovik.GetBottomPos()}");
    }
}
