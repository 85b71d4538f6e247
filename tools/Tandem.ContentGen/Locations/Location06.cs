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
        var gearPictures = Enumerable.Range(0, GearTrainPainter.Frames).Select(FittedPartsPainter.Gear).ToList();
        var bobPicture = FittedPartsPainter.Bob();
        var trains = Enumerable.Range(0, GearTrainPainter.Frames).Select(GearTrainPainter.Paint).ToList();
        var trainFoot = L.Space.ToWorld(GearTrainPainter.Area.MidX, GearTrainPainter.Area.Bottom);
        var train = new PropPlacement("gears", trains[0], trainFoot.X, trainFoot.Y, WallDepth - 0.07);
        var gearFoot = L.Space.ToWorld(L.Axle.X, L.Axle.Y + FittedPartsPainter.GearFootBelow);
        var bobFoot = L.Space.ToWorld(L.RodEnd.X, L.RodEnd.Y + FittedPartsPainter.BobFootBelow);
        PropPlacement[] fitted =
        [
            new("fittedgear", gearPictures[0], gearFoot.X, gearFoot.Y, WallDepth - 0.05),
            new("fittedweight", bobPicture, bobFoot.X, bobFoot.Y, WallDepth - 0.05),
        ];
        var background = Location06Painter.Paint([]);
        SheetSprite[] sprites =
        [
            background, .. beams.Select(p => p.Sprite), .. pigeons.Select(p => p.Sprite), .. gearPictures.Select(p => p.Sprite), bobPicture.Sprite,
            .. trains.Select(p => p.Sprite),
        ];
        SheetWriter.Write(output, SheetPath, sprites);
        output.WriteText($"Locations/{Name}.tpl.xml", TemplateWriter.ToXml(Build(background.Name, beam, beams, pigeon, fitted, train)));
    }

    private static TemplateNode Build(string backgroundSprite, PropPlacement beam, IReadOnlyList<PaintedProp> beamFrames, PropPlacement pigeon, IReadOnlyList<PropPlacement> fitted, PropPlacement train)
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

        // The beam waits on its brackets and comes down once, when the clock first pulls on it; while Gremo
        // holds it, it stands on end beside the ladder. Its collider has a path per animation, so that it is
        // clicked where it is drawn.
        AnimationLine[] beamStates = [new("up", 8, Count: 1), new("fall", 10, Skip: true, First: 1, Count: 1), new("held", 8, First: BeamPainter.Held, Count: 1)];
        var (beamNode, beamObject) = location.Animated(things, beam, "up", beamStates, clickable: false);
        beamNode.Add("PolygonCollider2D").SetList("Paths", [.. beamFrames.Select(ColliderPath.ToLocal)]);
        LocationTemplate.Locator(beamNode, beamObject, $"{Things}/beam", L.BeamStand);

        // The gear and the weight appear on the works once fitted; the click zone over the works still answers for them.
        // The train stands still until the clock runs, and the fitted gear turns with it; the gear sits behind the
        // train, meshing under the pendulum's wheel.
        AnimationLine[] turning = [new("still", 1, Count: 1), new("turn", 8, Loop: true)];
        location.Animated(things, train, "still", turning, clickable: false);
        location.Animated(things, fitted[0], "still", turning, clickable: false, active: false);
        location.Animated(things, fitted[1], "still", [new("still", 1, Count: 1)], clickable: false, active: false);

        location.Character("tovik", L.DoorStand);
        location.Character("gremo", (L.DoorStand.X + 0.8, L.DoorStand.Y - 0.1));
        return location.Root;
    }
}
