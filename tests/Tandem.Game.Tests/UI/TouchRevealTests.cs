/*
 * Holds a scripted finger at a screen point on a mobile game with the real UI root, then reads the
 * reveal state from that root.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Scene;
using Tandem.Platform.Input;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.UI;

/// <summary>On a touch screen the reveal is a finger held in the top-left corner; elsewhere, or briefly, it is an ordinary touch.</summary>
public class TouchRevealTests
{
    private static readonly string Things =
        SceneGames.Thing("crate", "x=\"4\" y=\"-2\"", SceneGames.Square(0.5f))
        + SceneGames.Exit("TRANSITION_02", "x=\"-4\" y=\"-2\"", SceneGames.Square(0.5f));

    /// <summary>
    /// The first two rows differ only in time, so the hold needed lies between 0.3 and 0.8 seconds.
    /// The last two hold long enough but leave the corner along one axis each.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 0.3f, false)]
    [InlineData(20f, 20f, 0.8f, true)]
    [InlineData(640f, 20f, 0.8f, false)]
    [InlineData(20f, 300f, 0.8f, false)]
    public void AFingerHeld_Should_Reveal_OnlyLongEnoughInTheCorner(float x, float y, float seconds, bool revealed)
    {
        using var ui = UIGames.Start(things: Things, mobile: true, realUi: true);
        var rig = (UIType)Main.ui!;
        ui.Input.Pointer = new System.Numerics.Vector2(x, y);
        ui.Input.Mouse[(int)MouseButton.Left] = true;
        ui.Game.RunSeconds(seconds);

        Assert.Equal(revealed, rig.RevealHeld);
        if (revealed)
        {
            // Ordinal order puts capitals first, so TRANSITION_02 precedes crate whatever order
            // the root lists them in.
            Assert.Equal([("TRANSITION_02", true), ("crate", false)], rig.RevealedHotspots.Select(h => (h.Name, h.Exit)).OrderBy(h => h.Name, StringComparer.Ordinal));
        }

        ui.Input.Mouse[(int)MouseButton.Left] = false;
        // Leaves time for the reveal to fade, since the alpha must be exactly zero.
        ui.Game.RunSeconds(0.5f);
        Assert.False(rig.RevealHeld);
        Assert.Equal(0f, rig.RevealAlpha);
    }
}
