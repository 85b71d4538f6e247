using System.Numerics;
using System.Text;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Text;

/// <summary>
/// The immediate-mode text layer drawn after the world: labels, boxes and texture parts in
/// screen rectangles (pixels, top-left origin), all multiplied by the global tint.
/// </summary>
public sealed class Gui(IRenderBackend backend)
{
    // The text layer is immediate: the same labels are laid out again every frame, so the last
    // layouts are kept, and a label that stays costs neither measuring nor allocation.
    private const int KeptLayouts = 32;

    private readonly List<string> lineScratch = [];
    private readonly StringBuilder wordScratch = new();
    private readonly TextLayout?[] layouts = new TextLayout?[KeptLayouts];
    private int nextLayout;

    public GuiSkin Skin { get; set; } = new();

    /// <summary>Multiplies every colour drawn, so a whole layer can fade.</summary>
    public Color Color { get; set; } = Color.White;

    public IRenderBackend Backend => backend;

    public void Label(RectF rect, string text) => Label(rect, text, Skin.Label);

    public void Label(RectF rect, string text, GuiStyle style) => DrawText(rect, text, style);

    public void Box(RectF rect, string text) => Box(rect, text, Skin.Box);

    public void Box(RectF rect, string text, GuiStyle style)
    {
        var bg = style.Background ?? backend.White;
        var tint = style.Background is null ? style.BackgroundColor : Color.White;
        DrawTexture(rect, bg, new RectF(0, 0, 1, 1), tint);
        var p = style.Padding;
        DrawText(new RectF(rect.X + p, rect.Y + p, rect.Width - (2 * p), rect.Height - (2 * p)), text, style);
    }

    public void DrawTexture(RectF rect, ITexture texture) => DrawTexture(rect, texture, new RectF(0, 0, 1, 1), Color.White);

    /// <summary>Draws the part of the texture given by normalised coordinates (y down) into the rectangle.</summary>
    public void DrawTexture(RectF rect, ITexture texture, RectF uv, Color color)
    {
        backend.DrawQuad(texture, uv, new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.Y), new Vector2(rect.XMax, rect.YMax), new Vector2(rect.X, rect.YMax), color * Color);
    }

    /// <summary>Size of the text on one line per explicit line break, without wrapping.</summary>
    public Vector2 CalcSize(GuiStyle style, string text)
    {
        var layout = Layout(style.FontSize, false, text, float.PositiveInfinity);
        var width = 0f;
        foreach (var w in layout.LineWidths)
        {
            width = MathF.Max(width, w);
        }

        return new Vector2(width + (2 * style.Padding), (layout.LineHeight * layout.Lines.Length) + (2 * style.Padding));
    }

    /// <summary>Height of the text when wrapped to the width (wrapping only when the style says so).</summary>
    public float CalcHeight(GuiStyle style, string text, float width)
    {
        var layout = Layout(style.FontSize, style.WordWrap, text, width - (2 * style.Padding));
        return (layout.LineHeight * layout.Lines.Length) + (2 * style.Padding);
    }

    /// <summary>Where a label puts the first line of the text, to the pixel it is drawn at: for drawing part of it over again in another colour.</summary>
    public RectF FirstLine(RectF rect, string text, GuiStyle style)
    {
        var layout = Layout(style.FontSize, style.WordWrap, text, rect.Width);
        var lineHeight = layout.LineHeight;
        var total = lineHeight * layout.Lines.Length;
        var row = (int)style.Alignment / 3;
        var column = (int)style.Alignment % 3;
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - total) * 0.5f),
            _ => rect.YMax - total,
        };
        var w = layout.Lines.Length == 0 ? 0f : layout.LineWidths[0];
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + ((rect.Width - w) * 0.5f),
            _ => rect.XMax - w,
        };
        return new RectF(MathF.Round(x), MathF.Round(y), w, lineHeight);
    }

    private void DrawText(RectF rect, string text, GuiStyle style)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var layout = Layout(style.FontSize, style.WordWrap, text, rect.Width);
        var lineHeight = layout.LineHeight;
        var total = lineHeight * layout.Lines.Length;
        var row = (int)style.Alignment / 3;
        var column = (int)style.Alignment % 3;
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - total) * 0.5f),
            _ => rect.YMax - total,
        };
        var color = style.TextColor * Color;
        for (var i = 0; i < layout.Lines.Length; i++)
        {
            var w = layout.LineWidths[i];
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - w) * 0.5f),
                _ => rect.XMax - w,
            };
            backend.DrawText(layout.Lines[i], style.FontSize, new Vector2(MathF.Round(x), MathF.Round(y)), color);
            y += lineHeight;
        }
    }

    private TextLayout Layout(float fontSize, bool wordWrap, string text, float width)
    {
        foreach (var kept in layouts)
        {
            if (kept is not null && kept.Fits(text, fontSize, width, wordWrap))
            {
                return kept;
            }
        }

        var lines = BreakLines(fontSize, wordWrap, text, width).ToArray();
        var widths = new float[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            widths[i] = backend.MeasureText(lines[i], fontSize).X;
        }

        var layout = new TextLayout(text, fontSize, width, wordWrap, lines, widths, backend.MeasureText("Ag", fontSize).Y);
        layouts[nextLayout] = layout;
        nextLayout = (nextLayout + 1) % KeptLayouts;
        return layout;
    }

    private List<string> BreakLines(float fontSize, bool wordWrap, string text, float width)
    {
        lineScratch.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wordWrap || backend.MeasureText(paragraph, fontSize).X <= width)
            {
                lineScratch.Add(paragraph);
                continue;
            }

            wordScratch.Clear();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = wordScratch.Length == 0 ? word : $"{wordScratch} {word}";
                if (wordScratch.Length > 0 && backend.MeasureText(candidate, fontSize).X > width)
                {
                    lineScratch.Add(wordScratch.ToString());
                    wordScratch.Clear().Append(word);
                }
                else
                {
                    wordScratch.Clear().Append(candidate);
                }
            }

            lineScratch.Add(wordScratch.ToString());
        }

        return lineScratch;
    }
}
