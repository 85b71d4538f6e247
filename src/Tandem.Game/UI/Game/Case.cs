using System.Globalization;
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.UI.Game;

/// <summary>
/// The inventory bar: the carried items six at a time, scrolled two at a time, with the buttons
/// that steer the second character, open the travel map, the settings and the next hint, and close it.
/// Tapping an item hands it to the action logic; hovering names what lies under the pointer.
/// </summary>
public class Case : UIControl
{
    public const string SlotPrefix = "Item";
    public const string ScrollLeftButton = "ScrollL";
    public const string ScrollRightButton = "ScrollR";
    public const string ChipperButton = "Chipper";
    public const string MapButton = "Map";
    public const string HintButton = "Hint";
    public const string SettingsButton = "Disketa";
    public const string ConsoleButton = "HideConsole";
    public const string CloseButton = "Close";
    public const string LabelPrefix = "Case";
    public const string HintEvent = "callHint";

    private static readonly int OnId = NameId.Of(UISpeedButton.OnAnimation);
    private static readonly int OffId = NameId.Of(UISpeedButton.OffAnimation);

    /// <summary>Every item picture, read from the content once.</summary>
    public Sprite[]? itemSprites;

    /// <summary>The scroll position, in steps of two items.</summary>
    public int scrollOffset;

    public const int numItems = 6;

    public static string SlotName(int k) => SlotPrefix + k.ToString(CultureInfo.InvariantCulture);

    public Sprite[] GetItemSprites() =>
        itemSprites ??= World.Engine?.Content.LoadAllSprites(Main.ItemSpritesPath).ToArray() ?? [];

    /// <summary>The slots show the page the scroll position names, clamped to the items carried; the last page may end in empty slots.</summary>
    public void UpdateItems()
    {
        var names = Main.sceneInterface is not null ? Main.instance?.InventoryGetNames() ?? [] : [];
        var count = names.Count;
        var b = (count - numItems) / 2;
        var last = (2 * b) + numItems < count ? b + 1 : b;
        scrollOffset = Math.Max(Math.Min(scrollOffset, last), 0);
        var first = 2 * scrollOffset;
        for (var k = 1; k <= numItems; k++)
        {
            if (GetControl<UISpeedButton>(SlotName(k)) is not { } slot)
            {
                continue;
            }

            var index = first + k - 1;
            if (index < count)
            {
                slot.AssignSprites(GetItemSprites(), names[index], 1, false);
                slot.label = names[index];
                slot.Show(true, false);
            }
            else
            {
                slot.Show(false, false);
            }
        }

        if (GetControl<UISpeedButton>(ChipperButton) is { } chipper)
        {
            chipper.enableSpeed = false;
            chipper.PlayAnimation(Main.uiInterface?.GetAction() == Action.toZark ? OnId : OffId);
        }
    }

    public void ScrollItemsToEnd()
    {
        scrollOffset = 9999;
        UpdateItems();
    }

    public void ScrollLeft()
    {
        scrollOffset--;
        UpdateItems();
    }

    public void ScrollRight()
    {
        scrollOffset++;
        UpdateItems();
    }

    /// <summary>Each time the bar opens it shows the items again, and only the buttons that can do something now.</summary>
    public override void Show(bool show, bool attenuate)
    {
        base.Show(show, attenuate);
        if (!Visible)
        {
            return;
        }

        UpdateItems();
        var scene = Main.sceneInterface;
        GetControl(ChipperButton)?.Show(scene?.FindController(UI.Second) ?? false, false);
        GetControl(MapButton)?.Show(Main.uiInterface?.Map() is not null, false);

        // The hint is there in both interfaces: a player of either may be stuck.
        GetControl(HintButton)?.Show(scene is not null, false);
    }

    /// <summary>The keys that scroll the bar arrive as named events.</summary>
    public override bool OnUIEvent(string eventName)
    {
        switch (eventName)
        {
            case UI.ScrollLeftButton:
                ScrollLeft();
                return true;
            case UI.ScrollRightButton:
                ScrollRight();
                return true;
            default:
                return false;
        }
    }

    /// <summary>A button is named by its string entry "Case" + its name; an item by its own name.</summary>
    public override bool OnMouseEnterHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        string? key = null;
        if (Main.stringsInterface?.GetFirstStringIndex(NameId.Of(LabelPrefix + reciever.Name)) >= 0)
        {
            key = LabelPrefix + reciever.Name;
        }
        else if (SlotIndex(reciever.Name) > 0)
        {
            key = reciever.label;
        }

        Main.uiInterface?.SetFocusedObject(key, null);
        WarmPanelOf(reciever.Name);
        return true;
    }

    /// <summary>The pointer on the map or the settings button: the panel it opens starts decoding its pictures, so a click shows it at once.</summary>
    private static void WarmPanelOf(string button)
    {
        var ui = Main.uiInterface;
        var panel = button switch
        {
            MapButton => ui?.Map(),
            SettingsButton => (ui as UI)?.GetControl(UI.SettingsMenuPath),
            _ => null,
        };
        FirstDrawWarmup.Want(panel?.Node);
    }

    public override bool OnMouseLeaveHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        Main.uiInterface?.SetFocusedObject(null, null);
        return true;
    }

    /// <summary>The right click goes on to the root.</summary>
    public override bool OnRightMouseDownHandler(UIControl reciever, string? path, Vector2 pointerPosition) => false;

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        var ui = Main.uiInterface;
        if (HaveChild(reciever))
        {
            switch (reciever.Name)
            {
                case ConsoleButton:
                    Show(false, true);
                    GetControl("../" + UI.ConsolePath)?.Show(true, false);
                    return true;
                case MapButton:
                    if (ui?.Map() is { } map)
                    {
                        Show(false, true);
                        ui.Star()?.Show(false, true);
                        map.Show(true, true);
                    }

                    return true;
                case ScrollLeftButton:
                    ScrollLeft();
                    return true;
                case ScrollRightButton:
                    ScrollRight();
                    return true;
                case ChipperButton:
                    if (ui?.GetAction() == Action.toZark)
                    {
                        ui.SetAction(Action.toWalk);
                    }
                    else if (Main.sceneInterface?.FindController(UI.Second) ?? false)
                    {
                        ui?.SetAction(Action.toZark);
                    }

                    UpdateItems();
                    return true;
                case HintButton:
                    ShowHint();
                    return true;
                case CloseButton:
                    Show(false, true);
                    return true;
                case SettingsButton:
                    Show(false, true);
                    ui?.ShowSettings();
                    return true;
            }

            if (SlotIndex(reciever.Name) is var k and > 0 && GetControl(SlotName(k)) is { } slot)
            {
                ui?.SelectItem(slot.label, pointerPosition);
                return true;
            }
        }

        if (!Trace(pointerPosition))
        {
            Show(false, true);
        }

        return true;
    }

    /// <summary>The next hint still open, in the hint panel.</summary>
    public void ShowHint()
    {
        if (GetControl<Info>("../" + UI.InfoPath) is not { } info)
        {
            return;
        }

        Analytics.Send(HintEvent);
        info.SetText(Main.instance?.HintsRead());
        info.Show(true, true);
    }

    /// <summary>1 … 6 for the names of the slots (the first of them that matches), 0 for any other name.</summary>
    private static int SlotIndex(string name)
    {
        for (var k = 1; k <= numItems; k++)
        {
            if (string.Equals(name, SlotName(k), StringComparison.OrdinalIgnoreCase))
            {
                return k;
            }
        }

        return 0;
    }
}
