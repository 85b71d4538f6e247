/*
 * Checks which object TraceScene picks at a point, in the exact mode and in the extended mode that
 * also accepts near misses. Each test builds a location from XML snippets, loads it and compares
 * the picked object's name, or null. A smaller z is nearer to the viewer. The cases cover depth
 * order, tolerance, hidden objects, shape offsets and the rule that characters give way to exits.
 */
using System.Numerics;
using static Tandem.Game.Tests.Scene.SceneGames;

namespace Tandem.Game.Tests.Scene;

public class TraceSceneTests
{
    /// <summary>
    /// Builds a square reaching half to each side of x. Invariant formatting keeps the decimal
    /// point in the XML on machines whose culture writes a comma.
    /// </summary>
    private static string Shape(string name, float x, float z, float half, string attributes = "") =>
        Thing(name, FormattableString.Invariant($"x=\"{x}\" z=\"{z}\" {attributes}"), Square(half));

    [Theory]
    [InlineData(0.2f, "front")]
    [InlineData(0.9f, "back")]
    [InlineData(5f, null)]
    public void TraceScene_Should_TakeTheFrontmostShape_OfTheLocationsObjects(float x, string? expected)
    {
        // This shape has the smallest z and covers -3 to 3, yet must not win at 0.2 or 0.9: its
        // object sits one level down in a plain node and is not one of the location's own.
        var outsider = "<node name=\"group\" z=\"-5\"><node name=\"deep\">" + Square(3f) + "<component type=\"ThingObject\" /></node></node>";
        using var game = Load(Shape("back", 0f, 2f, 1f) + Shape("front", 0f, 1f, 0.5f) + outsider);

        Assert.Equal(expected, Current.TraceScene(new Vector2(x, 0f), extendedTest: false)?.Name);
    }

    [Fact]
    public void TraceScene_Should_GiveNone_When_TheFrontmostObjectHasNoSceneObject()
    {
        // The glass has a shape but no scene object. It still blocks the point, so the result is
        // null and not "back".
        using var game = Load("<node name=\"glass\" z=\"0\">" + Square(1f) + "</node>" + Shape("back", 0f, 2f, 1f));

        Assert.Null(Current.TraceScene(Vector2.Zero, extendedTest: false));
    }

    /// <summary>
    /// At 0.6 the point is inside "behind" but only 0.1 outside "front", so the nearer object wins;
    /// at 0.7 it is 0.2 outside "front" and "behind" wins. Past the right edge, 2.65 misses by 0.1
    /// and is accepted, 2.8 misses by 0.25 and is not. Swapping the order of the nodes must not
    /// change the pick.
    /// </summary>
    [Theory]
    [InlineData(0.6f, true, "front")]
    [InlineData(0.6f, false, "front")]
    [InlineData(0.7f, true, "behind")]
    [InlineData(0.7f, false, "behind")]
    [InlineData(0.3f, true, "front")]
    [InlineData(2.65f, true, "behind")]
    [InlineData(2.8f, true, null)]
    public void TraceScene_Extended_Should_AcceptPointsJustOutside_PreferringTheNearer_AndInFrontWhenClose(float x, bool frontFirst, string? expected)
    {
        // The front square's right edge is at 0.5, the back one's left edge at 0.55 and right edge at 2.55.
        var front = Shape("front", 0f, 1f, 0.5f);
        var behind = Shape("behind", 1.55f, 2f, 1f);
        using var game = Load(frontFirst ? front + behind : behind + front);

        Assert.Equal(expected, Current.TraceScene(new Vector2(x, 0f), extendedTest: true)?.Name);
    }

    [Fact]
    public void TraceScene_Extended_Should_SkipObjects_WhoseOwnFlagIsOff()
    {
        // Both squares cover the point and "hidden" is nearer, so only its inactive flag lets
        // "shown" win.
        using var game = Load(Shape("hidden", 0f, 0f, 1f, "active=\"false\"") + Shape("shown", 0f, 1f, 1f));

        Assert.Equal("shown", Current.TraceScene(Vector2.Zero, extendedTest: true)?.Name);
    }

    [Fact]
    public void TraceScene_Extended_Should_MeasureInTheObjectsOwnSpace_WithItsShapeOffset()
    {
        // Position 2 plus offset 1 puts the square at 2.5 to 3.5. So 3.6 misses by 0.1 and hits,
        // while 2.3 misses by 0.2 and fails; with the offset ignored both results would turn
        // round.
        var shifted = Thing("shifted", "x=\"2\"", "<component type=\"PolygonCollider2D\" Offset=\"1,0\"><Paths><item>-0.5,-0.5 0.5,-0.5 0.5,0.5 -0.5,0.5</item></Paths></component>");
        using var game = Load(shifted);

        Assert.Equal("shifted", Current.TraceScene(new Vector2(3.6f, 0f), extendedTest: true)?.Name);
        Assert.Null(Current.TraceScene(new Vector2(2.3f, 0f), extendedTest: true));
    }

    /// <summary>A character stands in front of a door (an exit) and of a cupboard (a thing) side by side; the point, and what it picks.</summary>
    [Theory]
    [InlineData(0f, false, "TRANSITION_02")]   // on the character and the exit behind him: the exit
    [InlineData(0f, true, "TRANSITION_02")]
    [InlineData(3f, false, "tovik")]           // on the character and the thing behind him: the character
    [InlineData(3f, true, "tovik")]
    [InlineData(1.2f, false, "tovik")]         // on the character alone
    [InlineData(1.2f, true, "tovik")]
    public void TraceScene_Should_LetNoCharacterHideAnExit(float x, bool extendedTest, string expected)
    {
        var door = Exit("TRANSITION_02", "x=\"0\" z=\"3\"", Square(1f));
        var cupboard = Thing("cupboard", "x=\"3\" z=\"3\"", Square(1f));
        // The character spans -1.5 to 4.5 at the smaller z, in front of both the door (-1 to 1)
        // and the cupboard (2 to 4).
        var tovik = Character("tovik", "x=\"0\" z=\"1\"", FormattableString.Invariant($"<component type=\"PolygonCollider2D\"><Paths><item>-1.5,-0.5 4.5,-0.5 4.5,0.5 -1.5,0.5</item></Paths></component>"));
        using var game = Load(door + cupboard + tovik);

        Assert.Equal(expected, Current.TraceScene(new Vector2(x, 0f), extendedTest)?.Name);
    }
}
