using System.Buffers.Binary;

namespace Tandem.Platform.Rendering;

/// <summary>Reads a PNG's size from its header: headless runs, and pictures that wait for their first draw, know sprite sizes without decoding pixels.</summary>
public static class PngHeader
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height) ReadSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using var file = File.OpenRead(path);
        if (file.Read(header) < 24 || !header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));

        // A PNG is at least one pixel each way; a size the decoder would refuse must not become a sprite here.
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"{path} is not a readable PNG: its header says {width}×{height} pixels");
        }

        return (width, height);
    }
}
