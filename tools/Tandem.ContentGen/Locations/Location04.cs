/*
 * Generates the content for the mill by the river. Write paints the sprites and saves them as a
 * sheet, encodes the two wheel clips, and only then calls Build, because the template needs the
 * background's name and the strings returned for the clips. Build turns the layout's positions
 * into the walk grid, zones, props and characters. Depths shrink towards the viewer, so river,
 * wheel and branch go from 1.6 through 1.4 to 1.2.
 */
using SkiaSharp;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.Video;
using L = Tandem.ContentGen.Locations.Location04Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// The mill by the river: one sprite sheet (background, the miller, the branch), the waterwheel as two
/// block clips (jammed and turning), and the location template.
/// </summary>
public sealed class Location04(TextWriter log) : IContentPart
{
    public const string Name = "Location04";
    public const string SheetPath = "Sprites/Location04";
    public const int WheelBlock = 16;

    private const double MillDepth = 3.0;
    private const string Things = LocationTemplate.ThingsNode;

    public Location04()
        : this(Console.Error)
    {
    }

    public void Write(ContentWriter output)
    {
        // One sprite for each entry of Mouth, in that order. The list is built at once because it
        // is used twice, and a lazy query would paint the miller again.
        var millers = Enumerable.Range(0, MillerPainter.Mouth.Length).Select(MillerPainter.Paint).ToList();
        var miller = new PropPlacement("miller", millers[0], L.Miller.X, L.Miller.Y, L.DepthOf(L.Miller.Y));
        var branch = new PropPlacement("branch", BranchPainter.Paint(), L.Branch.X, L.Branch.Y, 1.2, SortingOrder: 2);
        // The miller alone is passed, so the background has a shadow for him and none for the
        // branch, which lies in the water.
        var background = Location04Painter.Paint([miller]);
        SheetWriter.Write(output, SheetPath, [background, .. millers.Select(p => p.Sprite), branch.Prop.Sprite]);

        var jammed = WheelClip(output, "waterwheel_jammed", WaterwheelPainter.JammedDegrees);
        // The angles climb from 0 in equal steps and stop one step short of 45. For a wheel that
        // looks the same every 45 degrees, going back to the first frame is then one more equal
        // step, and the loop shows no jump.
        var turning = WheelClip(output, "waterwheel_turning", [.. Enumerable.Range(0, WaterwheelPainter.TurningFrames).Select(f => 45f * f / WaterwheelPainter.TurningFrames)]);
        output.WriteText($"Locations/{Name}.tpl.xml", TemplateWriter.ToXml(Build(background.Name, miller, branch, jammed, turning)));
    }

    private string WheelClip(ContentWriter output, string name, IReadOnlyList<float> degrees)
    {
        var frames = degrees.Select(d => WaterwheelPainter.Paint(L.WheelSize, d)).ToList();
        // The frames belong to this method and are released even if encoding or writing throws.
        // The result is computed before the finally block runs, so they are still alive while
        // being encoded.
        try
        {
            return VideoProp.Write(output, name, BlockVideoEncoder.Encode(frames, WheelBlock), log);
        }
        finally
        {
            frames.ForEach(f => f.Dispose());
        }
    }

    private static TemplateNode Build(string backgroundSprite, PropPlacement miller, PropPlacement branch, string jammed, string turning)
    {
        var location = new LocationTemplate(Name, SheetPath, backgroundSprite, L.Space, floatingCamera: true);
        location.WalkGrid(L.Floor, L.GridColumns, L.GridRows);
        location.Zoom("zoomFar", L.FarY, L.FarScale);
        location.Zoom("zoomNear", L.NearY, L.NearScale);
        var things = location.Things;

        location.Exit("Location02", [new(0, 380), new(220, 420), new(260, 560), new(0, 560)], MillDepth, L.LaneStand);
        var (mill, millObject) = location.Zone("mill", L.Mill, MillDepth + 0.2);
        LocationTemplate.Locator(mill, millObject, $"{Things}/mill", L.DoorStand);
        var (river, riverObject) = location.Zone("river", L.River, 1.6);
        LocationTemplate.Locator(river, riverObject, $"{Things}/river", L.WheelStand);
        // Grown by 30 pixels above and below because the flowers rise out of the bed: the highest
        // head reaches row 516, and the zone starts at 510 instead of 540.
        var (bed, bedObject) = location.Zone("flowerbed", SKRect.Inflate(L.Flowerbed, 0, 30), 0.8);
        LocationTemplate.Locator(bed, bedObject, $"{Things}/flowerbed", L.FlowerbedStand);

        // The wheel is a block-video prop: it shudders against the branch until gremo pulls the branch out.
        var hub = L.Space.ToWorld(L.WheelHub.X, L.WheelHub.Y);
        var wheel = things.Add(new TemplateNode("waterwheel") { X = hub.X, Y = hub.Y, Z = 1.4 });
        var wheelObject = wheel.Add("VideoSceneObject")
            .Set("startAnimation", "jammed")
            .Set("sortingLayerName", "things")
            .Set("sortingOrder", 1)
            .SetList("Animations", [VideoProp.Line("jammed", 6, loop: true, skip: false, jammed), VideoProp.Line("turning", 12, loop: true, skip: false, turning)]);
        // Half the clip in world units, less a small margin: 320 / 2 / 100 - 0.1 = 1.5. The
        // collider is a 16-sided ring of that radius around the hub, which leaves out the corners
        // of the square clip.
        var radius = (L.WheelSize / 2.0 / 100.0) - 0.1;
        wheel.Add("PolygonCollider2D").SetList("Paths", [string.Join(' ', Enumerable.Range(0, 16).Select(i => Invariant.Vector(radius * Math.Cos(i * Math.Tau / 16), radius * Math.Sin(i * Math.Tau / 16))))]);
        LocationTemplate.Locator(wheel, wheelObject, $"{Things}/waterwheel", L.WheelStand);

        var (branchNode, branchObject) = location.Prop(things, branch);
        LocationTemplate.Locator(branchNode, branchObject, $"{Things}/branch", L.WheelStand);

        // Index 0 is the resting pose and talking starts at index 1, so the order of Mouth matters
        // here.
        var (millerNode, millerObject) = location.Animated(things, miller, "stand", [new("stand", 8, Count: 1), new("talk", 6, Loop: true, First: 1)]);
        LocationTemplate.Locator(millerNode, millerObject, $"{Things}/miller", L.MillerStand);

        location.Character("tovik", L.LaneStand);
        location.Character("gremo", (L.LaneStand.X - 0.7, L.LaneStand.Y - 0.05));
        return location.Root;
    }
}
