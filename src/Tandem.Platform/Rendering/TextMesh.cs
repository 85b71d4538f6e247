using System.Numerics;
using Tandem.Platform.Text;

namespace Tandem.Platform.Rendering;

/// <summary>
/// Text drawn in the world pass, sorted with the sprites by layer, order and depth, so a picture
/// drawn later covers it. One font pixel at <see cref="FontSize"/> is <see cref="CharacterSize"/>
/// × 0.1 world units; the glyphs are rasterised at the pixel size the text has on the screen, and
/// the node's scale and rotation then apply to them as to a sprite. Each line of the text is
/// placed by the anchor's column, the block by the whole anchor.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>World units per font pixel at a character size of 1.</summary>
    public const float UnitsPerFontPixel = 0.1f;

    private string text = string.Empty;
    private string[] lines = [];
    private float[] lineWidths = [];
    private float measuredSize = -1f;
    private float lineHeight;

    /// <summary>The text; a line feed starts a new line.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (value == text)
            {
                return;
            }

            text = value;
            lines = value.Length == 0 ? [] : value.Split('\n');
            measuredSize = -1f;
        }
    }

    /// <summary>The size, in font pixels, the glyphs are measured at; below 1 counts as 1.</summary>
    public int FontSize { get; set; } = 20;

    /// <summary>World size of a font pixel, in tenths of a world unit: by default a text 0.2 units high.</summary>
    public float CharacterSize { get; set; } = 0.1f;

    /// <summary>Which point of the text block sits on the node.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>How far the character moves the pen, in font pixels at the font size; 0 when the font has no glyph for it or no device is there.</summary>
    public float GlyphAdvance(char c) => World.Engine is { } engine ? engine.Renderer.GlyphAdvance(c, Math.Max(1, FontSize)) : 0f;

    /// <summary>The world width of character n of the text, unscaled by the node; 0 outside the text.</summary>
    public float CharWidth(int n) => n < 0 || n >= text.Length ? 0f : GlyphAdvance(text[n]) * CharacterSize * UnitsPerFontPixel;

    public override void Draw(RenderContext context)
    {
        if (lines.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        var camera = context.Camera;
        var backend = context.Backend;
        var exact = Math.Max(1, FontSize) * CharacterSize * UnitsPerFontPixel * camera.PixelsPerUnit;
        if (!(exact > 0f))
        {
            return;
        }

        // Rasterised at the size on a node of scale 1: a node that shrinks for a fade draws the
        // same glyphs smaller instead of asking the font for a new size every frame.
        var size = MathF.Max(1f, MathF.Round(exact));
        Measure(backend, size);
        var m = Node.WorldMatrix;
        var axisX = new Vector2(m.M11, m.M12);
        var axisY = new Vector2(m.M21, m.M22);
        var fit = exact / size;
        var scale = new Vector2(Snap(axisX.Length() * fit), Snap(axisY.Length() * fit));
        if (scale.X <= 0f || scale.Y <= 0f)
        {
            return;
        }

        // World angles turn anticlockwise with y up; on the screen y runs down.
        var rotation = -MathF.Atan2(axisX.Y, axisX.X);
        var (sin, cos) = MathF.SinCos(rotation);
        var origin = camera.WorldToScreen(new Vector2(m.M31, m.M32));
        var row = (int)Anchor / 3;
        var column = (int)Anchor % 3;
        var blockTop = row switch
        {
            0 => 0f,
            1 => -(lineHeight * lines.Length) / 2f,
            _ => -(lineHeight * lines.Length),
        };
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }

            var x = column switch
            {
                0 => 0f,
                1 => -lineWidths[i] / 2f,
                _ => -lineWidths[i],
            };
            var local = new Vector2(x * scale.X, (blockTop + (i * lineHeight)) * scale.Y);
            var at = origin + new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
            if (rotation == 0f)
            {
                // Unturned text lands on whole pixels, as labels of the text layer do, so it stays crisp.
                at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            }

            backend.DrawText(lines[i], size, at, scale, rotation, Color);
        }
    }

    /// <summary>A scale a rounding error off 1 is 1, so text at rest draws unscaled, on whole pixels.</summary>
    private static float Snap(float scale) => MathF.Abs(scale - 1f) < 1e-4f ? 1f : scale;

    private void Measure(IRenderBackend backend, float size)
    {
        if (size == measuredSize)
        {
            return;
        }

        measuredSize = size;
        lineHeight = backend.MeasureText("Ag", size).Y;
        if (lineWidths.Length != lines.Length)
        {
            lineWidths = new float[lines.Length];
        }

        for (var i = 0; i < lines.Length; i++)
        {
            lineWidths[i] = backend.MeasureText(lines[i], size).X;
        }
    }
}
