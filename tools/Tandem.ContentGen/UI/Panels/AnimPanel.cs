using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.UI;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The full-screen animation; scenarios load its frames from "Anim/" when they play one.</summary>
public sealed class AnimPanel : IUiPanel
{
    public TemplateNode Build()
    {
        var anim = new TemplateNode(GameUI.AnimPath) { Active = false };
        anim.Add<UIAnim>().Set(a => a.attenuationSpeed, 4);
        return anim.Picture(null);
    }

    public void WriteSheets(ContentWriter output)
    {
    }
}
