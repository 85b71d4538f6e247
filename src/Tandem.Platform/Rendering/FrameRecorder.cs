using System.Numerics;

namespace Tandem.Platform.Rendering;

/// <summary>
/// Stands between the world's draw and the device: it records the frame's calls, tells whether
/// they differ from the last frame's, and replays them onto the device when asked. Renderer state
/// is plain and changes in place, so comparing what is drawn is the one sure way to know that a
/// frame would put new pixels on the screen. Questions about text and textures go straight to the
/// device.
/// </summary>
public sealed class FrameRecorder(IRenderBackend device) : IRenderBackend
{
    private readonly List<FirstDrawTexture> unready = [];
    private RecordedFrame current = new();
    private RecordedFrame presented = new();
    private bool hasPresented;
    private bool recorded;
    private bool captureDue;

    /// <summary>
    /// Whether the last recorded frame differs from the last one put on the device (true before
    /// the first). It is compared with what was shown, not with the frame before it, so that a
    /// slow creep adds up to a redraw.
    /// </summary>
    public bool Changed => Difference != FrameDifference.Same;

    /// <summary>How the last recorded frame differs from the last one put on the device.</summary>
    public FrameDifference Difference { get; private set; } = FrameDifference.Moved;

    public IRenderBackend Device => device;

    /// <summary>
    /// A frame that draws a picture not yet uploaded (<see cref="FirstDrawTexture"/>) is not shown:
    /// the last one stays on the screen while the picture decodes on a worker, and the frame after
    /// its upload shows it. Without this, as on a simulated clock, where every run must give the
    /// same frames, the picture is decoded and uploaded before the frame ends. The first frame, and
    /// one whose copy is wanted, are never held.
    /// </summary>
    public bool HoldFramesForPictures { get; set; }

    public int ScreenWidth => device.ScreenWidth;

    public int ScreenHeight => device.ScreenHeight;

    public ITexture White => device.White;

    public TexturePixels DecodeTexture(string path) => device.DecodeTexture(path);

    public ITexture CreateTexture(string name, int width, int height, byte[] rgba) => device.CreateTexture(name, width, height, rgba);

    public ITexture CreateTexture(TexturePixels pixels) => device.CreateTexture(pixels);

    public Vector2 MeasureText(string text, float size) => device.MeasureText(text, size);

    public float GlyphAdvance(char c, float size) => device.GlyphAdvance(c, size);

    public void BeginFrame(Color clear)
    {
        current.Reset(clear);
        recorded = false;
        unready.Clear();
    }

    public void DrawQuad(ITexture texture, RectF uv, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color)
    {
        Want(texture);
        current.Add(new RecordedDraw { Kind = DrawKind.Quad, Texture = texture, Uv = uv, A = topLeft, B = topRight, C = bottomRight, D = bottomLeft, Color = color });
    }

    public void DrawMesh(ITexture texture, ReadOnlySpan<Vector2> vertices, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> triangles, Color color)
    {
        Want(texture);
        current.AddMesh(new RecordedDraw { Kind = DrawKind.Mesh, Texture = texture, Color = color }, vertices, uvs, triangles);
    }

    public void DrawText(string text, float size, Vector2 topLeft, Color color) =>
        current.Add(new RecordedDraw { Kind = DrawKind.Text, Text = text, Size = size, A = topLeft, Color = color });

    public void DrawText(string text, float size, Vector2 topLeft, Vector2 scale, float rotation, Color color) =>
        current.Add(new RecordedDraw { Kind = DrawKind.ScaledText, Text = text, Size = size, A = topLeft, B = scale, Rotation = rotation, Color = color });

    public void EndFrame()
    {
        if (unready.Count > 0)
        {
            if (HoldFramesForPictures && hasPresented && !captureDue)
            {
                unready.Clear();
                Difference = FrameDifference.Same;
                recorded = false;
                return;
            }

            foreach (var texture in unready)
            {
                texture.MakeReady();
            }

            unready.Clear();
        }

        // A frame whose copy is wanted must reach the device, which reads the copy as it draws it.
        Difference = hasPresented && !captureDue ? current.Compare(presented) : FrameDifference.Moved;
        captureDue = false;
        recorded = true;
    }

    public void CaptureFrame(int width, int height)
    {
        device.CaptureFrame(width, height);
        captureDue = true;
    }

    public FrameCapture? CapturedFrame => device.CapturedFrame;

    /// <summary>Draws the last recorded frame on the device (again the last one drawn, when none was recorded since).</summary>
    public void Replay()
    {
        if (recorded)
        {
            (current, presented) = (presented, current);
            recorded = false;
            hasPresented = true;
        }

        var frame = presented;
        device.BeginFrame(frame.Clear);
        for (var i = 0; i < frame.Count; i++)
        {
            ref readonly var draw = ref frame[i];
            switch (draw.Kind)
            {
                case DrawKind.Quad:
                    if (OnDevice(draw.Texture!) is { } quadTexture)
                    {
                        device.DrawQuad(quadTexture, draw.Uv, draw.A, draw.B, draw.C, draw.D, draw.Color);
                    }

                    break;
                case DrawKind.Mesh:
                    if (OnDevice(draw.Texture!) is { } meshTexture)
                    {
                        device.DrawMesh(meshTexture, frame.Vertices(draw), frame.Uvs(draw), frame.Triangles(draw), draw.Color);
                    }

                    break;
                case DrawKind.Text:
                    device.DrawText(draw.Text!, draw.Size, draw.A, draw.Color);
                    break;
                default:
                    device.DrawText(draw.Text!, draw.Size, draw.A, draw.B, draw.Rotation, draw.Color);
                    break;
            }
        }

        device.EndFrame();
    }

    /// <summary>The device's texture for a recorded one; none for a picture that failed to decode, which is left out.</summary>
    private static ITexture? OnDevice(ITexture texture) => texture is FirstDrawTexture waiting ? waiting.Uploaded : texture;

    /// <summary>A picture waiting for its first draw starts decoding as soon as a frame draws it.</summary>
    private void Want(ITexture texture)
    {
        if (texture is FirstDrawTexture { IsReady: false } waiting && !unready.Contains(waiting))
        {
            waiting.Want();
            unready.Add(waiting);
        }
    }
}
