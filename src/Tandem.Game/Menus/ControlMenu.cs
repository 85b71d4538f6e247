/*
 * Stores the chosen control style and leads into a new game, either through the opening video or
 * directly. OnTapHandler maps the control names to Choose, which puts the menus back in order
 * before it touches the game. Without a running Main only the menus change.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.UI;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Menus;

/// <summary>The choice of control style, which starts a new game.</summary>
public class ControlMenu : UIControl
{
    public const string VideoPanelPath = "../../videoPanel";
    public const string NoVideoLine = "ControlMenu: no opening video panel; the new game starts at once";

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        switch (reciever?.Name)
        {
            case "Classic":
                Choose(UIInterfaceType.oldschool, "Classic");
                return true;
            case "Easy":
                Choose(UIInterfaceType.kiddy, "Easy");
                return true;
            case "Back":
                Show(false, false);
                GetControl("../MAIN")?.Show(true, false);
                return true;
            default:
                return base.OnTapHandler(reciever!, path, pointerPosition);
        }
    }

    private void Choose(UIInterfaceType style, string name)
    {
        // MainMenu hides MAIN when New Game is tapped, so it is shown again here, ready for the
        // next visit to the menu.
        GetControl("../MAIN")?.Show(true, false);
        Show(false, false);
        if (Main.instance is not { } main)
        {
            return;
        }

        // The style is set and saved before either path can start the game.
        main.SettingsSetInterface(style);
        main.SettingsSave();
        main.MusicSetMusic(null);
        GetControl("..")?.Show(false, false);

        // The opening video starts the new game when it ends; without one the game starts now.
        if (GetControl(VideoPanelPath) is { } video)
        {
            video.Show(true, true);
        }
        else
        {
            Log.Info(NoVideoLine);
            main.NewGame();
        }

        // Sent on both paths, so with a video it goes out before the game has started.
        Analytics.Send("startGame", "typeControl", name);
    }
}
