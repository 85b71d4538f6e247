using Tandem.ContentGen.Output;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.UI;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The fader between locations and at the ends of the parts, with its line of text.</summary>
public sealed class FaderPanel : IUiPanel
{
    public const string FaderSheet = "UI/Fader";
    public const int Width = 1280;
    public const int Height = 720;

    public TemplateNode Build()
    {
        var fader = new TemplateNode(GameUI.FaderPath) { Active = false };
        fader.Add<UIFader>()
            .Set(f => f.modal, true)
            .Set(f => f.DefaultBackground, $"sprite={FaderSheet}/plain attenuationSpeed=2 hold=0.5 fontSize=6 textColor=#f1d586")
            .SetList(f => f.Backgrounds,
            [
                $"textLabel=endOfPart1 sprite={FaderSheet}/plain attenuationSpeed=0.5 hold=2 fontSize=8 textColor=#f7e6be",
                $"textLabel=endOfPart2 sprite={FaderSheet}/plain attenuationSpeed=0.5 hold=2 fontSize=8 textColor=#f7e6be",
            ]);
        fader.Picture($"{FaderSheet}/plain");

        // The fader puts the background's text in, so the line carries none of its own.
        fader.Add(TextButton.Literal(UIFader.TextChild, null, 60));
        return fader;
    }

    public void WriteSheets(ContentWriter output) => SheetWriter.Write(output, FaderSheet, [UiPainter.Fader("plain", Width, Height)]);
}
