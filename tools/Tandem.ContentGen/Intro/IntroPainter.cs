using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Scenery;

namespace Tandem.ContentGen.Intro;

/// <summary>
/// "The night the clock stopped", frame by frame: Ostrel asleep under the moon with the tower's dial lit,
/// its minute hand stepping towards noon's eve; the dial close up, where the hand shudders at one minute
/// to twelve and stops; the village again, its windows going dark one by one. Everything that does not
/// move is painted the same in every frame, so the encoder keeps it once.
/// </summary>
public static class IntroPainter
{
    public const int Width = 640;
    public const int Height = 360;
    public const int FrameRate = 8;

    /// <summary>Frames of the three shots: the village, the dial, the village going to sleep.</summary>
    public const int WideFrames = 40;
    public const int CloseFrames = 40;
    public const int DarkFrames = 40;

    public static int Frames => WideFrames + CloseFrames + DarkFrames;

    private const int Seed = 0x1A7E;

    private static readonly SKPoint Moon = new(520, 70);
    private static readonly SKPoint Dial = new(320, 150);
    private static readonly SKPoint MoonLight = new(900, -300);

    /// <summary>The lit windows of the village, in the order they go dark.</summary>
    private static readonly SKRect[] Windows =
    [
        new(92, 262, 102, 274), new(470, 258, 480, 270), new(150, 270, 160, 282), new(548, 266, 558, 278),
        new(212, 258, 222, 270), new(412, 268, 422, 280), new(60, 280, 70, 292), new(590, 276, 600, 288),
    ];

    public static SKBitmap Paint(int frame)
    {
        using var surface = new SpriteSurface(Width, Height);
        var c = surface.Canvas;
        if (frame < WideFrames)
        {
            Village(c, 55 + (frame / FrameRate), 0);
        }
        else if (frame < WideFrames + CloseFrames)
        {
            var f = frame - WideFrames;

            // The hand strains forward and falls back, less each time, then stays at one minute to twelve.
            var shudder = f < 24 ? MathF.Sin(f * 1.9f) * 0.45f * (1f - (f / 24f)) : 0f;
            Close(c, 59f + shudder);
        }
        else
        {
            Village(c, 59, 1 + ((frame - WideFrames - CloseFrames) / 4));
        }

        return surface.Finish("intro", 0.5f, 0.5f, Seed, outline: 0, grain: 0.5f).Pixels;
    }

    /// <summary>The wide shot, with the minute hand at that minute past eleven and that many windows dark.</summary>
    private static void Village(SKCanvas c, float minutes, int dark)
    {
        var random = new SeededRandom(Seed);
        NightSky(c, random);
        using (var far = Silhouettes.Ridge(0, Width, 230, 26, Height, random, 260))
        using (var farPaint = Brush.Fill(Palette.Mix(Palette.Dusk, Palette.DuskLight, 0.3f)))
        {
            c.DrawPath(far, farPaint);
        }

        using (var near = Silhouettes.Ridge(0, Width, 282, 12, Height, random, 200))
        using (var nearPaint = Brush.Fill(Palette.Mix(Palette.DuskDeep, Palette.Ink, 0.3f)))
        {
            c.DrawPath(near, nearPaint);
        }

        // The tower in the middle, its dial lit from inside.
        using (var tower = Shapes.Polygon(new(290, 300), new(290, 120), new(320, 84), new(350, 120), new(350, 300)))
        using (var stone = Brush.Fill(Palette.Mix(Palette.DuskDeep, Palette.Dusk, 0.4f)))
        {
            c.DrawPath(tower, stone);
            Shading.Line(c, tower, Palette.Ink, 1.2f);
        }

        Light.Glow(c, new SKPoint(320, 150), 60, Palette.Sunlight, 0.35f);
        ClockFace.Paint(c, new SKPoint(320, 150), 20, 11, minutes, MoonLight);

        // Roofs along the ridge, each with a window that may still be lit.
        using (var roofs = Brush.Fill(Palette.Mix(Palette.DuskDeep, Palette.Ink, 0.45f)))
        {
            foreach (var x in (float[])[40, 100, 160, 220, 400, 460, 520, 580])
            {
                using var house = Shapes.Polygon(new(x - 34, 300), new(x - 34, 262), new(x, 236), new(x + 34, 262), new(x + 34, 300));
                c.DrawPath(house, roofs);
            }
        }

        for (var i = 0; i < Windows.Length; i++)
        {
            var lit = i >= dark;
            using var pane = Brush.Fill(lit ? Palette.OchreLight : Palette.Mix(Palette.DuskDeep, Palette.Ink, 0.2f));
            c.DrawRect(Windows[i], pane);
            if (lit)
            {
                Light.Glow(c, new SKPoint(Windows[i].MidX, Windows[i].MidY), 16, Palette.Ochre, 0.35f);
            }
        }

        var ground = new SKRect(0, 300, Width, Height);
        Gradients.FillRect(c, ground, Gradients.Vertical(ground, Palette.Mix(Palette.DuskDeep, Palette.Ink, 0.4f), Palette.Ink));
    }

    /// <summary>The dial close up under the moon, the minute hand at that many minutes past eleven.</summary>
    private static void Close(SKCanvas c, float minutes)
    {
        var random = new SeededRandom(Seed + 1);
        NightSky(c, random);
        using (var wall = Shapes.Rect(new SKRect(170, 0, 470, Height)))
        using (var stone = Brush.Fill(Palette.Mix(Palette.DuskDeep, Palette.Dusk, 0.45f)))
        {
            c.DrawPath(wall, stone);
            Shading.Volume(c, wall, MoonLight, 0.2f, 0.4f);
        }

        using (var joints = Brush.Stroke(Palette.Mix(Palette.DuskDeep, Palette.Ink, 0.4f), 2f))
        {
            for (var y = 20f; y < Height; y += 40)
            {
                c.DrawLine(170, y, 470, y, joints);
            }
        }

        Light.Glow(c, Dial, 190, Palette.Sunlight, 0.3f);
        ClockFace.Paint(c, Dial, 120, 11, minutes, MoonLight);
    }

    private static void NightSky(SKCanvas c, SeededRandom random)
    {
        var sky = new SKRect(0, 0, Width, Height);
        Gradients.FillRect(c, sky, Gradients.Vertical(sky, Palette.Mix(Palette.DuskDeep, Palette.Ink, 0.3f), Palette.Dusk));
        using (var star = Brush.Fill(Palette.Cream.WithAlpha(0.8f)))
        {
            for (var i = 0; i < 70; i++)
            {
                c.DrawCircle(random.Range(0, Width), random.Range(0, 230), random.Range(0.6f, 1.6f), star);
            }
        }

        Light.Glow(c, Moon, 70, Palette.Cream, 0.3f);
        using var disc = Brush.Soft(Palette.Cream, 1f);
        c.DrawCircle(Moon, 18, disc);
    }
}
