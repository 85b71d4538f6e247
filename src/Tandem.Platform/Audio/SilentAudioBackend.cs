using Tandem.Platform.Timing;

namespace Tandem.Platform.Audio;

public sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;

    public IVoice CreateVoice(AudioClip clip, Clock clock) => new SilentVoice(clip, clock);

    /// <summary>The names of the clips whose voices were asked to be got ready, in order; a silent voice needs nothing.</summary>
    public List<string> VoicesPrepared { get; } = [];

    public void PrepareVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        VoicesPrepared.Add(clip.Name);
    }
}
