/*
 * Builds the help panel for the game pad, a title, wrapped text and a pressable way back, and also
 * triggers the writing of the plates that the developer console's panel draws on.
 */
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.Menus;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The game pad's help: what each button does, and "Back" to close it.</summary>
public sealed class GamePadPanel : IUiPanel
{
    public const string Name = "GamePad";

    public TemplateNode Build()
    {
        var panel = new TemplateNode(Name) { Active = false };
        panel.Add<GamePad>().Set(p => p.modal, true).Set(p => p.attenuationSpeed, 3);
        panel.Picture(PanelPlates.Sprite("pad"));
        panel.RectangleCollider(9.2, 5.2);
        panel.Add(TextButton.Keyed("title", "padHelpTitle", 64, y: 1.9));
        panel.Add(TextButton.Keyed("buttons", "padHelpButtons", 40, y: -0.1, wrapWidth: 8));
        panel.Add(TextButton.Keyed(GamePad.BackControl, "panelBack", 52, y: -2.0, collider: ColliderShapes.Rectangle(2.4, 0.7)));
        return panel;
    }

    /// <summary>
    /// The console panel writes nothing itself, so its plate depends on this call too.
    /// </summary>
    public void WriteSheets(ContentWriter output) => PanelPlates.Write(output);
}
