using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Characters.Rendering;

/// <summary>
/// Paints a figure of shapes into a picture: a depth buffer decides what is in front, each point is
/// shaded in soft tones, and an ink line follows every edge where one part passes in front of another.
/// Works at several samples per pixel and averages them, so every edge is smooth.
/// </summary>
public static class FigureRaster
{
    /// <summary>A step in depth (pixels) beyond which an overlap gets a full ink line rather than a faint seam.</summary>
    private const float DepthStep = 3f;
    private const float SeamInk = 0.35f;
    private const float BrushStrength = 0.07f;

    private static readonly Vector3 Ink = Material.Rgb(Palette.Ink);

    /// <param name="originX">Picture column of the figure's vertical axis.</param>
    /// <param name="baseline">Picture row of the ground under the figure (view y = 0).</param>
    /// <param name="inkWidth">Width of the inner lines in picture pixels.</param>
    public static SKBitmap Render(IReadOnlyList<Shape> shapes, int width, int height, float originX, float baseline, int samples, float inkWidth = 1.3f)
    {
        int w = width * samples, h = height * samples;
        var depth = new float[w * h];
        var owner = new int[w * h];
        Array.Fill(depth, float.MinValue);
        Array.Fill(owner, -1);

        // Every later pass only visits the rectangle the shapes can cover.
        int left = w, top = h, right = -1, bottom = -1;
        for (var k = 0; k < shapes.Count; k++)
        {
            var (minX, minY, maxX, maxY) = shapes[k].Bounds();
            var i0 = Math.Max(0, (int)MathF.Floor((minX + originX) * samples));
            var i1 = Math.Min(w - 1, (int)MathF.Ceiling((maxX + originX) * samples));
            var j0 = Math.Max(0, (int)MathF.Floor((baseline - maxY) * samples));
            var j1 = Math.Min(h - 1, (int)MathF.Ceiling((baseline - minY) * samples));
            (left, top, right, bottom) = (Math.Min(left, i0), Math.Min(top, j0), Math.Max(right, i1), Math.Max(bottom, j1));
            for (var j = j0; j <= j1; j++)
            {
                var vy = baseline - (j + 0.5f) / samples;
                for (var i = i0; i <= i1; i++)
                {
                    var vx = (i + 0.5f) / samples - originX;
                    if (shapes[k].Hit(vx, vy, out var z) && z > depth[j * w + i])
                    {
                        depth[j * w + i] = z;
                        owner[j * w + i] = k;
                    }
                }
            }
        }

        var covered = new Region(left, top, right, bottom);
        var color = new Vector3[w * h];
        for (var j = covered.Top; j <= covered.Bottom; j++)
        {
            var vy = baseline - (j + 0.5f) / samples;
            for (var i = covered.Left; i <= covered.Right; i++)
            {
                var k = owner[j * w + i];
                if (k < 0)
                {
                    continue;
                }

                var vx = (i + 0.5f) / samples - originX;
                var shape = shapes[k];
                var (local, normal) = shape.Surface(vx, vy, depth[j * w + i]);
                var material = shape.Decal is { } decal ? decal(local) : shape.Material;
                var paint = material.Shade(normal);

                // Strokes about three pixels wide and twice as long, a few percent lighter or darker.
                var stroke = BrushNoise.At(local * shape.Scale * new Vector3(0.34f, 0.17f, 0.34f));
                paint *= 1f + BrushStrength * stroke;
                color[j * w + i] = paint;
            }
        }

        InkLines(shapes, owner, depth, color, w, h, covered, inkWidth * samples);
        return Downsample(owner, color, width, height, samples, covered);
    }

    private static void InkLines(IReadOnlyList<Shape> shapes, int[] owner, float[] depth, Vector3[] color, int w, int h, Region covered, float radius)
    {
        var reach = (int)MathF.Ceiling(radius);
        var offsets = new List<(int Dx, int Dy)>();
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                if ((dx != 0 || dy != 0) && dx * dx + dy * dy <= radius * radius)
                {
                    offsets.Add((dx, dy));
                }
            }
        }

        var ink = new float[w * h];
        for (var j = covered.Top; j <= covered.Bottom; j++)
        {
            for (var i = covered.Left; i <= covered.Right; i++)
            {
                var k = owner[j * w + i];
                if (k < 0)
                {
                    continue;
                }

                var group = shapes[k].Group;
                var z = depth[j * w + i];
                var line = 0f;
                foreach (var (dx, dy) in offsets)
                {
                    int x = i + dx, y = j + dy;
                    if (x < 0 || y < 0 || x >= w || y >= h)
                    {
                        continue;
                    }

                    var other = owner[y * w + x];
                    if (other < 0 || shapes[other].Group == group)
                    {
                        continue;
                    }

                    // Only the part behind takes the line, so it hugs the edge of the part in front.
                    var step = depth[y * w + x] - z;
                    if (step > 0 || (step == 0 && shapes[other].Group > group))
                    {
                        line = MathF.Max(line, step > DepthStep ? 1f : SeamInk + (1f - SeamInk) * step / DepthStep);
                    }
                }

                ink[j * w + i] = line;
            }
        }

        for (var p = 0; p < ink.Length; p++)
        {
            if (ink[p] > 0)
            {
                var dark = Vector3.Lerp(Ink, color[p], 0.25f);
                color[p] = Vector3.Lerp(color[p], dark, ink[p] * 0.9f);
            }
        }
    }

    private static SKBitmap Downsample(int[] owner, Vector3[] color, int width, int height, int samples, Region covered)
    {
        var w = width * samples;
        var bytes = new byte[width * height * 4];
        var count = samples * samples;
        for (var y = Math.Max(0, covered.Top / samples); y <= Math.Min(height - 1, covered.Bottom / samples); y++)
        {
            for (var x = Math.Max(0, covered.Left / samples); x <= Math.Min(width - 1, covered.Right / samples); x++)
            {
                var sum = Vector3.Zero;
                var hits = 0;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var p = (y * samples + sy) * w + x * samples + sx;
                        if (owner[p] >= 0)
                        {
                            sum += color[p];
                            hits++;
                        }
                    }
                }

                // Premultiplied: the sum over covered samples divided by all samples.
                var o = (y * width + x) * 4;
                bytes[o] = Byte(sum.X / count);
                bytes[o + 1] = Byte(sum.Y / count);
                bytes[o + 2] = Byte(sum.Z / count);
                bytes[o + 3] = Byte(hits / (float)count);
            }
        }

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (bitmap.RowBytes != width * 4)
        {
            throw new InvalidOperationException("unexpected row layout");
        }

        Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        bitmap.NotifyPixelsChanged();
        return bitmap;
    }

    /// <summary>Inclusive sample rectangle; empty when right is below left.</summary>
    private readonly record struct Region(int Left, int Top, int Right, int Bottom);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
