/*
 * Supplies one figure's measurements and idle motion, and builds its body from solids with painted
 * detail. Idle turns a frame number into a Pose; Build takes a Skeleton and a Pose and adds shapes
 * to a FigureBuilder, limbs and coat first, then the scarf and head through ScarfWrap, ScarfEnds
 * and HeadAndFace. Fine detail is painted by decal functions, which receive a point in a shape's
 * local space and return the Material there. They stack colours with Material.Under, so a later
 * layer covers an earlier one and the order of those lines matters.
 */
using System.Numerics;
using SkiaSharp;
using Tandem.ContentGen.Characters.Posing;
using Tandem.ContentGen.Characters.Rendering;

namespace Tandem.ContentGen.Characters;

/// <summary>
/// Tovik, the inventor: tall and thin, round spectacles, a long green scarf and a brown coat, sandy hair
/// that will not lie flat. His fidget is pushing his spectacles back up his long nose.
/// </summary>
public sealed class TovikLook : ICharacterLook
{
    /// <summary>
    /// Group numbers for Shape.Group. Paired parts add the side index 0 or 1, so Legs takes 1 and 2
    /// and Arms 6 and 7; a new group must not land on the second number of a pair.
    /// </summary>
    private const int Legs = 1, Shoes = 3, Coat = 5, Arms = 6, Hands = 8, Neck = 10, Scarf = 11, ScarfFront = 12, ScarfBack = 13,
        Head = 14, Nose = 15, Ears = 16;

    private static readonly Material Skin = Material.Of(new SKColor(0xF1, 0xC9, 0xA2), 0.25f, 0.38f);
    private static readonly Material NoseSkin = Material.Of(new SKColor(0xEE, 0xB8, 0x93), 0.25f, 0.38f);
    private static readonly Material Blush = Material.Of(new SKColor(0xE8, 0x9C, 0x82), 0.2f, 0.35f);
    private static readonly Material Hair = Material.Of(new SKColor(0xC8, 0x8A, 0x3E), 0.35f, 0.45f);
    private static readonly Material HairDark = Material.Of(new SKColor(0x9A, 0x62, 0x2A), 0.3f, 0.45f);
    private static readonly Material CoatCloth = Material.Of(new SKColor(0x8C, 0x58, 0x33), 0.3f, 0.45f);
    private static readonly Material CoatDark = Material.Of(new SKColor(0x6A, 0x3F, 0x24), 0.25f, 0.45f);
    private static readonly Material Button = Material.Of(new SKColor(0xD4, 0xA4, 0x48), 0.45f, 0.45f);
    private static readonly Material ScarfWool = Material.Of(new SKColor(0x3E, 0x8E, 0x62), 0.3f, 0.45f);
    private static readonly Material ScarfStripe = Material.Of(new SKColor(0x25, 0x5E, 0x45), 0.25f, 0.45f);
    private static readonly Material ScarfFringe = Material.Of(new SKColor(0xE2, 0xB8, 0x62), 0.35f, 0.4f);
    private static readonly Material Trousers = Material.Of(new SKColor(0x4C, 0x5A, 0x74), 0.28f, 0.42f);
    private static readonly Material Leather = Material.Of(new SKColor(0x5A, 0x35, 0x1F), 0.3f, 0.45f);
    /// <summary>
    /// Flat gives all three tones the same colour, so Shade returns it unchanged whatever the
    /// normal: eyes, glints and the mouth keep their colour on the shadowed side of the head.
    /// </summary>
    private static readonly Material Eye = Material.Flat(new SKColor(0x2B, 0x1A, 0x14));
    private static readonly Material Glint = Material.Flat(new SKColor(0xFF, 0xF6, 0xE0));
    private static readonly Material Rim = Material.Of(new SKColor(0x8A, 0x60, 0x22), 0.5f, 0.3f);
    private static readonly Material Glass = Material.Of(new SKColor(0xF4, 0xF0, 0xE0), 0.3f, 0.2f);
    private static readonly Material MouthInside = Material.Flat(new SKColor(0x6A, 0x28, 0x1C));
    private static readonly Material Tongue = Material.Flat(new SKColor(0xC0, 0x5E, 0x4A));
    private static readonly Material Lip = Material.Flat(new SKColor(0x8E, 0x4A, 0x36));

