/*
 * Builds the inactive, modal settings board from the top down. Labels stand in a left column and
 * switches, sliders or value texts in a right one, with two lines of plank buttons beneath. Build
 * takes its repeated pieces from Label, Row and Switch, which differ mainly in what can be
 * pressed: a Row carries a wide collider, a Label none, and a Switch only on request. The pictures
 * belong to the menus' shared sheet, so WriteSheets has nothing to paint.
 */
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.ContentGen.UI.Menus;
using Tandem.Game.Menus;
using Tandem.Game.UI;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The settings board: a row per setting, the two volume sliders, and the buttons to save, load, go back or leave.</summary>
public sealed class SettingsMenuPanel : IUiPanel
{
    /// <summary>
    /// Row works out its collider's offset from both columns: 1.9 + 1.9 - 1.6 = 2.2, which centres
    /// the 7.2 wide area at x 0.3, from -3.3 to 3.9. Moving either column moves that area too.
    /// </summary>
    private const double LabelX = -1.9;
    private const double ControlX = 1.9;

    public TemplateNode Build()
    {
        var menu = new TemplateNode(GameUI.SettingsMenuPath) { Active = false };
        menu.Add<SettingsMenu>().Set(m => m.modal, true).Set(m => m.cursorName, MenuSheet.Cursor).Set(m => m.attenuationSpeed, 5);
        menu.Picture(MenuSheet.Board("boardSettings"));
        menu.Add(TextButton.Keyed("Title", "SettingsTitle", 60, y: 3.0, colours: MenuSheet.Title));

        // A row is pressed anywhere along it; the switch on it only shows the state.
        menu.Add(Row("SubtitlesBack", "SettingsSubtitles", 2.3));
        // No collider here, because the row behind already covers the switch and takes the press.
        menu.Add(Switch("Subtitles", 2.3, "off", "on", pressable: false));

        menu.Add(Label("LanguageLabel", "SettingsLanguage", 1.7));
        // The language line has a plain label instead of a row, so this switch needs a collider of
        // its own.
        menu.Add(Switch("Language", 1.7, "off", "on", pressable: true));
        menu.Add(TextButton.Literal("LanguageEN", "EN", 30, x: ControlX - 0.85, y: 1.7, colours: MenuSheet.Quiet));
        menu.Add(TextButton.Literal("LanguageRU", "RU", 30, x: ControlX + 0.85, y: 1.7, colours: MenuSheet.Quiet));

        // Lines are 0.6 apart and a row's collider is 0.52 high, which leaves 0.08 between the
        // pressable areas of adjacent rows; closer spacing would make them overlap.
        menu.Add(Row("InterfaceBack", "SettingsControls", 1.1));
        menu.Add(Switch("Interface", 1.1, "simple", "classic", pressable: false));
        menu.Add(TextButton.Keyed("InterfaceEasy", "ControlEasy", 26, x: ControlX - 1.05, y: 1.1, colours: MenuSheet.Quiet));
        menu.Add(TextButton.Keyed("InterfaceClassic", "ControlClassic", 26, x: ControlX + 1.1, y: 1.1, colours: MenuSheet.Quiet));

        menu.Add(Label("VolumeLabel", "SettingsVolume", 0.5));
        menu.Add(Slider.Create("VolumeSlider", MenuSheet.Track, MenuSheet.Knob, leftRange: 1.1, rightRange: 1.1, value: 1, x: ControlX, y: 0.5));
        menu.Add(Label("MusicLabel", "SettingsMusic", -0.1));
        menu.Add(Slider.Create("MusicVolumeSlider", MenuSheet.Track, MenuSheet.Knob, leftRange: 1.1, rightRange: 1.1, value: 1, x: ControlX, y: -0.1));

        menu.Add(Row("ScreenMode", "SettingsScreen", -0.7));
        // The value text has no collider, so a press on it belongs to the row added just before;
        // the window size below works the same way.
        menu.Add(TextButton.Keyed("ScreenModeText", "SettingsWindowed", 36, x: ControlX, y: -0.7, colours: MenuSheet.Words));
        menu.Add(Row("WindowSize", "SettingsWindowSize", -1.3));
        menu.Add(TextButton.Literal("WindowSizeText", "1280 × 720", 36, x: ControlX, y: -1.3, colours: MenuSheet.Words));
        menu.Add(TextButton.Keyed("DisplayDescription", "SettingsNextStart", 28, y: -1.8, colours: MenuSheet.Quiet, active: false));

        // Four quarter planks at a spacing of 1.86 and a width of 1.7 leave gaps of 0.16; a change
        // to one x or width has to be carried through the whole line.
        menu.Add(MainMenuPanel.Button("SaveGame", "SettingsSave", -2.35, MenuSheet.Words, x: -2.79, plank: MenuSheet.QuarterPlank, width: 1.7));
        menu.Add(MainMenuPanel.Button("LoadGame", "SettingsLoad", -2.35, MenuSheet.Words, x: -0.93, plank: MenuSheet.QuarterPlank, width: 1.7));
        menu.Add(MainMenuPanel.Button("InfoGamePad", "SettingsGamePad", -2.35, MenuSheet.Words, x: 0.93, plank: MenuSheet.QuarterPlank, width: 1.7));
        menu.Add(MainMenuPanel.Button(SettingsMenu.AchievementsButton, "SettingsAchievements", -2.35, MenuSheet.Words, x: 2.79, plank: MenuSheet.QuarterPlank, width: 1.7));
        // Three third planks at a spacing of 2.5 and a width of 2.3 leave gaps of 0.2.
        menu.Add(MainMenuPanel.Button("ContinueGame", "SettingsContinue", -2.95, MenuSheet.Words, x: -2.5, plank: MenuSheet.ThirdPlank, width: 2.3));
        menu.Add(MainMenuPanel.Button(SettingsMenu.ComfortButton, "SettingsComfort", -2.95, MenuSheet.Words, x: 0, plank: MenuSheet.ThirdPlank, width: 2.3));
        menu.Add(MainMenuPanel.Button("QuitGame", "SettingsQuit", -2.95, MenuSheet.Words, x: 2.5, plank: MenuSheet.ThirdPlank, width: 2.3));
        return menu;
    }

