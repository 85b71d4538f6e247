using Microsoft.Xna.Framework;

namespace Tandem.Platform.Desktop.Rendering;

/// <summary>Where a frame goes in a back buffer of another size: as large as fits, aspect kept, centred.</summary>
internal static class PresentLayout
{
    public static Rectangle Fit(int frameWidth, int frameHeight, int bufferWidth, int bufferHeight)
    {
        var scale = MathF.Min((float)bufferWidth / frameWidth, (float)bufferHeight / frameHeight);
        var w = (int)MathF.Round(frameWidth * scale);
        var h = (int)MathF.Round(frameHeight * scale);
        return new Rectangle((bufferWidth - w) / 2, (bufferHeight - h) / 2, w, h);
    }
}
