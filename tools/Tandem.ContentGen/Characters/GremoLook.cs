/*
 * Supplies one character to the sheet maker as body proportions, a fidget pose and a set of
 * coloured solids. CharacterStates reads Body, IdleFrames and Idle to lay out the animations; for
 * each frame CharacterPainter solves a skeleton from Body and the pose and hands both to Build.
 * Build hangs limbs, torso, belt and head on the joints, and passes methods such as Waistcoat and
 * Face along with the shapes to pick the material at a surface point. Frames are painted in
 * parallel on one shared instance, so Build and Idle must keep no state between calls.
 */
using System.Numerics;
using SkiaSharp;
using Tandem.ContentGen.Characters.Posing;
using Tandem.ContentGen.Characters.Rendering;

namespace Tandem.ContentGen.Characters;

/// <summary>
/// Gremo, the tinkerer: short and broad, a red cap, a bushy moustache, shirt sleeves rolled up over strong
/// forearms, a teal waistcoat and a tool belt with a hammer. His fidget is scratching under his cap.
/// </summary>
public sealed class GremoLook : ICharacterLook
{
    /// <summary>
    /// Group numbers handed over with the shapes. A name used as "+ i" takes two numbers, one per
    /// side: Legs is 1 and 2, so Boots starts at 3. Keep that gap when adding a part. Brows and
    /// Moustache use one number for both halves.
    /// </summary>
    private const int Legs = 1, Boots = 3, Seat = 5, Chest = 6, Belt = 7, Pouch = 8, Hammer = 9, Wrench = 10, Arms = 11, Cuffs = 13,
        Forearms = 15, Hands = 17, Head = 19, Nose = 20, Ears = 21, Brows = 23, Moustache = 24, Cap = 25, Brim = 26;

    private static readonly Material Skin = Material.Of(new SKColor(0xE9, 0xB3, 0x8C), 0.25f, 0.38f);
    private static readonly Material NoseSkin = Material.Of(new SKColor(0xDE, 0x90, 0x70), 0.25f, 0.38f);
    private static readonly Material Blush = Material.Of(new SKColor(0xDC, 0x88, 0x6C), 0.2f, 0.35f);
    private static readonly Material Stubble = Material.Of(new SKColor(0xB8, 0x92, 0x7A), 0.2f, 0.38f);
    private static readonly Material Hair = Material.Of(new SKColor(0x6E, 0x46, 0x2A), 0.3f, 0.45f);
    private static readonly Material HairLight = Material.Of(new SKColor(0x8E, 0x5E, 0x38), 0.3f, 0.45f);
    private static readonly Material CapCloth = Material.Of(new SKColor(0xB4, 0x4A, 0x32), 0.3f, 0.45f);
    private static readonly Material CapDark = Material.Of(new SKColor(0x7C, 0x2E, 0x22), 0.25f, 0.45f);
    private static readonly Material Shirt = Material.Of(new SKColor(0xE6, 0xC2, 0x7E), 0.3f, 0.42f);
    private static readonly Material ShirtLight = Material.Of(new SKColor(0xF2, 0xDA, 0xA4), 0.3f, 0.4f);
    private static readonly Material Vest = Material.Of(new SKColor(0x2E, 0x7C, 0x76), 0.3f, 0.45f);
    private static readonly Material VestDark = Material.Of(new SKColor(0x1E, 0x55, 0x54), 0.25f, 0.45f);
    private static readonly Material Trousers = Material.Of(new SKColor(0x64, 0x50, 0x3E), 0.28f, 0.42f);
    private static readonly Material BootLeather = Material.Of(new SKColor(0x45, 0x2D, 0x1E), 0.3f, 0.45f);
    private static readonly Material BeltLeather = Material.Of(new SKColor(0x86, 0x50, 0x2A), 0.3f, 0.45f);
    private static readonly Material BeltDark = Material.Of(new SKColor(0x5A, 0x34, 0x1C), 0.3f, 0.45f);
    private static readonly Material Brass = Material.Of(new SKColor(0xD6, 0xA6, 0x4A), 0.5f, 0.45f);
    private static readonly Material Iron = Material.Of(new SKColor(0x70, 0x74, 0x80), 0.45f, 0.45f);
    private static readonly Material Handle = Material.Of(new SKColor(0xC0, 0x88, 0x4C), 0.35f, 0.45f);
    private static readonly Material Eye = Material.Flat(new SKColor(0x2B, 0x1A, 0x14));
    private static readonly Material Glint = Material.Flat(new SKColor(0xFF, 0xF6, 0xE0));
    private static readonly Material MouthInside = Material.Flat(new SKColor(0x6A, 0x28, 0x1C));
    private static readonly Material Tongue = Material.Flat(new SKColor(0xC0, 0x5E, 0x4A));

