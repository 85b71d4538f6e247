/*
 * Steps through a fixed set of five objects with Hotspots.Next and compares the names visited with
 * an expected list. Each result becomes the focus and the pointer position of the next call, as it
 * would when a key is pressed again and again.
 */
using System.Numerics;
using Tandem.Game.UI;

namespace Tandem.Game.Tests.UI;

/// <summary>The order the cycling keys visit the room's objects, on a row of five.</summary>
public class HotspotOrderTests
{
    // Screen pixels: lamp and cat stand level, so top to bottom decides between them.
    private static readonly Hotspot[] Room =
    [
        new("cat", new Vector2(300, 400), false),
        new("TRANSITION_door", new Vector2(620, 200), true),
        new("lamp", new Vector2(300, 120), false),
        new("box", new Vector2(40, 300), false),
        new("oilcan", new Vector2(180, 380), false),
    ];

    /// <summary>
    /// Objects run by X, then by Y. From (250, 10) forwards the first is lamp at 300, and backwards
    /// it is oilcan at 180. From (300, 200) lamp is already passed at 120, so cat at 400 comes
    /// first. A focused name counts instead of the pointer.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 0f, 1, "box oilcan lamp cat TRANSITION_door box")]
    [InlineData(null, 250f, 10f, 1, "lamp cat TRANSITION_door box oilcan lamp")]
    [InlineData(null, 250f, 10f, -1, "oilcan box TRANSITION_door cat lamp oilcan")]
    [InlineData(null, 300f, 200f, 1, "cat TRANSITION_door box oilcan lamp cat")]
    [InlineData("lamp", 0f, 0f, 1, "cat TRANSITION_door box oilcan lamp cat")]
    [InlineData("box", 0f, 0f, -1, "TRANSITION_door cat lamp oilcan box TRANSITION_door")]
    public void Next_Should_VisitTheNearestFurtherAlong_AndWrapRound(string? focused, float x, float y, int direction, string expected)
    {
        var visited = new List<string>();
        var focus = focused;
        var pointer = new Vector2(x, y);
        // Six steps over five objects bring the walk back to its first stop, which proves the
        // wrap.
        for (var i = 0; i < 6; i++)
        {
            var next = Hotspots.Next(Room, focus, pointer, direction);
            focus = Room[next].Name;
            pointer = Room[next].Screen;
            visited.Add(focus);
        }

        Assert.Equal(expected, string.Join(' ', visited));
    }

    [Fact]
    public void Next_Should_FindNothing_When_TheRoomHasNoHotspots() =>
        Assert.Equal(-1, Hotspots.Next([], null, Vector2.Zero, 1));
}
