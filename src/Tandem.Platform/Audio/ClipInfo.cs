using System.Buffers.Binary;
using NVorbis.Contracts;
using NVorbis.Ogg;

namespace Tandem.Platform.Audio;

/// <summary>Reads a clip's length from its file: Ogg Vorbis from its pages, WAV from its header.</summary>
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
    /// The length is the last page's sample count over the rate in the first header, read through
    /// the Ogg layer alone. Opening the Vorbis decoder for it built every code book, megabytes of
    /// garbage per location for a number; a file whose later headers are broken is refused when it
    /// is played. A damaged page is met with whatever exception its arithmetic runs into; they all
    /// mean the same here, and are turned into the one a broken file gives.
    /// </summary>
    private static float ReadOggLength(string filePath)
    {
        try
        {
            using var file = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
            using var container = new ContainerReader(file, closeOnDispose: false);
            IPacketProvider? stream = null;
            container.NewStreamCallback = provider =>
            {
                stream ??= provider;
                return true;
            };
            if (!container.TryInit() || stream is null)
            {
                throw new InvalidDataException("no Ogg stream in the file");
            }

            var rate = ReadSampleRate(stream.PeekNextPacket() ?? throw new InvalidDataException("the Ogg stream has no packets"));
            return (float)((double)stream.GetGranuleCount() / rate);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException
            or NullReferenceException or ArithmeticException or EndOfStreamException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>The identification header: type 1, "vorbis", version 0, channels, then the rate.</summary>
    private static long ReadSampleRate(IPacket header)
    {
        if (header.ReadBits(8) != 1)
        {
            throw new InvalidDataException("the first packet is not a Vorbis identification header");
        }

        foreach (var expected in "vorbis"u8)
        {
            if (header.ReadBits(8) != expected)
            {
                throw new InvalidDataException("the first packet is not a Vorbis identification header");
            }
        }

        var version = header.ReadBits(32);
        var channels = header.ReadBits(8);
        var rate = (long)header.ReadBits(32);
        header.Reset();
        if (header.IsShort || version != 0 || channels == 0 || rate <= 0)
        {
            throw new InvalidDataException($"the Vorbis header says version {version}, {channels} channels at {rate} Hz");
        }

        return rate;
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
