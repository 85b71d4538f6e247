/*
 * Produces the bakery interior as a sprite sheet and a matching template, following the same steps
 * as Location02. Write paints the frames, places the props, has the background painted from three
 * of the placements, writes the sheet and then the XML that Build returns. Depths decide what
 * covers what and which click area answers first, with smaller values nearer the viewer.
 */
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using L = Tandem.ContentGen.Locations.Location03Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>Mira's bakery: one sprite sheet (background and props) and the location template.</summary>
public sealed class Location03 : IContentPart
{
    /// <summary>
    /// Location02 repeats this name as literal text in its bakery exit, so the two must change
    /// together.
    /// </summary>
    public const string Name = "Location03";
    public const string SheetPath = "Sprites/Location03";

    /// <summary>Click zones lie behind every prop standing against the wall, so the prop answers first.</summary>
    private const double ZoneDepth = 2.6;

    private const string Things = LocationTemplate.ThingsNode;

    public void Write(ContentWriter output)
    {
        // The depth of something standing 4 pixels below the floor line, against the wall. The x
        // of 0 plays no part, as only Y is read.
        var wallDepth = L.DepthOf(L.Space.ToWorld(0, L.FloorLine + 4).Y);
        var ovens = Enumerable.Range(0, OvenPainter.Fire.Length).Select(OvenPainter.Paint).ToList();
        // The frame order matters: Build gives the first IdleFrames pictures to the idle clip and
        // starts the talk clip right after them.
        var miras = Enumerable.Range(0, BakerPainter.Frames.Length).Select(BakerPainter.Paint).ToList();
        var counterDepth = L.DepthOf(L.Counter.Y);

        // Set 0.05 nearer than the wall depth.
        var oven = new PropPlacement("oven", ovens[0], L.Oven.X, L.Oven.Y, wallDepth - 0.05);
        var counter = new PropPlacement("counter", CounterPainter.Paint(), L.Counter.X, L.Counter.Y, counterDepth);
        var mira = new PropPlacement("mira", miras[0], L.Mira.X, L.Mira.Y, counterDepth + 0.02);
        var sack = new PropPlacement("floursack", FlourSackPainter.Paint(), L.Sack.X, L.Sack.Y, L.DepthOf(L.Sack.Y));

        var background = Location03Painter.Paint([oven, counter, sack]);
        SheetSprite[] sprites =
        [
            background,
            .. ovens.Select(p => p.Sprite),
            .. miras.Select(p => p.Sprite),
            counter.Prop.Sprite,
            sack.Prop.Sprite,
        ];
        // The sheet holds all frames, while the placements carry just the first frame of the oven
        // and of Mira.
        SheetWriter.Write(output, SheetPath, sprites);
        output.WriteText($"Locations/{Name}.tpl.xml", TemplateWriter.ToXml(Build(background.Name, oven, counter, mira, sack)));
    }

    private static TemplateNode Build(string backgroundSprite, PropPlacement oven, PropPlacement counter, PropPlacement mira, PropPlacement sack)
    {
        var location = new LocationTemplate(Name, SheetPath, backgroundSprite, L.Space, floatingCamera: true);
        location.WalkGrid(L.Floor, L.GridColumns, L.GridRows);
        location.Zoom("zoomFar", L.FarY, L.FarScale);
        location.Zoom("zoomNear", L.NearY, L.NearScale);
        var things = location.Things;

        location.Zone("window", ZoneShapes.Arch(L.Window), ZoneDepth);
        location.Zone("shelves", L.Shelves, ZoneDepth);
        // Lies 0.1 nearer than the window and shelf zones, at 2.5.
        location.Exit("Location02", ZoneShapes.Arch(L.Door), ZoneDepth - 0.1, L.DoorStand);

        // Frame 0 is the cold oven, held as a single picture; the lit loop starts at frame 1, so
        // the fire never passes through the cold frame.
        var (ovenNode, ovenObject) = location.Animated(things, oven, "cold", [new("cold", 8, Count: 1), new("lit", 8, Loop: true, First: 1)]);
        LocationTemplate.Locator(ovenNode, ovenObject, $"{Things}/oven", L.OvenStand);

        // Mira stands behind her counter: her picture is drawn farther back than it, and the counter hides her waist.
        var (miraNode, miraObject) = location.Animated(things, mira, "idle",
            [new("idle", 1.5, Loop: true, Count: BakerPainter.IdleFrames), new("talk", 8, Loop: true, First: BakerPainter.IdleFrames)]);
        // Mira and the counter share one stand, so the party goes to the same spot for either.
        LocationTemplate.Locator(miraNode, miraObject, $"{Things}/mira", L.CounterStand);
        var (counterNode, counterObject) = location.Prop(things, counter);
        LocationTemplate.Locator(counterNode, counterObject, $"{Things}/counter", L.CounterStand);

        var (sackNode, sackObject) = location.Prop(things, sack);
        LocationTemplate.Locator(sackNode, sackObject, $"{Things}/floursack", L.SackStand);
        // The party starts where the exit to the square is used, with gremo 0.7 to the left and
        // slightly lower, the same offset as in Location02.
        location.Character("tovik", L.DoorStand);
        location.Character("gremo", (L.DoorStand.X - 0.7, L.DoorStand.Y - 0.05));
        return location.Root;
    }
}
