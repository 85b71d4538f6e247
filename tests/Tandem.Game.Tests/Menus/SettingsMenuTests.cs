/*
 * Tests the settings panel from the main menu and in play: its buttons, the volume slider, the
 * window choice, and leaving a location through it. Changes apply to the running game at once,
 * while settings.xml is written when the panel closes, so the tests press Escape before they read
 * the file. Some tests work the other way, writing a settings file before the start to see how it
 * is read. The last one follows Quit Game into the automatic slot.
 */
using Tandem.Game.Core;
using Tandem.Game.Menus;
using Tandem.Game.UI;
using Tandem.Platform.Data;
using Tandem.Platform.Input;

namespace Tandem.Game.Tests.Menus;

public class SettingsMenuTests
{
    [Fact]
    public void FromTheMainMenu_Should_HideContinue_AndInPlay_ShowIt()
    {
        using var player = MenuPlayer.Start().ToMainMenu();
        player.Click("mainMenu/MAIN/Settings");
        Assert.True(MenuPlayer.Control("settingsMenu").Visible);
        Assert.False(MenuPlayer.Control("settingsMenu/ContinueGame").Visible);
        player.Key(Key.Escape);
        Assert.False(MenuPlayer.Control("settingsMenu").Visible);
        Assert.True(MenuPlayer.Control("mainMenu").Visible);

        // The same Escape key that closed the panel at the main menu opens it in play, once the
        // opening scenario has given control back.
        player.NewGame().UntilUnlocked().Key(Key.Escape);
        Assert.True(MenuPlayer.Control("settingsMenu").Visible);
        Assert.True(MenuPlayer.Control("settingsMenu/ContinueGame").Visible);
        player.Click("settingsMenu/ContinueGame");
        Assert.False(MenuPlayer.Control("settingsMenu").Visible);
    }

    [Fact]
    public void Changes_Should_ApplyAtOnce_AndTheFileBeWrittenOnce_WhenThePanelCloses()
    {
        using var player = MenuPlayer.Start().ToMainMenu();
        var file = Path.Combine(player.Game.Data.Path, "settings.xml");
        // Fixing the language to English first makes the two clicks below predictable: one goes to
        // Russian, the next comes back.
        player.Main.SettingsSetLanguage(Lang.EN);
        player.Click("mainMenu/MAIN/Settings");
        var subtitles = player.Main.SettingsGetSubtitles();

        player.Click("settingsMenu/Language");
        Assert.Equal(Lang.RU, player.Main.language);
        Assert.Equal("Настройки", MenuPlayer.Control<UITextButton>("settingsMenu/Title").MeshText);
        player.Click("settingsMenu/Language");
        Assert.Equal(Lang.EN, player.Main.language);
        Assert.Equal("Settings", MenuPlayer.Control<UITextButton>("settingsMenu/Title").MeshText);
        player.Click("settingsMenu/SubtitlesBack").Click("settingsMenu/InterfaceBack");
        // Several settings have changed by now, yet nothing is on disk until the panel closes.
        Assert.False(File.Exists(file));
        // One click flipped the subtitles, so a game that began with them on must now play the
        // "off" animation. A control without an animation yields 0 and fails the comparison.
        Assert.Equal(NameId.Of(subtitles ? "off" : "on"), MenuPlayer.Control("settingsMenu/Subtitles").currentAnimation?.name is { } name ? NameId.Of(name) : 0);

        player.Key(Key.Escape);

        var saved = XmlRecords.Read<Settings>(File.ReadAllText(file), file)!;
        Assert.Equal(!subtitles, saved.subtitles);
        Assert.Equal(Lang.EN, saved.language);
        Assert.Equal(1, saved.interfaceType);
        // One click on the interface button must be reported once, not again when the panel closes
        // and saves.
        Assert.Equal(1, player.Game.Log.Lines.Count(l => l.Message.StartsWith("ANALYTICS: chooseControl typeControl=Classic", StringComparison.Ordinal)));
    }

