/*
 * Checks how zoom marks turn a height into a percentage, and how that percentage drives a
 * character's size, walking speed, planned time and depth bias. FindZoom interpolates between the
 * marks around a height; the node's scale is that value over 100, and the speed at a point is the
 * character's own speed times the same factor. A walk's planned time then follows from the speeds
 * at the ends of each stretch.
 */
using System.Numerics;
using static Tandem.Game.Tests.Navigation.ControllerGames;

namespace Tandem.Game.Tests.Navigation;

/// <summary>Perspective from the location's zoom marks: the scale at a height, the walking speed it gives, and the depth bias.</summary>
public class ControllerZoomTests
{
    /// <summary>
    /// From 100 at −2 to 50 at 2 the scale falls 12.5 points per unit, so between the marks it is
    /// 75 − 12.5 × height: 62.5 at height 1, 87.5 at −1.
    /// </summary>
    private static readonly string TwoMarks = ZoomMark("near", -2f, 100) + ZoomMark("far", 2f, 50);

    [Theory]
    [InlineData(0f, 75f)]
    [InlineData(1f, 62.5f)]
    [InlineData(-1f, 87.5f)]
    [InlineData(3f, 50f)]
    [InlineData(2f, 50f)]
    [InlineData(-2f, 100f)]
    [InlineData(-5f, 100f)]
    public void FindZoom_Should_BeLinearBetweenMarks_AndFlatBeyondThem(float height, float percent)
    {
        using var game = Load(Character("tovik", 0f, 0f), TwoMarks);

        Assert.Equal(percent, Get("tovik").FindZoom(height), 4);
    }

    /// <summary>
    /// The marks are written out of height order, with a middle one that bends the line. Height −1
    /// lies between 100 and 90, giving 95, and height 1 between 90 and 50, giving 70; using the
    /// outer marks alone would give 87.5 and 62.5.
    /// </summary>
    [Fact]
    public void FindZoom_Should_NotDependOnTheOrderOfTheMarks()
    {
        using var game = Load(Character("tovik", 0f, 0f), ZoomMark("far", 2f, 50) + ZoomMark("mid", 0f, 90) + ZoomMark("near", -2f, 100));
        var tovik = Get("tovik");

        Assert.Equal(95f, tovik.FindZoom(-1f), 4);
        Assert.Equal(70f, tovik.FindZoom(1f), 4);
    }

    /// <summary>
    /// Of each pair the one written first counts: 80 at height 0 and 50 at height 2, so halfway is
    /// 65. The dropped marks must not show beyond the ends either, where 80 and 50 hold.
    /// </summary>
    [Fact]
    public void FindZoom_Should_KeepTheFirstMark_When_TwoStandAtTheSameHeight()
    {
        using var game = Load(Character("tovik", 0f, 0f), ZoomMark("a", 0f, 80) + ZoomMark("b", 0f, 60) + ZoomMark("c", 2f, 50) + ZoomMark("d", 2f, 30));
        var tovik = Get("tovik");

        Assert.Equal(65f, tovik.FindZoom(1f), 4);
        Assert.Equal(80f, tovik.FindZoom(0f), 4);
        Assert.Equal(80f, tovik.FindZoom(-1f), 4);
        Assert.Equal(50f, tovik.FindZoom(2.5f), 4);
    }

    [Fact]
    public void FindZoom_Should_TakeASingleMarksScaleEverywhere()
    {
        using var game = Load(Character("tovik", 0f, 0f), ZoomMark("only", 1f, 60));
        var tovik = Get("tovik");

        Assert.Equal(60f, tovik.FindZoom(-3f));
        Assert.Equal(60f, tovik.FindZoom(1f));
        Assert.Equal(60f, tovik.FindZoom(4f));
    }

    /// <summary>
    /// Both characters have the same speed field, so the 0.825 comes with the character and not
    /// with the template.
    /// </summary>
    [Theory]
    [InlineData("tovik", 1f)]
    [InlineData("gremo", 0.825f)]
    public void NoMarks_Should_GiveFullSize_AndTheCharactersOwnSpeed(string name, float unitsPerSecond)
    {
        using var game = Load(Character(name, 0.5f, 0.5f), characters: [name]);
        var character = Get(name);

        Assert.Equal(100f, character.FindZoom(1.3f));
        Assert.Equal(new Vector3(1f, 1f, 1f), character.Node.LocalScale);
        Assert.Equal(unitsPerSecond, character.FindSpeedAtPoint(new Vector2(0.5f, 0.5f)), 5);
    }

