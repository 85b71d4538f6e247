using Tandem.Platform.Timing;

namespace Tandem.Platform.Audio;

public interface IAudioBackend
{
    /// <summary>False when the device is missing and every voice is silent.</summary>
    bool HasDevice { get; }

    /// <summary>A voice for the clip; silent ones keep time on the given clock.</summary>
    IVoice CreateVoice(AudioClip clip, Clock clock);

    /// <summary>
    /// Gets the clip ready ahead of its first voice, off the drawing thread where the backend can,
    /// so that starting it later costs a frame nothing. By default there is nothing to get ready.
    /// </summary>
    void Prepare(AudioClip clip)
    {
    }

    /// <summary>
    /// The clip is to be played once, soon (the next spoken line): the backend may get its first
    /// voice's source ready on a worker, so that voice starts without opening the file on the
    /// drawing thread. Later voices start as usual. By default there is nothing to get ready.
    /// </summary>
    void PrepareVoice(AudioClip clip)
    {
    }
}
