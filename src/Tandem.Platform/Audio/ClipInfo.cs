using System.Buffers.Binary;
using NVorbis;

namespace Tandem.Platform.Audio;

/// <summary>Reads a clip's length from its file: Ogg Vorbis through the decoder, WAV from its header.</summary>
public static class ClipInfo
{
    public static float ReadLength(string filePath)
    {
        var ext = Path.GetExtension(filePath).ToLowerInvariant();
        return ext switch
        {
            ".ogg" => ReadOggLength(filePath),
            ".wav" => ReadWavLength(File.ReadAllBytes(filePath)),
            _ => throw new InvalidDataException($"Unknown sound format {ext}"),
        };
    }

    /// <summary>
    /// The decoder meets a damaged header with whatever exception its arithmetic runs into; they all
    /// mean the same here, and are turned into the one a broken file gives.
    /// </summary>
    private static float ReadOggLength(string filePath)
    {
        try
        {
            using var reader = new VorbisReader(filePath);
            return (float)reader.TotalTime.TotalSeconds;
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException
            or NullReferenceException or ArithmeticException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>Walks the RIFF chunks for "fmt " and "data"; the length is data bytes over bytes per second.</summary>
    public static float ReadWavLength(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a RIFF WAVE file");
        }

        var byteRate = 0;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(pos + 4, 4));

            // A negative size would walk back over the same chunks for ever.
            if (size < 0)
            {
                throw new InvalidDataException($"WAVE chunk of {size} bytes");
            }

            if (id.SequenceEqual("fmt "u8) && pos + 20 <= bytes.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(pos + 16, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate <= 0)
                {
                    throw new InvalidDataException("WAVE data before its format");
                }

                var available = Math.Min(size, bytes.Length - pos - 8);
                return (float)available / byteRate;
            }

            pos = (int)Math.Min(bytes.Length, pos + 8L + size + (size & 1));
        }

        throw new InvalidDataException("WAVE file without data");
    }
}
