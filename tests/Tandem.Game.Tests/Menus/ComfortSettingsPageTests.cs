/*
 * Drives the comfort page with scripted key presses in a booted game: F2 opens it, Right enlarges
 * the subtitles, Enter then G rebinds Star, and Escape closes it. A second game then starts on
 * copies of the files the first one wrote, so the test covers what reached the disk and not just
 * what was in memory. The copies must be in place before the second game's Start.
 */
using Tandem.Game.Core;
using Tandem.Game.Menus;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Input;
using static Tandem.Game.Tests.Scene.RealContentPlay;

namespace Tandem.Game.Tests.Menus;

/// <summary>The comfort page driven with the keyboard in the real game, and what the next run finds.</summary>
public class ComfortSettingsPageTests
{
    private static string GameBindingsPath => Path.Combine(TestGame.RealContentRoot, "Input", "bindings.txt");

    /// <summary>
    /// Holds the key for one frame and releases it for another, so repeated taps of one key count
    /// as separate presses.
    /// </summary>
    private static void Tap(TestGame game, Key key)
    {
        var keys = game.Backend.ScriptedInput.State.Keys;
        keys[(int)key] = true;
        game.RunFrames(1);
        keys[(int)key] = false;
        game.RunFrames(1);
    }

    [Fact]
    public void APressedKey_Should_BindTheButton_And_TheNextRunStartsWithItAndTheSettings()
    {
        var gameBindings = File.ReadAllText(GameBindingsPath);
        using var first = Boot();
        var page = first.Main!.Node.GetComponent<ComfortSettingsPage>()!;

        Tap(first, Key.F2);
        Assert.True(page.Open);
        Assert.True(first.Main.Paused());

        Tap(first, Key.Right);
        Assert.Equal(SubtitleSize.large, first.Main.SettingsGetSubtitleSize());

        // Four rows stand before the button rows, so a name at index 3 would sit on row 7.
        var star = 4 + first.Main.playerBindings!.Names.ToList().IndexOf("Star");
        while (page.Selected != star)
        {
            Tap(first, Key.Down);
        }

        Tap(first, Key.Enter);
        Assert.Equal("Star", page.Waiting);
        Tap(first, Key.G);
        Assert.Null(page.Waiting);
        Assert.Equal("Bindings: Star is now key:G", page.Message);
        Assert.True(page.Open);

        Tap(first, Key.Escape);
        Assert.False(page.Open);
        Assert.False(first.Main.Paused());
        // The rebind belongs to the player's data folder; the bindings in the content must read as
        // before.
        Assert.Equal(gameBindings, File.ReadAllText(GameBindingsPath));

        using var second = TestGame.OnRealContent();
        foreach (var file in new[] { PlayerBindings.FileName, "settings.xml" })
        {
            File.Copy(Path.Combine(first.Data.Path, file), Path.Combine(second.Data.Path, file));
        }

        var main = second.Start();
        Assert.Equal("button Star = pad:RightShoulder key:G", second.Engine.Input.Bindings.ButtonLine("Star"));
        Assert.Equal(SubtitleSize.large, main.SettingsGetSubtitleSize());
        second.Backend.ScriptedInput.State.Keys[(int)Key.G] = true;
        second.RunFrames(1);
        Assert.True(second.Engine.Input.GetButton("Star"));
    }
}
