using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Tests.Core;

public class RealContentTests
{
    [Fact]
    public void RealContent_Should_StartAndLoadLocation01_WithoutErrors()
    {
        using var game = TestGame.OnRealContent();
        var main = game.Start();

        // The first location is entered at start-up and its opening scenario is loaded; loading a
        // location while a scenario runs is a mistake the game reports, so end it first.
        Main.scenario?.Unload();
        main.LoadLocation("Location01");
        game.RunFrames(3);

        Assert.Equal("Location01", Main.scene?.GetLocationName());
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
        var sprites = game.Engine.World.Find("Location01")!.GetComponentsInChildren<SpriteRenderer>();
        Assert.True(sprites.Count >= 3);
        Assert.All(sprites, s => Assert.NotNull(s.Sprite));
        Assert.True(game.Backend.NullRenderer.QuadCount >= sprites.Count);
    }

    [Fact]
    public void Start_Should_GoIntoTheGame_While_ThereAreNoMenuScreens()
    {
        using var game = TestGame.OnRealContent();
        game.Start();

        Assert.Equal("Location01", Main.scene?.GetLocationName());
        Assert.True(game.Log.Contains("UI: no menu screens yet; continuing the game"));
    }
}
