/*
 * Opens the action circle of the real interface at six icon counts from 2 to 13 and checks, pair
 * by pair, that no two icon centres are closer than one icon size.
 */
using System.Numerics;
using Tandem.Game.UI.Game;

namespace Tandem.Game.Tests.UI;

/// <summary>The game's own action circle, fully open with as many icons as an object and the items carried can give.</summary>
public class CircleSpacingTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(13)]
    public void FullyOpen_Should_LeaveNoIconOverAnother(int count)
    {
        using var ui = UIGames.Start(realUi: true);
        var circle = ui.Control<Circle>("Circle");
        circle.Show(true, false);
        circle.SetNumChildren(count);
        circle.numCircles = count;

        circle.Attenuate(1f);

        // The longest side of any circle sprite stands as the size of all the icons, so a single
        // oversized sprite raises the bar for each pair. The 1e-3 taken off below absorbs float
        // rounding when neighbours just touch.
        var size = circle.circleSprites.Max(s => MathF.Max(s.Size.X, s.Size.Y));
        var centres = Enumerable.Range(0, count).Select(i => circle.GetControl("item" + i)!.Node.LocalPosition).ToList();
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                var d = Vector2.Distance(new Vector2(centres[i].X, centres[i].Y), new Vector2(centres[j].X, centres[j].Y));
                Assert.True(d >= size - 1e-3f, $"icons {i} and {j} of {count} are {d:0.###} apart, less than their size {size:0.###}");
            }
        }
    }
}
