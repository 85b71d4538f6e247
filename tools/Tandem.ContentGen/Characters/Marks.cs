using System.Numerics;

namespace Tandem.ContentGen.Characters;

/// <summary>Soft-edged coverage for surface marks, 1 inside and 0 outside, so painted details stay smooth.</summary>
public static class Marks
{
    public const float Edge = 0.012f;

    public static float Disc(float distance, float radius, float soft = Edge) => 1f - Step(radius - soft, radius + soft, distance);

    public static float Ring(float distance, float inner, float outer, float soft = Edge) =>
        Disc(distance, outer, soft) * (1f - Disc(distance, inner, soft));

    /// <summary>
    /// Inside an ellipse around <paramref name="centre"/> on a unit sphere: <paramref name="ry"/> up and down,
    /// <paramref name="rx"/> across, measured along the surface so the mark keeps its shape when seen from the side.
    /// </summary>
    public static float Oval(Vector3 p, Vector3 centre, float rx, float ry, float soft = Edge)
    {
        var offset = p - centre;
        var dx = MathF.Sqrt(MathF.Max(0f, offset.LengthSquared() - offset.Y * offset.Y)) / rx;
        var dy = offset.Y / ry;
        var d = MathF.Sqrt(dx * dx + dy * dy);
        return 1f - Step(1f - soft / MathF.Min(rx, ry), 1f + soft / MathF.Min(rx, ry), d);
    }

    /// <summary>
    /// How much wider a mark at surface direction <paramref name="at"/> must be drawn to look its true width to a
    /// viewer along <paramref name="viewer"/>, within reason: eyes stay eyes when the head is seen from the side.
    /// </summary>
    public static float Widen(Vector3 at, Vector3 viewer)
    {
        var facing = Vector3.Dot(at, viewer);
        return facing > 0f ? 1f / MathF.Max(facing, 0.25f) : 1f;
    }

    public static float Band(float value, float centre, float halfWidth, float soft = Edge) =>
        Disc(MathF.Abs(value - centre), halfWidth, soft);

    public static float Step(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Angle round the vertical axis of a surface direction: 0 at the front, ±π at the back.</summary>
    public static float Around(Vector3 p) => MathF.Atan2(p.X, p.Z);
}
