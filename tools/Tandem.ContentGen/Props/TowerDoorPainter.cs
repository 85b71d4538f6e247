using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Props;

/// <summary>
/// The clock tower's low door as a prop of its own, so that it can open. Frame 0 is the door as the tower is
/// painted with it; the frames after it swing the leaf in on its left-hand hinges, and the last one stands
/// open on the dark stairwell that winds up to the works. It is painted in the background's own pixels and
/// lit by the square's sun, so that it lies exactly over the painted door.
/// </summary>
public static class TowerDoorPainter
{
    /// <summary>How far the leaf has swung in, in degrees, frame by frame.</summary>
    public static readonly float[] Swing = [0f, 18f, 38f, 58f, 78f];

    private const int Seed = 0x70D;

    /// <summary>Room around the door for the silhouette line.</summary>
    private const int Margin = 4;

    /// <summary>How far the eye stands from the door, in leaf widths: near enough for the turned leaf to shrink visibly.</summary>
    private const float EyeDistance = 3.5f;

    private static readonly SKColor Stone = Palette.Mix(Palette.Dusk, Palette.DuskLight, 0.5f);

    /// <param name="frame">A position in <see cref="Swing"/>.</param>
    /// <param name="door">The doorway in background pixels, step included, as the tower is painted with it.</param>
    /// <param name="eyeY">The background row at the eye's height, where the turned leaf's edges meet.</param>
    /// <param name="light">The sun, in background pixels.</param>
    public static PaintedProp Paint(int frame, SKRect door, float eyeY, SKPoint light)
    {
        var area = SKRect.Union(door, ClockTower.StepOf(door));
        area.Inflate(Margin, Margin);
        using var prop = new PropCanvas((int)area.Width, (int)area.Height, door.Bottom - area.Top);
        var c = prop.Canvas;
        c.Translate(-area.Left, -area.Top);

        var random = new SeededRandom(Seed);
        var leaf = ClockTower.LeafOf(door);
        ClockTower.DoorStep(c, door);
        if (Swing[frame] <= 0f)
        {
            ClockTower.DoorLeaf(c, leaf, random, light);
        }
        else
        {
            using var arch = Shapes.Arch(leaf);
            Stairwell(c, leaf, arch);
            TurnedLeaf(c, leaf, arch, Swing[frame], eyeY, random, light);
            Shading.InnerRim(c, arch, Palette.Ink.WithAlpha(0.55f), 5f);
            Shading.Line(c, arch, Palette.Ink, 1.8f);
        }

        // The click shape is the doorway's arch, as the square's zones over painted arches are cut.
        var outline = ArchOutline(door).Select(p => new SKPoint(p.X - area.Left, p.Y - area.Top)).ToList();
        return prop.Finish($"towerdoor_{frame}", Seed, outline);
    }

    private static IEnumerable<SKPoint> ArchOutline(SKRect door, int steps = 8)
    {
        yield return new SKPoint(door.Left, door.Bottom);
        yield return new SKPoint(door.Right, door.Bottom);
        var r = door.Width / 2f;
        for (var i = 0; i <= steps; i++)
        {
            var a = i / (float)steps * MathF.PI;
            yield return new SKPoint(door.MidX + (MathF.Cos(a) * r), door.Top + r - (MathF.Sin(a) * r));
        }
    }

