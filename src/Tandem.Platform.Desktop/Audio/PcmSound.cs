using Microsoft.Xna.Framework.Audio;

namespace Tandem.Platform.Desktop.Audio;

/// <summary>A clip decoded once to 16-bit little-endian PCM, kept on the clip for every voice that plays it.</summary>
internal sealed class PcmSound(byte[] data, int sampleRate, AudioChannels channels)
{
    public byte[] Data { get; } = data;

    public int SampleRate { get; } = sampleRate;

    public AudioChannels Channels { get; } = channels;

    public int BlockAlign => 2 * (int)Channels;

    public int BytesPerSecond => SampleRate * BlockAlign;

    /// <summary>The byte offset of a time, on a whole sample frame and inside the data.</summary>
    public int OffsetOf(float seconds)
    {
        var offset = (long)(Math.Max(0f, seconds) * BytesPerSecond);
        offset -= offset % BlockAlign;
        return (int)Math.Min(offset, Data.Length - (Data.Length % BlockAlign));
    }
}
