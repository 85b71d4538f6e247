using Tandem.ContentGen.Output;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.UI;
using Tandem.Game.UI.Game;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The action circle of the kiddy interface: one ring with an icon, which the circle copies per action when it opens.</summary>
public sealed class CirclePanel : IUiPanel
{
    public const string CircleSheet = "UI/Circle";

    public TemplateNode Build()
    {
        var circle = new TemplateNode(GameUI.CirclePath) { Active = false };
        circle.Add<Circle>()
            .Set(c => c.attenuationSpeed, 4)
            .Set(c => c.endRadius, 0.95)
            .Set(c => c.maxAngle, 72)
            .Set(c => c.circleSprites, CircleSheet);

        var item = circle.Add(new TemplateNode("item0"));
        item.Add<UIControl>();
        item.Picture($"{CircleSheet}/ring_0");

        // The icon shows the pictures of a cursor or an item, put in when the circle opens.
        item.Add(SpriteButton.Create(Circle.IconChild, $"{UserInterface.CursorSheet}/eyes_0", ColliderShapes.Round(0.31)));
        return circle;
    }

    public void WriteSheets(ContentWriter output) => SheetWriter.Write(output, CircleSheet,
    [
        UiPainter.Ring("ring_0", Palette.Wood, 0x0d00),
        UiPainter.Ring("ring_1", Palette.TealDeep, 0x0d01),
        UiPainter.Ring("ring_2", Palette.BrickDeep, 0x0d02),
    ]);
}
