/*
 * Generates the fair's two outputs: Write paints the background and the pigeon frames into one
 * sheet, then has Build assemble the node tree and saves it as XML. Sprite names tie the two
 * together, so the template must use the names the painters gave. Build takes its positions from
 * the layout class that the background painter also reads, which keeps the click zones over the
 * painted shapes.
 */
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using L = Tandem.ContentGen.Locations.Location86Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>The Lantern Fair, where the story ends: one sprite sheet (the background) and the location template.</summary>
public sealed class Location86 : IContentPart
{
    public const string Name = "Location86";
    public const string SheetPath = "Sprites/Location86";

    /// <summary>
    /// Smaller is nearer: the zones lie between the characters at 1 and the background at 10, with
    /// the exit at 3.2 and the lanterns at 3.8.
    /// </summary>
    private const double WallDepth = 3.3;
    private const string Things = LocationTemplate.ThingsNode;

    public void Write(ContentWriter output)
    {
        var pigeons = Enumerable.Range(0, PigeonPainter.Frames).Select(PigeonPainter.Paint).ToList();
        // The first frame supplies the click outline, and its name up to the underscore selects
        // the animation's sprite group.
        var pigeon = new PropPlacement("pigeon", pigeons[0], L.Pigeon.X, L.Pigeon.Y, Location06Layout.DepthOf(L.Pigeon.Y), SortingOrder: 2);
        var background = Location86Painter.Paint();
        SheetSprite[] sprites = [background, .. pigeons.Select(p => p.Sprite)];
        SheetWriter.Write(output, SheetPath, sprites);
        output.WriteText($"Locations/{Name}.tpl.xml", TemplateWriter.ToXml(Build(background.Name, pigeon)));
    }

    private static TemplateNode Build(string backgroundSprite, PropPlacement pigeon)
    {
        var location = new LocationTemplate(Name, SheetPath, backgroundSprite, L.Space, floatingCamera: true, soundsOf: "Location02");
        location.WalkGrid(L.Floor, L.GridColumns, L.GridRows);
        location.Zoom("zoomFar", L.FarY, L.FarScale);
        location.Zoom("zoomNear", L.NearY, L.NearScale);

        // The party comes down from the roof through the tower door.
        location.Exit("Location07", ZoneShapes.Arch(L.TowerDoor), WallDepth - 0.1, L.DoorStand);
        var (stalls, stallsObject) = location.Zone("stalls", L.Stalls, WallDepth);
        // The locator is stored as a path, so its last part must repeat the name given to Zone.
        LocationTemplate.Locator(stalls, stallsObject, $"{Things}/stalls", L.StallsStand);
        var (band, bandObject) = location.Zone("band", L.Band, WallDepth);
        LocationTemplate.Locator(band, bandObject, $"{Things}/band", L.BandStand);
        var (lanterns, lanternsObject) = location.Zone("lanterns", L.Lanterns, WallDepth + 0.5);
        LocationTemplate.Locator(lanterns, lanternsObject, $"{Things}/lanterns", L.StallsStand);

        // One pigeon of the square came to the fair too, pecking at the crumbs of Mira's bread.
        var (pigeonNode, pigeonObject) = location.Animated(location.Things, pigeon, "peck", [new("peck", 3, Loop: true)]);
        LocationTemplate.Locator(pigeonNode, pigeonObject, $"{Things}/pigeon", L.PigeonStand);

        location.Character("tovik", L.DoorStand);
        // Y is -1.9 - 0.1 = -2.0, inside the floor's -3.5 to -1.2.
        location.Character("gremo", (L.DoorStand.X + 0.8, L.DoorStand.Y - 0.1));
        return location.Root;
    }
}
