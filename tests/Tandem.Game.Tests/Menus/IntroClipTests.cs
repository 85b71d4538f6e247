/*
 * Plays the intro clip on the real video panel and checks its frame rate, its draw order, its size
 * and what follows when it ends or is hidden. ShowPanel starts a game, unloads the running
 * scenario, shows the panel and hands back the clip found under it; each test then advances the
 * game clock and looks at the result.
 */
using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.Menus;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.Menus;

/// <summary>The intro clip on the real panel before a new game, on a computer.</summary>
public class IntroClipTests
{
    private static (TestGame Game, VideoPanel Panel, VideoSceneObject Clip) ShowPanel()
    {
        var game = TestGame.OnRealContent();
        game.Start();
        Main.scenario!.Unload();
        var panel = ((UIType)Main.ui!).GetControl<VideoPanel>("VideoPanel")!;
        panel.Show(true, false);
        var clip = panel.Node.FindChild("RUS")!.FindChild("Video")!.FindChild(UIVideo.ClipChild)!.GetComponent<VideoSceneObject>()!;
        return (game, panel, clip);
    }

    [Fact]
    public void TheIntro_Should_PlayFullScreenOverThePanel_AndStartTheNewGameWhenItEnds()
    {
        var (game, panel, clip) = ShowPanel();
        // The game arrives inside a tuple, so this using is what disposes it when the test ends.
        using var _ = game;
        game.RunSeconds(5f);

        Assert.True(panel.video!.IsPlay());
        Assert.Equal(NameId.Of("intro"), clip.GetCurrentAnimation());
        // About 40 frames in 5 seconds is 8 a second, with two frames of slack either way.
        Assert.InRange(clip.videoFrameIndex, 38, 42);
        var mesh = clip.GetComponent<MeshRenderer>()!;
        Assert.Equal(SortingLayers.UI, mesh.SortingLayerName);
        Assert.True(mesh.SortingOrder > panel.GetComponent<SpriteRenderer>()!.SortingOrder, $"the clip ({mesh.SortingOrder}) draws over its panel's picture ({panel.GetComponent<SpriteRenderer>()!.SortingOrder})");

        // 640 × 360 pixels at twice their size: the whole view, 12.8 × 7.2 units.
        Assert.Equal(12.8f, (mesh.Mesh.Vertices.Max(v => v.X) - mesh.Mesh.Vertices.Min(v => v.X)) * clip.Node.LossyScale.X, 3);

        // Emptying the log here means the lines checked below come from the last 14 seconds alone.
        game.Log.Clear();
        game.RunSeconds(14f);

        Assert.False(panel.Visible);
        Assert.Contains("ANALYTICS: loadLocaton name=Location01", game.Log.Messages);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void HidingThePanel_Should_StopTheClip()
    {
        var (game, panel, clip) = ShowPanel();
        using var _ = game;
        game.RunSeconds(2f);

        // At 2 seconds the clip is still in mid-play, as the test above finds it playing at 5, so
        // the stop comes from hiding the panel.
        panel.Show(false, false);

        Assert.Equal(0, clip.GetCurrentAnimation());
        Assert.Null(clip.indices);
    }
}
