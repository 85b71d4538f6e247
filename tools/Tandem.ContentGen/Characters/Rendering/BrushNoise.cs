using System.Numerics;

namespace Tandem.ContentGen.Characters.Rendering;

/// <summary>
/// Smooth value noise on a shape's own surface, stretched along its length, so paint looks laid on in
/// strokes that move with the part instead of swimming over it from frame to frame.
/// </summary>
public static class BrushNoise
{
    /// <summary>Noise in -1..1 at a point measured in pixels.</summary>
    public static float At(Vector3 p)
    {
        var x0 = MathF.Floor(p.X);
        var y0 = MathF.Floor(p.Y);
        var z0 = MathF.Floor(p.Z);
        float fx = Fade(p.X - x0), fy = Fade(p.Y - y0), fz = Fade(p.Z - z0);
        int ix = (int)x0, iy = (int)y0, iz = (int)z0;

        var a = Lerp(Lerp(Corner(ix, iy, iz), Corner(ix + 1, iy, iz), fx), Lerp(Corner(ix, iy + 1, iz), Corner(ix + 1, iy + 1, iz), fx), fy);
        var b = Lerp(Lerp(Corner(ix, iy, iz + 1), Corner(ix + 1, iy, iz + 1), fx), Lerp(Corner(ix, iy + 1, iz + 1), Corner(ix + 1, iy + 1, iz + 1), fx), fy);
        return Lerp(a, b, fz);
    }

    private static float Corner(int x, int y, int z)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)z * 0xCB1AB31Fu;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }

    private static float Fade(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
