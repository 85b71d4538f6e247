/*
 * Picks a decoder by file extension, ignoring case, and returns the whole clip in memory as one
 * PcmSound. Ogg files are pulled chunk by chunk from an OggPcmStream into an array sized
 * beforehand, while WAV files are read whole and their chunks walked until the samples turn up.
 * Both paths accept only mono or stereo, and report content they cannot use as
 * InvalidDataException.
 */
using System.Buffers.Binary;
using Microsoft.Xna.Framework.Audio;

namespace Tandem.Platform.Desktop.Audio;

/// <summary>Turns Ogg Vorbis and 16-bit WAV files into PCM the sound device takes.</summary>
internal static class PcmDecoder
{
    private const int ChunkBytes = 64 * 1024;

    public static PcmSound Decode(string filePath) =>
        Path.GetExtension(filePath).ToLowerInvariant() switch
        {
            ".ogg" => DecodeOgg(filePath),
            ".wav" => DecodeWav(File.ReadAllBytes(filePath)),
            var ext => throw new InvalidDataException($"Unknown sound format {ext}"),
        };

    /// <summary>The whole clip, exactly as long as the file declares; a clip that stops short is refused.</summary>
    public static PcmSound DecodeOgg(string filePath)
    {
        using var stream = OggPcmStream.Open(filePath);
        var length = stream.TotalFrames * stream.BlockAlign;
        if (length > Array.MaxLength)
        {
            throw new InvalidDataException($"{stream.TotalFrames} sample frames are too many to hold");
        }

        var data = new byte[length];
        var at = 0;
        for (var chunk = stream.Next(ChunkBytes); chunk.Count > 0; chunk = stream.Next(ChunkBytes))
        {
            // The stream reuses its buffer, so each chunk is copied out before the next call. Next
            // throws when decoding stops early, so a normal end of the loop means the array is
            // full.
            chunk.CopyTo(data, at);
            at += chunk.Count;
        }

        return new PcmSound(data, stream.SampleRate, stream.Channels);
    }

    /// <summary>Reads "fmt " and "data" chunks of a 16-bit PCM RIFF WAVE file.</summary>
    public static PcmSound DecodeWav(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("Not a RIFF WAVE file");
        }

        int channels = 0, sampleRate = 0, bits = 0, format = 0;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(pos + 4, 4));
            // A size of 2 GB or more reads as negative and would move the walk backwards; stopping
            // here ends in the "without data" error.
            if (size < 0)
            {
                break;
            }

            if (id.SequenceEqual("fmt "u8) && pos + 24 <= bytes.Length)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(pos + 8, 2));
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(pos + 10, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(pos + 12, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(pos + 22, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // These are still zero if no "fmt " chunk came first, so such a file is refused
                // here.
                if (format != 1 || bits != 16 || sampleRate <= 0)
                {
                    throw new InvalidDataException($"Only 16-bit PCM WAVE is played (format {format}, {bits} bits)");
                }

                // Runs before the remainder below, which would divide by zero for 0 channels.
                var layout = ToChannels(channels);
                var available = Math.Min(size, bytes.Length - pos - 8);
                // Keeps whole sample frames only: 1003 stereo bytes become 1000.
                available -= available % (2 * channels);
                return new PcmSound(bytes.Slice(pos + 8, available).ToArray(), sampleRate, layout);
            }

            // Chunks are padded to even length, so size 5 at 12 leads to 26. The sum is a long
            // because a huge size would overflow an int.
            pos = (int)Math.Min(bytes.Length, pos + 8L + size + (size & 1));
        }

        throw new InvalidDataException("WAVE file without data");
    }

    private static AudioChannels ToChannels(int count) => count switch
    {
        1 => AudioChannels.Mono,
        2 => AudioChannels.Stereo,
        _ => throw new InvalidDataException($"{count} channels; only mono and stereo are played"),
    };
}
