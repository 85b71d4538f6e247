using Tandem.Platform.Timing;

namespace Tandem.Platform.Audio;

public sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;

    public IVoice CreateVoice(AudioClip clip, Clock clock) => new SilentVoice(clip, clock);
}
