using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.ContentGen.UI.Menus;
using Tandem.Game.Menus;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The title at start, on the fader's dark wood, over the main menu until it fades.</summary>
public sealed class IntroMenuPanel : IUiPanel
{
    public TemplateNode Build()
    {
        var intro = new TemplateNode(GameUI.IntroMenuPath) { Active = false };
        intro.Add<IntroMenu>().Set(m => m.modal, true).Set(m => m.cursorName, MenuSheet.Cursor).Set(m => m.attenuationSpeed, 2).Set(m => m.attenuationScale, 0);
        intro.Picture($"{FaderPanel.FaderSheet}/plain");
        intro.Add(TextButton.Keyed("Title", "IntroTitle", 120, y: 0.4, colours: MenuSheet.Title));
        intro.Add(TextButton.Keyed("Subtitle", "IntroSubtitle", 48, y: -0.6, colours: MenuSheet.Quiet));
        return intro;
    }

    /// <summary>The fader's picture is the fader panel's.</summary>
    public void WriteSheets(ContentWriter output)
    {
    }
}