    /// <summary>The menus' sheet is the main menu's.</summary>
    public void WriteSheets(ContentWriter output)
    {
    }

    private static TemplateNode Label(string name, string key, double y) =>
        TextButton.Keyed(name, key, 40, x: LabelX, y: y, colours: MenuSheet.Quiet);

    /// <summary>A setting's label, pressable along the whole row to the right of it.</summary>
    private static TemplateNode Row(string name, string key, double y) =>
        TextButton.Keyed(name, key, 40, x: LabelX, y: y, collider: ColliderShapes.Rectangle(7.2, 0.52, ControlX - LabelX - 1.6), colours: MenuSheet.Words);

    /// <summary>A slide switch whose two states are the knob at the left and at the right.</summary>
    private static TemplateNode Switch(string name, double y, string left, string right, bool pressable)
    {
        var node = new TemplateNode(name) { X = ControlX, Y = y };
        // Both states are still pictures from one group: the left one is cut to the first picture
        // by count=1, the right one starts at the second by first=1.
        node.Add<UIControl>().SetList(c => c.Animations,
        [
            $"name={left} frameRate=0 sprites={MenuSheet.Sheet} group={MenuSheet.SwitchGroup} count=1",
            $"name={right} frameRate=0 sprites={MenuSheet.Sheet} group={MenuSheet.SwitchGroup} first=1",
        ]);
        // The node starts on picture 0, the same one the left state shows.
        node.Picture($"{MenuSheet.Sheet}/{MenuSheet.SwitchGroup}_0");
        return pressable ? node.Collider(ColliderShapes.Rectangle(0.94, 0.42)) : node;
    }
}
