using Tandem.ContentGen.Output;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.UI;
using Tandem.Game.UI.Game;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>
/// The inventory bar along the bottom of the screen: a wooden board with six wells for the items,
/// the scroll arrows beside them, Gremo's coin on the left and the map, hint and settings buttons on
/// the right, with a small close button on its corner.
/// </summary>
public sealed class CasePanel : IUiPanel
{
    public const string CaseSheet = "UI/Case";
    public const double BarY = -2.85;
    public const double SlotStep = 1.12;
    public const double FirstSlotX = -3.5;
    public const int PlateWidth = 1230;
    public const int PlateHeight = 132;

    /// <summary>The buttons, their pictures and where they sit along the bar.</summary>
    public static IReadOnlyList<(string Button, string Group, UiPainter.Icon Icon, double X, double Y)> Buttons { get; } =
    [
        (Case.ChipperButton, "chipper", IconPainter.Chip, -5.5, 0),
        (Case.ScrollLeftButton, "scrollL", PanelIcons.ArrowLeft, -4.55, 0),
        (Case.ScrollRightButton, "scrollR", PanelIcons.ArrowRight, 3.2, 0),
        (Case.MapButton, "map", PanelIcons.Map, 4.1, 0),
        (Case.HintButton, "hint", PanelIcons.Hint, 4.85, 0),
        (Case.SettingsButton, "disketa", PanelIcons.Gear, 5.6, 0),
    ];

    public static double SlotX(int k) => FirstSlotX + (SlotStep * (k - 1));

    public TemplateNode Build()
    {
        var bar = new TemplateNode(GameUI.CasePath) { Active = false, Y = BarY };
        bar.Add<Case>().Set(c => c.attenuationSpeed, 5).Set(c => c.attenuationScale, 0.2);
        bar.Picture($"{CaseSheet}/plate").RectangleCollider(PlateWidth / 100.0, PlateHeight / 100.0);
        for (var k = 1; k <= Case.numItems; k++)
        {
            // The item's pictures are put in when the bar shows it.
            bar.Add(SpriteButton.Create(Case.SlotName(k), $"{CaseSheet}/slot", ColliderShapes.Round(0.48), x: SlotX(k)));
        }

        foreach (var (button, group, _, x, y) in Buttons)
        {
            bar.Add(SpriteButton.WithStates(button, CaseSheet, group, ColliderShapes.Round(0.36), x: x, y: y));
        }

        bar.Add(SpriteButton.WithStates(Case.CloseButton, CaseSheet, "close", ColliderShapes.Round(0.22), x: 5.95, y: 0.5));

        // The developers' way into the console: an unmarked corner of the plate, left of the coin.
        var console = new TemplateNode(Case.ConsoleButton) { X = -6.05, Y = -0.4 };
        console.Add<UIControl>();
        console.RectangleCollider(0.3, 0.3);
        bar.Add(console);
        return bar;
    }

    public void WriteSheets(ContentWriter output)
    {
        var wells = Enumerable.Range(1, Case.numItems).Select(k => (float)((SlotX(k) * 100) + (PlateWidth / 2.0))).ToList();
        var sprites = new List<SheetSprite>
        {
            PanelPainter.BarPlate("plate", PlateWidth, PlateHeight, wells, 50f, 0x0f00),
            PanelPainter.Empty("slot", 100),
        };
        var seed = 0x0f10;
        foreach (var (_, group, icon, _, _) in Buttons)
        {
            sprites.Add(UiPainter.Button($"{group}_0", icon, seed, lit: false));
            sprites.Add(UiPainter.Button($"{group}_1", icon, seed++, lit: true));
        }

        sprites.Add(Small(UiPainter.Button("close_0", PanelIcons.Cross, seed, lit: false)));
        sprites.Add(Small(UiPainter.Button("close_1", PanelIcons.Cross, seed, lit: true)));
        SheetWriter.Write(output, CaseSheet, sprites);
    }

    /// <summary>The close button is half the size of the others.</summary>
    private static SheetSprite Small(SheetSprite button) => PanelPainter.Scaled(button, 0.55f);
}
