using Tandem.Game.UI;

namespace Tandem.Tests;

/// <summary>The intro asked for on the command line leads into a new game, as the menu's new game does.</summary>
public sealed class IntroFlagTests
{
    [Fact]
    public void Intro_Should_StartTheNewGameWithNoMenuOverIt_When_TheClipEnds()
    {
        using var data = new TempFolder();

        // The clip runs 15 s; the fader to "loading" and the new game follow it.
        var (exitCode, main, engine) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--intro", "--frames", "1500"));

        Assert.Equal(0, exitCode);
        using (engine.MakeCurrent())
        {
            Assert.Equal("Location01", main.Location?.GetLocationName());
            var ui = Assert.IsType<UI>(Tandem.Game.Core.Main.ui, exactMatch: false);
            Assert.All(UI.MenuPaths, path => Assert.False(ui.GetControl(path)?.Visible ?? false, path));
            Assert.False(ui.GetControl(Tandem.GameSession.VideoPanelPath)?.Visible ?? false);
        }
    }
}
