using System.Numerics;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Desktop.Tests.Support;

/// <summary>Covers the whole screen in a colour of its own each frame, several layers deep.</summary>
public sealed class FrameColourLayers : Renderer
{
    private const int Layers = 8;

    /// <summary>The colour of frame n; the host draws exactly this many frames.</summary>
    public static readonly Color[] Colours = [new(1f, 0f, 0f), new(0f, 0f, 1f)];

    private int frame;

    public override void Draw(RenderContext context)
    {
        var backend = context.Backend;
        var (w, h) = (backend.ScreenWidth, backend.ScreenHeight);
        var colour = Colours[Math.Min(frame, Colours.Length - 1)];
        for (var i = 0; i < Layers; i++)
        {
            backend.DrawQuad(backend.White, new RectF(0f, 0f, 1f, 1f), Vector2.Zero, new Vector2(w, 0f), new Vector2(w, h), new Vector2(0f, h), colour);
        }

        frame++;
    }
}
