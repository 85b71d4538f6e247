using Microsoft.Xna.Framework.Audio;

namespace Tandem.Platform.Desktop.Audio;

/// <summary>One voice's place in a clip decoded whole; the samples are shared, the place is not.</summary>
internal sealed class PcmSoundCursor(PcmSound sound) : IPcmSource
{
    private int cursor;

    public int SampleRate => sound.SampleRate;

    public AudioChannels Channels => sound.Channels;

    public void Seek(float seconds) => cursor = sound.OffsetOf(seconds);

    public ArraySegment<byte> Next(int maxBytes)
    {
        var count = Math.Min(maxBytes - (maxBytes % sound.BlockAlign), sound.Data.Length - cursor);
        if (count <= 0)
        {
            return ArraySegment<byte>.Empty;
        }

        var chunk = new ArraySegment<byte>(sound.Data, cursor, count);
        cursor += count;
        return chunk;
    }

    public void Dispose()
    {
    }
}
