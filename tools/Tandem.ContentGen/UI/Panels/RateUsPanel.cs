/*
 * Builds the inactive, modal rating request as a plate with a question, three answers in a row and
 * a closing cross, and paints nothing because PanelPlates holds its picture.
 */
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.Menus;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The request for a rating that touch screens show after a game is continued.</summary>
public sealed class RateUsPanel : IUiPanel
{
    public const string Name = "RateUs";

    public TemplateNode Build()
    {
        var panel = new TemplateNode(Name) { Active = false };
        panel.Add<RateUs>().Set(p => p.modal, true).Set(p => p.attenuationSpeed, 3);
        panel.Picture(PanelPlates.Sprite("rate"));
        panel.RectangleCollider(7.2, 3.8);
        panel.Add(TextButton.Keyed("question", "rateUsQuestion", 44, y: 0.9, wrapWidth: 6));
        // The three answers share this shape: 2.1 wide at a spacing of 2.2, they leave 0.1 between
        // neighbours, so a wider one would make them overlap.
        var button = ColliderShapes.Rectangle(2.1, 0.6);
        panel.Add(TextButton.Keyed("ImReadyNow", "rateUsYes", 44, x: -2.2, y: -0.8, collider: button));
        panel.Add(TextButton.Keyed("Later", "rateUsLater", 44, x: 0, y: -0.8, collider: button));
        panel.Add(TextButton.Keyed("NoThanks", "rateUsNo", 44, x: 2.2, y: -0.8, collider: button));
        // The half-unit square reaches x 3.45 and y 1.75, just inside the plate's edges at 3.6 and
        // 1.9.
        panel.Add(TextButton.Literal("Close", "×", 60, x: 3.2, y: 1.5, collider: ColliderShapes.Rectangle(0.5, 0.5)));
        return panel;
    }

    /// <summary>Its plate is painted with the others by <see cref="GamePadPanel"/>.</summary>
    public void WriteSheets(ContentWriter output)
    {
    }
}
