using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using static Tandem.Game.Tests.Navigation.ControllerGames;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Navigation;

/// <summary>
/// The two characters never end up drawn over each other: one sent where the other stands, or is
/// going, stops beside it, and the party put at an entry stands side by side. The location has no
/// zoom marks, so "beside" is <see cref="SceneType.StandApart"/> units.
/// </summary>
public class StandApartTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>A thing without a locator, so a character sent to it walks to its node.</summary>
    private static string Spot(float x, float y) =>
        FormattableString.Invariant($"<node name=\"spot\" x=\"{x}\" y=\"{y}\"><component type=\"ThingObject\" /></node>");

    private static Vector2 WalkThere(TestGame game, string who, string to)
    {
        Current.SetMove(NameId.Of(who), NameId.Of(to));
        game.RunFrames(900);
        Assert.False(Get(who).IsMoving());
        return Position(Get(who));
    }

    [Theory]
    [InlineData(-3.5f, 0.5f - SceneType.StandApart)] // comes from the left, stops on the left
    [InlineData(3.5f, 0.5f + SceneType.StandApart)]  // from the right, on the right
    public void SetMove_Should_StopBesideTheOther_OnTheSideItComesFrom_WhenTheOtherStandsAtTheTarget(float from, float expectedX)
    {
        using var game = Load(Character("tovik", 0.5f, -1.5f) + Character("gremo", from, -1.5f) + Spot(0.5f, -1.5f), characters: ["tovik", "gremo"]);

        var stop = WalkThere(game, "gremo", "spot");

        Assert.Equal(expectedX, stop.X, Tolerance);
        Assert.Equal(-1.5f, stop.Y, Tolerance);
        Assert.Equal(new Vector2(0.5f, -1.5f), Position(Get("tovik")));
    }

    [Fact]
    public void SetMove_Should_StopBesideWhereTheOtherWillStand_WhenBothAreSentToOnePlace()
    {
        // The exit scenario's pattern: the second sets off first, the lead follows to the same point.
        using var game = Load(Character("tovik", -3.5f, -1.5f) + Character("gremo", -3.5f, 0.5f) + Spot(2.5f, -0.5f), characters: ["tovik", "gremo"]);

        Current.SetMove(NameId.Of("gremo"), NameId.Of("spot"));
        Current.SetMove(NameId.Of("tovik"), NameId.Of("spot"));
        game.RunFrames(900);

        Assert.Equal(new Vector2(2.5f, -0.5f), Position(Get("gremo")));
        Assert.Equal(2.5f - SceneType.StandApart, Position(Get("tovik")).X, Tolerance);
    }

    [Fact]
    public void SetMove_Should_StopOnTheFarSide_WhenTheFloorEndsOnItsOwnSide()
    {
        using var game = Load(Character("tovik", -3.7f, -1.5f) + Character("gremo", -3.9f, 0.5f) + Spot(-3.7f, -1.5f), characters: ["tovik", "gremo"]);

        var stop = WalkThere(game, "gremo", "spot");

        Assert.Equal(-3.7f + SceneType.StandApart, stop.X, Tolerance);
    }

    [Theory]
    [InlineData(2.9f, -1.5f)] // the other stands further along the same line
    [InlineData(0.5f, 0.5f)]  // right behind the target, clearly apart in depth
    public void SetMove_Should_KeepTheTarget_WhenNobodyStandsOnIt(float tovikX, float tovikY)
    {
        using var game = Load(Character("tovik", tovikX, tovikY) + Character("gremo", -3.5f, -1.5f) + Spot(0.5f, -1.5f), characters: ["tovik", "gremo"]);

        var stop = WalkThere(game, "gremo", "spot");

        Assert.Equal(new Vector2(0.5f, -1.5f), stop);
    }

    [Fact]
    public void MoveToPoint_Should_StopTheLeadBesideTheSecond_WhenThePlayerClicksWhereTheSecondStands()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f) + Character("gremo", 1.5f, -1.5f), characters: ["tovik", "gremo"]);

        Current.MoveToPoint(new Vector3(1.5f, -1.5f, 0f));
        game.RunFrames(900);

        Assert.Equal(1.5f - SceneType.StandApart, Position(Get("tovik")).X, Tolerance);
    }

    [Theory]
    [InlineData(2.5f, 2.5f - SceneType.StandApart)]   // an exit on the right: the second stands towards the middle, to its left
    [InlineData(-2.5f, -2.5f + SceneType.StandApart)] // on the left: to its right
    [InlineData(2.5f, 2.5f + SceneType.StandApart, true)] // the middle side is blocked: the other side
    public void EnteringALocation_Should_PutTheSecondBesideTheLead_TowardsTheMiddle(float exitX, float secondX, bool blocked = false)
    {
        var exit = FormattableString.Invariant(
            $"<node name=\"TRANSITION_02\" x=\"{exitX}\" y=\"0\"><component type=\"TransitionSceneObject\" locator=\"Things/TRANSITION_02/stand\" /><node name=\"stand\" y=\"-1.5\" /></node>");
        var crate = blocked ? Prop("crate", 1.5f, -1.5f, -0.6f, -0.6f, 0.45f, 0.6f) : string.Empty;
        using var game = Load(exit + crate + Character("tovik", 0f, 0f) + Character("gremo", 0f, 0f), characters: ["tovik", "gremo"]);

        var (tovik, gremo) = (Position(Get("tovik")), Position(Get("gremo")));

        Assert.Equal(exitX, tovik.X, Tolerance);
        Assert.Equal(secondX, gremo.X, Tolerance);
        Assert.Equal(-1.5f, gremo.Y, Tolerance);
    }
}