    /// <summary>Height of the coat's waist seam above the hip joints, and how far the skirt hangs below it.</summary>
    private const float Waist = 20f, SkirtLength = 50f;

    public string Name => "tovik";

    public double Speed => 2;

    public int GrainSeed => 0x70F1;

    /// <summary>
    /// Must match the length of the reach and push tables in Idle, which are indexed by frame.
    /// </summary>
    public int IdleFrames => 8;

    /// <summary>
    /// Build reads only Spine and Ankle from here; thicknesses are literals in the drawing code. A
    /// longer Spine raises the coat's top and the scarf, while the chest buttons stay at fixed
    /// heights above the coat body's lower edge.
    /// </summary>
    public Proportions Body { get; } = new()
    {
        Ankle = 8f,
        Thigh = 45.5f,
        Shin = 44.5f,
        HipHalfWidth = 9f,
        Spine = 62f,
        ShoulderHalfWidth = 20f,
        UpperArm = 36f,
        Forearm = 33f,
        Neck = 7f,
        Stride = 30f,
        StepLift = 11f,
        Bob = 3.5f,
        ArmSwing = 22f,
        WalkLean = 0.07f,
        BendDrop = 44f,
        BendLean = 1.0f,
        WalkFrames = 12,
    };

    /// <summary>
    /// Frame must be 0 to 7, as it indexes both tables directly. The hand starts moving at frame 1
    /// and the push only at frame 3, once reach is 1, so the spectacles do not move before the hand
    /// arrives.
    /// </summary>
    public Pose Idle(int frame)
    {
        // Hand up to the bridge of the spectacles, a push, and down again; he blinks as they settle.
        float[] reach = [0f, 0.4f, 0.8f, 1f, 1f, 1f, 0.55f, 0.15f];
        float[] push = [0f, 0f, 0f, 0.3f, 1f, 1f, 0.5f, 0f];
        var pose = Motions.Stand(Body, frame is 3 or 4 ? 1f : 0f);
        pose.Fidget = push[frame];
        pose.Nod = -0.08f * push[frame];
        pose.Blink = frame == 5 ? 1f : 0f;
        // Only hand 0 is replaced. Its target rises with the push, from y 32 to 34, while
        // HeadPoint and the elbow's Pole share one weight, so both fade in and out together.
        pose.Hands[0] = Motions.Rest(Body, -1f) with
        {
            HeadPoint = new Vector3(-1f, 32f + push[frame] * 2f, 42f),
            HeadWeight = reach[frame],
            PoleWeight = reach[frame],
            Pole = new Vector3(-1f, -1f, 0.2f),
        };
        return pose;
    }

