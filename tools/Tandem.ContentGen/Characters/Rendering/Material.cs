using System.Numerics;
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Characters.Rendering;

/// <summary>
/// A paint in three tones. Shading blends them with soft steps rather than a smooth ramp, which reads as
/// brushed colour instead of a rendered surface: cool shadow, the colour itself, and a warm lit side.
/// </summary>
public readonly record struct Material(Vector3 Light, Vector3 Base, Vector3 Shadow)
{
    private static readonly SKColor ShadowTint = new(0x3A, 0x2C, 0x4A);

    public static Material Of(SKColor color, float warmth = 0.3f, float depth = 0.42f) => new(
        Rgb(Palette.Mix(color, Palette.Sunlight, warmth)),
        Rgb(color),
        Rgb(Palette.Mix(color, ShadowTint, depth)));

    public static Material Flat(SKColor color) => new(Rgb(color), Rgb(color), Rgb(color));

    /// <summary>This paint with <paramref name="other"/> laid over it, <paramref name="amount"/> 0 (none) to 1 (covering).</summary>
    public Material Under(Material other, float amount)
    {
        if (amount <= 0f)
        {
            return this;
        }

        var t = MathF.Min(amount, 1f);
        return new Material(Vector3.Lerp(Light, other.Light, t), Vector3.Lerp(Base, other.Base, t), Vector3.Lerp(Shadow, other.Shadow, t));
    }

    public Vector3 Shade(Vector3 normal)
    {
        var lambert = Vector3.Dot(normal, View.Light);
        var wrapped = Math.Clamp((lambert + 0.45f) / 1.45f, 0f, 1f);
        var color = Vector3.Lerp(Shadow, Base, Smooth(0.22f, 0.5f, wrapped));
        color = Vector3.Lerp(color, Light, Smooth(0.72f, 0.92f, wrapped));

        // Surfaces turning away from the viewer darken a little, so forms round off towards their edges.
        var edge = 1f - Math.Clamp(normal.Z, 0f, 1f);
        return Vector3.Lerp(color, Shadow, edge * edge * edge * 0.45f);
    }

    public static Vector3 Rgb(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f);

    public static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
