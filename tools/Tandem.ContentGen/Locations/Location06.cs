using Tandem.ContentGen.Output;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using L = Tandem.ContentGen.Locations.Location06Layout;

namespace Tandem.ContentGen.Locations;

/// <summary>Inside the clock tower: one sprite sheet (background, the beam and the pigeons) and the location template.</summary>
public sealed class Location06 : IContentPart
{
    public const string Name = "Location06";
    public const string SheetPath = "Sprites/Location06";

    private const double WallDepth = 3.3;
    private const string Things = LocationTemplate.ThingsNode;

    public void Write(ContentWriter output)
    {
        var beams = Enumerable.Range(0, BeamPainter.Frames).Select(BeamPainter.Paint).ToList();
        var pigeons = Enumerable.Range(0, PigeonPainter.Frames).Select(PigeonPainter.Paint).ToList();
        var beam = new PropPlacement("beam", beams[0], L.Beam.X, L.Beam.Y, WallDepth - 1.0);
        var pigeon = new PropPlacement("pigeons", pigeons[0], L.Pigeons.X, L.Pigeons.Y, WallDepth - 0.2);
        var gearPicture = FittedPartsPainter.Gear();
        var bobPicture = FittedPartsPainter.Bob();
        var gearFoot = L.Space.ToWorld(L.Axle.X, L.Axle.Y + FittedPartsPainter.GearFootBelow);
        var bobFoot = L.Space.ToWorld(L.RodEnd.X, L.RodEnd.Y + FittedPartsPainter.BobFootBelow);
        PropPlacement[] fitted =
        [
            new("fittedgear", gearPicture, gearFoot.X, gearFoot.Y, WallDepth - 0.05),
            new("fittedweight", bobPicture, bobFoot.X, bobFoot.Y, WallDepth - 0.05),
        ];
        var background = Location06Painter.Paint([]);
        SheetSprite[] sprites = [background, .. beams.Select(p => p.Sprite), .. pigeons.Select(p => p.Sprite), gearPicture.Sprite, bobPicture.Sprite];
        SheetWriter.Write(output, SheetPath, sprites);
        output.WriteText($"Locations/{Name}.tpl.xml", TemplateWriter.ToXml(Build(background.Name, beam, beams[1], pigeon, fitted)));
    }

    private static TemplateNode Build(string backgroundSprite, PropPlacement beam, PaintedProp fallenBeam, PropPlacement pigeon, IReadOnlyList<PropPlacement> fitted)
    {
        // The square's bustle comes muffled through the stone.
        var location = new LocationTemplate(Name, SheetPath, backgroundSprite, L.Space, floatingCamera: true);
        location.WalkGrid(L.Floor, L.GridColumns, L.GridRows);
        location.Zoom("zoomFar", L.FarY, L.FarScale);
        location.Zoom("zoomNear", L.NearY, L.NearScale);
        var things = location.Things;

        location.Exit("Location02", ZoneShapes.Arch(L.Door), WallDepth - 0.1, L.DoorStand);
        location.Exit("Location07", ZoneShapes.Arch(L.Hatch), WallDepth - 0.1, L.LadderStand);
        var (mechanism, mechanismObject) = location.Zone("mechanism", L.Mechanism, WallDepth);
        LocationTemplate.Locator(mechanism, mechanismObject, $"{Things}/mechanism", L.MechanismStand);
        var (ladder, ladderObject) = location.Zone("ladder", new SkiaSharp.SKRect(L.Ladder.Left, L.Hatch.Bottom + 10, L.Ladder.Right, L.Ladder.Bottom - 140), WallDepth - 0.2);
        LocationTemplate.Locator(ladder, ladderObject, $"{Things}/ladder", L.LadderStand);

        var (pigeonNode, pigeonObject) = location.Animated(things, pigeon, "peck", [new("peck", 3, Loop: true)]);
        LocationTemplate.Locator(pigeonNode, pigeonObject, $"{Things}/pigeons", L.PigeonsStand);

        // The beam waits on its brackets and comes down once, when the clock first pulls on it.
        // Its collider has a path per animation, so that once it has fallen it is clicked where it lies.
        var (beamNode, beamObject) = location.Animated(things, beam, "up", [new("up", 8, Count: 1), new("fall", 10, Skip: true, First: 1)], clickable: false);
        beamNode.Add("PolygonCollider2D").SetList("Paths", [ColliderPath.ToLocal(beam.Prop), ColliderPath.ToLocal(fallenBeam)]);
        LocationTemplate.Locator(beamNode, beamObject, $"{Things}/beam", L.BeamStand);

        // The gear and the weight appear on the works once fitted; the click zone over the works still answers for them.
        foreach (var part in fitted)
        {
            location.Animated(things, part, "still", [new("still", 1, Count: 1)], clickable: false, active: false);
        }

        location.Character("tovik", L.DoorStand);
        location.Character("gremo", (L.DoorStand.X + 0.8, L.DoorStand.Y - 0.1));
        return location.Root;
    }
}
