using Microsoft.Xna.Framework.Audio;

namespace Tandem.Platform.Desktop.Audio;

/// <summary>
/// Where a voice takes its 16-bit PCM from, a chunk at a time: a clip decoded whole, or a long one
/// decoded as it plays. A source that turns out to be damaged throws <see cref="InvalidDataException"/>.
/// </summary>
internal interface IPcmSource : IDisposable
{
    int SampleRate { get; }

    AudioChannels Channels { get; }

    /// <summary>Moves to the sample frame at this time, or to the end of the clip when it is past it.</summary>
    void Seek(float seconds);

    /// <summary>The next whole sample frames, at most <paramref name="maxBytes"/> bytes; empty at the end of the clip.</summary>
    ArraySegment<byte> Next(int maxBytes);
}
