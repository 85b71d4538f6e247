/*
 * Packs 16-bit mono samples into RIFF WAVE bytes and unpacks such bytes into floats. Mono16 fills
 * a fixed header and then the samples, and OggEncoder hands the result to oggenc. ReadMono16 goes
 * the other way by walking the chunks, so unknown chunks ahead of the data are skipped, but the
 * format chunk must come before the data chunk.
 */
using System.Buffers.Binary;

namespace Tandem.ContentGen.Sound.Encoding;

/// <summary>16-bit mono PCM in a RIFF WAVE file, the form the encoder reads and the speech synthesiser writes.</summary>
public static class WaveFile
{
    /// <summary>
    /// The 12-byte RIFF/WAVE opening, the 24-byte format chunk and the 8-byte heading of the data
    /// chunk: 12 + 24 + 8 = 44.
    /// </summary>
    private const int HeaderBytes = 44;

    public static byte[] Mono16(ReadOnlySpan<short> samples, int sampleRate)
    {
        var dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the file's first 8 bytes, hence 44 - 8 = 36; three samples give
        // 36 + 6 = 42.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderBytes + (2 * i)), samples[i]);
        }

        return bytes;
    }

    /// <summary>
    /// Reads 16-bit mono samples. A synthesiser writing to a pipe cannot know the data size in
    /// advance and leaves it open, so the data runs to the end of the bytes whatever its header says.
    /// </summary>
    public static (float[] Samples, int SampleRate) ReadMono16(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF WAVE file");
        }

        var sampleRate = 0;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            if (id.SequenceEqual("fmt "u8))
            {
                // Offsets count from the chunk's start and so include its 8-byte heading: channels
                // at 8 + 2, sample rate at 8 + 4, bits at 8 + 14.
                var channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(pos + 10, 2));
                var bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(pos + 22, 2));
                if (channels != 1 || bits != 16)
                {
                    throw new InvalidDataException($"expected 16-bit mono, found {bits}-bit with {channels} channels");
                }

                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(pos + 12, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (sampleRate == 0)
                {
                    throw new InvalidDataException("WAVE data before its format");
                }

                var data = bytes[(pos + 8)..];
                // A size of 0, or one past the end such as 0xFFFFFFFF, takes everything left; a
                // smaller one cuts the data there, so a chunk that follows is not read as sound.
                if (size > 0 && size < data.Length)
                {
                    data = data[..(int)size];
                }

                // The division rounds down, so an odd last byte is dropped.
                var samples = new float[data.Length / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(2 * i, 2)) / 32768f;
                }

                return (samples, sampleRate);
            }

            // Chunks are padded to an even length that the size leaves out: a size of 5 moves on
            // by 8 + 6 = 14 bytes.
            pos += 8 + (int)Math.Min(size + (size & 1), int.MaxValue - 16);
        }

        throw new InvalidDataException("WAVE file without data");
    }
}
