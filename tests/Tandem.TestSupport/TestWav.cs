using System.Buffers.Binary;

namespace Tandem.TestSupport;

/// <summary>PCM WAVE files of a given shape, for tests that need a clip of a known length or layout.</summary>
public static class TestWav
{
    /// <summary>
    /// The file's bytes: silence, or with <paramref name="ramp"/> a quiet repeating ramp, so a test
    /// comparing decoded samples with the file can tell them apart.
    /// </summary>
    public static byte[] Bytes(int sampleRate, int channels, int bits, int frames, bool ramp = false)
    {
        var blockAlign = channels * bits / 8;
        var dataBytes = frames * blockAlign;
        var bytes = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), (short)bits);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataBytes);
        if (ramp)
        {
            for (var i = 44; i < bytes.Length; i++)
            {
                bytes[i] = (byte)(i % 16);
            }
        }
        else if (bits == 8)
        {
            // Unsigned 8-bit samples are silent at their midpoint.
            bytes.AsSpan(44).Fill(128);
        }

        return bytes;
    }

    public static void Write(string path, int sampleRate, int channels, int bits, int frames, bool ramp = false) =>
        File.WriteAllBytes(path, Bytes(sampleRate, channels, bits, frames, ramp));
}