    /// <summary>
    /// Becomes the sheet path, "Characters/gremo", and the name of the template's root node.
    /// </summary>
    public string Name => "gremo";

    public double Speed => 1.65;

    /// <summary>
    /// The grain layer uses this seed and the next two for its three passes, so changing it changes
    /// the paper on all his frames.
    /// </summary>
    public int GrainSeed => 0x62E0;

    /// <summary>
    /// Must not exceed the length of the tables in Idle, which are indexed by frame number.
    /// </summary>
    public int IdleFrames => 8;

    /// <summary>
    /// These numbers reach beyond the skeleton: Ankle also places the shoe soles, HipHalfWidth sets
    /// the floor shadow (12 * 2.2 + 22 = 48.4), and WalkFrames counts for each of eight directions,
    /// so 10 means 80 pictures.
    /// </summary>
    public Proportions Body { get; } = new()
    {
        Ankle = 8f,
        Thigh = 24f,
        Shin = 23f,
        HipHalfWidth = 12f,
        Spine = 52f,
        ShoulderHalfWidth = 28f,
        UpperArm = 25f,
        Forearm = 23f,
        Neck = 3f,
        Stride = 20.6f,
        StepLift = 7f,
        Bob = 2.5f,
        ArmSwing = 15f,
        WalkLean = 0.05f,
        BendDrop = 24f,
        BendLean = 0.9f,
        WalkFrames = 10,
    };

    public Pose Idle(int frame)
    {
        // Up under the cap on his left, a good scratch, and back down with a satisfied squint.
        float[] reach = [0f, 0.45f, 0.85f, 1f, 1f, 1f, 0.5f, 0.15f];
        // The cap trails the hand: in frame 1 the hand is 0.45 of the way up and the cap has not
        // moved; in frame 2 they are at 0.85 and 0.3.
        float[] lift = [0f, 0f, 0.3f, 0.75f, 0.85f, 0.75f, 0.3f, 0f];
        // Added to the height of the hand's target, which goes 36.5, 31.5, 36.5 in frames 3 to 5,
        // just while reach is a full 1.
        float[] scratch = [0f, 0f, 0f, 2.5f, -2.5f, 2.5f, 0f, 0f];
        var pose = Motions.Stand(Body, frame is 2 or 3 ? 1f : 0f);
        pose.Fidget = lift[frame];
        pose.Tilt = -0.1f * lift[frame];
        pose.Blink = frame is 4 or 5 ? 0.7f : 0f;
        // Replaces what Stand gave his left hand. Hand and elbow direction share the weight from
        // reach, so both blend in and out together; at frame 0 the weight is 0.
        pose.Hands[1] = Motions.Rest(Body, 1f) with
        {
            HeadPoint = new Vector3(27f, 34f + scratch[frame], -2f),
            HeadWeight = reach[frame],
            PoleWeight = reach[frame],
            Pole = new Vector3(1f, -0.6f, -0.4f),
        };
        return pose;
    }

