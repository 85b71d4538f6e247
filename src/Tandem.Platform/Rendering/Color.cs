/*
 * An immutable colour value: tinting and changing alpha return new colours, with no channel
 * clamped.
 */
namespace Tandem.Platform.Rendering;

/// <summary>Straight (not premultiplied) colour, each channel 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Multiplies channel by channel, alpha included: 0.5 times 0.5 gives 0.25, and White changes
    /// nothing.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };
}
