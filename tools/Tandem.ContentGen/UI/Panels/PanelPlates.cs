/*
 * Paints each plate in the table into one shared sheet, and gives a panel the path of its plate by
 * name.
 */
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>The framed wooden plates the small panels stand on, in one sheet.</summary>
public static class PanelPlates
{
    public const string Sheet = "UI/Plates";

    /// <summary>
    /// Sizes are in pixels; "rate" at 720 × 380 matches RateUsPanel's 7.2 by 3.8 collider.
    /// </summary>
    public static readonly (string Name, int Width, int Height)[] Plates =
    [
        ("pad", 920, 520),
        ("rate", 720, 380),
        ("console", 1040, 600),
    ];

    public static string Sprite(string plate) => $"{Sheet}/{plate}";

    public static void Write(ContentWriter output) =>
        SheetWriter.Write(output, Sheet, [.. Plates.Select(p => UiPainter.Fader(p.Name, p.Width, p.Height))], atFirstDraw: true);
}