    /// <summary>
    /// Index 0 is his right side and 1 his left, with x growing towards his left.
    /// </summary>
    public void Build(FigureBuilder figure, Skeleton s, Pose pose)
    {
        var torso = s.Torso;
        for (var i = 0; i < 2; i++)
        {
            var side = Skeleton.Side(i);
            FigureParts.Limb(figure, s.Hips[i], s.Knees[i], s.Ankles[i], 11.5f, 10f, 9f, Trousers, Legs + i);
            // The sole meets the ground because the shoe's centre sits 7.5 - 8 = -0.5 from the
            // ankle and its radius of 7.5 reaches down to -8, the ankle height.
            FigureParts.Shoe(figure, s.Ankles[i], Body.Ankle, new Vector3(10f, 7.5f, 14.5f), 5f, BootLeather, Boots + i);
            // The boot's shaft rises straight up, whatever the shin's slant, and is a little wider
            // than the trouser leg (9.5 against 9) so that it encloses it.
            figure.Limb(s.Ankles[i], s.Ankles[i] + new Vector3(0, 7f, 0), 9.5f, 9.8f, BootLeather, Boots + i);

            // Shirt sleeves rolled up above the elbow, bare forearms, big hands.
            var forearm = s.Wrists[i] - s.Elbows[i];
            // Drawn as two separate limbs rather than with FigureParts.Limb, because sleeve and
            // bare forearm need different materials and groups.
            figure.Limb(s.Shoulders[i], s.Elbows[i], 11.5f, 10f, Shirt, Arms + i);
            var roll = Frame3.Pointing(s.Elbows[i], forearm, Vector3.UnitZ);
            // At 11.8 the roll is wider than both the sleeve (10) and the forearm (9) at the
            // elbow, so it stands out as a ring.
            figure.Ellipsoid(roll, new Vector3(0, 1f, 0), new Vector3(11.8f, 5f, 11.8f), ShirtLight, Cuffs + i, Fold);
            figure.Limb(s.Elbows[i], s.Wrists[i], 9f, 8f, Skin, Forearms + i);
            // Only the right hand closes with the pose's grip; a full grip shortens it from 9.5 to
            // about 7.4.
            FigureParts.Hand(figure, s.Wrists[i], forearm, side, 9.5f, pose.Grip * (i == 0 ? 1f : 0f), Skin, Hands + i);
        }

        figure.Ellipsoid(torso, new Vector3(0, 4f, -1f), new Vector3(25f, 15f, 19f), Trousers, Seat);
        // Reaches from -5 to 61 and overlaps the seat, which ends at 19; the belt covers the front
        // of that join.
        figure.Ellipsoid(torso, new Vector3(0, 28f, 3f), new Vector3(34f, 33f, 26f), Vest, Chest, Waistcoat);
        ToolBelt(figure, torso, pose);
        HeadAndFace(figure, s.Head, pose);
    }

    private static Material Fold(Vector3 p) => ShirtLight.Under(Shirt, Marks.Band(p.Y, 0f, 0.12f, 0.08f) * 0.8f);

    /// <summary>
    /// The point lies on a unit sphere, whatever the ellipsoid's real radii, with y up and z to the
    /// front. Later layers cover earlier ones.
    /// </summary>
    private static Material Waistcoat(Vector3 p)
    {
        // Open at the front in a V over the shirt; the shirt shows at the shoulders, round the armholes.
        var around = Marks.Around(p);
        // Half the V's width as an angle: 0.1 at y = -0.05, about 0.35 at y = 0.5, and 0.55 from y
        // = 0.95 up.
        var opening = 0.1f + 0.45f * Math.Clamp(p.Y + 0.05f, 0f, 1f);
        var m = Vest;
        if (p.Z > 0)
        {
            m = m.Under(Shirt, Marks.Disc(MathF.Abs(around), opening, 0.03f) * Marks.Step(-0.15f, -0.05f, p.Y));
            foreach (var y in (ReadOnlySpan<float>)[-0.3f, -0.05f])
            {
                // The square root puts the button on the unit sphere, where its distance to p is
                // measured; 0.03 sets it just beside the centre line.
                var button = Dir(0.03f, y, MathF.Sqrt(1f - y * y));
                m = m.Under(Brass, Marks.Disc(Vector3.Distance(p, button), 0.055f, 0.02f));
            }

            // The closing seam fades out as y rises from -0.2 to -0.1, where the V begins to open.
            m = m.Under(VestDark, Marks.Band(around, 0.0f, 0.012f, 0.008f) * (1f - Marks.Step(-0.2f, -0.1f, p.Y)));
        }

        // Dropping z makes the armhole a circle seen from the front, so it cuts chest and back
        // alike. Its centre lies just outside the body, which leaves only part of the circle
        // showing.
        var armhole = Marks.Disc(Vector3.Distance(p with { Z = 0 }, new Vector3(MathF.Sign(p.X) * 0.97f, 0.5f, 0)), 0.32f, 0.04f);
        return m.Under(Shirt, armhole);
    }

