/*
 * Produces the two outputs for the tower roof: a sprite sheet and an XML template that refers to
 * it. Write paints the frames and the background, places the dial and the bell, saves the sheet,
 * and then hands the background's name and the two placements to Build. Build assembles the walk
 * area, exits, click zones, animations and characters from Location07Layout and returns the root
 * node for writing. The sheet path and the sprites are shared by both outputs and have to agree.
 */
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using L = Tandem.ContentGen.Locations.Location07Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>The tower roof at noon: one sprite sheet (background, the dial and the bell) and the location template.</summary>
public sealed class Location07 : IContentPart
{
    public const string Name = "Location07";
    /// <summary>
    /// The sheet is written under this path and the template is given the same one, so both must go
    /// on using this constant.
    /// </summary>
    public const string SheetPath = "Sprites/Location07";

    /// <summary>
    /// The base from which the depths below are offset. The stair exit at 3.2 and the dial at 3.0
    /// both overlap the parapet at 3.25, so their different depths keep them apart.
    /// </summary>
    private const double WallDepth = 3.3;
    private const string Things = LocationTemplate.ThingsNode;

    public void Write(ContentWriter output)
    {
        // Frames are painted once into lists, because the first one is needed for the placement
        // and the full set for the sheet. Each painter must offer at least one frame, or taking
        // element 0 throws.
        var dials = Enumerable.Range(0, TowerDialPainter.Frames).Select(TowerDialPainter.Paint).ToList();
        var bells = Enumerable.Range(0, BellPainter.Frames).Select(BellPainter.Paint).ToList();
        var dial = new PropPlacement("clockface", dials[0], L.Dial.X, L.Dial.Y, WallDepth - 0.3);
        var bell = new PropPlacement("bell", bells[0], L.Bell.X, L.Bell.Y, WallDepth - 0.3);
        // With no props passed, no contact shadows for the dial or the bell are painted into the
        // background.
        var background = Location07Painter.Paint([]);
        SheetSprite[] sprites = [background, .. dials.Select(p => p.Sprite), .. bells.Select(p => p.Sprite)];
        SheetWriter.Write(output, SheetPath, sprites);
        output.WriteText($"Locations/{Name}.tpl.xml", TemplateWriter.ToXml(Build(background.Name, dial, bell)));
    }

    private static TemplateNode Build(string backgroundSprite, PropPlacement dial, PropPlacement bell)
    {
        // Up here the square's tune carries on the wind.
        var location = new LocationTemplate(Name, SheetPath, backgroundSprite, L.Space, floatingCamera: true);
        location.WalkGrid(L.Floor, L.GridColumns, L.GridRows);
        location.Zoom("zoomFar", L.FarY, L.FarScale);
        location.Zoom("zoomNear", L.NearY, L.NearScale);
        var things = location.Things;

        // The counterpart of the exit in Location06 that leads here through its own hatch;
        // renaming either location means changing the other's exit too.
        location.Exit("Location06", ZoneShapes.Arch(L.Hatch), WallDepth - 0.1, L.HatchStand);
        // The outside stair to the square; the fair is where it leads, once the bell has rung.
        location.Exit("Location86", ZoneShapes.Arch(L.Stair), WallDepth - 0.1, L.StairStand);
        var (view, viewObject) = location.Zone("view", L.View, WallDepth + 0.5);
        LocationTemplate.Locator(view, viewObject, $"{Things}/view", L.ViewStand);
        var (vane, vaneObject) = location.Zone("weathervane", ZoneShapes.Circle(L.Vane, 46), WallDepth);
        // The vane has no stand of its own: it is directly above the bell, so the party goes to
        // the same spot for both.
        LocationTemplate.Locator(vane, vaneObject, $"{Things}/weathervane", L.BellStand);
        var (parapet, parapetObject) = location.Zone("parapet", L.Parapet, WallDepth - 0.05);
        LocationTemplate.Locator(parapet, parapetObject, $"{Things}/parapet", L.ParapetStand);

        // The hands move once, when Tovik sets them; the bell swings while it rings.
        var (dialNode, dialObject) = location.Animated(things, dial, "stopped", [new("stopped", 8, Count: 1), new("noon", 8, Skip: true, First: 1)]);
        LocationTemplate.Locator(dialNode, dialObject, $"{Things}/clockface", L.DialStand);
        var (bellNode, bellObject) = location.Animated(things, bell, "still", [new("still", 8, Count: 1), new("ring", 4, First: 1)]);
        LocationTemplate.Locator(bellNode, bellObject, $"{Things}/bell", L.BellStand);

        location.Character("tovik", L.HatchStand);
        // Placed 0.8 to the right of Tovik and 0.2 higher, in world units, so the two do not start
        // on the same spot.
        location.Character("gremo", (L.HatchStand.X + 0.8, L.HatchStand.Y + 0.2));
        return location.Root;
    }
}
