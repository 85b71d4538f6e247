/*
 * Produces the workshop's sprite sheet and its location template from one set of prop placements.
 * Write paints the props, gives some of them to Location01Painter for their shadows, writes the
 * sheet and then passes the placements to Build. Build turns them into template nodes with click
 * zones, stand points, an exit and two characters. Positions come from Location01Layout, which the
 * painter reads too, so a change there moves the picture and the template together. Larger depth
 * values lie farther from the viewer.
 */
using SkiaSharp;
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

    /// <summary>Click zones lie behind every prop hung on or stood against the wall, so the prop answers first.</summary>
    private const double ZoneDepth = 2.6;

    private const string Things = LocationTemplate.ThingsNode;
    private const string Sorted = Things + "/" + LocationTemplate.SortedNode;

    public void Write(ContentWriter output)
    {
        // Props on the wall borrow the depth of the door's foot. DepthOf on their own Y would go
        // wrong: the cat lies on a shelf, and its higher Y would put it behind the wall line.
        var wallDepth = L.DepthOf(L.DoorY);
        var door = DoorPainter.Paint();
        var doorOpen = DoorPainter.Paint(open: true);
        var cats = Enumerable.Range(0, CatPainter.Breath.Length).Select(CatPainter.Paint).ToList();
        var clocks = Enumerable.Range(0, CaseClockPainter.Frames).Select(CaseClockPainter.Paint).ToList();
        var lamps = Enumerable.Range(0, LampPainter.Brightness.Length).Select(LampPainter.Paint).ToList();

        var doorProp = new PropPlacement("door", door, L.DoorX, L.DoorY, wallDepth);
        var cat = new PropPlacement("cat", cats[0], L.CatX, L.CatY, wallDepth);
        var clock = new PropPlacement("clock", clocks[0], L.Clock.X, L.Clock.Y, wallDepth);
        var lamp = new PropPlacement("lamp", lamps[0], L.Lamp.X, L.Lamp.Y, wallDepth);
        // The 0.06 brings the flint, and the key below, just in front of whatever sits at wall
        // depth.
        var flint = new PropPlacement("flint", FlintPainter.Paint(), L.Flint.X, L.Flint.Y, wallDepth - 0.06);
        var key = new PropPlacement("key", KeyPainter.Paint(), L.Key.X, L.Key.Y, wallDepth - 0.06);
        // A prop on the floor takes its depth from its own foot: the bench at Y -2.15 comes out
        // 0.65 deeper than the oil can at -2.8.
        var bench = new PropPlacement("bench", BenchPainter.Paint(), L.BenchX, L.BenchY, L.DepthOf(L.BenchY), SortingOrder: 1);
        var oilcan = new PropPlacement("oilcan", OilCanPainter.Paint(), L.OilCanX, L.OilCanY, L.DepthOf(L.OilCanY), SortingOrder: 2);

        // The things that can be taken throw no shadow into the painting: it would stay behind on the floor and the sill.
        var background = Location01Painter.Paint([doorProp, cat, bench]);
        // The sheet needs each frame of the animated props, while their placements carry only the
        // first one, or the shut picture for the door.
        SheetSprite[] sprites =
        [
            background,
            .. new[] { door, doorOpen }.Select(p => p.Sprite),
            .. cats.Select(p => p.Sprite),
            .. clocks.Select(p => p.Sprite),
            .. lamps.Select(p => p.Sprite),
            flint.Prop.Sprite,
            key.Prop.Sprite,
            bench.Prop.Sprite,
            oilcan.Prop.Sprite,
        ];
        SheetWriter.Write(output, SheetPath, sprites);
        // The template names its background by the painted sprite's own name, so the two agree
        // without a second constant.
        output.WriteText($"Locations/{Name}.tpl.xml", TemplateWriter.ToXml(Build(background.Name, doorProp, cat, clock, lamp, flint, key, bench, oilcan)));
    }

    /// <summary>
    /// Builds the tree from back to front in meaning: walk grid and zoom, zones on painted things,
    /// wall props, exit, then what stands on the floor. Paths passed to the helpers repeat the
    /// object's name, so renaming a placement means changing its path strings as well.
    /// </summary>
    private static TemplateNode Build(string backgroundSprite, PropPlacement door, PropPlacement cat, PropPlacement clock, PropPlacement lamp, PropPlacement flint, PropPlacement key, PropPlacement bench, PropPlacement oilcan)
    {
        var location = new LocationTemplate(Name, SheetPath, backgroundSprite, L.Space, floatingCamera: true);
        location.WalkGrid(L.Floor, L.GridColumns, L.GridRows);
        location.Zoom("zoomFar", L.FarY, L.FarScale);
        location.Zoom("zoomNear", L.NearY, L.NearScale);
        var things = location.Things;

        // Painted into the room and only there to be looked at.
        location.Zone("window", ZoneShapes.Arch(new SKRect(L.WindowLeft, L.WindowTop, L.WindowRight, L.WindowSill)), ZoneDepth);
        location.Zone("cabinet", L.Cabinet, ZoneDepth);
        location.Zone("poster", L.Poster, ZoneDepth);
        // The pegboard starts at pixel 790 and the window ends at 830, so their zones can overlap
        // there. At 2.55 against 2.6 the pegboard is the nearer one.
        location.Zone("pegboard", L.Pegboard, ZoneDepth - 0.05);
        location.Zone("blueprint", L.Blueprint, ZoneDepth);
        location.Zone("books", L.UpperShelfThings, ZoneDepth);
        location.Zone("wallclock", ZoneShapes.Circle(L.WallClock, L.WallClockRadius + 2), ZoneDepth);
        // One zone covers both crates: the union runs from (2372, 316) to (2500, 484).
        var (crates, cratesObject) = location.Zone("crates", SKRect.Union(L.LowerCrate, L.UpperCrate), ZoneDepth);
        LocationTemplate.Locator(crates, cratesObject, $"{Things}/crates", L.CratesStand);

        location.Animated(things, lamp, "flicker", [new("flicker", 8, Loop: true)]);
        var (clockNode, clockObject) = location.Animated(things, clock, "tick", [new("tick", 6, Loop: true)]);
        // The stand point keeps the clock's X but takes BackStandY, -1.55, which is inside the
        // walkable strip from -3.5 to -1.3. The cat and the flint do the same, as their own Y is
        // up on the wall.
        LocationTemplate.Locator(clockNode, clockObject, $"{Things}/clock", (L.Clock.X, L.BackStandY));
        var (catNode, catObject) = location.Animated(things, cat, "sleep", [new("sleep", 1.6, Loop: true)]);
        LocationTemplate.Locator(catNode, catObject, $"{Things}/cat", (L.CatX, L.BackStandY));

        var (flintNode, flintObject) = location.Prop(things, flint);
        flintObject.Set("colliderHighlight", true);
        LocationTemplate.Locator(flintNode, flintObject, $"{Things}/flint", (flint.X, L.BackStandY));
        var (keyNode, keyObject) = location.Prop(things, key);
        keyObject.Set("colliderHighlight", true);
        // The key hangs above the crates, so it shares their stand point instead of using its own
        // X.
        LocationTemplate.Locator(keyNode, keyObject, $"{Things}/key", L.CratesStand);

        // The door is scenery that opens; the way out is the exit zone over it.
        location.Animated(things, door, "shut", [new("shut", 8, Count: 1), new("open", 6, Skip: true)], clickable: false);
        // The door's pivot is its bottom centre, so the arch is measured from the foot: 119 pixels
        // to each side and 337 up, which is subtracted because pixel rows grow downwards.
        var doorFrame = L.Space.ToPixel(L.DoorX, L.DoorY);
        location.Exit("Location02", ZoneShapes.Arch(new SKRect(doorFrame.X - 119, doorFrame.Y - 337, doorFrame.X + 119, doorFrame.Y)), door.Z - 0.1, L.DoorStand);

        // The bench and the oil can stand on the floor, where the characters pass behind and in front of them.
        var sorted = location.Sorted;
        var (benchNode, benchObject) = location.Prop(sorted, bench);
        benchObject.Set("sortingSet", 0);
        LocationTemplate.Foot(benchNode, benchObject, $"{Sorted}/bench", 0, 0.15);
        // The corners are offsets from the bench's pivot at (-3.2, -2.15). They cover X -5.18 to
        // -1.22 and Y -2.21 to -1.83, which leaves a strip of floor up to -1.3 behind the bench.
        LocationTemplate.Footprint(benchNode, benchObject, $"{Sorted}/bench", [(-1.98, -0.06), (1.98, -0.06), (1.98, 0.32), (-1.98, 0.32)]);
        var (canNode, canObject) = location.Prop(sorted, oilcan);
        canObject.Set("sortingSet", 0).Set("colliderHighlight", true);
        LocationTemplate.Foot(canNode, canObject, $"{Sorted}/oilcan", 0, 0);
        // This point is absolute, unlike the foot offset above: (0.1, -2.9), to the right of the
        // can and slightly in front of it.
        LocationTemplate.Locator(canNode, canObject, $"{Sorted}/oilcan", (oilcan.X + 0.65, oilcan.Y - 0.1));
        location.Character("tovik", L.DoorStand);
        // Gremo starts at (8.2, -1.65), beside Tovik and still on the walkable floor.
        location.Character("gremo", (L.DoorStand.X - 0.7, L.DoorStand.Y - 0.05));
        return location.Root;
    }
}
