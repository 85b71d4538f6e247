/*
 * Exercises the save and load panel with the game's own keys and clicks: F5 opens it for saving,
 * F9 for loading, and the settings and main menus lead to it too. The same slot buttons serve both
 * modes, so what a click does depends on the mode set before the panel is shown. Slot 0 is the
 * automatic slot, and loading another slot copies its content there. The remaining tests cover
 * backups, slot pictures and the order in which Escape closes panels.
 */
using Tandem.Game.Core;
using Tandem.Game.Menus;
using Tandem.Game.UI;
using Tandem.Platform.Data;
using Tandem.Platform.Input;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Tests.Menus;

public class SaveLoadMenuTests
{
    private static readonly int OilCan = NameId.Of("ioilcan");

    /// <summary>
    /// Labels count from 1 while slots count from 0, so Slot2 reads "3. Empty". The text is what
    /// the button's mesh currently shows, in the current language.
    /// </summary>
    private static string Label(int slot) => MenuPlayer.Control<UITextButton>("SaveLoadMenu/Slot" + slot).MeshText;

    /// <summary>A new game past its opening, with the oil can taken.</summary>
    private static MenuPlayer InWorkshopWithTheOilCan()
    {
        var player = MenuPlayer.Start().ToMainMenu().NewGame().UntilUnlocked();
        // The call only starts the scenario; the can is in the inventory once that scenario has
        // run to its end, hence the wait that follows.
        Assert.True(Main.scene!.ExecuteScenario(Tandem.Game.Core.Action.toTake, "oilcan", null));
        player.UntilUnlocked();
        Assert.Contains(OilCan, player.Main.state!.inventoryObjects!);
        return player;
    }

    [Fact]
    public void SaveThenLoad_OfTheSameSlot_Should_BringBackWhatWasHeld_AndMakeItTheAutomaticSlot()
    {
        using var player = InWorkshopWithTheOilCan();
        player.Key(Key.F5);
        var menu = MenuPlayer.Control<SaveLoadMenu>("SaveLoadMenu");
        Assert.True(menu.saveMode);
        Assert.True(MenuPlayer.Control("SaveLoadMenu/SaveText").Visible);
        Assert.False(MenuPlayer.Control("SaveLoadMenu/LoadText").Visible);
        Assert.Equal("3. Empty", Label(2));

        player.Click("SaveLoadMenu/Slot2");
        Assert.False(menu.Visible);
        Assert.True(File.Exists(player.Main.StatesGetFilePath(2)));

        // The record in play moves on; loading the slot must bring back the saved one.
        player.Main.state!.inventoryObjects!.Clear();
        // F9 reopens the same panel that F5 opened, so saveMode has to be switched back, or the
        // click below would overwrite slot 2 with the emptied inventory.
        player.Key(Key.F9);
        Assert.False(menu.saveMode);
        Assert.True(MenuPlayer.Control("SaveLoadMenu/LoadText").Visible);
        Assert.StartsWith("3. ", Label(2), StringComparison.Ordinal);
        Assert.DoesNotContain("Empty", Label(2), StringComparison.Ordinal);
        player.Click("SaveLoadMenu/Slot2");

        Assert.False(menu.Visible);
        Assert.Equal("Location01", Main.scene?.GetLocationName());
        Assert.Contains(OilCan, player.Main.state!.inventoryObjects!);
        // After the load, slot 0 holds the same text as slot 2, so a later Continue would resume
        // this game.
        Assert.Equal(File.ReadAllText(player.Main.StatesGetFilePath(2)), File.ReadAllText(player.Main.StatesGetFilePath(0)));
    }

    [Fact]
    public void LoadingAnEmptySlot_Should_DoNothing_AndStartNoFader()
    {
        using var player = MenuPlayer.Start().ToMainMenu();
        player.Click("mainMenu/MAIN/LoadGame");
        Assert.Equal("4. Empty", Label(3));
        // The first slot's label goes on with a second line, unlike the others, so only its
        // beginning is compared.
        Assert.StartsWith("1. Empty\n", Label(0), StringComparison.Ordinal);

        player.Click("SaveLoadMenu/Slot3");

        Assert.True(MenuPlayer.Control("SaveLoadMenu").Visible);
        // An inactive fader shows that no change of location was begun, rather than one that has
        // not finished yet.
        Assert.False(MenuPlayer.Control("fader").Node.ActiveSelf);
        Assert.Null(Main.scene);
    }

    [Fact]
    public void SavingFromTheMainMenu_Should_WriteNothing_AndLeaveThePanelOpen()
    {
        using var player = MenuPlayer.Start().ToMainMenu();
        var menu = MenuPlayer.Control<SaveLoadMenu>("SaveLoadMenu");
        // The mode is set by hand before the panel is shown, so the click below is an attempt to
        // save while no game is being played.
        menu.SetSaveMode();
        menu.Show(true, true);
        player.Run(MenuPlayer.Settle);

        player.Click("SaveLoadMenu/Slot1");

        Assert.True(menu.Visible);
        Assert.False(File.Exists(player.Main.StatesGetFilePath(1)));
    }

