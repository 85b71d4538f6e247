using Tandem.ContentGen.Output;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// The inventory pictures, one loose PNG per item in the folder the inventory reads, named item_0. The items
/// are painted by the same painters as the props the party picks them up as, so a taken thing looks the same.
/// </summary>
public sealed class CaseItems : IContentPart
{
    public const string Folder = "caseItems";

    public void Write(ContentWriter output)
    {
        SheetSprite[] icons = [FlintPainter.Icon(), KeyPainter.Icon(), OilCanPainter.Paint().Sprite, BreadPainter.Icon()];
        foreach (var icon in icons)
        {
            output.Write($"{Folder}/{icon.Name}.png", PngFile.Encode(icon.Pixels));
        }
    }
}
