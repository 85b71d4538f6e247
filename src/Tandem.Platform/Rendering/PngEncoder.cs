/*
 * Writes a capture's pixels through StbImageWriteSharp into a memory stream and returns its bytes.
 */
using StbImageWriteSharp;

namespace Tandem.Platform.Rendering;

/// <summary>Turns a captured frame into PNG bytes.</summary>
public static class PngEncoder
{
    public static byte[] Encode(FrameCapture capture)
    {
        ArgumentNullException.ThrowIfNull(capture);
        using var stream = new MemoryStream();
        // Four components per pixel, so Rgba must hold Width * Height * 4 bytes.
        new ImageWriter().WritePng(capture.Rgba, capture.Width, capture.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
