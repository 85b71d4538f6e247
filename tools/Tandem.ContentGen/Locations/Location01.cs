using Tandem.ContentGen.Output;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using L = Tandem.ContentGen.Locations.Location01Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>The brothers' workshop: one sprite sheet (background and props) and the location template.</summary>
public sealed class Location01 : IContentPart
{
    public const string Name = "Location01";
    public const string SheetPath = "Sprites/Location01";

    public void Write(ContentWriter output)
    {
        var wallDepth = L.DepthOf(L.DoorY);
        PropPlacement[] props =
        [
            new("door", DoorPainter.Paint(), L.DoorX, L.DoorY, wallDepth),
            new("cat", CatPainter.Paint(), L.CatX, L.CatY, wallDepth),
            new("bench", BenchPainter.Paint(), L.BenchX, L.BenchY, L.DepthOf(L.BenchY)),
            new("oilcan", OilCanPainter.Paint(), L.OilCanX, L.OilCanY, L.DepthOf(L.OilCanY)),
        ];

        // Frames the scenarios will switch to later: the cat breathing in, the door standing open.
        SheetSprite[] laterFrames = [CatPainter.Paint(frame: 1).Sprite, DoorPainter.Paint(open: true).Sprite];

        var background = Location01Painter.Paint(props);
        SheetWriter.Write(output, SheetPath, [background, .. props.Select(p => p.Prop.Sprite), .. laterFrames]);

        var template = LocationTemplate.Build(Name, SheetPath, background.Name, props);
        output.WriteText($"Locations/{Name}.tpl.xml", TemplateWriter.ToXml(template));
    }
}
