/*
 * Paints one frame of the baker from back to front, so each later part covers the joins of the
 * earlier ones: dress, apron, arms, bun, face, features, then headscarf and knot. The Frames table
 * drives the animation, with breath moving the shoulders and head, and mouth choosing the shape
 * drawn by Mouth. Fill gives the solid parts their colour, shading and ink edge, while Arm strokes
 * the limbs. Paint closes by handing PropCanvas a name, a seed and the outline of the part that
 * shows above the counter.
 */
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>
/// Mira the baker, seen from the waist up behind her counter: a round face under a teal headscarf, a dark
/// bun, a brick-red dress with rolled sleeves and a floury cream apron. Her first two frames breathe, the
/// other three talk.
/// </summary>
public static class BakerPainter
{
    /// <summary>Per frame: how far her shoulders rise, and how wide her mouth opens (0 shut).</summary>
    public static readonly (float Breath, float Mouth)[] Frames = [(0f, 0f), (1f, 0f), (0.5f, 0.45f), (0.5f, 1f), (0.5f, 0.7f)];

    /// <summary>
    /// These two counts split the Frames table in order, idle first, and must add up to its length:
    /// 2 + 3 = 5.
    /// </summary>
    public const int IdleFrames = 2;
    public const int TalkFrames = 3;

    /// <summary>How far above the pivot the counter hides her, in sprite pixels; the collider covers what shows.</summary>
    public const float HiddenBelow = 60f;

    private const int Width = 170, Height = 220;
    private const float Foot = 214f;
    private const int Seed = 0x3124;

    private static readonly SKColor Skin = new(0xF0, 0xC2, 0x9C);
    private static readonly SKColor Hair = new(0x5A, 0x32, 0x1E);

    public static PaintedProp Paint(int frame)
    {
        // A frame outside 0 to 4 throws here, before a canvas is made.
        var (breath, mouthOpen) = Frames[frame];
        using var prop = new PropCanvas(Width, Height, Foot);
        var c = prop.Canvas;
        var light = prop.Light;
        var cx = Width / 2f;
        // At most two pixels of rise. Canvas y grows downwards, so lift is subtracted below: frame
        // 1 moves up by 2, the talking frames by 1.
        var lift = breath * 2f;

        using var body = Shapes.Build(b =>
        {
            // The hem corners stay at Foot while the shoulder points carry the lift, so breathing
            // stretches the dress instead of sliding her off the ground.
            b.MoveTo(cx - 50, Foot);
            b.CubicTo(cx - 56, 134 - lift, cx - 38, 116 - lift, cx, 116 - lift);
            b.CubicTo(cx + 38, 116 - lift, cx + 56, 134 - lift, cx + 50, Foot);
            b.Close();
        });
        Fill(c, body, Palette.Brick, light);
        using var apron = Shapes.Build(b =>
        {
            b.MoveTo(cx - 34, Foot);
            b.LineTo(cx - 28, 132 - lift);
            b.LineTo(cx + 28, 132 - lift);
            b.LineTo(cx + 34, Foot);
            b.Close();
        });
        Fill(c, apron, Palette.Mix(Palette.Cream, SKColors.White, 0.3f), light);
        // The flour marks keep fixed heights, as do the hands below; the lift reaches just the
        // upper ends of the arms.
        using (var flour = Brush.Soft(SKColors.White.WithAlpha(0.6f), 4f))
        {
            c.DrawCircle(cx - 10, 168, 9, flour);
            c.DrawCircle(cx + 14, 180, 6, flour);
        }

        // Both forearms bare and dusted, hands resting on her hips.
        Arm(c, new SKPoint(cx - 44, 130 - lift), new SKPoint(cx - 58, 176));
        Arm(c, new SKPoint(cx + 44, 130 - lift), new SKPoint(cx + 58, 176));

        var head = new SKPoint(cx, 78 - lift);
        // Drawn before the face and overlapping it: the centres lie about 42 apart while the radii
        // total 52, so the face hides the near edge and the bun sits behind her head.
        using (var bun = Shapes.Circle(new SKPoint(head.X + 24, head.Y - 34), 16))
        {
            Fill(c, bun, Hair, light);
        }

        using var face = Shapes.Circle(head, 36);
        Fill(c, face, Skin, light);
        using (var cheek = Brush.Soft(Palette.BrickLight.WithAlpha(0.5f), 3f))
        {
            c.DrawCircle(head.X - 20, head.Y + 10, 8, cheek);
            c.DrawCircle(head.X + 20, head.Y + 10, 8, cheek);
        }

        using (var eye = Brush.Fill(Palette.Ink))
        {
            c.DrawCircle(head.X - 12, head.Y - 2, 3.4f, eye);
            c.DrawCircle(head.X + 12, head.Y - 2, 3.4f, eye);
        }

        using (var brow = Brush.Stroke(Hair, 2.2f))
        {
            c.DrawLine(head.X - 18, head.Y - 12, head.X - 7, head.Y - 14, brow);
            c.DrawLine(head.X + 7, head.Y - 14, head.X + 18, head.Y - 12, brow);
        }

        using (var nose = Shapes.Oval(new SKRect(head.X - 5, head.Y + 2, head.X + 5, head.Y + 12)))
        {
            Fill(c, nose, Palette.Mix(Skin, Palette.BrickLight, 0.3f), light);
        }

        // Everything on the face is placed from head, which already contains the lift, so the
        // features travel with it.
        Mouth(c, new SKPoint(head.X, head.Y + 20), mouthOpen);

        // The headscarf over the crown, knotted at the side.
        using (var scarf = Shapes.Build(b =>
               {
                   // The first curve goes over the crown and the second returns across the
                   // forehead. Its middle comes down to head.Y - 15, just above the brows, so
                   // lowering it would cover them.
                   b.MoveTo(head.X - 38, head.Y - 6);
                   b.CubicTo(head.X - 38, head.Y - 52, head.X + 38, head.Y - 52, head.X + 38, head.Y - 6);
                   b.CubicTo(head.X + 20, head.Y - 18, head.X - 20, head.Y - 18, head.X - 38, head.Y - 6);
                   b.Close();
               }))
        {
            Fill(c, scarf, Palette.Teal, light);
        }

        using (var knot = Shapes.Polygon(new(head.X - 36, head.Y - 10), new(head.X - 52, head.Y - 2), new(head.X - 46, head.Y + 10), new(head.X - 34, head.Y - 2)))
        {
            Fill(c, knot, Palette.TealDeep, light);
        }

        // The outline stops at 214 - 60 = 154, where the counter begins to hide her. Its points
        // ignore the lift, so the shape is the same in each frame.
        var visible = Foot - HiddenBelow;
        return prop.Finish($"mira_{frame}", Seed, [new(cx - 60, visible), new(cx + 60, visible), new(cx + 56, 70), new(cx + 30, 20), new(cx - 30, 20), new(cx - 56, 70)]);
    }

