/*
 * Holds the fixed colours the painters share, and derives further ones from them by changing
 * opacity or blending. The fields use SKColor's three-byte constructor, which sets alpha to 255,
 * so a painter that wants a translucent wash asks for it where it paints.
 */
using SkiaSharp;

namespace Tandem.ContentGen.Painting;

/// <summary>The demo's colours: ochre, teal, brick red and dusk blue, with warm woods and morning light.</summary>
public static class Palette
{
    public static readonly SKColor OchreLight = new(0xEE, 0xCB, 0x86);
    public static readonly SKColor Ochre = new(0xCF, 0x97, 0x42);
    public static readonly SKColor OchreDeep = new(0x93, 0x60, 0x26);

    public static readonly SKColor TealLight = new(0x7D, 0xB9, 0xAA);
    public static readonly SKColor Teal = new(0x2E, 0x7C, 0x76);
    public static readonly SKColor TealDeep = new(0x1C, 0x4C, 0x50);

    public static readonly SKColor BrickLight = new(0xC8, 0x6A, 0x4A);
    public static readonly SKColor Brick = new(0xA4, 0x44, 0x2E);
    public static readonly SKColor BrickDeep = new(0x6A, 0x28, 0x1C);

    public static readonly SKColor DuskLight = new(0x6E, 0x80, 0xAE);
    public static readonly SKColor Dusk = new(0x3D, 0x4B, 0x76);
    public static readonly SKColor DuskDeep = new(0x25, 0x2D, 0x4E);

    public static readonly SKColor WoodLight = new(0xB0, 0x77, 0x43);
    public static readonly SKColor Wood = new(0x7E, 0x4D, 0x2B);
    public static readonly SKColor WoodDeep = new(0x4B, 0x2B, 0x19);

    public static readonly SKColor Brass = new(0xC9, 0x9B, 0x3F);
    public static readonly SKColor BrassLight = new(0xF1, 0xD5, 0x86);
    public static readonly SKColor BrassDeep = new(0x7C, 0x58, 0x1F);

    public static readonly SKColor Iron = new(0x4A, 0x4C, 0x52);
    public static readonly SKColor Cream = new(0xF7, 0xE6, 0xBE);
    public static readonly SKColor Sunlight = new(0xFF, 0xEC, 0xBE);

    /// <summary>The dark, warm line colour for outlines: near black, never pure black.</summary>
    public static readonly SKColor Ink = new(0x2B, 0x1A, 0x14);

    /// <summary>
    /// The result is rounded and clamped before the cast, so values outside 0 to 1 cannot wrap
    /// round: 0.35 gives 89.25, stored as 89. Write a float literal when calling, because a
    /// constant such as 1 binds to SKColor's own byte method and means 1 of 255.
    /// </summary>
    public static SKColor WithAlpha(this SKColor color, float alpha) =>
        color.WithAlpha((byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));

    /// <summary>Linear blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1).</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Bytes widen to int, so the difference may be negative; a t beyond 0 to 1 extrapolates
        // until the clamp stops it.
        byte Lerp(byte x, byte y) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0f, 255f);
        return new SKColor(Lerp(a.Red, b.Red), Lerp(a.Green, b.Green), Lerp(a.Blue, b.Blue), Lerp(a.Alpha, b.Alpha));
    }
}
