using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The corner button of touch screens, which opens the inventory; its satchel pictures are put in at run time.</summary>
public sealed class StartButtonPanel : IUiPanel
{
    public TemplateNode Build() =>
        SpriteButton.Create(GameUI.StartButtonPath, $"{UserInterface.SatchelSheet}/satchel_0", ColliderShapes.Round(0.4), active: false);

    /// <summary>The satchel pictures are the root's too; <see cref="UserInterface"/> paints them.</summary>
    public void WriteSheets(ContentWriter output)
    {
    }
}