    private static void ToolBelt(FigureBuilder figure, Frame3 torso, Pose pose)
    {
        figure.Frustum(torso, -1.5f, 9f, 27.5f, 28.5f, 0.82f, BeltLeather, Belt, BeltMarks);
        figure.Ellipsoid(torso, new Vector3(-17f, -2f, 19f), new Vector3(7.5f, 8.5f, 5f), BeltLeather, Pouch, Flap);

        // A hammer hangs head down from a loop on his left and swings as he walks.
        var swing = MathF.Sin(pose.Phase) * 0.3f * pose.Walk;
        // The loop follows the torso's lean, but the direction below is in the figure's own axes,
        // so the hammer still hangs down when he bends.
        var top = torso.At(25f, 4f, 7f);
        // Normalised so that the handle keeps its length through the swing; with Walk at 0 it
        // hangs still.
        var down = Vector3.Normalize(new Vector3(0.1f, -1f, MathF.Sin(swing)));
        var end = top + down * 27f;
        figure.Limb(top + down * -4f, end, 2.4f, 2.6f, Handle, Hammer);
        figure.Limb(end + new Vector3(-6f, 0, 0), end + new Vector3(7f, 0, 0), 3.6f, 3.4f, Iron, Hammer);

        // A spanner tucked behind the belt on his right.
        figure.Limb(torso.At(-27f, 12f, 6f), torso.At(-29.5f, -14f, 9f), 2.2f, 2.2f, Iron, Wrench);
        figure.Ellipsoid(torso, new Vector3(-29.5f, -16f, 9f), new Vector3(4.5f, 4.5f, 2.5f), Iron, Wrench);
    }

    /// <summary>
    /// Unlike the ellipsoid patterns, heights here are in figure units, not fractions of a radius.
    /// </summary>
    private static Material BeltMarks(Vector3 p)
    {
        var around = MathF.Atan2(p.X, p.Z);
        var m = BeltLeather.Under(BeltDark, Marks.Band(p.Y, 0.6f, 0.6f, 0.3f) + Marks.Band(p.Y, 8.4f, 0.6f, 0.3f));
        var buckle = Marks.Band(around, 0f, 0.2f, 0.02f) * Marks.Band(p.Y, 4.5f, 4.2f, 0.4f);
        // Smaller than the buckle both ways and painted over it in dark leather, so the brass
        // remains as a frame.
        var hole = Marks.Band(around, 0f, 0.1f, 0.02f) * Marks.Band(p.Y, 4.5f, 2f, 0.4f);
        return m.Under(Brass, buckle * (p.Z > 0 ? 1f : 0f)).Under(BeltDark, hole * (p.Z > 0 ? 1f : 0f));
    }

    private static Material Flap(Vector3 p) => BeltLeather.Under(BeltDark, Marks.Band(p.Y, 0.35f, 0.06f, 0.04f));

    private static void HeadAndFace(FigureBuilder figure, Frame3 neckTop, Pose pose)
    {
        var head = neckTop.Moved(neckTop.At(0, 24f, 5f));
        // The viewing direction in the head's own space, so that Face can size the eyes for the
        // current turn of the head.
        var viewer = head.Local(figure.View.Viewer);
        figure.Ellipsoid(head, Vector3.Zero, new Vector3(29f, 27f, 27f), Skin, Head, p => Face(p, pose, viewer));
        for (var i = 0; i < 2; i++)
        {
            var side = Skeleton.Side(i);
            figure.Ellipsoid(head, new Vector3(side * 27.5f, -1f, -2f), new Vector3(4.5f, 7.5f, 6f), Skin, Ears + i);
            // The frame is moved to the brow before it is tilted, so the brow turns about its own
            // centre. Multiplying by side mirrors the pair.
            figure.Ellipsoid(head.Moved(head.At(side * 11f, 8f, 24.5f)).Tilted(side * 0.25f), Vector3.Zero, new Vector3(7.5f, 3f, 3.6f), Hair, Brows, Bushy);
            figure.Ellipsoid(head.Moved(head.At(side * 8.5f, -13f, 24f)).Tilted(-side * 0.4f), new Vector3(side * 1.5f, 0, 0), new Vector3(10.5f, 5.2f, 5.5f), Hair, Moustache, Bushy);
        }

        figure.Ellipsoid(head, new Vector3(0, -6.5f, 26f), new Vector3(7.8f, 7.4f, 7.2f), NoseSkin, Nose);

        // The cap lifts and tips back a little when he scratches under it.
        var cap = head.Moved(head.At(0, pose.Fidget * 3f, -pose.Fidget * 1f)).Pitched(-pose.Fidget * 0.22f).Tilted(-pose.Fidget * 0.1f);
        // Crown, button and brim all hang on the cap frame, so they lift and tip together; a new
        // cap part must use it too.
        figure.Ellipsoid(cap, new Vector3(0, 19f, -1f), new Vector3(30.5f, 16f, 29f), CapCloth, Cap, Crown);
        figure.Ellipsoid(cap, new Vector3(0, 35f, -1f), new Vector3(3.6f, 2.4f, 3.6f), CapDark, Cap);
        figure.Ellipsoid(cap.Pitched(0.1f), new Vector3(0, 13f, 23f), new Vector3(20f, 2.8f, 12.5f), CapDark, Brim);
    }

