using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Desktop.Rendering;

/// <summary>
/// Keeps the frame the game draws, and reads back for a screenshot, within what can be held: a
/// fixed ceiling before the window opens, then what the graphics device itself takes. A larger
/// frame drew nothing and crashed the PNG writer; limited, the run goes on at the largest size
/// that works, and says so once.
/// </summary>
internal static class FrameSizeLimit
{
    /// <summary>8192² pixels are 256 MB to read back; far more than any screen, and what most devices take.</summary>
    public const int Ceiling = 8192;

    /// <summary>Both sides at most <paramref name="max"/>; a warning names what set the limit when one was cut.</summary>
    public static (int Width, int Height) Apply(int width, int height, int max, string limitedBy)
    {
        if (width <= max && height <= max)
        {
            return (width, height);
        }

        var limited = (Width: Math.Min(width, max), Height: Math.Min(height, max));
        Log.Warning($"DESKTOP: a {width}×{height} frame is more than {limitedBy} takes ({max} pixels a side); drawing {limited.Width}×{limited.Height}");
        return limited;
    }
}
