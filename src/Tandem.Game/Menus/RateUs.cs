using System.Numerics;
using Tandem.Game.UI;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Menus;

/// <summary>
/// On phones only: after a game is continued, asks once for a rating until the player says yes or
/// no thanks. A computer never shows it.
/// </summary>
public class RateUs : UIControl
{
    public const string RatePreference = "Rate";
    public const string RateUsEvent = "rateUs";

    /// <summary>The store page to open; a setting of the build, empty where there is none.</summary>
    public string storePageAddress = string.Empty;

    /// <summary>Shows the request when the game runs as on a phone and the player has not answered for good.</summary>
    public bool ShowIfDue()
    {
        var engine = Engine.Current ?? World.Engine;
        if (!Core.Main.isMobile || engine.Prefs.GetInt(RatePreference) != 0)
        {
            return false;
        }

        Show(true, true);
        return true;
    }

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        var prefs = (Engine.Current ?? World.Engine).Prefs;
        string? choice = reciever?.Node.Name switch
        {
            "NoThanks" => "NoThanks",
            "ImReadyNow" => "ImReadyNow",
            "Later" or "Close" => "Later",
            _ => null,
        };

        if (choice is null)
        {
            return true;
        }

        if (choice != "Later")
        {
            prefs.SetInt(RatePreference, 1);
        }

        if (choice == "ImReadyNow")
        {
            // No process is started from here: the address is only handed to the platform's log
            // until a platform with a store says how to open it.
            Log.Info(string.IsNullOrEmpty(storePageAddress) ? "RateUs: no store page is set" : "RateUs: store page " + storePageAddress);
        }

        Show(false, true);
        Analytics.Send(RateUsEvent, "control", choice);
        return true;
    }
}
