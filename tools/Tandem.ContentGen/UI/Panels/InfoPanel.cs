using Tandem.ContentGen.Output;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.UI.Game;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The hint panel: the game draws its picture and text in the text layer, so the node carries only the control.</summary>
public sealed class InfoPanel : IUiPanel
{
    public const string InfoSheet = "UI/Info";

    public TemplateNode Build()
    {
        var info = new TemplateNode(GameUI.InfoPath) { Active = false };

        // Modal: while it is shown any press closes it, wherever it lands.
        info.Add<Info>()
            .Set(i => i.modal, true)
            .Set(i => i.attenuationSpeed, 4)
            .Set(i => i.sprite, $"{InfoSheet}/plate")
            .SetColour(i => i.textColor, Painting.Palette.Cream);
        return info;
    }

    /// <summary>The plate is drawn in three slices whose edges meet, so its page keeps every pixel on any frame.</summary>
    public void WriteSheets(ContentWriter output) => SheetWriter.Write(output, InfoSheet, [PanelPainter.InfoPlate("plate", 128, 0x0f40)], fullDetail: true);
}
