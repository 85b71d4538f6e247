using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Props;

/// <summary>
/// A sprite surface for one prop, with the prop's foot line: the pivot sits on it, so a prop placed at a
/// point on the floor stands exactly there even though the sprite keeps a margin for its outline.
/// </summary>
public sealed class PropCanvas(int width, int height, float footY) : IDisposable
{
    public const int Outline = 2;

    private readonly SpriteSurface surface = new(width, height);

    public SKCanvas Canvas => surface.Canvas;

    /// <summary>Light comes from the workshop window, up and to the left of every prop.</summary>
    public SKPoint Light { get; } = new(-width * 1.5f, -height * 1.5f);

    public PaintedProp Finish(string name, int grainSeed, IReadOnlyList<SKPoint> outline)
    {
        var sprite = surface.Finish(name, 0.5f, (height - footY) / height, grainSeed, Outline, grain: 0.8f);
        return new PaintedProp(sprite, outline);
    }

    public void Dispose() => surface.Dispose();
}
