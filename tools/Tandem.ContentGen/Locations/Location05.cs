/*
 * Generates the content for the observatory. Write paints telescope and Ilse first, because the
 * background painter takes their placements, then saves the sheet and the template. Build places
 * the zones, the two props and the characters from the layout, with depths for door, charts, desk
 * and globe counted from the wall.
 */
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using L = Tandem.ContentGen.Locations.Location05Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>The observatory on the hill: one sprite sheet (background and props) and the location template.</summary>
public sealed class Location05 : IContentPart
{
    public const string Name = "Location05";
    public const string SheetPath = "Sprites/Location05";

    private const double WallDepth = 3.3;
    private const string Things = LocationTemplate.ThingsNode;

    public void Write(ContentWriter output)
    {
        // One sprite for each entry of Tilt, painted once and kept: the first stands for Ilse in
        // her placement, and the whole list goes into the sheet.
        var ilses = Enumerable.Range(0, IlsePainter.Tilt.Length).Select(IlsePainter.Paint).ToList();
        var telescope = new PropPlacement("telescope", TelescopePainter.Paint(), L.Telescope.X, L.Telescope.Y, L.DepthOf(L.Telescope.Y));
        // Smaller depths are nearer, so taking off 0.05 puts Ilse just in front of anything with
        // the same foot line.
        var ilse = new PropPlacement("ilse", ilses[0], L.Ilse.X, L.Ilse.Y, L.DepthOf(L.Ilse.Y) - 0.05);
        var background = Location05Painter.Paint([telescope, ilse]);
        SheetSprite[] sprites = [background, telescope.Prop.Sprite, .. ilses.Select(p => p.Sprite)];
        SheetWriter.Write(output, SheetPath, sprites);
        output.WriteText($"Locations/{Name}.tpl.xml", TemplateWriter.ToXml(Build(background.Name, telescope, ilse)));
    }

    private static TemplateNode Build(string backgroundSprite, PropPlacement telescope, PropPlacement ilse)
    {
        // The quiet theme of the workshop suits the dome too.
        var location = new LocationTemplate(Name, SheetPath, backgroundSprite, L.Space, floatingCamera: true);
        location.WalkGrid(L.Floor, L.GridColumns, L.GridRows);
        location.Zoom("zoomFar", L.FarY, L.FarScale);
        location.Zoom("zoomNear", L.NearY, L.NearScale);
        var things = location.Things;

        // The door leads down the hill path to the square.
        location.Exit("Location02", Locations.ZoneShapes.Arch(L.Door), WallDepth - 0.1, L.DoorStand);
        var (charts, chartsObject) = location.Zone("charts", L.Charts, WallDepth);
        LocationTemplate.Locator(charts, chartsObject, $"{Things}/charts", L.ChartsStand);
        var (desk, deskObject) = location.Zone("desk", L.Desk, WallDepth - 0.5);
        LocationTemplate.Locator(desk, deskObject, $"{Things}/desk", L.DeskStand);
        // A circle around the globe at depth 3.3 - 0.6 = 2.7, just in front of the desk's 2.8, so
        // the globe is the nearer of the two where they overlap. Both use the desk's stand.
        var (globe, globeObject) = location.Zone("globe", Locations.ZoneShapes.Circle(L.Globe, 34), WallDepth - 0.6);
        LocationTemplate.Locator(globe, globeObject, $"{Things}/globe", L.DeskStand);

        var (scopeNode, scopeObject) = location.Prop(things, telescope);
        LocationTemplate.Locator(scopeNode, scopeObject, $"{Things}/telescope", L.TelescopeStand);
        // The starting animation is given by name and has to match an entry in the list.
        var (ilseNode, ilseObject) = location.Animated(things, ilse, "read", [new("read", 1.2, Loop: true)]);
        LocationTemplate.Locator(ilseNode, ilseObject, $"{Things}/ilse", L.IlseStand);

        location.Character("tovik", L.DoorStand);
        // Placed relative to Tovik, 0.8 to the right and slightly nearer, so the pair stays
        // together when DoorStand moves.
        location.Character("gremo", (L.DoorStand.X + 0.8, L.DoorStand.Y - 0.1));
        return location.Root;
    }
}
