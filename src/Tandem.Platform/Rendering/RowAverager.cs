using System.Numerics;

namespace Tandem.Platform.Rendering;

/// <summary>
/// Area-averages RGBA pixels down to a smaller size, taking the painted rows one at a time from the
/// top: each new pixel is the average of the painted area it covers, fractions of pixels at its
/// edges included, so a flat area keeps its colour, a thin line keeps its weight and the picture as
/// a whole keeps its average. Fed premultiplied colour, a transparent pixel beside an opaque one
/// adds nothing to its colour: no dark fringe where paint meets nothing. Only two rows are held, so
/// a picture can be brought down as it is decoded, never whole at its painted size.
/// </summary>
public sealed class RowAverager
{
    /// <summary>How much of each neighbour a written texel gives up, each way.</summary>
    private const float Sharpening = 0.125f;

    private readonly int width;
    private readonly int height;
    private readonly int toWidth;
    private readonly int toHeight;
    private readonly double scaleY;
    private readonly float norm;
    private readonly int[] column;
    private readonly float[] share;
    private readonly Vector4[] row;
    private readonly Vector4[][] made = [[], [], []];
    private readonly Vector4[] sharpened;
    private Vector4[] current;
    private Vector4[] next;
    private int rowsTaken;
    private int rowsMade;
    private double end;

    public RowAverager(int width, int height, int toWidth, int toHeight)
    {
        if (width <= 0 || height <= 0 || toWidth <= 0 || toHeight <= 0 || toWidth > width || toHeight > height)
        {
            throw new ArgumentException($"{width}×{height} pixels cannot be averaged down to {toWidth}×{toHeight}");
        }

        (this.width, this.height, this.toWidth, this.toHeight) = (width, height, toWidth, toHeight);
        var scaleX = (double)width / toWidth;
        scaleY = (double)height / toHeight;
        norm = (float)(1.0 / (scaleX * scaleY));
        (column, share) = Columns(width, toWidth, scaleX);
        row = new Vector4[toWidth];
        current = new Vector4[toWidth];
        next = new Vector4[toWidth];
        for (var i = 0; i < made.Length; i++)
        {
            made[i] = new Vector4[toWidth];
        }

        sharpened = new Vector4[toWidth];
        end = toHeight == 1 ? height : scaleY;
    }

    /// <summary>
    /// Takes the next painted row and writes each new row it finishes into its place in
    /// <paramref name="destination"/>, the whole smaller picture. The row is read before anything is
    /// written, and a new row is never written past the start of the next painted row in a buffer
    /// that holds the painted picture, so the destination may be the very bytes the rows come from.
    /// </summary>
    public void Add(ReadOnlySpan<byte> source, Span<byte> destination)
    {
        if (source.Length != width * 4 || destination.Length < toWidth * toHeight * 4)
        {
            throw new ArgumentException($"a row of {source.Length} bytes into {destination.Length} does not fit {width}×{height} pixels averaged to {toWidth}×{toHeight}");
        }

        if (rowsTaken == height)
        {
            throw new InvalidOperationException($"all {height} rows have been taken");
        }

        // Each painted pixel falls into at most two new ones, the scale being at least one each way.
        Array.Clear(row);
        for (var i = 0; i < width; i++)
        {
            var p = new Vector4(source[i * 4], source[(i * 4) + 1], source[(i * 4) + 2], source[(i * 4) + 3]);
            var d = column[i];
            var a = share[i];
            row[d] += p * a;
            if (a < 1f)
            {
                row[d + 1] += p * (1f - a);
            }
        }

        var r = rowsTaken++;
        var inCurrent = (float)Math.Clamp(end - r, 0.0, 1.0);
        Accumulate(current, inCurrent);
        if (inCurrent < 1f && rowsMade + 1 < toHeight)
        {
            Accumulate(next, 1f - inCurrent);
        }

        if (r + 1 >= end - 1e-9 || rowsTaken == height)
        {
            var y = rowsMade;
            var finished = made[y % 3];
            for (var x = 0; x < toWidth; x++)
            {
                finished[x] = current[x] * norm;
            }

            (current, next) = (next, current);
            Array.Clear(next);
            rowsMade++;
            end = rowsMade + 1 >= toHeight ? height : (rowsMade + 1) * scaleY;

            // A row is sharpened against the rows above and below it, so it is written once the next is made.
            if (y >= 1)
            {
                Write(destination, y - 1);
            }

            if (rowsMade == toHeight)
            {
                Write(destination, y);
            }
        }
    }

    /// <summary>For each painted column, the new column it starts in and the share of it that goes there; the rest goes to the next.</summary>
    private static (int[] Column, float[] Share) Columns(int width, int toWidth, double scale)
    {
        var column = new int[width];
        var share = new float[width];
        var d = 0;
        var end = toWidth == 1 ? width : scale;
        for (var i = 0; i < width; i++)
        {
            column[i] = d;
            share[i] = d + 1 < toWidth ? (float)Math.Clamp(end - i, 0.0, 1.0) : 1f;
            if (i + 1 >= end - 1e-9 && d + 1 < toWidth)
            {
                d++;
                end = d + 1 >= toWidth ? width : (d + 1) * scale;
            }
        }

        return (column, share);
    }

    private void Accumulate(Vector4[] into, float weight)
    {
        for (var x = 0; x < into.Length; x++)
        {
            into[x] += row[x] * weight;
        }
    }

    /// <summary>
    /// Writes a made row, sharpened a little each way: the copy is drawn at about one texel to a pixel
    /// but off the pixel grid, where linear sampling averages neighbouring texels, and this gives back
    /// about what that takes away. The weights sum to one, so flat areas and the average stay as they
    /// are; premultiplied colour is kept within its alpha.
    /// </summary>
    private void Write(Span<byte> destination, int y)
    {
        var above = made[Math.Max(0, y - 1) % 3];
        var middle = made[y % 3];
        var below = made[Math.Min(toHeight - 1, y + 1) % 3];
        for (var x = 0; x < toWidth; x++)
        {
            sharpened[x] = (middle[x] * (1f + (2f * Sharpening))) - ((above[x] + below[x]) * Sharpening);
        }

        var line = destination.Slice(y * toWidth * 4, toWidth * 4);
        var half = new Vector4(0.5f);
        for (var x = 0; x < toWidth; x++)
        {
            var left = sharpened[Math.Max(0, x - 1)];
            var right = sharpened[Math.Min(toWidth - 1, x + 1)];
            var v = (sharpened[x] * (1f + (2f * Sharpening))) - ((left + right) * Sharpening);

            // Past full opacity the whole texel is brought back, so that its colour stays the same.
            if (v.W > 255f)
            {
                v *= 255f / v.W;
            }

            var c = Vector4.Clamp(v, Vector4.Zero, new Vector4(MathF.Max(0f, v.W))) + half;
            line[x * 4] = (byte)c.X;
            line[(x * 4) + 1] = (byte)c.Y;
            line[(x * 4) + 2] = (byte)c.Z;
            line[(x * 4) + 3] = (byte)c.W;
        }
    }
}
