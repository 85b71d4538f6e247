using SkiaSharp;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.UI;
using GameUI = Tandem.Game.UI.UI;

namespace Tandem.ContentGen.UI.Panels;

/// <summary>
/// The conversation's choice panel: the "dialog" node of the ui template and the picture drawn
/// behind each of its lines, a wooden plank with brass ends.
/// </summary>
public sealed class DialogPanel : IUiPanel
{
    public const string Sheet = "UI/Dialog";
    public const string Picture = "line";

    /// <summary>The panel stretches the picture's middle and keeps two square caps, so the picture is three heights wide.</summary>
    public const int Height = 128;
    public const int Width = 3 * Height;

    /// <summary>The panel centres a line of text in the middle third of the picture's height.</summary>
    private const float PlankTop = 36f;
    private const float PlankBottom = 92f;
    private const float EndInset = 22f;

    /// <summary>The line is drawn in three slices whose edges meet, so its page keeps every pixel on any frame.</summary>
    public void WriteSheets(ContentWriter output) => SheetWriter.Write(output, Sheet, [Line(Picture, 0x0f00)], fullDetail: true);

    /// <summary>The node under the ui root, drawn on top of the other panels while a conversation runs.</summary>
    public TemplateNode Build()
    {
        var dialog = new TemplateNode(GameUI.DialogPath) { Active = false };
        dialog.Add<Dialog>()
            .Set(d => d.modal, true)
            .Set(d => d.attenuationSpeed, 5)
            .Set(d => d.cursorName, "Kursor")
            .Set(d => d.sprite, $"{Sheet}/{Picture}");
        return dialog;
    }

    /// <summary>
    /// Everything between the rounded ends runs straight across, so the stretched middle shows no
    /// seam: the wood's grain is horizontal, and the brass rims are lines along the edges.
    /// </summary>
    public static SheetSprite Line(string name, int seed)
    {
        using var surface = new SpriteSurface(Width, Height);
        var c = surface.Canvas;
        var plank = new SKRect(EndInset, PlankTop, Width - EndInset, PlankBottom);
        var radius = (PlankBottom - PlankTop) / 2f;

        using (var shadow = Brush.Soft(Palette.Ink.WithAlpha(0.55f), 6f))
        {
            c.DrawRoundRect(new SKRect(plank.Left + 2, plank.Top + 5, plank.Right + 2, plank.Bottom + 6), radius, radius, shadow);
        }

        using (var wood = Brush.Fill(Gradients.Vertical(plank, Palette.Mix(Palette.WoodLight, Palette.Wood, 0.4f), Palette.Wood, Palette.WoodDeep)))
        {
            c.DrawRoundRect(plank, radius, radius, wood);
        }

        c.Save();
        using (var clip = new SKRoundRect(plank, radius, radius))
        {
            c.ClipRoundRect(clip, antialias: true);
        }

        var random = new SeededRandom((ulong)seed);
        for (var y = plank.Top + 4f; y < plank.Bottom - 3f; y += random.Range(3f, 7f))
        {
            var shade = random.NextFloat() < 0.5f ? Palette.WoodDeep.WithAlpha(0.35f) : Palette.WoodLight.WithAlpha(0.22f);
            using var grain = Brush.Stroke(shade, random.Range(0.8f, 1.8f));
            c.DrawLine(0, y, Width, y, grain);
        }

        c.Restore();

        using (var rim = Brush.Stroke(Palette.Brass, 3.5f))
        {
            c.DrawRoundRect(plank, radius, radius, rim);
        }

        using (var light = Brush.Stroke(Palette.BrassLight.WithAlpha(0.85f), 1.4f))
        {
            c.DrawLine(plank.Left + radius, plank.Top + 2.5f, plank.Right - radius, plank.Top + 2.5f, light);
        }

        foreach (var x in new[] { plank.Left + (radius * 0.8f), plank.Right - (radius * 0.8f) })
        {
            using var stud = Brush.Fill(Gradients.Radial(new SKPoint(x - 2, (Height / 2f) - 2), 8f, Palette.BrassLight, Palette.Brass, Palette.BrassDeep));
            c.DrawCircle(x, Height / 2f, 5.5f, stud);
        }

        return surface.Finish(name, 0.5f, 0.5f, seed, outline: 2, grain: 0f);
    }
}