    public void Build(FigureBuilder figure, Skeleton s, Pose pose)
    {
        var torso = s.Torso;
        var spine = Body.Spine;
        for (var i = 0; i < 2; i++)
        {
            var side = Skeleton.Side(i);
            FigureParts.Limb(figure, s.Hips[i], s.Knees[i], s.Ankles[i], 9.5f, 7.5f, 6.2f, Trousers, Legs + i);
            FigureParts.Shoe(figure, s.Ankles[i], Body.Ankle, new Vector3(7.5f, 6f, 13f), 5.5f, Leather, Shoes + i);

            var forearm = s.Wrists[i] - s.Elbows[i];
            FigureParts.Limb(figure, s.Shoulders[i], s.Elbows[i], s.Wrists[i], 8.5f, 7.2f, 6.6f, CoatCloth, Arms + i);
            var cuff = Vector3.Normalize(forearm);
            // The cuff covers the stretch from 6 to 1 units short of the wrist. It is wider than
            // the sleeve's 6.6 there, so it shows outside it, and it shares the sleeve's group so
            // that no ink line parts them.
            figure.Limb(s.Wrists[i] - cuff * 6f, s.Wrists[i] - cuff * 1f, 7.6f, 7.8f, CoatDark, Arms + i);
            FigureParts.Hand(figure, s.Wrists[i], forearm, side, 7.5f, pose.Grip * (i == 0 ? 1f : 0f), Skin, Hands + i);
        }

        // The coat: a body with rounded shoulders and lapels, and a skirt that hangs from the waist and
        // so stays nearly upright when he bends.
        figure.Frustum(torso, Waist - 2f, spine - 4f - Waist, 18.5f, 19f, 0.66f, CoatCloth, Coat, ChestMarks);
        figure.Ellipsoid(torso, new Vector3(0, spine - 8f, -0.5f), new Vector3(21.5f, 15f, 13f), CoatCloth, Coat, Lapels);
        // Starts from the figure's upright axes rather than the torso's, and takes over only the
        // waist position and 55% of the lean: a lean of 1 radian tips the skirt 0.55. The sine
        // adds a small swing, twice per phase cycle, that vanishes when Walk is 0.
        var skirt = Frame3.Figure.Moved(torso.At(0, Waist, 0)).Pitched(pose.Lean * 0.55f + MathF.Sin(pose.Phase * 2f) * 0.02f * pose.Walk);
        figure.Frustum(skirt, -SkirtLength, SkirtLength, 29f, 19.5f, 0.66f, CoatCloth, Coat, SkirtMarks);
        figure.Limb(torso.At(0, spine - 6f, 0), s.Head.At(0, 9f, 0), 6.5f, 6f, Skin, Neck);

        ScarfWrap(figure, torso, spine);
        ScarfEnds(figure, torso, spine, pose);
        HeadAndFace(figure, s.Head, pose);
    }

    private static Material ChestMarks(Vector3 p)
    {
        // Local cut-cone space: y from the waist up, the front at +z.
        if (p.Z <= 0)
        {
            return CoatCloth;
        }

        // Angle around the body, 0 at the front and growing towards +x, so the seam and buttons
        // follow the curve of the cloth.
        var around = MathF.Atan2(p.X, p.Z);
        var m = CoatCloth.Under(CoatDark, Marks.Band(around, -0.03f, 0.035f, 0.02f));
        foreach (var y in (ReadOnlySpan<float>)[6f, 22f])
        {
            // Multiplying the angle by 20, close to the coat's radius, turns radians into units of
            // length comparable with p.Y, which keeps the button round. The offset of 0.16 puts it
            // about 3.2 units beside the middle.
            var d = MathF.Sqrt(Square((around - 0.16f) * 20f) + Square(p.Y - y));
            m = m.Under(Button, Marks.Disc(d, 2.3f, 0.6f));
        }

        return m;
    }

    private static Material SkirtMarks(Vector3 p)
    {
        // Local cut-cone space: y from the hem up, the front at +z.
        var around = MathF.Atan2(p.X, p.Z);
        var m = CoatCloth;
        if (p.Z > 0)
        {
            m = m.Under(CoatDark, Marks.Band(around, -0.03f, 0.035f, 0.02f));
            // The skirt is wider than the chest, hence 22: ten units below the waist its radius is
            // 29 - 0.19 * 40 = 21.4.
            var d = MathF.Sqrt(Square((around - 0.16f) * 22f) + Square(p.Y - (SkirtLength - 10f)));
            m = m.Under(Button, Marks.Disc(d, 2.3f, 0.6f));

            // Pocket flaps low on both sides.
            foreach (var at in (ReadOnlySpan<float>)[-0.95f, 0.95f])
            {
                // The flaps reach about 0.95 + 0.3 + 0.04 = 1.29 radians from the front, inside
                // the quarter turn of 1.57 where p.Z is positive, so the enclosing test does not
                // cut them off.
                m = m.Under(CoatDark, Marks.Band(p.Y, SkirtLength - 26f, 1.1f, 0.6f) * Marks.Band(around, at, 0.3f, 0.04f));
            }
        }

        // A darker hem band.
        return m.Under(CoatDark, Marks.Step(4f, 2.5f, p.Y) * 0.8f);
    }

