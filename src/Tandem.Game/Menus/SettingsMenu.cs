/*
 * Shows the player's settings and passes each change straight to Main, which holds the values; the
 * panel itself remembers only the display and window found at set-up. SceneObjectInitialize hides
 * what does not apply and takes those two starting values. Show refreshes the controls when the
 * panel is visible and has Main save the settings when it goes from visible to hidden. Taps and
 * drags write a value through Main, and where a control has to change its look, UpdateControls or
 * UpdateWindowControls reads the values back. The display number is the exception: it lives in the
 * engine's preferences.
 */
using System.Globalization;
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.UI;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Menus;

/// <summary>
/// One panel for the main menu and the game in progress: subtitles, language, control style, the
/// two volumes, save and load, the pad help, back to the game or out to the main menu, and how
/// the window opens at the next start. Every change applies at once; the file is written when the
/// panel closes.
/// </summary>
public class SettingsMenu : UIControl
{
    /// <summary>
    /// Holds a display index counted from zero; the panel shows it plus one.
    /// </summary>
    public const string DisplayPref = "Display";

    /// <summary>Our own way to the achievements list; the platform's sign-in controls stay hidden.</summary>
    public const string AchievementsButton = "Achievements";

    /// <summary>The page of subtitle, walking and key settings, which is also open to F2 in play.</summary>
    public const string ComfortButton = "ComfortPage";
    public const string ShownLine = "SettingsMenu: shown";
    public const string NoGamePadHelpLine = "SettingsMenu: there is no game pad help in this content";

    /// <summary>The window sizes offered for the next start, in the order a tap walks them.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (960, 540)];

    private static readonly string[] PhoneOnlyHidden =
        ["../SettingsMenu/InfoGamePad", "../SettingsMenu/Display", "../SettingsMenu/NumDisplay", "../SettingsMenu/DisplayDescription",
         "../SettingsMenu/ScreenMode", "../SettingsMenu/ScreenModeText", "../SettingsMenu/WindowSize", "../SettingsMenu/WindowSizeText"];

    private static readonly string[] SignInControls =
        ["../SettingsMenu/GooglePlay", "../SettingsMenu/GogglePlayInActiv", "../SettingsMenu/GogglePlayAchActiv", "../SettingsMenu/GogglePlayIn", "../SettingsMenu/GogglePlayAch"];

    /// <summary>The display in use when the panel was set up (computers only).</summary>
    public int numSysttemMon;

    /// <summary>The window the game was started with: a change shows the note that it applies at the next start.</summary>
    private (bool FullScreen, int Width, int Height) startWindow;

    public override void SceneObjectInitialize()
    {
        base.SceneObjectInitialize();
        if (Main.isMobile)
        {
            foreach (var path in PhoneOnlyHidden)
            {
                GetControl(path)?.Show(false, true);
            }
        }
        else
        {
            // NextDisplay compares against this value to decide whether the restart note is
            // needed, so it is read once here and not updated after a tap.
            numSysttemMon = World.Engine?.Prefs.GetInt(DisplayPref, 0) ?? 0;
            SetNumber("NumDisplay", numSysttemMon + 1);
            if (Main.instance is { } main)
            {
                var (w, h) = main.SettingsGetWindowSize();
                // Taken before the player can change anything here; UpdateWindowControls compares
                // the current choice with it.
                startWindow = (main.SettingsGetFullScreen(), w, h);
            }
        }

        foreach (var path in SignInControls)
        {
            GetControl(path)?.Show(false, true);
        }
    }

    public override void Show(bool show, bool attenuate)
    {
        var wasVisible = Visible;
        base.Show(show, attenuate);
        // Going back to the game makes sense only when the main menu is not what lies behind the
        // panel. A missing main menu counts as not visible, so the button is shown.
        GetControl("ContinueGame")?.Show(!(GetControl("../MainMenu")?.Visible ?? false), true);
        if (Visible)
        {
            if (!wasVisible)
            {
                Log.Info(ShownLine);
            }

            UpdateControls();
        }
        else if (wasVisible)
        {
            // Only the step from visible to hidden saves, so hiding a panel that is already hidden
            // writes nothing.
            Main.instance?.SettingsSave();
        }
    }

    public void UpdateControls()
    {
        if (Main.instance is not { } main)
        {
            return;
        }

        Play("Subtitles", main.SettingsGetSubtitles() ? "on" : "off");
        Play("Language", main.SettingsGetLanguage() == Lang.EN ? "off" : "on");
        var kiddy = main.SettingsGetInterface() == UIInterfaceType.kiddy;
        Play("Interface", kiddy ? "simple" : "classic");
        // Goes out at every refresh, so showing the panel or changing the subtitles or language
        // reports the control style too.
        Analytics.Send("chooseControl", "typeControl", kiddy ? "Easy" : "Classic");
        GetControl<UISlider>("volumeSlider")?.SetValue(main.SettingsGetVolume());
        GetControl<UISlider>("musicVolumeSlider")?.SetValue(main.SettingsGetMusicVolume());
        UpdateWindowControls(main);
    }

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        // Without Main there is nothing to change, but the tap still counts as handled.
        if (Main.instance is not { } main)
        {
            return true;
        }

