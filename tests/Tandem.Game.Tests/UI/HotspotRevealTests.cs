/*
 * Holds the reveal key in the real workshop through the scripted keyboard, then lets it go, and
 * follows the opacity, the list of revealed objects and the names drawn.
 */
using Tandem.Game.Core;
using Tandem.Platform.Input;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.UI;

/// <summary>The reveal key in the workshop: markers and names while held, gone a moment after release.</summary>
public class HotspotRevealTests
{
    [Fact]
    public void HoldingReveal_Should_NameEveryObjectThePointerCanPick_And_FadeOnRelease()
    {
        using var game = Boot();
        var ui = (UIType)Main.ui!;
        var keys = game.Backend.ScriptedInput.State.Keys;
        var renderer = game.Backend.NullRenderer;
        var oilcan = Main.stringsInterface!.GetString(NameId.Of("oilcan"))!;

        // The scripted key stays down until it is cleared, so it is held for all of the run that
        // follows.
        keys[(int)Key.LeftShift] = true;
        game.RunSeconds(0.2f);

        Assert.Equal(1f, ui.RevealAlpha);
        var names = ui.RevealedHotspots.Select(h => h.Name).ToList();
        Assert.Contains("oilcan", names);
        Assert.Contains("cat", names);
        Assert.Contains("tovik", names);
        Assert.Contains("gremo", names);
        Assert.All(ui.RevealedHotspots, h => Assert.Equal(h.Name.StartsWith(UIType.TransitionPrefix, StringComparison.Ordinal), h.Exit));
        // Tracing the scene at each marker's own position must hit the object it names, so no
        // marker may stand where something else would be picked.
        Assert.All(ui.RevealedHotspots, h => Assert.Equal(h.Name, Current.TraceScene(game.Engine.ScreenToWorld(h.Screen), ui.extendedCollision)?.Name));
        Assert.Contains(oilcan, renderer.TextDrawn);

        keys[(int)Key.LeftShift] = false;
        // After 0.2 s the names are partly faded but still drawn. After 0.5 s in all they are gone
        // and no longer drawn.
        game.RunSeconds(0.2f);
        Assert.InRange(ui.RevealAlpha, 0.01f, 0.99f);
        Assert.Contains(oilcan, renderer.TextDrawn);

        game.RunSeconds(0.3f);
        Assert.Equal(0f, ui.RevealAlpha);
        Assert.DoesNotContain(oilcan, renderer.TextDrawn);
    }
}