    private static Material Lapels(Vector3 p)
    {
        if (p.Z <= 0)
        {
            return CoatCloth;
        }

        // A V of darker lapel either side of the opening, wider towards the shoulders.
        var width = 0.12f + 0.34f * Math.Clamp(p.Y + 0.4f, 0f, 1.2f);
        // A wide band minus a narrower one leaves a strip 0.12 wide on each side. At p.Y -0.4 the
        // inner band has no width and the strips meet; at 0.8 it reaches 0.408 and the strips end
        // at 0.528.
        var lapel = Marks.Band(p.X, 0f, width, 0.04f) * (1f - Marks.Band(p.X, 0f, width - 0.12f, 0.03f));
        return CoatCloth.Under(CoatDark, lapel * Marks.Step(-0.6f, -0.4f, p.Y));
    }

    private static void ScarfWrap(FigureBuilder figure, Frame3 torso, float spine)
    {
        figure.Ellipsoid(torso, new Vector3(0, spine + 2f, 1f), new Vector3(16f, 8.5f, 14f), ScarfWool, Scarf, Knit);
        // Tilting turns the offset as well as the shape, since the frame pivots at the torso's
        // origin: with a spine of 62, the centre at height 71 shifts about 8 units towards -x, so
        // the upper wrap sits askew on the lower.
        figure.Ellipsoid(torso.Tilted(0.12f), new Vector3(0.5f, spine + 9f, 2f), new Vector3(13f, 6.5f, 12f), ScarfWool, Scarf, Knit);
    }

    /// <summary>
    /// The factor on the angle must stay a whole number. Then the sine has the same value at -π and
    /// π, and the pattern closes behind the neck without a seam; the same holds for Strands and the
    /// hairline in Face.
    /// </summary>
    private static Material Knit(Vector3 p) =>
        ScarfWool.Under(ScarfStripe, Marks.Band(MathF.Sin(Marks.Around(p) * 9f + p.Y * 2f), 0.8f, 0.25f, 0.15f) * 0.6f);

    private static void ScarfEnds(FigureBuilder figure, Frame3 torso, float spine, Pose pose)
    {
        // Both swings are scaled by Walk, so a standing figure's scarf hangs still; flutter runs
        // at twice the rate and a shifted phase, so the tail does not move in step with the sway.
        var sway = MathF.Sin(pose.Phase) * pose.Walk;
        var flutter = MathF.Sin(pose.Phase * 2f + 0.8f) * pose.Walk;

        // The front end hangs down the chest and swings with each step.
        var top = torso.At(-6f, spine + 1f, 12f);
        // The absolute value lifts the end at both extremes of the swing, as a pendulum would
        // rise.
        var bottom = torso.At(-8f + sway * 3f, spine - 46f + MathF.Abs(sway) * 2f, 14f + pose.Walk * 3f);
        figure.Limb(top, bottom, 6.5f, 7.2f, ScarfWool, ScarfFront, torso.Z, 0.38f, Stripes(0f, Vector3.Distance(top, bottom)));

        // The back end goes over the shoulder, down the back, and lifts out behind him when he walks.
        Vector3[] back =
        [
            torso.At(7f, spine + 4f, -9f),
            torso.At(9f, spine - 12f + pose.Walk * 2f, -14f - pose.Walk * 3f),
            torso.At(11f + sway, spine - 26f + pose.Walk * (4f + flutter * 2f), -15f - pose.Walk * 6f),
            torso.At(12f + sway * 2f, spine - 40f + pose.Walk * (7f + flutter * 3f), -15f - pose.Walk * 10f),
        ];
        var run = 0f;
        for (var k = 0; k + 1 < back.Length; k++)
        {
            var length = Vector3.Distance(back[k], back[k + 1]);
            var total = run + length;
            // Only the last piece gets its true length, so the fringe shows at the tip alone; 1000
            // puts it out of reach on the others. The run so far keeps the stripes in step:
            // standing, the first piece is about 16.9 long, so the second begins 5.9 into the
            // 11-unit pattern.
            figure.Limb(back[k], back[k + 1], 6.5f, k == back.Length - 2 ? 7f : 6.5f, ScarfWool, ScarfBack, torso.Z, 0.38f, Stripes(run, k == back.Length - 2 ? total - run : 1000f));
            run = total;
        }
    }