    [Fact]
    public void Zoom_Should_ScaleTheCharacterForTheHeightOfItsFeet()
    {
        using var game = Load(Character("tovik", 0.5f, 0f) + Character("gremo", -0.5f, 0f), TwoMarks, characters: ["tovik", "gremo"]);
        var tovik = Get("tovik");

        Assert.Equal(0.75f, tovik.Node.LocalScale.X, 5);
        Assert.Equal(0.75f, tovik.Node.LocalScale.Y, 5);
        Assert.Equal(0.75f, tovik.FindSpeedAtPoint(new Vector2(0.5f, 0f)), 5);
        // Gremo stands at x = −0.5 but is asked about another point: the answer depends on the
        // height passed in, giving 0.825 × 0.75 = 0.61875.
        Assert.Equal(0.61875f, Get("gremo").FindSpeedAtPoint(new Vector2(0.5f, 0f)), 5);
    }

    [Fact]
    public void Walk_Should_ShrinkTheCharacterAsItWalksAway()
    {
        using var game = Load(Character("tovik", -0.5f, -1.5f), TwoMarks);
        var tovik = Get("tovik");
        Assert.Equal(0.9375f, tovik.Node.LocalScale.X, 4);

        var planned = tovik.MoveTo(new Vector2(-0.5f, 1.5f));
        var scales = new List<float>();
        while (tovik.IsMoving())
        {
            game.RunFrames(6);
            scales.Add(tovik.Node.LocalScale.X);
        }

        // Sorting the samples must leave them as they are, so the size never grows on the way up.
        // Equal neighbours are allowed.
        Assert.Equal(scales.OrderByDescending(s => s), scales);
        Assert.Equal(0.5625f, tovik.Node.LocalScale.X, 4);

        // Stretches of one unit at mean speeds 0.875, 0.75 and 0.625 units a second.
        Assert.Equal((1f / 0.875f) + (1f / 0.75f) + (1f / 0.625f), planned, 3);
    }

    /// <summary>
    /// At a constant pace half the time would cover half the stretch. Slowing down puts the
    /// character ahead, at 0.625, and speeding up leaves it behind, at 0.375; both are then at y =
    /// −0.8125. The mean speed of 0.75 gives 1.5 / 0.75 = 2 s either way.
    /// </summary>
    [Theory]
    [InlineData(-1.75f, -0.25f, 0.625f)]
    [InlineData(-0.25f, -1.75f, 0.375f)]
    public void Movement_Should_EaseTheSpeedWithinAStretch(float fromY, float toY, float covered)
    {
        // Cells two units high: both ends lie in cell (0, 0), one stretch of 1.5 units walked in 2 s
        // from full speed (1 unit a second) to half speed, or back.
        using var game = Load(Character("tovik", -3.5f, fromY), ZoomMark("near", -1.75f, 100) + ZoomMark("far", -0.25f, 50), rows: 2);
        var tovik = Get("tovik");

        var planned = tovik.MoveTo(new Vector2(-3.5f, toY));
        game.RunFrames(60);

        Assert.Equal(2f, planned, 4);
        Assert.Equal(2, tovik.path!.Count);
        // Dividing by the signed length makes the share positive for walks up and down alike.
        Assert.Equal(covered, (Position(tovik).Y - fromY) / (toY - fromY), 3);
    }

    /// <summary>
    /// At height 0 the scale is 0.75, so tovik's bias is −0.05 × 0.75 and zuta's −0.025 × 0.75,
    /// while gremo gets none.
    /// </summary>
    [Theory]
    [InlineData("tovik", -0.0375f)]
    [InlineData("zuta", -0.01875f)]
    [InlineData("gremo", 0f)]
    public void GetZOrderBias_Should_PutTheLeadsALittleInFront_ByTheirScale(string name, float bias)
    {
        using var game = Load(Character(name, 0.5f, 0f), TwoMarks, characters: [name]);

        Assert.Equal(bias, Get(name).GetZOrderBias(), 5);
    }
}