    [Fact]
    public void VolumeSlider_Should_ChangeTheVolume_WhileItIsDragged()
    {
        using var player = MenuPlayer.Start().ToMainMenu();
        player.Click("mainMenu/MAIN/Settings");
        var slider = MenuPlayer.Control<UISlider>("settingsMenu/VolumeSlider");
        var camera = player.Game.Engine.Camera;
        var input = player.Game.Backend.ScriptedInput.State;
        // The volume is the pointer's share of the track, counted from its left end. With the
        // centre at 0 and both ranges 2, the track runs from -2 to 2, and 0.8 of its width of 4
        // lies at 1.2.
        var left = slider.FindCenter().X - slider.leftRange;
        var width = slider.leftRange + slider.rightRange;

        input.Pointer = camera.WorldToScreen(new System.Numerics.Vector2(left + (0.8f * width), slider.FindCenter().Y));
        // The pointer gets a frame to arrive over the slider before the button goes down.
        player.Game.RunFrames(1);
        input.Mouse[(int)MouseButton.Left] = true;
        player.Game.RunFrames(1);
        Assert.Equal(0.8f, player.Main.SettingsGetVolume(), 2);
        // The button is still held, so this move alone has to change the volume from 0.8 to 0.3;
        // no new press is made.
        input.Pointer = camera.WorldToScreen(new System.Numerics.Vector2(left + (0.3f * width), slider.FindCenter().Y));
        player.Game.RunFrames(1);

        // Two decimals are enough here, as the position goes from world to screen units and back.
        Assert.Equal(0.3f, player.Main.SettingsGetVolume(), 2);
        input.Mouse[(int)MouseButton.Left] = false;
        player.Game.RunFrames(1);
    }

    [Fact]
    public void WindowChoice_Should_BeKeptInTheSettingsFile_ForTheNextStart()
    {
        using var player = MenuPlayer.Start().ToMainMenu();
        player.Click("mainMenu/MAIN/Settings");
        Assert.False(MenuPlayer.Control("settingsMenu/DisplayDescription").Visible);

        // The description is hidden until a window setting is changed, so its appearance below
        // shows that the panel noticed the choice.
        player.Click("settingsMenu/ScreenMode").Click("settingsMenu/WindowSize");
        Assert.True(MenuPlayer.Control("settingsMenu/DisplayDescription").Visible);
        Assert.Equal("1600 × 900", MenuPlayer.Control<UITextButton>("settingsMenu/WindowSizeText").MeshText);
        player.Key(Key.Escape);

        var saved = XmlRecords.Read<Settings>(File.ReadAllText(Path.Combine(player.Game.Data.Path, "settings.xml")), "settings.xml")!;
        Assert.True(saved.fullScreen);
        Assert.Equal((1600, 900), (saved.windowWidth, saved.windowHeight));
    }

    [Fact]
    public void AnOlderSettingsFile_WithoutTheWindow_Should_ReadAsTheDefaultWindow()
    {
        // The file has no elements for full screen or window size. The volume it does hold must
        // still be read, while the missing values fall back to a window of the default size.
        using var player = MenuPlayer.Start(data => File.WriteAllText(Path.Combine(data, "settings.xml"), "<Settings><volume>0.5</volume><subtitles>true</subtitles><language>EN</language></Settings>"));

        Assert.Equal(0.5f, player.Main.SettingsGetVolume());
        Assert.False(player.Main.SettingsGetFullScreen());
        Assert.Equal((Main.DefaultWindowWidth, Main.DefaultWindowHeight), player.Main.SettingsGetWindowSize());
    }

    /// <summary>
    /// An unlisted size such as 1024 × 768 leads to 1280 × 720, and the step after that is 1600 ×
    /// 900, the size the window test above expects after one click.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1600, 900)]
    [InlineData(960, 540, 1280, 720)]
    [InlineData(1024, 768, 1280, 720)]
    public void NextWindowSize_Should_WalkTheList_AndStartItAgainFromAnUnlistedSize(int w, int h, int nextW, int nextH) =>
        Assert.Equal((nextW, nextH), SettingsMenu.NextWindowSize((w, h)));

    [Fact]
    public void QuitGame_InALocation_Should_StoreItAndSaveTheAutomaticSlot_ThenShowTheMenuWithContinue()
    {
        using var player = MenuPlayer.Start().ToMainMenu();
        player.NewGame().UntilUnlocked().Key(Key.Escape);

        player.Click("settingsMenu/QuitGame");

        Assert.Null(Main.scene);
        Assert.True(MenuPlayer.Control("mainMenu").Visible);
        Assert.True(MenuPlayer.Control("mainMenu/MAIN/ContinueGame").Visible);
        // Continue depends on what the slot holds, so the file is read back: the location must be
        // marked as completely stored, and the current scene must be its name's id.
        var saved = XmlRecords.Read<StatesState>(File.ReadAllText(player.Main.StatesGetFilePath(0)), "states.xml")!;
        Assert.Contains(saved.sceneStates!, s => s.sceneName == "Location01" && s.completelyStored);
        Assert.Equal(NameId.Of("Location01"), saved.currentSceneId);
    }
}