    /// <param name="start">How far along the scarf end this piece begins, so stripes run on across pieces.</param>
    private static Func<Vector3, Material> Stripes(float start, float length) => p =>
    {
        // The rounded start of a piece lies below y 0, where the remainder is negative; the
        // absolute value mirrors the stripes there instead of losing them.
        var stripe = Marks.Band(MathF.Abs((p.Y + start) % 11f), 2f, 1.8f, 0.6f);
        var fringe = Marks.Step(length - 5f, length - 3.5f, p.Y);
        return ScarfWool.Under(ScarfStripe, stripe * 0.85f).Under(ScarfFringe, fringe);
    };

    private static void HeadAndFace(FigureBuilder figure, Frame3 neckTop, Pose pose)
    {
        var head = neckTop.Moved(neckTop.At(0, 29f, 3f));
        // The direction to the camera in the head's own axes, which lets Face adjust the eyes'
        // width to the view even when the head is turned or nodding.
        var viewer = head.Local(figure.View.Viewer);
        figure.Ellipsoid(head, Vector3.Zero, new Vector3(29f, 32f, 28f), Skin, Head, p => Face(p, pose, viewer));
        for (var i = 0; i < 2; i++)
        {
            var side = Skeleton.Side(i);
            figure.Ellipsoid(head, new Vector3(side * 28f, -3f, -1f), new Vector3(4.6f, 8.5f, 6.5f), Skin, Ears + i);

            // Sandy tufts over the ears that will not lie flat.
            figure.Ellipsoid(head.Tilted(side * -0.5f), new Vector3(side * 23f, 19f, -7f), new Vector3(8.5f, 12f, 13f), Hair, Head, Strands);
        }

        // The hair solids use the Head group, so no ink line separates them from the hair painted
        // on the skull by Face.
        figure.Ellipsoid(head.Pitched(-0.2f), new Vector3(0, 27f, -7f), new Vector3(19f, 9f, 19f), Hair, Head, Strands);
        figure.Ellipsoid(head.Tilted(0.5f), new Vector3(-5f, 30f, 14f), new Vector3(12f, 6f, 8.5f), Hair, Head, Strands);

        // The positive pitch dips the forward axis, so the long ellipsoid points outwards and a
        // little down.
        var nose = head.Moved(head.At(0, -4f, 24f)).Pitched(0.3f);
        figure.Ellipsoid(nose, new Vector3(0, 0, 5f), new Vector3(5.2f, 6.2f, 12f), NoseSkin, Nose);
    }

    private static Material Strands(Vector3 p) =>
        Hair.Under(HairDark, Marks.Band(MathF.Sin(Marks.Around(p) * 7f + p.Y * 5f), 0.85f, 0.2f, 0.15f) * 0.7f);

