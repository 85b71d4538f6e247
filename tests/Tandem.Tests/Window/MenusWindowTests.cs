using System.Diagnostics;
using Tandem.Game.Core;

namespace Tandem.Tests.Window;

/// <summary>
/// The menus in a real window on a private X server, played with the pointer and the keys as a
/// person plays them: intro, main menu, a new game past its opening video, the opening, the oil can, a save, back to
/// the menu, a load, and the window closed. Screens are checked by the colours each must show,
/// waiting for a screen to settle as a person waits for a fade. Screen points are the controls'
/// places in the generated interface (100 pixels a world unit, the origin at the middle of the
/// 1280×720 window).
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class MenusWindowTests
{
    /// <summary>Past any panel's fade, on a loaded machine too.</summary>
    private const int Settle = 1500;

    private static readonly TimeSpan ScreenPatience = TimeSpan.FromSeconds(30);

    private static readonly int OilCan = NameId.Of("ioilcan");

    [WindowFact]
    public void NewGame_Save_Load_AndClose_Should_KeepTheOilCan_ThroughTheMenus()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        var shots = Path.Combine(folder.Path, "shots");
        Directory.CreateDirectory(shots);

        using var display = VirtualDisplay.Start();
        using var game = GameWindow.Start(display, "--content", Executable.ContentRoot, "--data", data);

        // Takes screenshots until the region shows what it must, or fails with the last colour seen.
        void Expect(string name, int x, int y, int width, int height, Func<ScreenColour, bool> shows, string what)
        {
            var path = Path.Combine(shots, name + ".png");
            var waited = Stopwatch.StartNew();
            while (true)
            {
                display.Screenshot(path);
                var colour = ScreenColour.Mean(path, x, y, width, height);
                if (shows(colour))
                {
                    return;
                }

                if (waited.Elapsed > ScreenPatience)
                {
                    Assert.Fail($"{name}: {what}, but the screen shows {colour} there\n{game.Log}");
                }

                Thread.Sleep(300);
            }
        }

        // The intro: the title on dark wood.
        game.WaitFor("UI: intro screen");
        game.WaitFor("DESKTOP: first frame");
        Expect("intro", 0, 0, 1280, 720, c => c.Brightness < 80 && c.R > c.B, "the intro shows dark wood");

        // Four seconds later the main menu, under its night sky.
        game.WaitFor(Game.Menus.MainMenu.ShownLine);
        Expect("menu", 0, 150, 300, 200, c => c.B > c.R + 20, "the main menu shows the night sky");
        Thread.Sleep(Settle);

        // New game, the easy style; the opening plays to its end in the workshop.
        display.Click(640, 345);
        game.WaitFor("MainMenu: new game; asking for the control style");
        Thread.Sleep(Settle);
        display.Click(815, 345);
        game.WaitFor("ANALYTICS: startGame typeControl=Easy");

        // A computer has no opening movie: a press shows "Skip" at the lower right, a press on it starts the game.
        Thread.Sleep(Settle);
        display.Click(640, 360);
        Thread.Sleep(Settle);
        display.Click(1160, 660);
        game.WaitFor("ANALYTICS: loadLocaton name=Location01");
        game.WaitFor("SCENARIO: unloaded");
        Expect("workshop", 0, 0, 1280, 720, c => c.Brightness > 90 && c.R > c.B + 30, "the workshop is shown");

        // The oil can on the floor: its circle, then the hand.
        var scenarios = game.Count("SCENARIO: unloaded");
        display.Click(295, 610);
        Thread.Sleep(Settle);
        display.Click(350, 655);
        game.WaitFor("SCENARIO: unloaded", scenarios);
        Thread.Sleep(Settle);

        // Escape opens the settings over the game; save into slot 2 (the third), then out to the menu.
        display.Key("Escape");
        game.WaitFor(Game.Menus.SettingsMenu.ShownLine);
        Expect("settings", 540, 300, 200, 120, c => c.Brightness < 90, "the settings board covers the game");
        Thread.Sleep(Settle);
        display.Click(395, 595);
        game.WaitFor("SaveLoadMenu: shown to save");
        Thread.Sleep(Settle);
        display.Click(965, 215);
        game.WaitFor("SaveLoadMenu: saved slot 2");
        Thread.Sleep(Settle);
        var menus = game.Count(Game.Menus.MainMenu.ShownLine);
        display.Click(800, 655);
        game.WaitFor(Game.Menus.MainMenu.ShownLine, menus);
        Thread.Sleep(Settle);

        // Load: slot 2 shows its picture of the workshop, an empty slot its dark glass.
        display.Click(640, 410);
        game.WaitFor("SaveLoadMenu: shown to load");
        Expect("load", 900, 185, 130, 60, c => c.Brightness > 90, "slot 2 shows its picture of the workshop");
        Expect("load", 575, 185, 130, 60, c => c.Brightness < 60, "an empty slot shows its dark glass");
        Thread.Sleep(Settle);
        var entered = game.Count("ANALYTICS: loadLocaton name=Location01");
        display.Click(965, 215);
        game.WaitFor("SaveLoadMenu: loading slot 2");
        game.WaitFor("ANALYTICS: loadLocaton name=Location01", entered);
        Expect("loaded", 0, 0, 1280, 720, c => c.Brightness > 90 && c.R > c.B + 30, "the workshop is back");
        Thread.Sleep(Settle);

        Assert.Equal(0, game.Close());

        var saved = SlotReport.Read(Path.Combine(data, "statesC.xml"));
        Assert.Contains(OilCan, saved.inventoryObjects!);
        Assert.True(File.Exists(Path.Combine(data, "shot2.png")));
        Assert.Contains(Main.QuitSavedLine, game.Log, StringComparison.Ordinal);
        var continued = SlotReport.Read(Path.Combine(data, "states.xml"));
        Assert.Contains(OilCan, continued.inventoryObjects!);
        Assert.Equal(NameId.Of("Location01"), continued.currentSceneId);
    }
}
