using SkiaSharp;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;

namespace Tandem.ContentGen.UI;

/// <summary>
/// The interface's brass-and-wood pieces: cursors, round brass buttons, the star plate with its
/// lit points, the circle's rings, and the fader's dark frame.
/// </summary>
public static class UiPainter
{
    public const int CursorSize = 64;
    public const int ButtonSize = 84;
    public const int StarSize = 340;
    public const int RingSize = 100;
    public const float StarOuter = 160f;
    public const float StarInner = 86f;

    /// <summary>Distance of the point sockets from the star's centre, in pixels.</summary>
    public const float SocketDistance = 112f;

    public delegate void Icon(SKCanvas canvas, float phase);

    /// <summary>A cursor frame: the picture with its outline, pivot at the centre, or at the tip for the arrow.</summary>
    public static SheetSprite Cursor(string name, Icon icon, float phase, int seed, bool tipPivot = false)
    {
        using var surface = new SpriteSurface(CursorSize, CursorSize);
        var c = surface.Canvas;
        c.Translate(CursorSize / 2f, CursorSize / 2f);
        c.Scale(0.86f);
        icon(c, phase);
        c.ResetMatrix();

        // The arrow's tip, at (-26, -26) of the icon box, is where it points.
        var tip = (CursorSize / 2f) - (26f * 0.86f);
        return tipPivot
            ? surface.Finish(name, tip / CursorSize, 1f - (tip / CursorSize), seed, outline: 2, grain: 0.25f)
            : surface.Finish(name, 0.5f, 0.5f, seed, outline: 2, grain: 0.25f);
    }

    /// <summary>A round brass button with the picture on a dark wooden face.</summary>
    public static SheetSprite Button(string name, Icon icon, int seed) => Button(name, icon, seed, lit: false);