    /// <summary>
    /// The head's local form is a unit sphere, so features are placed by unit directions from Dir
    /// and sized as distances on that sphere, whatever the head's real radii.
    /// </summary>
    private static Material Face(Vector3 p, Pose pose, Vector3 viewer)
    {
        var around = Marks.Around(p);
        var m = Skin;

        // Hair: the line sits high on the forehead, over the ears at the sides, low at the nape.
        var line = 0.5f + (-0.55f - 0.5f) * Marks.Step(0.28f, 0.95f, MathF.Abs(around) / MathF.PI) + 0.05f * MathF.Sin(around * 11f);
        // The hairline runs from y 0.5 in front to 0.5 - 1.05 = -0.55 at the nape, with a ripple
        // of 0.05 to break its edge.
        m = m.Under(Strands(p), Marks.Step(line - 0.03f, line + 0.03f, p.Y));
        if (p.Z < 0.3f)
        {
            return m;
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            m = m.Under(Blush, Marks.Disc(Vector3.Distance(p, Dir(side * 0.55f, -0.3f, 0.78f)), 0.16f, 0.1f) * 0.45f);

            var eye = Dir(side * 0.4f, 0.1f, 0.91f);
            var d = Vector3.Distance(p, eye);
            var open = 1f - pose.Blink;
            // A full blink leaves a thin line of 0.012 rather than no eye, while the glint fades
            // out altogether.
            m = m.Under(Eye, Marks.Oval(p, eye, Marks.Widen(eye, viewer) * 0.068f, 0.08f * open + 0.012f));
            m = m.Under(Glint, Marks.Disc(Vector3.Distance(p, eye + new Vector3(-0.022f, 0.03f, 0)), 0.018f, 0.006f) * open);

            // Round spectacles: faint glass, a brass rim, the bridge and the arms back to the ears.
            var lens = Dir(side * 0.4f, 0.1f + pose.Fidget * 0.05f, 0.91f);
            var dl = Vector3.Distance(p, lens);
            m = m.Under(Glass, Marks.Disc(dl, 0.17f) * 0.22f);
            // Points with equal x - y lie on a diagonal, which makes a slanting streak; the disc
            // of 0.13 keeps it inside the rim.
            m = m.Under(Glint, Marks.Band(p.X - p.Y - (lens.X - lens.Y) + 0.06f, 0, 0.02f) * Marks.Disc(dl, 0.13f) * 0.5f);
            m = m.Under(Rim, Marks.Ring(dl, 0.165f, 0.205f));

            var brow = Dir(side * 0.41f, 0.33f + pose.Brow * 0.05f, 0.87f);
            m = m.Under(HairDark, Marks.Oval(p, brow, 0.14f, 0.03f) * Marks.Step(0.05f, 0.15f, side * p.X + 0.2f));
        }

        // Must use the same height and Fidget factor as the lenses above, or the bridge and arms
        // would part from the rims during the push.
        var lift = 0.1f + pose.Fidget * 0.05f;
        m = m.Under(Rim, Marks.Band(p.Y, lift + 0.03f, 0.018f) * Marks.Band(p.X, 0, 0.24f) * Marks.Step(0.82f, 0.87f, p.Z));
        m = m.Under(Rim, Marks.Band(p.Y, lift + 0.02f, 0.02f) * Marks.Step(0.52f, 0.56f, MathF.Abs(p.X)));

        return Mouth(p, m, pose.Mouth);
    }

    private static Material Mouth(Vector3 p, Material m, float open)
    {
        var centre = Dir(0.03f, -0.6f, 0.8f);
        if (open < 0.2f)
        {
            // Closed: a small smile.
            var across = Vector3.Distance(p with { Y = 0 }, centre with { Y = 0 });
            // The target height grows with the square of the sideways distance, so the corners
            // turn up: 0.13 from the middle the line is about 0.037 higher.
            var curve = p.Y - (centre.Y + 2.2f * across * across);
            return m.Under(Lip, Marks.Band(curve, 0, 0.014f, 0.008f) * Marks.Disc(across, 0.13f, 0.02f));
        }

        var height = 0.02f + 0.1f * open;
        // The centre sinks as the height grows, so the mouth opens mostly downwards. Multiplying
        // the tongue by the mouth's coverage clips it to the opening.
        var mouth = Marks.Oval(p, centre with { Y = centre.Y - height * 0.4f }, 0.12f, height);
        var tongue = Marks.Oval(p, centre with { Y = centre.Y - height * 0.95f }, 0.08f, height * 0.55f);
        return m.Under(MouthInside, mouth).Under(Tongue, tongue * mouth);
    }

    private static Vector3 Dir(float x, float y, float z) => Vector3.Normalize(new Vector3(x, y, z));

    private static float Square(float v) => v * v;
}