    /// <summary>
    /// A shut mouth is an open arc along the bottom of its oval, which reads as a smile. An open
    /// one grows more downwards than upwards, like a dropping jaw: at 1 it reaches 5 above the
    /// point and 7 below, at 0.45 about 3.4 and 4.3.
    /// </summary>
    private static void Mouth(SKCanvas c, SKPoint at, float open)
    {
        if (open <= 0f)
        {
            using var smile = Brush.Stroke(Palette.BrickDeep, 2.2f);
            c.DrawArc(new SKRect(at.X - 9, at.Y - 6, at.X + 9, at.Y + 4), 20, 140, false, smile);
            return;
        }

        using var mouth = Shapes.Oval(new SKRect(at.X - 7, at.Y - 2 - (3 * open), at.X + 7, at.Y + 2 + (5 * open)));
        using (var inside = Brush.Fill(Palette.BrickDeep))
        {
            c.DrawPath(mouth, inside);
        }

        Shading.Line(c, mouth, Palette.Ink.WithAlpha(0.8f), 1.2f);
    }

    /// <summary>
    /// The elbow is the midpoint, so the arm is straight. The narrower forearm goes on after the
    /// sleeve and overlaps its end at the elbow.
    /// </summary>
    private static void Arm(SKCanvas c, SKPoint shoulder, SKPoint hand)
    {
        var elbow = new SKPoint((shoulder.X + hand.X) / 2f, (shoulder.Y + hand.Y) / 2f);
        using (var sleeve = Brush.Stroke(Palette.Mix(Palette.Brick, Palette.BrickDeep, 0.2f), 18f))
        {
            c.DrawLine(shoulder, elbow, sleeve);
        }

        using (var forearm = Brush.Stroke(Skin, 14f))
        {
            c.DrawLine(elbow, hand, forearm);
        }

        using var line = Brush.Stroke(Palette.Ink.WithAlpha(0.4f), 1f);
        c.DrawLine(shoulder + new SKPoint(7, 0), hand + new SKPoint(6, 0), line);
    }

    /// <summary>
    /// The ink edge comes last, because the shading would otherwise tint the half of the line that
    /// lies inside the shape.
    /// </summary>
    private static void Fill(SKCanvas c, SKPath path, SKColor color, SKPoint light)
    {
        using (var paint = Brush.Fill(color))
        {
            c.DrawPath(path, paint);
        }

        Shading.Volume(c, path, light, 0.3f, 0.35f);
        Shading.Line(c, path, Palette.Ink.WithAlpha(0.85f), 1.5f);
    }
}
