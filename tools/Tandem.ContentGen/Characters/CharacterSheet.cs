using SkiaSharp;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sheets;
using Tandem.ContentGen.Templates;

namespace Tandem.ContentGen.Characters;

/// <summary>
/// One character's sheet and template. Every frame is painted into the same rectangle, centred on the feet,
/// so a frame change never makes the figure jump; on the page each frame is then cut to what it paints, its
/// pivot moved with the cut, so the feet stay on the same pixel while the page holds little empty space.
/// </summary>
public static class CharacterSheet
{
    public const int FrameRate = 10;

    public static string SheetPath(ICharacterLook look) => $"Characters/{look.Name}";

    public static void Write(ContentWriter output, ICharacterLook look)
    {
        var sprites = Paint(look);
        var trimmed = new List<SheetSprite>(sprites.Count);
        string clickShape;
        try
        {
            // The click shape is traced from the uncut frame: its bands are counted from the shared rectangle's top.
            clickShape = CharacterCollider.Path(sprites);
            trimmed.AddRange(sprites.Select(SpriteTrim.Trim));
            SheetWriter.Write(output, SheetPath(look), trimmed);
        }
        finally
        {
            foreach (var sprite in sprites.Concat(trimmed))
            {
                sprite.Pixels.Dispose();
            }
        }

        output.WriteText(SheetPath(look) + ".tpl.xml", TemplateWriter.ToXml(Template(look, clickShape)));
    }

    /// <summary>All frames in state order, each the whole shared rectangle with the pivot at the soles.</summary>
    public static IReadOnlyList<SheetSprite> Paint(ICharacterLook look)
    {
        var frames = CharacterStates.For(look)
            .SelectMany(state => Enumerable.Range(0, state.Frames).Select(f => (Name: $"{state.Name}.{f}", State: state, Frame: f)))
            .ToList();

        // Frames are independent, so they are painted side by side; each lands in its own slot.
        var painted = new SKBitmap[frames.Count];
        var finished = new SKBitmap[frames.Count];
        try
        {
            Parallel.For(0, frames.Count, i => painted[i] = CharacterPainter.Paint(look, frames[i].State.Pose(frames[i].Frame), frames[i].State.Yaw));

            // Finish within a generous cut (room for the outline and the shadow), then trim to what got painted.
            var rough = Symmetric(Bounds(painted), Margin);
            using var grain = CharacterGrain.Layer(rough.Width, rough.Height, look.GrainSeed, CharacterPainter.Grain);
            Parallel.For(0, frames.Count, i => finished[i] = CharacterPainter.Finish(look, painted[i], rough, grain));
            var tight = Bounds(finished);
            tight.Offset(rough.Left, rough.Top);
            var area = Symmetric(tight, 1);
            area.Offset(-rough.Left, -rough.Top);
            var footY = CharacterPainter.FootY - rough.Top;
            return frames.Select((f, i) => Cut(f.Name, finished[i], area, footY)).ToList();
        }
        finally
        {
            foreach (var picture in painted.Concat(finished))
            {
                picture?.Dispose();
            }
        }
    }

    /// <summary>
    /// The character's node: the controller, with the click shape on the same node so it grows and
    /// shrinks with the perspective scale, and the model that carries the picture.
    /// </summary>
    public static TemplateNode Template(ICharacterLook look, string? clickShape = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = new TemplateNode(look.Name);
        root.Add("ControllerObject").Set("speed", look.Speed);
        if (clickShape is not null)
        {
            root.Add("PolygonCollider2D").SetList("Paths", [clickShape]);
        }

        var model = root.Add(new TemplateNode("model"));
        model.Add("SpriteRenderer").Set("SortingLayerName", "things");
        model.Add("SpriteAnimator")
            .Set("Sheet", SheetPath(look))
            .Set("FrameRate", FrameRate)
            .SetList("OneShot", CharacterStates.OneShots);
        return root;
    }

    /// <summary>Pixels kept round the paint before finishing: the outline's width and its blur, and the shadow's spread.</summary>
    private const int Margin = 14;

    /// <summary>The smallest rectangle holding the paint of every picture.</summary>
    private static SKRectI Bounds(IReadOnlyList<SKBitmap> pictures)
    {
        int left = int.MaxValue, top = int.MaxValue, right = 0, bottom = 0;
        foreach (var picture in pictures)
        {
            var pixels = picture.GetPixelSpan();
            var stride = picture.RowBytes;
            for (var y = 0; y < picture.Height; y++)
            {
                for (var x = 0; x < picture.Width; x++)
                {
                    if (pixels[y * stride + x * 4 + 3] > 0)
                    {
                        left = Math.Min(left, x);
                        right = Math.Max(right, x + 1);
                        top = Math.Min(top, y);
                        bottom = Math.Max(bottom, y + 1);
                    }
                }
            }
        }

        return new SKRectI(left, top, right, bottom);
    }

    /// <summary><paramref name="area"/> grown by <paramref name="margin"/> and widened to be symmetric about the feet.</summary>
    private static SKRectI Symmetric(SKRectI area, int margin)
    {
        var half = Math.Max(CharacterPainter.FootX - area.Left, area.Right - CharacterPainter.FootX) + margin;
        var result = new SKRectI(CharacterPainter.FootX - half, area.Top - margin, CharacterPainter.FootX + half, area.Bottom + margin);
        if (result.Left < 0 || result.Top < 0 || result.Right > CharacterPainter.Canvas || result.Bottom > CharacterPainter.Canvas)
        {
            throw new InvalidOperationException("a character frame reaches the edge of its canvas; make the canvas larger");
        }

        return result;
    }

    private static SheetSprite Cut(string name, SKBitmap picture, SKRectI area, int footY)
    {
        var pixels = new SKBitmap(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(pixels))
        {
            canvas.Clear(SKColors.Transparent);
            using var copy = new SKPaint { BlendMode = SKBlendMode.Src };
            canvas.DrawBitmap(picture, -area.Left, -area.Top, Sampling.Exact, copy);
        }

        var pivotY = (area.Bottom - footY) / (float)area.Height;
        return new SheetSprite(name, pixels, 0.5f, pivotY);
    }
}
