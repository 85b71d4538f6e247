using System.Buffers.Binary;

namespace Tandem.TestSupport;

/// <summary>
/// Real Ogg files changed page by page, with each page's checksum made right again, so a decoder
/// finds nothing wrong with the pages and meets the damage only in what they carry.
/// </summary>
public static class TestOgg
{
    private const int HeaderBytes = 27;
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// The file with its last page claiming it adds a single sample frame to the page before it,
    /// while its packets still carry all of theirs: a count the decoder has already passed when it
    /// reaches the end, yet one that does not run backwards.
    /// </summary>
    public static byte[] WithLastPageCountingOneSample(byte[] ogg)
    {
        long before = 0;
        return Rewrite(ogg, (page, isLast) =>
        {
            if (isLast)
            {
                BinaryPrimitives.WriteInt64LittleEndian(page[6..], before + 1);
            }
            else
            {
                before = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            }
        });
    }

    /// <summary>The file with every audio page's packets overwritten by seeded noise; the header packets stay whole.</summary>
    public static byte[] WithGarbledAudio(byte[] ogg, int seed)
    {
        var random = new Random(seed);
        return Rewrite(ogg, (page, _) =>
        {
            // Header pages carry no samples, so their granule position is 0.
            if (BinaryPrimitives.ReadInt64LittleEndian(page[6..]) > 0)
            {
                random.NextBytes(page[BodyOffset(page)..]);
            }
        });
    }

    /// <summary>The file with a few seeded bits flipped in the header packets (the stream's format, its comments, its codebooks).</summary>
    public static byte[] WithFlippedHeaderBits(byte[] ogg, int seed)
    {
        var random = new Random(seed);
        return Rewrite(ogg, (page, _) =>
        {
            var body = page[BodyOffset(page)..];
            if (BinaryPrimitives.ReadInt64LittleEndian(page[6..]) == 0 && body.Length > 0)
            {
                for (var flips = random.Next(1, 8); flips > 0; flips--)
                {
                    body[random.Next(body.Length)] ^= (byte)(1 << random.Next(8));
                }
            }
        });
    }

    /// <summary>The sample count the last page claims.</summary>
    public static long FinalSampleCount(byte[] ogg)
    {
        long samples = 0;
        _ = Rewrite(ogg, (page, isLast) =>
        {
            if (isLast)
            {
                samples = BinaryPrimitives.ReadInt64LittleEndian(page[6..]);
            }
        });
        return samples;
    }

    private delegate void PageChange(Span<byte> page, bool isLast);

    private static byte[] Rewrite(byte[] ogg, PageChange change)
    {
        var bytes = (byte[])ogg.Clone();
        var pos = 0;
        while (pos + HeaderBytes <= bytes.Length)
        {
            if (!bytes.AsSpan(pos, 4).SequenceEqual("OggS"u8))
            {
                throw new InvalidDataException($"no Ogg page at byte {pos}");
            }

            var page = bytes.AsSpan(pos);
            var length = BodyOffset(page);
            for (var i = 0; i < page[26]; i++)
            {
                length += page[HeaderBytes + i];
            }

            page = page[..length];
            change(page, pos + length >= bytes.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(page[22..], 0);
            BinaryPrimitives.WriteUInt32LittleEndian(page[22..], Crc(page));
            pos += length;
        }

        return bytes;
    }

    private static int BodyOffset(ReadOnlySpan<byte> page) => HeaderBytes + page[26];

    private static uint Crc(ReadOnlySpan<byte> data)
    {
        uint crc = 0;
        foreach (var b in data)
        {
            crc = (crc << 8) ^ CrcTable[((crc >> 24) & 0xff) ^ b];
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            var r = i << 24;
            for (var bit = 0; bit < 8; bit++)
            {
                r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            }

            table[i] = r;
        }

        return table;
    }
}
