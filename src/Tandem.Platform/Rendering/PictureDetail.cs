namespace Tandem.Platform.Rendering;

/// <summary>
/// How much of a picture's painted detail a frame can show. The pictures are painted for a
/// 1280×720 frame: the camera shows 7.2 units over the frame's height at 100 painted pixels to the
/// unit, and the interface lives in the same world, so a smaller frame draws every picture smaller
/// by its scale against that layout. A copy at that scale shows the same; a software device keeps
/// every texture in the process's memory, where it is the largest part of a running game.
/// </summary>
public static class PictureDetail
{
    public const int LayoutWidth = 1280;

    public const int LayoutHeight = 720;

    /// <summary>
    /// The least detail given: sprites on a page are 2 painted pixels apart, so a texel of a copy
    /// at half size or more never holds the pixels of two sprites.
    /// </summary>
    public const float Least = 0.5f;

    /// <summary>
    /// The detail for a frame: its scale against the layout, the larger of the two axes' so that no
    /// picture is drawn magnified, never more than the painted pixels, never less than <see cref="Least"/>.
    /// </summary>
    public static float ForFrame(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var scale = Math.Max((float)width / LayoutWidth, (float)height / LayoutHeight);
        return Math.Clamp(scale, Least, 1f);
    }

    /// <summary>The size of the copy of a picture at the detail: each side ⌈side · detail⌉.</summary>
    public static (int Width, int Height) ReducedSize(int width, int height, float detail)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (detail >= 1f)
        {
            return (width, height);
        }

        return (Side(width, detail), Side(height, detail));
    }

    // A product that is a whole number in exact arithmetic must not round up by a float's error,
    // which for a side of thousands of pixels is some 10⁻⁴.
    private static int Side(int side, float detail) => Math.Clamp((int)Math.Ceiling((side * (double)detail) - 1e-3), 1, side);
}
