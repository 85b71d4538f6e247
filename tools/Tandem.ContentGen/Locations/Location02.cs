/*
 * Produces the village square as two linked outputs, a sprite sheet and the template XML that
 * names its background sprite. Write paints the animation frames first, wraps the first frame of
 * each list in a placement, and paints the background from three of those placements. It then
 * writes the sheet and passes the same placements on to Build. Build lays out the walk grid, zoom
 * marks, click zones and exits before it adds props and characters. Positions come mainly from the
 * layout class that the background painter also reads, so picture and click areas move together. A
 * smaller depth is nearer the viewer.
 */
using SkiaSharp;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using L = Tandem.ContentGen.Locations.Location02Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>The village square: one sprite sheet (background and props) and the location template.</summary>
public sealed class Location02 : IContentPart
{
    /// <summary>
    /// Location03 names this location in its exit by the literal text, so a rename has to be made
    /// there as well.
    /// </summary>
    public const string Name = "Location02";
    /// <summary>
    /// Given both to the sheet writer and to the template, which keeps the template pointing at the
    /// sheet that was written.
    /// </summary>
    public const string SheetPath = "Sprites/Location02";

    /// <summary>The houses stand at the back edge of the cobbles; the zones over them lie behind every prop.</summary>
    private const double HouseDepth = 3.3;

    /// <summary>
    /// Prefixes for the node paths handed to the template helpers; the last path segment repeats
    /// the name of the zone or placement.
    /// </summary>
    private const string Things = LocationTemplate.ThingsNode;
    private const string Sorted = Things + "/" + LocationTemplate.SortedNode;

    public void Write(ContentWriter output)
    {
        // ToList paints each frame once. The lists are read twice, as frame 0 for the placement
        // and in full for the sheet, and a lazy query would paint again.
        var fountains = Enumerable.Range(0, FountainPainter.Frames).Select(FountainPainter.Paint).ToList();
        var vendors = Enumerable.Range(0, VendorPainter.Lift.Length).Select(VendorPainter.Paint).ToList();
        var pigeons = Enumerable.Range(0, PigeonPainter.Frames).Select(PigeonPainter.Paint).ToList();
        // The door frames take the same rectangle, horizon and sun as the background, so the
        // sprite matches the tower it lies on.
        var doors = Enumerable.Range(0, TowerDoorPainter.Swing.Length).Select(f => TowerDoorPainter.Paint(f, L.TowerDoor, L.Horizon, L.Sun)).ToList();

        var stallDepth = L.DepthOf(L.Stall.Y);
        var fountain = new PropPlacement("fountain", fountains[0], L.Fountain.X, L.Fountain.Y, L.DepthOf(L.Fountain.Y), SortingOrder: 1);
        var stall = new PropPlacement("stall", StallPainter.Paint(), L.Stall.X, L.Stall.Y, stallDepth);
        // The extra 0.02 of depth puts the vendor just behind the stall.
        var vendor = new PropPlacement("vendor", vendors[0], L.Stall.X - 0.3, L.Stall.Y + 0.4, stallDepth + 0.02);
        var pigeon = new PropPlacement("pigeon", pigeons[0], L.Pigeon.X, L.Pigeon.Y, L.DepthOf(L.Pigeon.Y), SortingOrder: 2);
        // Prop pivots are bottom centres, so the door is placed by the middle of its lower edge.
        var doorFoot = L.Space.ToWorld(L.TowerDoor.MidX, L.TowerDoor.Bottom);
        var door = new PropPlacement("towerdoor", doors[0], doorFoot.X, doorFoot.Y, HouseDepth - 0.1);

        // Needs the finished placements, because the contact shadows are painted into the
        // background. The vendor and the tower door are left out and get none.
        var background = Location02Painter.Paint([fountain, stall, pigeon]);
        SheetSprite[] sprites =
        [
            background,
            .. fountains.Select(p => p.Sprite),
            stall.Prop.Sprite,
            .. vendors.Select(p => p.Sprite),
            .. pigeons.Select(p => p.Sprite),
            .. doors.Select(p => p.Sprite),
        ];
        SheetWriter.Write(output, SheetPath, sprites);
        output.WriteText($"Locations/{Name}.tpl.xml", TemplateWriter.ToXml(Build(background.Name, door, fountain, stall, vendor, pigeon)));
    }

