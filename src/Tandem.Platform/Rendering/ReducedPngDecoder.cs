using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Tandem.Platform.Rendering;

/// <summary>
/// Decodes a PNG straight into its copy at less detail (<see cref="PictureDetail"/>), one row at a
/// time: the picture is never whole at its painted size, which for a large sheet decoded the usual
/// way is twice its pixels at once (the inflated rows and the result), several pictures decoding
/// side by side at start-up. Only what the game's pictures are is read this way, 8-bit RGBA without
/// interlacing; for anything else it gives null, for the full decoder. The rows are unfiltered as
/// the format defines, so they are the same bytes any decoder gives.
/// </summary>
public static class ReducedPngDecoder
{
    private const int BytesPerPixel = 4;
    private const byte ColourTypeRgba = 6;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <param name="prepare">What each decoded row goes through before it is averaged, such as premultiplying: the average must be of premultiplied colour.</param>
    /// <exception cref="InvalidDataException">The file is broken; the message names the file.</exception>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    public static unsafe TexturePixels? TryDecode(string path, float detail, PixelRowAction prepare)
    {
        ArgumentNullException.ThrowIfNull(prepare);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024);
        try
        {
            if (ReadHeader(file) is not var (width, height, firstIdat))
            {
                return null;
            }

            var (toWidth, toHeight) = PictureDetail.ReducedSize(width, height, detail);
            var size = (long)toWidth * toHeight * 4;
            if ((long)width * BytesPerPixel > Array.MaxLength || size > Array.MaxLength)
            {
                return null;
            }

            var memory = (byte*)Marshal.AllocHGlobal((nint)size);
            var pixels = TexturePixels.Adopt(Path.GetFileName(path), toWidth, toHeight, memory, (int)size, width, height);
            try
            {
                using var inflate = new ZLibStream(new IdatStream(file, firstIdat), CompressionMode.Decompress);
                Rows(inflate, width, height, prepare, new RowAverager(width, height, toWidth, toHeight), pixels.Rgba);
                pixels.Premultiplied = true;
                return pixels;
            }
            catch
            {
                pixels.Dispose();
                throw;
            }
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            throw new InvalidDataException($"{path} is not a readable image: {e.Message}", e);
        }
    }

    /// <summary>The size and the length of the first pixel chunk, the file left at its data; null for a PNG read otherwise.</summary>
    private static (int Width, int Height, int FirstIdat)? ReadHeader(Stream file)
    {
        Span<byte> head = stackalloc byte[8 + 8 + 13 + 4];
        if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head[..8].SequenceEqual(Signature)
            || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("it is not a PNG file");
        }

        var ihdr = head.Slice(16, 13);
        var width = BinaryPrimitives.ReadInt32BigEndian(ihdr);
        var height = BinaryPrimitives.ReadInt32BigEndian(ihdr[4..]);
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"its header says {width}×{height} pixels");
        }

        // Bit depth 8, RGBA, deflate, adaptive filters, no interlacing.
        if (ihdr[8] != 8 || ihdr[9] != ColourTypeRgba || ihdr[10] != 0 || ihdr[11] != 0 || ihdr[12] != 0)
        {
            return null;
        }

        Span<byte> chunk = stackalloc byte[8];
        while (true)
        {
            file.ReadExactly(chunk);
            var length = BinaryPrimitives.ReadInt32BigEndian(chunk);
            if (length < 0)
            {
                throw new InvalidDataException("a chunk has a negative length");
            }

            var type = chunk.Slice(4, 4);
            if (type.SequenceEqual("IDAT"u8))
            {
                return (width, height, length);
            }

            // A chunk that changes what the pixels mean (a palette, a transparent colour) is the full decoder's.
            if (type.SequenceEqual("IEND"u8) || type.SequenceEqual("tRNS"u8) || type.SequenceEqual("PLTE"u8))
            {
                return type.SequenceEqual("IEND"u8) ? throw new InvalidDataException("it has no pixel data") : null;
            }

            file.Seek(length + 4L, SeekOrigin.Current);
        }
    }

    private static void Rows(Stream inflate, int width, int height, PixelRowAction prepare, RowAverager averager, Span<byte> destination)
    {
        var stride = width * BytesPerPixel;
        var line = new byte[stride + 1];
        var above = new byte[stride + 1];
        var prepared = new byte[stride];
        for (var r = 0; r < height; r++)
        {
            inflate.ReadExactly(line);
            Unfilter(line[0], line.AsSpan(1), above.AsSpan(1));

            // The unfiltered row stays as it is for the next one's filter; the averager gets a prepared copy.
            line.AsSpan(1).CopyTo(prepared);
            prepare(prepared);
            averager.Add(prepared, destination);
            (line, above) = (above, line);
        }
    }

    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                for (var i = BytesPerPixel; i < row.Length; i++)
                {
                    row[i] += row[i - BytesPerPixel];
                }

                break;
            case 2:
                for (var i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }

                break;
            case 3:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= BytesPerPixel ? row[i - BytesPerPixel] : 0;
                    row[i] += (byte)((left + above[i]) >> 1);
                }

                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= BytesPerPixel ? row[i - BytesPerPixel] : 0;
                    var upperLeft = i >= BytesPerPixel ? above[i - BytesPerPixel] : 0;
                    row[i] += Paeth(left, above[i], upperLeft);
                }

                break;
            default:
                throw new InvalidDataException($"a row has the unknown filter {filter}");
        }
    }

    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }
}