    [Fact]
    public void ACorruptSlot_Should_ShowItsBackupsStamp_AndLoadTheBackup()
    {
        using var player = MenuPlayer.Start(data =>
        {
            // The main file breaks off inside an element and cannot be parsed. The backup has its
            // own stamp, different from the default one in Record, so the label below can only
            // have come from the backup.
            SavedGames.Write(data, 1, "<StatesState><timeStamp>broken");
            File.WriteAllText(Path.Combine(data, "statesB01.xml"), SavedGames.Record("Location02", "2026/03/04 02:05:00"));
        }).ToMainMenu();

        player.Click("mainMenu/MAIN/LoadGame");
        Assert.Equal("2. 2026/03/04 02:05:00", Label(1));
        player.Click("SaveLoadMenu/Slot1");

        Assert.Equal("Location02", Main.scene?.GetLocationName());
    }

    [Fact]
    public void ASavedSlot_Should_HaveItsPicture_WrittenBesideIt_AndShown_ACorruptOneNone()
    {
        using var player = InWorkshopWithTheOilCan();
        // Escape opens the settings, and the save panel is reached from there, so the slot's
        // picture is made along the menu route.
        player.Key(Key.Escape).Click("settingsMenu/SaveGame").Click("SaveLoadMenu/Slot4");

        var shot = Path.Combine(player.Game.Data.Path, "shot4.png");
        Assert.True(File.Exists(shot));
        // No file with the write suffix may be left beside the finished picture.
        Assert.False(File.Exists(shot + Main.SlotWriteSuffix));
        using var pixels = TextureDecoder.Decode(shot);
        Assert.Equal((Main.ShotWidth, Main.ShotHeight), (pixels.Width, pixels.Height));

        // Two cases of a missing picture follow: slot 3 has a file that cannot be decoded, which
        // is logged, and slot 2 has no file. Both must show no sprite, without spoiling slot 4.
        File.WriteAllText(Path.Combine(player.Game.Data.Path, "shot3.png"), "not a picture");
        player.Key(Key.F9);
        var picture = MenuPlayer.Control("SaveLoadMenu/SSlot4").Node;
        Assert.Equal("shot4.png", picture.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        // The sprite's width times the node's scale must be 1.7 units, so the picture is fitted to
        // its frame whatever its size in pixels.
        Assert.Equal(1.7f, picture.GetComponent<SpriteRenderer>()!.Sprite!.Size.X * picture.LocalScale.X, 3);
        Assert.Null(MenuPlayer.Control("SaveLoadMenu/SSlot3").Node.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Null(MenuPlayer.Control("SaveLoadMenu/SSlot2").Node.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Contains(player.Game.Log.Lines, l => l.Message.StartsWith("Slot picture " + Path.Combine(player.Game.Data.Path, "shot3.png"), StringComparison.Ordinal));
    }

    [Fact]
    public void F5_OverTheSettings_Should_KeepThePictureTakenWhenTheSettingsOpened()
    {
        using var player = InWorkshopWithTheOilCan();
        player.Key(Key.Escape);
        var taken = player.Game.Engine.Renderer.CapturedFrame;
        Assert.NotNull(taken);

        player.Key(Key.F5);

        Assert.True(MenuPlayer.Control("SaveLoadMenu").Visible);
        // Compares references, not content: F5 must not capture again, or the slot's picture would
        // show the settings panel instead of the game.
        Assert.Same(taken, player.Game.Engine.Renderer.CapturedFrame);
    }

    [Fact]
    public void BackKey_Should_CloseTheInventoryBar_BeforeItOpensTheSettings()
    {
        using var player = InWorkshopWithTheOilCan();
        player.Key(Key.Tab);
        Assert.True(MenuPlayer.Ui.Case()!.Visible);

        // The first Escape is used up by the inventory bar; only the next one reaches the
        // settings.
        player.Key(Key.Escape);
        Assert.False(MenuPlayer.Ui.Case()!.Visible);
        Assert.False(MenuPlayer.Control("settingsMenu").Visible);

        player.Key(Key.Escape);
        Assert.True(MenuPlayer.Control("settingsMenu").Visible);
    }

    [Fact]
    public void BackKey_Should_CloseTheSaveMenu_ThenTheSettings_ThenOpenTheSettingsAgain()
    {
        using var player = InWorkshopWithTheOilCan();
        player.Key(Key.Escape).Click("settingsMenu/LoadGame");
        Assert.True(MenuPlayer.Control("SaveLoadMenu").Visible);

        // Each press closes just the topmost panel, so the settings stay open beneath the save
        // menu until the second press.
        player.Key(Key.Escape);
        Assert.False(MenuPlayer.Control("SaveLoadMenu").Visible);
        Assert.True(MenuPlayer.Control("settingsMenu").Visible);
        player.Key(Key.Escape);
        Assert.False(MenuPlayer.Control("settingsMenu").Visible);
        player.Key(Key.Escape);
        Assert.True(MenuPlayer.Control("settingsMenu").Visible);
    }
}
