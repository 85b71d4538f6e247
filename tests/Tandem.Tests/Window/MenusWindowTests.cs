using Tandem.Game.Core;

namespace Tandem.Tests.Window;

/// <summary>
/// The menus in a real window on a private X server, played with the pointer and the keys as a
/// person plays them: intro, main menu, a new game, the opening, the oil can, a save, back to
/// the menu, a load, and the window closed. Screens are checked by the colours each must show.
/// Screen points are the controls' places in the generated interface (100 pixels a world unit,
/// the origin at the middle of the 1280×720 window).
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class MenusWindowTests
{
    private static readonly int OilCan = NameId.Of("oilcan");

    [WindowFact]
    public void NewGame_Save_Load_AndClose_Should_KeepTheOilCan_ThroughTheMenus()
    {
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        var shots = Path.Combine(folder.Path, "shots");
        Directory.CreateDirectory(shots);
        string Shot(string name) => Path.Combine(shots, name + ".png");

        using var display = VirtualDisplay.Start();
        using var game = GameWindow.Start(display, "--content", Executable.ContentRoot, "--data", data);
        try
        {
            // The intro: the title on dark wood.
            game.WaitFor("DESKTOP: first frame");
            Thread.Sleep(1000);
            display.Screenshot(Shot("intro"));
            var intro = ScreenColour.Mean(Shot("intro"), 0, 0, 1280, 720);
            Assert.True(intro.Brightness < 80 && intro.R > intro.B, $"the intro is not dark wood: {intro}");

            // Four seconds later the main menu, under its night sky, with nothing to continue.
            game.WaitFor("UI: main menu");
            Thread.Sleep(1500);
            display.Screenshot(Shot("menu"));
            var sky = ScreenColour.Mean(Shot("menu"), 0, 150, 300, 200);
            Assert.True(sky.B > sky.R + 20, $"the main menu shows no night sky: {sky}");

            // New game, the easy style; the opening plays to its end.
            display.Click(640, 345);
            Thread.Sleep(800);
            display.Click(815, 345);
            game.WaitFor("ANALYTICS: startGame typeControl=Easy");
            game.WaitFor("SCENARIO: unloaded");
            Thread.Sleep(1000);
            display.Screenshot(Shot("workshop"));
            var workshop = ScreenColour.Mean(Shot("workshop"), 0, 0, 1280, 720);
            Assert.True(workshop.Brightness > 90 && workshop.R > workshop.B + 30, $"the workshop is not shown: {workshop}");

            // The oil can on the floor: its circle, then the hand.
            var scenarios = game.Count("SCENARIO: unloaded");
            display.Click(295, 610);
            Thread.Sleep(800);
            display.Click(350, 655);
            game.WaitFor("SCENARIO: unloaded", scenarios);
            Thread.Sleep(800);

            // Escape opens the settings over the game; save into slot 2 (the third), then out to the menu.
            display.Key("Escape");
            Thread.Sleep(1000);
            display.Screenshot(Shot("settings"));
            var board = ScreenColour.Mean(Shot("settings"), 540, 300, 200, 120);
            Assert.True(board.Brightness < 90, $"the settings board is not over the game: {board}");
            display.Click(395, 595);
            Thread.Sleep(1000);
            display.Click(965, 215);
            game.WaitFor("SaveLoadMenu: saved slot 2");
            Thread.Sleep(800);
            display.Click(800, 655);
            Thread.Sleep(1500);

            // Load: slot 2 shows the picture of the workshop, an empty slot its dark glass.
            display.Click(640, 410);
            Thread.Sleep(1200);
            display.Screenshot(Shot("load"));
            var picture = ScreenColour.Mean(Shot("load"), 900, 185, 130, 60);
            var empty = ScreenColour.Mean(Shot("load"), 575, 185, 130, 60);
            Assert.True(picture.Brightness > 90, $"slot 2 shows no picture of the workshop: {picture}");
            Assert.True(empty.Brightness < 60, $"an empty slot shows a picture: {empty}");
            var entered = game.Count("ANALYTICS: loadLocaton name=Location01");
            display.Click(965, 215);
            game.WaitFor("SaveLoadMenu: loading slot 2");
            game.WaitFor("ANALYTICS: loadLocaton name=Location01", entered);
            Thread.Sleep(1500);

            Assert.Equal(0, game.Close());
        }
        catch
        {
            Console.Error.WriteLine(game.Log);
            throw;
        }

        var saved = SlotReport.Read(Path.Combine(data, "statesC.xml"));
        Assert.Contains(OilCan, saved.inventoryObjects!);
        Assert.True(File.Exists(Path.Combine(data, "shot2.png")));
        Assert.Contains("Main: quit; the game is saved to the automatic slot", game.Log, StringComparison.Ordinal);
        var continued = SlotReport.Read(Path.Combine(data, "states.xml"));
        Assert.Contains(OilCan, continued.inventoryObjects!);
        Assert.Equal(NameId.Of("Location01"), continued.currentSceneId);
    }
}
