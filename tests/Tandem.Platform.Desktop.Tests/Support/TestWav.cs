/*
 * Builds a 44-byte header and the sample data in one array, then writes it in a single call.
 */
using System.Buffers.Binary;

namespace Tandem.Platform.Desktop.Tests.Support;

/// <summary>Writes PCM WAVE files of a given shape, filled with a quiet ramp.</summary>
public static class TestWav
{
    public static void Write(string path, int sampleRate, int channels, int bits, int frames)
    {
        // Bytes per frame over all channels: 16-bit mono gives 2, so 11025 frames make 22050 data
        // bytes.
        var blockAlign = channels * bits / 8;
        var dataBytes = frames * blockAlign;
        var bytes = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out the first 8 bytes, hence 44 - 8 = 36 plus the data.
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
        for (var i = 44; i < bytes.Length; i++)
        {
            // Bytes stay within 0 to 15, so a 16-bit sample reaches at most 0x0F0E, 3854 of 32767.
            bytes[i] = (byte)(i % 16);
        }

        File.WriteAllBytes(path, bytes);
    }
}
