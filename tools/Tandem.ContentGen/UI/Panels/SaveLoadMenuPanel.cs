/*
 * Builds one inactive, modal board that serves both saving and loading. A loop lays out a frame, a
 * picture and a label for each slot, and the slot number ends all three node names. The pictures
 * come from the menus' shared sheet, so nothing is painted here.
 */
using System.Globalization;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.ContentGen.UI.Menus;
using Tandem.Game.Menus;
using Tandem.Game.UI;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>Six slots in two rows of three, each a framed picture over its label, under the title of the mode.</summary>
public sealed class SaveLoadMenuPanel : IUiPanel
{
    public TemplateNode Build()
    {
        var menu = new TemplateNode(GameUI.SaveLoadMenuPath) { Active = false };
        menu.Add<SaveLoadMenu>().Set(m => m.modal, true).Set(m => m.cursorName, MenuSheet.Cursor).Set(m => m.attenuationSpeed, 5);
        menu.Picture(MenuSheet.Board("boardSaveLoad"));
        menu.Add(TextButton.Keyed("SaveText", "SaveLoadMenuSave", 60, y: 2.8, colours: MenuSheet.Title));
        // Both titles stand at the same spot, so only one may be active at a time; the board
        // starts with the save title.
        menu.Add(TextButton.Keyed("LoadText", "SaveLoadMenuLoad", 60, y: 2.8, colours: MenuSheet.Title, active: false));
        for (var slot = 0; slot < SaveLoadMenu.SlotCount; slot++)
        {
            var n = slot.ToString(CultureInfo.InvariantCulture);
            // The remainder picks the column and the comparison below picks the row: slot 4 gets x
            // 0 and y -1.05. A slot numbered 6 or more would land on the second row again.
            var x = -3.25 + (3.25 * (slot % 3));
            var y = slot < 3 ? 1.45 : -1.05;
            var frame = menu.Add(new TemplateNode("Frame" + n) { X = x, Y = y });
            frame.Add<UIControl>();
            frame.Picture(MenuSheet.SlotFrame);
            var picture = menu.Add(new TemplateNode("SSlot" + n) { X = x, Y = y });
            picture.Add<UIControl>();
            picture.Picture(null);

            // The label is pressed over its picture too.
            menu.Add(TextButton.Literal("Slot" + n, null, 30, x: x, y: y - 0.85, collider: ColliderShapes.Rectangle(2.9, 1.75, 0, 0.6), colours: MenuSheet.Words));
        }

        menu.Add(MainMenuPanel.Button("Back", "SaveLoadBack", -2.8, MenuSheet.Words));
        return menu;
    }

    /// <summary>The menus' sheet is the main menu's.</summary>
    public void WriteSheets(ContentWriter output)
    {
    }
}
