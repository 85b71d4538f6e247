/*
 * Offers the save slots as one panel that works in two directions, chosen by saveMode.
 * SetSaveOrLoadMode is called before Show, and Show refills each slot's picture and label from
 * Main. A tap on a slot goes to Save, which writes the slot and closes the panel, or to Load,
 * which only remembers the slot and starts the fader. The fader's LoadEvent comes back through
 * OnUIEvent, where the menus are hidden and the game is really loaded.
 */
using System.Globalization;
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.UI;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Menus;

/// <summary>
/// Six slots, 0 the automatic one, each with its picture and time stamp; a tap saves into the
/// slot or loads it, by the mode chosen before the panel is shown.
/// </summary>
public class SaveLoadMenu : UIControl
{
    public const int SlotCount = 6;
    public const string LoadEvent = "faderLoadGame";
    public const string AutoLabel = "SaveLoadMenuAuto";
    public const string EmptyEnglish = "Empty";
    public const string EmptyRussian = "Пусто";

    /// <summary>The area every slot picture covers, in pixels of a sprite at 100 pixels a unit, before halving.</summary>
    private const float PictureWidth = 340f;
    private const float PictureHeight = 190f;

    public bool saveMode = true;

    /// <summary>The slot chosen for loading, kept until the fader covers the screen.</summary>
    public int slotToLoad;

    public void SetSaveMode() => SetSaveOrLoadMode(true);

    public void SetLoadMode() => SetSaveOrLoadMode(false);

    public void SetSaveOrLoadMode(bool saveMode)
    {
        this.saveMode = saveMode;
        GetControl(saveMode ? "LoadText" : "SaveText")?.Show(false, false);
        GetControl(saveMode ? "SaveText" : "LoadText")?.Show(true, true);
    }

    public override void Show(bool show, bool attenuate)
    {
        var wasVisible = Visible;
        base.Show(show, attenuate);
        if (show)
        {
            FillSlots();
            if (!wasVisible)
            {
                Log.Info(saveMode ? "SaveLoadMenu: shown to save" : "SaveLoadMenu: shown to load");
            }
        }
    }

    /// <summary>Saves into the slot; the panel stays when anything fails.</summary>
    public void Save(int slot)
    {
        // The order matters: each call runs only when the one before it succeeded, so the scene is
        // exported before the slot is written, and neither happens when saving is not allowed.
        if (Main.instance is not { } main || !main.StatesCanStoreOrSave() || !main.StatesExportScene() || !main.StatesSave(slot))
        {
            return;
        }

        // Reached only once the slot is written, so a refused save leaves the slot's picture
        // alone.
        main.StatesSaveShot(slot, World.Engine?.Renderer.CapturedFrame);
        Log.Info($"SaveLoadMenu: saved slot {slot}");
        Show(false, true);
    }

    public void Load(int slot)
    {
        if (Main.instance is not { } main || !main.StatesCanLoad(slot))
        {
            return;
        }

        // OnUIEvent reads this field when the fader reports back, so it has to be set before
        // SetFader is called.
        slotToLoad = slot;
        Log.Info($"SaveLoadMenu: loading slot {slot}");
        Main.uiInterface?.SetFader(NameId.Of(MainMenu.LoadingLabel), LoadEvent, true);
    }

    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        if (reciever?.Name == "Back")
        {
            Show(false, true);
        }
        else if (path is not null && path.StartsWith("Slot", StringComparison.Ordinal)
            && int.TryParse(path.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out var slot))
        {
            // The digits after "Slot" are the slot index: "Slot3" gives 3. "Slot" alone or
            // "Slot-1" does not parse, because NumberStyles.None takes digits only, and such a tap
            // does nothing.
            if (saveMode)
            {
                Save(slot);
            }
            else
            {
                Load(slot);
            }
        }

        return true;
    }

    public override bool OnUIEvent(string eventName)
    {
        if (eventName != LoadEvent)
        {
            return false;
        }

        Show(false, false);
        GetControl("../SettingsMenu")?.Show(false, false);
        GetControl("../MainMenu")?.Show(false, false);
        if (Main.instance is { } main)
        {
            main.LoadGame(slotToLoad);
            main.ReplaceAutoWithNewSlot(slotToLoad);
        }

        return true;
    }

    private void FillSlots()
    {
        var main = Main.instance;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var number = slot.ToString(CultureInfo.InvariantCulture);
            if (GetControl("SSlot" + number) is { } holder)
            {
                ShowPicture(holder, main?.StatesLoadShot(slot));
            }

            var stamp = main?.StatesLoadTimeStamp(slot);
            if (string.IsNullOrEmpty(stamp))
            {
                // Without Main the language counts as Russian, so the slot then reads "Пусто".
                stamp = (main?.language ?? Lang.RU) == Lang.EN ? EmptyEnglish : EmptyRussian;
            }

            if (slot == 0)
            {
                stamp += "\n" + (Main.stringsInterface?.TranslateString(AutoLabel) ?? "<" + AutoLabel + ">");
            }

            // Labels count from one while slots count from zero: slot 0 reads "1. ..." and slot 5
            // reads "6. ...".
            GetControl<UITextButton>("Slot" + number)?.SetText((slot + 1).ToString(CultureInfo.InvariantCulture) + ". " + stamp);
        }
    }

    private static void ShowPicture(UIControl holder, Sprite? sprite)
    {
        var renderer = holder.SpriteRenderer(createIfNotExists: true)!;
        renderer.Sprite = sprite;
        if (sprite is not null)
        {
            var z = holder.Node.LocalScale.Z;
            // A picture 680 pixels wide gets 340 / 680 * 0.5 = 0.25. Width and height are scaled
            // separately, so a picture of other proportions is stretched to the area.
            var sx = PictureWidth / sprite.Rect.Width * 0.5f;
            var sy = PictureHeight / sprite.Rect.Height * 0.5f;
            holder.Node.LocalScale = new Vector3(sx, sy, z);
        }
    }
}