    private static Material Crown(Vector3 p)
    {
        // Six panels meeting at the button, and a darker band round the bottom.
        var around = Marks.Around(p);
        // The sine of three times the angle is zero at 0, 60, 120 degrees and so on, which gives
        // six seams.
        var seam = Marks.Band(MathF.Abs(MathF.Sin(around * 3f)), 0f, 0.05f, 0.04f) * Marks.Step(-0.4f, -0.2f, p.Y);
        return CapCloth.Under(CapDark, seam * 0.7f).Under(CapDark, Marks.Step(-0.42f, -0.48f, p.Y));
    }

    /// <summary>
    /// Slanted light streaks from a sine across x and y; shared by brows, moustache and the hair on
    /// the head.
    /// </summary>
    private static Material Bushy(Vector3 p) =>
        Hair.Under(HairLight, Marks.Band(MathF.Sin(p.X * 13f + p.Y * 4f), 0.8f, 0.25f, 0.2f) * 0.6f);

    private static Material Face(Vector3 p, Pose pose, Vector3 viewer)
    {
        var around = MathF.Abs(Marks.Around(p));
        var m = Skin;

        // Short hair shows below the cap at the back and sides; stubble darkens the jaw.
        m = m.Under(Bushy(p), Marks.Step(0.38f * MathF.PI, 0.46f * MathF.PI, around) * Marks.Step(-0.55f, -0.45f, p.Y));
        m = m.Under(Stubble, Marks.Step(-0.3f, -0.5f, p.Y) * (1f - Marks.Step(0.4f * MathF.PI, 0.5f * MathF.PI, around)) * 0.45f);
        // Cheeks, eyes and mouth lie further forward than this, so the rest of the head is done
        // here.
        if (p.Z < 0.3f)
        {
            return m;
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            m = m.Under(Blush, Marks.Disc(Vector3.Distance(p, Dir(side * 0.55f, -0.12f, 0.82f)), 0.17f, 0.1f) * 0.5f);
            var eye = Dir(side * 0.36f, 0.06f, 0.93f);
            var open = 1f - pose.Blink;
            // Blink squashes the eye but never removes it: half its height is 0.102 open, about
            // 0.04 at the fidget's 0.7, and 0.014 shut.
            m = m.Under(Eye, Marks.Oval(p, eye, Marks.Widen(eye, viewer) * 0.07f, 0.088f * open + 0.014f));
            // The offset is not mirrored, so both eyes catch the light on the same side; the glint
            // fades as the lid closes.
            m = m.Under(Glint, Marks.Disc(Vector3.Distance(p, eye + new Vector3(-0.022f, 0.03f, 0)), 0.02f, 0.006f) * open);
        }

        if (pose.Mouth > 0.2f)
        {
            var height = 0.04f + 0.13f * pose.Mouth;
            // The centre sinks by less than the mouth grows, so its upper edge stays behind the
            // moustache while the opening spreads downwards.
            var centre = Dir(0f, -0.66f - height * 0.3f, 0.75f);
            var mouth = Marks.Oval(p, centre, 0.15f, height);
            // Multiplying by the mouth's own coverage clips the tongue to the opening.
            m = m.Under(MouthInside, mouth).Under(Tongue, Marks.Oval(p, centre with { Y = centre.Y - height * 0.55f }, 0.08f, height * 0.5f) * mouth);
        }

        return m;
    }

    /// <summary>
    /// Scales a rough direction onto the unit sphere the patterns are measured on; the three parts
    /// must not all be zero.
    /// </summary>
    private static Vector3 Dir(float x, float y, float z) => Vector3.Normalize(new Vector3(x, y, z));
}