    private static TemplateNode Build(string backgroundSprite, PropPlacement door, PropPlacement fountain, PropPlacement stall, PropPlacement vendor, PropPlacement pigeon)
    {
        var location = new LocationTemplate(Name, SheetPath, backgroundSprite, L.Space, floatingCamera: true);
        location.WalkGrid(L.Floor, L.GridColumns, L.GridRows);
        // The two marks sit on the back and front edges of the walkable floor: scale 55 at y -0.95
        // and 100 at y -3.5.
        location.Zoom("zoomFar", L.FarY, L.FarScale);
        location.Zoom("zoomNear", L.NearY, L.NearScale);
        var things = location.Things;

        // Exits lie 0.1 nearer than the house zones, 3.2 against 3.3, so a door wins over the
        // front around it.
        location.Exit("Location01", ZoneShapes.Arch(L.WorkshopDoor), HouseDepth - 0.1, L.WorkshopStand);
        location.Exit("Location05", [new(L.HillLane.Left, L.HillLane.Bottom), new(L.HillLane.Right, L.HillLane.Bottom), new(L.HillLane.Right, L.HillLane.Top), new(L.HillLane.Left, L.HillLane.Top)], HouseDepth - 0.1, L.HillLaneStand);

        // The alley between the narrow house and the tower goes down to the mill by the river.
        location.Exit("Location04", [new(L.MillLane.Left, L.MillLane.Top), new(L.MillLane.Right, L.MillLane.Top), new(L.MillLane.Right, L.StreetLine + 30), new(L.MillLane.Left, L.StreetLine + 30)], HouseDepth - 0.1, L.MillLaneStand);
        var (tower, towerObject) = location.Zone("tower", L.TowerShaft, HouseDepth);
        LocationTemplate.Locator(tower, towerObject, $"{Things}/tower", L.TowerDoorStand);
        // The click circle is 12 pixels wider than the painted dial, a radius of 84 against 72.
        var (clock, clockObject) = location.Zone("towerclock", ZoneShapes.Circle(L.TowerDial, L.TowerDialRadius + 12), HouseDepth - 0.1);
        LocationTemplate.Locator(clock, clockObject, $"{Things}/towerclock", L.TowerDoorStand);

        // The tower door lies over the one painted on the tower, so that it can swing open on the stairwell.
        var (doorNode, doorObject) = location.Animated(things, door, "shut", [new("shut", 8, Count: 1), new("open", 5, Skip: true, First: 1)]);
        LocationTemplate.Locator(doorNode, doorObject, $"{Things}/towerdoor", L.TowerDoorStand);
        var (bakery, bakeryObject) = location.Zone("bakery", L.BakeryFront, HouseDepth);
        location.Exit("Location03", ZoneShapes.Arch(L.BakeryDoor), HouseDepth - 0.1, L.BakeryStand);
        LocationTemplate.Locator(bakery, bakeryObject, $"{Things}/bakery", L.BakeryStand);
        // At depth 3.1 the garland lies in front of the other wall zones.
        location.Zone("lanterns", Garland(), HouseDepth - 0.2);

        var (stallNode, stallObject) = location.Prop(things, stall);
        LocationTemplate.Locator(stallNode, stallObject, $"{Things}/stall", L.StallStand);
        var (vendorNode, vendorObject) = location.Animated(things, vendor, "work", [new("work", 1.5, Loop: true)]);
        LocationTemplate.Locator(vendorNode, vendorObject, $"{Things}/vendor", L.StallStand);

        // The fountain and the pigeon stand on the cobbles, where the characters pass behind and in front of them.
        var sorted = location.Sorted;
        var (fountainNode, fountainObject) = location.Animated(sorted, fountain, "flow", [new("flow", 8, Loop: true)]);
        fountainObject.Set("sortingSet", 0);
        // The foot is raised 0.28 from the pivot to the centre of the footprint ellipse below, so
        // the two values belong together.
        LocationTemplate.Foot(fountainNode, fountainObject, $"{Sorted}/fountain", 0, 0.28);
        LocationTemplate.Footprint(fountainNode, fountainObject, $"{Sorted}/fountain", Ellipse(0, 0.28, 1.82, 0.34));
        // This stand is offset from the fountain's pivot; 0.35 below it clears the ellipse, whose
        // lowest point is 0.06 below.
        LocationTemplate.Locator(fountainNode, fountainObject, $"{Sorted}/fountain", (fountain.X - 0.6, fountain.Y - 0.35));
        var (pigeonNode, pigeonObject) = location.Animated(sorted, pigeon, "peck", [new("peck", 3, Loop: true)]);
        pigeonObject.Set("sortingSet", 0);
        LocationTemplate.Foot(pigeonNode, pigeonObject, $"{Sorted}/pigeon", 0, 0);
        location.Character("tovik", L.WorkshopStand);
        location.Character("gremo", (L.WorkshopStand.X - 0.7, L.WorkshopStand.Y - 0.05));
        return location.Root;
    }

    /// <summary>A band along the sagging cord between the tower and the bakery, lanterns included.</summary>
    private static IReadOnlyList<SKPoint> Garland()
    {
        var top = new List<SKPoint>();
        var bottom = new List<SKPoint>();
        // The inclusive bound gives nine samples, with t running from 0 to 1 in eighths; the float
        // divisor keeps i / 8 from truncating to 0.
        for (var i = 0; i <= 8; i++)
        {
            var p = Scenery.LanternGarland.At(L.GarlandFrom, L.GarlandTo, L.GarlandSag, i / 8f);
            top.Add(new SKPoint(p.X, p.Y - 8));
            bottom.Add(new SKPoint(p.X, p.Y + 36));
        }

        // Reversing the lower edge makes the outline run out along the top and back along the
        // bottom; otherwise the polygon would cross itself.
        bottom.Reverse();
        return [.. top, .. bottom];
    }

    /// <summary>
    /// Sixteen points, 22.5 degrees apart, starting at the right and not repeating the first. For
    /// the fountain, i = 4 gives (0, 0.62), the top of the ellipse.
    /// </summary>
    private static IReadOnlyList<(double X, double Y)> Ellipse(double x, double y, double rx, double ry) =>
        [.. Enumerable.Range(0, 16).Select(i => (x + (rx * Math.Cos(i * Math.Tau / 16)), y + (ry * Math.Sin(i * Math.Tau / 16))))];
}
