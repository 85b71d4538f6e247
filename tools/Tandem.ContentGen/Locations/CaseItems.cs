using Tandem.ContentGen.Output;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// The inventory pictures, loose PNGs in the folder the inventory reads: per item a still picture item_0 and the
/// glow frames item_1 … that play while the pointer is on it. The items are painted by the same painters as the
/// props the party picks them up as, so a taken thing looks the same.
/// </summary>
public sealed class CaseItems : IContentPart
{
    public const string Folder = "caseItems";

    /// <summary>The items by their names, which begin with "i" so that nothing in a location is called the same.</summary>
    public static IReadOnlyList<(string Item, Func<SheetSprite> Picture)> Items { get; } =
    [
        ("iflint", FlintPainter.Icon),
        ("ikey", KeyPainter.Icon),
        ("ioilcan", () => OilCanPainter.Paint().Sprite),
        ("ichartleft", () => ChartPainter.Chart(ChartPainter.Piece.Left)),
        ("ichartright", () => ChartPainter.Chart(ChartPainter.Piece.Right)),
        ("ichart", () => ChartPainter.Chart(ChartPainter.Piece.Whole)),
        ("iweight", ChartPainter.Weight),
        ("ibread", BreadPainter.Icon),
        ("igear", GearPainter.Icon),
    ];

    public void Write(ContentWriter output)
    {
        foreach (var (item, picture) in Items)
        {
            foreach (var frame in ItemFrames.Of(item, picture()))
            {
                output.Write($"{Folder}/{frame.Name}.png", PngFile.Encode(frame.Pixels));
            }
        }
    }
}
