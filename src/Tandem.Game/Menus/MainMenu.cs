/*
 * Runs the main menu: it animates the background and moon from the app clock and sends each button
 * to its submenu or action. Show looks up the two animated controls, so SceneObjectUpdate leaves
 * them alone until the menu has first been shown. Continue takes two steps: the tap starts a fader
 * carrying ContinueEvent, and OnUIEvent resumes the game when that name comes back.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.UI;
using Tandem.Platform.Audio;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Menus;

/// <summary>
/// The main menu over its sliding night picture and swelling moon, with the menu music: continue,
/// new game, load, settings, credits and quit.
/// </summary>
public class MainMenu : UIControl
{
    /// <summary>
    /// Cycles per second: one slide of the background takes 1 / 0.02 = 50 seconds, one swell of the
    /// moon about 13.3.
    /// </summary>
    public const float backgroundSpeed = 0.02f;
    public const float moonSpeed = 0.075f;
    public const float moonPower = 0.25f;

    public const string ContinueEvent = "faderContinueGame";
    public const string LoadingLabel = "loading";
    public const string ShownLine = "MainMenu: shown";
    public const string NoCreditsLine = "MainMenu: there are no credits in this content";

    /// <summary>Content: the menu music.</summary>
    public AudioClip? music;

    public UIControl? background;

    public UIControl? moon;

    /// <summary>
    /// Hiding needs only the base call; the rest refreshes what may have changed since the menu was
    /// last shown.
    /// </summary>
    public override void Show(bool show, bool attenuate)
    {
        base.Show(show, attenuate);
        if (!show)
        {
            return;
        }

        Log.Info(ShownLine);
        var canContinue = Main.instance?.CanContinueGame() ?? false;
        // The active and the greyed entry get opposite values, so one of the two is shown at a
        // time.
        GetControl("MAIN/continueGame")?.Show(canContinue, true);
        GetControl("MAIN/continueGameGrayed")?.Show(!canContinue, true);
        Main.instance?.MusicSetMusic(music);
        background = GetControl("background");
        moon = GetControl("moon");
    }

    public override void UpdateText()
    {
        base.UpdateText();
        var language = Main.instance?.language ?? Lang.RU;
        GetControl("LOGO/RUS")?.Show(language == Lang.RU, false);
        GetControl("LOGO/ENG")?.Show(language == Lang.EN, false);
    }

    public override void SceneObjectUpdate()
    {
        base.SceneObjectUpdate();
        var t = Main.instance?.TimeSinceAppStart() ?? 0f;
        if (background is not null)
        {
            // The 25 seconds are half a cycle: at t = 0 the picture stands a quarter of its scaled
            // width to the left. It slides on to half the width and at t = 25 jumps back to 0.
            var s = (t + 25f) * backgroundSpeed;
            var p = background.Node.LocalPosition;
            var x = -0.5f * Frac(s) * background.FindSpriteSize().X * background.Node.LocalScale.X;
            background.Node.LocalPosition = new Vector3(x, p.Y, p.Z);
        }

        if (moon is not null)
        {
            var m = t * moonSpeed;
            // A triangle wave goes into Delinearize: cycle positions 0, 0.25, 0.5 and 0.75 give 0,
            // 0.5, 1 and 0.5, so the swell turns round without a jump.
            var v = Utils.Delinearize(1f - (2f * MathF.Abs(0.5f - Frac(m))));
            // Centred on 1: v = 0.5 leaves the scale at 1, v = 1 gives 1.125 and v = 0 gives
            // 0.875.
            var k = ((v - 0.5f) * moonPower) + 1f;
            moon.Node.LocalScale = new Vector3(k, k, moon.Node.LocalScale.Z);
        }
    }

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        switch (reciever?.Name)
        {
            case "ContinueGame":
                Main.uiInterface?.SetFader(NameId.Of(LoadingLabel), ContinueEvent, true);
                return true;
            case "NewGame":
                GetControl("MAIN")?.Show(false, false);
                // A saved scene name means a game would be replaced, so sureMenu comes first;
                // otherwise the control style is asked for directly.
                var hasGame = !string.IsNullOrEmpty(Main.instance?.StatesFindCurrentSceneName());
                GetControl(hasGame ? "sureMenu" : "controlMenu")?.Show(true, true);
                Log.Info(hasGame ? "MainMenu: a game is in progress; asking first" : "MainMenu: new game; asking for the control style");
                return true;
            case "LoadGame":
                if (GetControl<SaveLoadMenu>("../SaveLoadMenu") is { } saveLoad)
                {
                    // The mode is set before the menu is shown, as the same menu serves saving
                    // too.
                    saveLoad.SetLoadMode();
                    saveLoad.Show(true, true);
                }

                return true;
            case "Settings":
                GetControl("../SettingsMenu")?.Show(true, true);
                return true;
            case "Credits":
                if (GetControl<Credits>("../Credits") is { } credits)
                {
                    // Begin starts at index 0 with its time used up, so the first update moves on
                    // to "screen2".
                    credits.Begin(skipQuitScreen: true);
                }
                else
                {
                    Log.Info(NoCreditsLine);
                }

                return true;
            case "QuitGame":
                World.Engine?.Quit();
                return true;
            default:
                return base.OnTapHandler(reciever!, path, pointerPosition);
        }
    }

    public override bool OnUIEvent(string eventName)
    {
        // Returning false leaves other events unhandled by this menu.
        if (eventName != ContinueEvent)
        {
            return false;
        }

        Show(false, false);
        Main.instance?.ContinueGame();
        // An unset "Rate" reads as 0, so on mobile the rating panel comes up after continuing
        // until that preference is something else.
        if (Main.isMobile && (World.Engine?.Prefs.GetInt("Rate", 0) ?? 0) == 0)
        {
            GetControl("../RateUs")?.Show(true, true);
        }

        return true;
    }

    /// <summary>
    /// Result lies from 0 up to but not including 1, also below zero: −0.25 gives 0.75.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);
}
