using SkiaSharp;
using Tandem.ContentGen.Characters.Posing;
using Tandem.ContentGen.Characters.Rendering;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Characters;

/// <summary>
/// Paints one frame of a character on a roomy canvas with the feet at a fixed point; <see cref="Finish"/>
/// then cuts it to the sheet's rectangle and adds paper grain, the dark outline and a soft floor shadow.
/// </summary>
public static class CharacterPainter
{
    public const int Canvas = 340;
    public const int FootX = Canvas / 2;
    public const int FootY = Canvas - 24;
    public const float Outline = 2f;
    public const float Grain = 0.8f;
    private const int Samples = 2;

    public static SKBitmap Paint(ICharacterLook look, Pose pose, float yaw)
    {
        var skeleton = Rig.Solve(look.Body, pose);
        var figure = new FigureBuilder(new View(yaw));
        look.Build(figure, skeleton, pose);
        return FigureRaster.Render(figure.Shapes, Canvas, Canvas, FootX, FootY, Samples);
    }

    /// <summary>The part of <paramref name="painted"/> inside <paramref name="area"/>, finished for the sheet.</summary>
    public static SKBitmap Finish(ICharacterLook look, SKBitmap painted, SKRectI area, SKBitmap grain)
    {
        var finished = new SKBitmap(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(finished))
        {
            canvas.Clear(SKColors.Transparent);
            using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
            canvas.DrawBitmap(painted, -area.Left, -area.Top, Sampling.Exact, copy);
        }

        CharacterGrain.Apply(finished, grain);
        CharacterOutline.Around(finished, Palette.Ink, Outline);
        using (var canvas = new SKCanvas(finished))
        {
            var width = look.Body.HipHalfWidth * 2.2f + 22f;
            using var shadow = Brush.Soft(Palette.Ink.WithAlpha(0.3f), 3.5f, SKBlendMode.DstOver);
            canvas.DrawOval(new SKPoint(FootX - area.Left, FootY - area.Top - 1f), new SKSize(width, 6.5f), shadow);
            canvas.Flush();
        }

        return finished;
    }
}