    /// <summary>
    /// Inside: a stair of the tower's blue stone climbing away to the right along the wall, each step deeper
    /// in the dark, and the morning falling in across the threshold.
    /// </summary>
    private static void Stairwell(SKCanvas c, SKRect leaf, SKPath arch)
    {
        var random = new SeededRandom(Seed + 1);
        c.Save();
        c.ClipPath(arch, antialias: true);
        var dark = Palette.Mix(Palette.DuskDeep, Palette.Ink, 0.6f);
        Gradients.FillRect(c, leaf, Gradients.Vertical(leaf, Palette.Mix(dark, Palette.Ink, 0.5f), dark, Palette.Mix(Palette.DuskDeep, Palette.WoodDeep, 0.5f)));

        const int count = 8;
        const float rise = 12f;
        var going = (leaf.Width - 24f) / count;
        for (var k = count - 1; k >= 0; k--)
        {
            var top = leaf.Bottom - ((k + 1) * rise);
            var block = new SKRect(leaf.Left + 16 + (k * going), top, leaf.Right + 4, leaf.Bottom);
            var shade = 0.42f + (0.065f * k);
            using (var face = Brush.Fill(Palette.Mix(Stone, Palette.Ink, shade + 0.12f)))
            {
                c.DrawRect(block, face);
            }

            BrushDabs.Scatter(c, new SKRect(block.Left, top, block.Right, top + rise), random, 5, [Palette.Ink, Palette.Dusk], 9f, 0.3f, 0f);
            var sunlit = Palette.Mix(Stone, Palette.Sunlight, 0.4f * (1f - (k / (float)count)));
            using (var tread = Brush.Fill(Palette.Mix(sunlit, Palette.Ink, shade)))
            {
                c.DrawRect(new SKRect(block.Left, top, block.Right, top + 3), tread);
            }

            using var edge = Brush.Stroke(Palette.Ink.WithAlpha(0.7f), 1.2f);
            c.DrawLine(block.Left, top, block.Left, MathF.Min(top + rise, leaf.Bottom), edge);
        }

        // Higher up the stair is lost in the dark.
        var upper = new SKRect(leaf.Left, leaf.Top, leaf.Right, leaf.Bottom - (2 * rise));
        Gradients.FillRect(c, upper, Gradients.Vertical(upper, dark, dark.WithAlpha(0.9f), dark.WithAlpha(0f)));
        Light.Shaft(c, [new(leaf.Left + 2, leaf.Bottom), new(leaf.Right - 2, leaf.Bottom), new(leaf.Right - 22, leaf.Bottom - 16), new(leaf.Left + 14, leaf.Bottom - 16)], Palette.Sunlight, 0.22f, 5f);
        c.Restore();
    }

    /// <summary>
    /// The leaf as painted flat, then turned in about its hinge edge: its free edge moves towards the hinges and
    /// away from the eye, so it draws shorter, its top and bottom closing in on the eye's height.
    /// </summary>
    private static void TurnedLeaf(SKCanvas c, SKRect leaf, SKPath arch, float degrees, float eyeY, SeededRandom random, SKPoint light)
    {
        var flatArea = SKRect.Inflate(leaf, Margin, Margin);
        using var flat = new SpriteSurface((int)flatArea.Width, (int)flatArea.Height);
        flat.Canvas.Translate(-flatArea.Left, -flatArea.Top);
        ClockTower.DoorLeaf(flat.Canvas, leaf, random, light);
        using var picture = flat.Finish("leaf", 0f, 0f, grainSeed: 0, outline: 0, grain: 0f).Pixels;

        var angle = degrees * MathF.PI / 180f;
        var near = EyeDistance * leaf.Width;
        var scale = near / (near + (leaf.Width * MathF.Sin(angle)));
        var freeX = leaf.MidX + ((leaf.Left + (leaf.Width * MathF.Cos(angle)) - leaf.MidX) * scale);
        var map = Perspective.RectToQuad(
            leaf,
            new SKPoint(leaf.Left, leaf.Top),
            new SKPoint(freeX, eyeY + ((leaf.Top - eyeY) * scale)),
            new SKPoint(freeX, eyeY + ((leaf.Bottom - eyeY) * scale)),
            new SKPoint(leaf.Left, leaf.Bottom));

        // Turned away from the square, the leaf falls into the stairwell's shade.
        using var shade = SKColorFilter.CreateBlendMode(Palette.Ink.WithAlpha(0.15f + (0.45f * MathF.Sin(angle))), SKBlendMode.SrcATop);
        using var paint = new SKPaint { IsAntialias = true, ColorFilter = shade };
        c.Save();
        c.ClipPath(arch, antialias: true);
        c.Concat(in map);
        c.DrawBitmap(picture, flatArea.Left, flatArea.Top, Sampling.Smooth, paint);
        c.Restore();
    }
}