    /// <summary>The same button, its face warmed as if lit from within when <paramref name="lit"/> is set.</summary>
    public static SheetSprite Button(string name, Icon icon, int seed, bool lit)
    {
        using var surface = new SpriteSurface(ButtonSize, ButtonSize);
        var c = surface.Canvas;
        var centre = new SKPoint(ButtonSize / 2f, ButtonSize / 2f);
        Medallion(c, centre, 37f, 30f, glow: lit);
        c.Translate(centre.X, centre.Y);
        c.Scale(0.78f);
        icon(c, 0f);
        c.ResetMatrix();
        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 2, grain: 0.4f);
    }

    /// <summary>A frame of the satchel picture alone, for the corner button of touch screens.</summary>
    public static SheetSprite Satchel(string name, float phase, int seed)
    {
        using var surface = new SpriteSurface(ButtonSize, ButtonSize);
        var c = surface.Canvas;
        c.Translate(ButtonSize / 2f, ButtonSize / 2f);
        c.Scale(1.05f);
        IconPainter.Satchel(c, phase);
        c.ResetMatrix();
        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 2, grain: 0.4f);
    }

    /// <summary>
    /// The five-pointed wooden plate behind the star's buttons, with a brass rim and a brass
    /// socket at each point. With <paramref name="lit"/> one point glows: the button under the pointer.
    /// </summary>
    public static SheetSprite StarPlate(string name, int? lit, int seed)
    {
        using var surface = new SpriteSurface(StarSize, StarSize);
        var c = surface.Canvas;
        var centre = new SKPoint(StarSize / 2f, StarSize / 2f);
        using var star = StarPath(centre, StarOuter, StarInner);
        using (var wood = Brush.Fill(Gradients.Radial(centre, StarOuter, Palette.WoodLight, Palette.Wood, Palette.WoodDeep)))
        {
            c.DrawPath(star, wood);
        }

        c.Save();
        c.ClipPath(star, antialias: true);
        var random = new SeededRandom((ulong)seed);
        using (var grain = Brush.Stroke(Palette.WoodDeep.WithAlpha(0.35f), 1.4f))
        {
            for (var i = 0; i < 26; i++)
            {
                var y = (i * 13f) + (random.NextFloat() * 6f);
                using var streak = Shapes.Build(b =>
                {
                    b.MoveTo(0, y);
                    b.CubicTo(StarSize * 0.3f, y + (random.NextFloat() * 10f) - 5f, StarSize * 0.7f, y + (random.NextFloat() * 10f) - 5f, StarSize, y);
                });
                c.DrawPath(streak, grain);
            }
        }

        if (lit is { } point)
        {
            var socket = Socket(centre, point);
            Light.Glow(c, socket, 92f, Palette.Sunlight, 0.75f);
        }

        Shading.InnerRim(c, star, Palette.Ink.WithAlpha(0.6f), 6f);
        c.Restore();
        using (var rim = Brush.Stroke(Palette.Brass, 5f))
        {
            c.DrawPath(star, rim);
        }

        using (var rimLight = Brush.Stroke(Palette.BrassLight.WithAlpha(0.7f), 1.5f))
        {
            using var inner = StarPath(centre, StarOuter - 5f, StarInner - 3f);
            c.DrawPath(inner, rimLight);
        }

        for (var i = 0; i < 5; i++)
        {
            Medallion(c, Socket(centre, i), 41f, 35f, glow: lit == i);
        }

        Medallion(c, centre, 45f, 38f);

        // The button covers its socket, so the light shows as a bright ring around it.
        if (lit is { } glowing)
        {
            var socket = Socket(centre, glowing);
            using var halo = Brush.Soft(Palette.Sunlight.WithAlpha(0.9f), 5f);
            halo.Style = SKPaintStyle.Stroke;
            halo.StrokeWidth = 9f;
            c.DrawCircle(socket, 44f, halo);
            using var ring = Brush.Stroke(Palette.BrassLight, 3f);
            c.DrawCircle(socket, 43f, ring);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 2, grain: 0.5f);
    }

    /// <summary>A brass ring with a wooden face of the given tint, behind an icon of the circle.</summary>
    public static SheetSprite Ring(string name, SKColor face, int seed)
    {
        using var surface = new SpriteSurface(RingSize, RingSize);
        var c = surface.Canvas;
        var centre = new SKPoint(RingSize / 2f, RingSize / 2f);
        using (var fill = Brush.Fill(Gradients.Radial(new SKPoint(centre.X - 12, centre.Y - 12), 56f, Palette.Mix(face, Palette.Cream, 0.35f), face, Palette.Mix(face, Palette.Ink, 0.45f))))
        {
            c.DrawCircle(centre, 42f, fill);
        }

        using (var brass = Brush.Stroke(Palette.Brass, 6f))
        {
            c.DrawCircle(centre, 44f, brass);
        }

        using (var light = Brush.Stroke(Palette.BrassLight.WithAlpha(0.8f), 1.6f))
        {
            c.DrawArc(new SKRect(centre.X - 45, centre.Y - 45, centre.X + 45, centre.Y + 45), 190, 110, false, light);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 2, grain: 0.5f);
    }

    /// <summary>The fader's full-screen picture: dark stained wood fading to the edges inside a thin brass frame.</summary>
    public static SheetSprite Fader(string name, int width, int height)
    {
        using var surface = new SpriteSurface(width, height);
        var c = surface.Canvas;
        var area = new SKRect(0, 0, width, height);
        using (var shade = Brush.Fill(Gradients.Radial(new SKPoint(width / 2f, height / 2f), width * 0.62f, Palette.Mix(Palette.WoodDeep, Palette.Ink, 0.2f), Palette.Mix(Palette.WoodDeep, Palette.Ink, 0.6f), Palette.Ink)))
        {
            c.DrawRect(area, shade);
        }

        using (var frame = Brush.Stroke(Palette.BrassDeep, 3f))
        {
            c.DrawRect(new SKRect(28, 28, width - 28, height - 28), frame);
        }

        using (var line = Brush.Stroke(Palette.Brass.WithAlpha(0.8f), 1.5f))
        {
            c.DrawRect(new SKRect(36, 36, width - 36, height - 36), line);
        }

        using (var corner = Brush.Fill(Palette.Brass))
        {
            foreach (var (x, y) in new[] { (28f, 28f), (width - 28f, 28f), (28f, height - 28f), (width - 28f, height - 28f) })
            {
                c.DrawCircle(x, y, 7f, corner);
            }
        }

        return surface.Finish(name, 0.5f, 0.5f, 0, outline: 0, grain: 0f);
    }

    /// <summary>The centre of a point's socket: point 0 at the top, then clockwise.</summary>
    public static SKPoint Socket(SKPoint centre, int point)
    {
        var angle = (-90f + (72f * point)) * MathF.PI / 180f;
        return new SKPoint(centre.X + (MathF.Cos(angle) * SocketDistance), centre.Y + (MathF.Sin(angle) * SocketDistance));
    }

    public static SKPath StarPath(SKPoint centre, float outer, float inner)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (-90f + (36f * i)) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new SKPoint(centre.X + (MathF.Cos(angle) * r), centre.Y + (MathF.Sin(angle) * r));
        }

        using var sharp = Shapes.Polygon(points);
        using var round = SKPathEffect.CreateCorner(18f);
        using var paint = new SKPaint { PathEffect = round, Style = SKPaintStyle.Fill };
        return Shapes.Build(b => paint.GetFillPath(sharp, b));
    }

    private static void Medallion(SKCanvas c, SKPoint centre, float outer, float face, bool glow = false)
    {
        using (var brass = Brush.Fill(Gradients.Radial(new SKPoint(centre.X - (outer * 0.35f), centre.Y - (outer * 0.35f)), outer * 1.5f, Palette.BrassLight, Palette.Brass, Palette.BrassDeep)))
        {
            c.DrawCircle(centre, outer, brass);
        }

        var faceColour = glow ? Palette.Mix(Palette.WoodLight, Palette.Sunlight, 0.35f) : Palette.WoodDeep;
        using (var wood = Brush.Fill(Gradients.Radial(new SKPoint(centre.X, centre.Y - (face * 0.3f)), face * 1.3f, Palette.Mix(faceColour, Palette.Cream, 0.15f), faceColour)))
        {
            c.DrawCircle(centre, face, wood);
        }

        using var edge = Brush.Stroke(Palette.Ink.WithAlpha(0.8f), 1.6f);
        c.DrawCircle(centre, face, edge);
        c.DrawCircle(centre, outer, edge);
    }
}
