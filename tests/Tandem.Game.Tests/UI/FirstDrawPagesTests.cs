using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Rendering;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.UI;

/// <summary>
/// In a room at rest, the pages of the panels shown now and then are not on the device; a panel
/// shown for the first time draws its pictures in its first frame.
/// </summary>
public class FirstDrawPagesTests
{
    private static readonly string[] WaitingPages = ["Map1.png", "MenuNight.png", "Menus.png", "Plates.png"];

    [Fact]
    public void ARoomAtRest_Should_LeaveThePanelsPagesAndTheIntroClipOffTheDevice_AndKeepTheStarAndFaderReady()
    {
        using var game = TestGame.OnRealContent();
        GameBoot.Start(game.Engine, "Location02");
        game.RunFrames(120);

        var textures = UITextures();
        var waiting = textures.OfType<FirstDrawTexture>().ToList();
        Assert.Equal(WaitingPages, waiting.Select(t => t.Name).Distinct().Order(StringComparer.Ordinal));
        Assert.All(waiting, t => Assert.Null(t.Uploaded));
        var clip = ((UIType)Main.ui!).Node.GetComponentsInChildren<VideoSceneObject>(includeInactive: true).Single();
        var atlas = ((VideoSceneObject.VideoAnimation)clip.FindAnimation("intro")!).videoTexture;
        Assert.True(atlas is null or FirstDrawTexture { Uploaded: null }, $"the intro clip's atlas is {atlas} at rest");
        Assert.Contains(textures, t => t is not FirstDrawTexture && t.Name == "Star.png");
        Assert.Contains(textures, t => t is not FirstDrawTexture && t.Name == "Fader.png");
    }

    [Fact]
    public void TheSettingsMenu_Should_DrawItsBoard_InTheFirstFrameItIsShown()
    {
        using var game = TestGame.OnRealContent();
        GameBoot.Start(game.Engine, "Location02");
        game.RunFrames(120);
        var ui = (UIType)Main.ui!;
        var board = (FirstDrawTexture)ui.GetControl(UIType.SettingsMenuPath)!.Node.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        Assert.DoesNotContain(game.Backend.NullRenderer.Drawn, d => d.Name == board.Name);

        ui.ShowSettings();
        game.RunFrames(1);

        Assert.NotNull(board.Uploaded);
        Assert.Contains(game.Backend.NullRenderer.Drawn, d => d.Name == board.Name);
    }

    /// <summary>The textures of every sprite under the interface, shown or hidden.</summary>
    private static List<ITexture> UITextures() =>
        [.. ((UIType)Main.ui!).Node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite?.Texture).OfType<ITexture>()];
}