        switch (reciever?.Name)
        {
            case "SubtitlesBack":
                main.SettingsSetSubtitles(!main.SettingsGetSubtitles());
                UpdateControls();
                break;
            case "Language":
                main.SettingsSetLanguage(main.SettingsGetLanguage() == Lang.EN ? Lang.RU : Lang.EN);
                UpdateControls();
                break;
            case "InterfaceBack":
                main.SettingsSetInterface(main.SettingsGetInterface() == UIInterfaceType.kiddy ? UIInterfaceType.oldschool : UIInterfaceType.kiddy);
                UpdateControls();
                break;
            case "VolumeSlider":
                // The value comes from the slider that was tapped, so a control with this name has
                // to be a UISlider or the cast throws. No refresh follows, as the slider already
                // shows its value.
                main.SettingsSetVolume(((UISlider)reciever).GetValue());
                break;
            case "MusicVolumeSlider":
                main.SettingsSetMusicVolume(((UISlider)reciever).GetValue());
                break;
            case "SaveGame":
                OpenSaveLoad(save: true);
                break;
            case "LoadGame":
                OpenSaveLoad(save: false);
                break;
            case "ContinueGame":
                Show(false, true);
                break;
            case "QuitGame":
                // The game is unloaded first, then saved to the automatic slot 0, and the picture
                // is stored only if that save succeeded. Hiding the panel afterwards also saves
                // the settings.
                main.UnloadGame();
                if (main.StatesSave(0))
                {
                    main.StatesSaveShot(0, World.Engine?.Renderer.CapturedFrame);
                }

                Show(false, true);
                GetControl("../mainMenu")?.Show(true, true);
                break;
            case AchievementsButton:
                main.AchievementsUI();
                break;
            case ComfortButton:
                // Hiding first saves the settings before the other page opens.
                Show(false, true);
                main.Node.GetComponent<ComfortSettingsPage>()?.Show(true);
                break;
            case "InfoGamePad":
                if (GetControl("../GamePad") is { } pad)
                {
                    pad.Show(true, true);
                }
                else
                {
                    Log.Info(NoGamePadHelpLine);
                }

                break;
            case "Display":
                NextDisplay();
                break;
            case "ScreenMode":
                main.SettingsSetFullScreen(!main.SettingsGetFullScreen());
                // Refreshes only the window controls, which spares the other controls and the
                // analytics event in UpdateControls.
                UpdateWindowControls(main);
                break;
            case "WindowSize":
                main.SettingsSetWindowSize(NextWindowSize(main.SettingsGetWindowSize()));
                UpdateWindowControls(main);
                break;
        }

        return true;
    }

    public override bool OnDragHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        // Sets the volume while the finger or pointer is still moving. The path tells which slider
        // it is, and every drag then goes on to the base handler, whose result is returned.
        if (Main.instance is { } main && reciever is UISlider slider)
        {
            if (path == "VolumeSlider")
            {
                main.SettingsSetVolume(slider.GetValue());
            }
            else if (path == "MusicVolumeSlider")
            {
                main.SettingsSetMusicVolume(slider.GetValue());
            }
        }

        return base.OnDragHandler(reciever!, path, pointerPosition);
    }

    /// <summary>The size after <paramref name="current"/> in <see cref="WindowSizes"/>; a size not in the list starts it again.</summary>
    public static (int Width, int Height) NextWindowSize((int Width, int Height) current)
    {
        // IndexOf gives -1 for an unknown size, and (-1 + 1) % 4 = 0 picks 1280 × 720. The last
        // size, 960 × 540 at index 3, gives 4 % 4 = 0 and wraps to the same entry.
        var index = Array.IndexOf(WindowSizes, current);
        return WindowSizes[(index + 1) % WindowSizes.Length];
    }

    private void OpenSaveLoad(bool save)
    {
        if (GetControl<SaveLoadMenu>("../SaveLoadMenu") is not { } menu)
        {
            return;
        }

        // The mode is set before showing, because SaveLoadMenu logs it when it appears.
        menu.SetSaveOrLoadMode(save);
        menu.Show(true, true);
    }

    /// <summary>Computers with more than one display: the next one, for the next start.</summary>
    private void NextDisplay()
    {
        if (World.Engine is not { } engine || engine.Device.DisplayCount <= 1)
        {
            return;
        }

        var index = engine.Prefs.GetInt(DisplayPref, 0) + 1;
        // With two displays, a stored 0 becomes 1 and the label reads 2; a stored 1 becomes 2,
        // which wraps to 0, and the label reads 1. A stored index beyond the displays now present
        // wraps to 0 as well.
        if (index >= engine.Device.DisplayCount)
        {
            index = 0;
        }

        engine.Prefs.SetInt(DisplayPref, index);
        SetNumber("NumDisplay", index + 1);
        GetControl("../SettingsMenu/DisplayDescription")?.Show(index != numSysttemMon, true);
    }

    private void UpdateWindowControls(Main main)
    {
        if (Main.isMobile)
        {
            return;
        }

        var fullScreen = main.SettingsGetFullScreen();
        var (w, h) = main.SettingsGetWindowSize();
        GetControl<UITextButton>("ScreenModeText")?.SetText(fullScreen ? "SettingsFullScreen" : "SettingsWindowed");
        if (GetControl<UITextButton>("WindowSizeText") is { } size)
        {
            // The size is finished text and not a key to look up, so translation is switched off
            // before the text is set.
            size.translate = false;
            size.SetText(string.Create(CultureInfo.InvariantCulture, $"{w} × {h}"));
        }

        // All three values are compared, so returning to the starting choice hides the note.
        // Started windowed at 1280 × 720, one tap on the size shows it and three more bring the
        // first size back and hide it.
        GetControl("DisplayDescription")?.Show((fullScreen, w, h) != startWindow, true);
    }

    private void Play(string path, string state) => GetControl(path)?.PlayAnimation(NameId.Of(state));

    private void SetNumber(string path, int number)
    {
        if (GetControl<UITextButton>(path) is { } text)
        {
            text.translate = false;
            text.SetText(number.ToString(CultureInfo.InvariantCulture));
        }
    }
}
