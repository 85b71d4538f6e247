using Tandem.Platform.Timing;

namespace Tandem.Platform.Audio;

public interface IAudioBackend
{
    /// <summary>False when the device is missing and every voice is silent.</summary>
    bool HasDevice { get; }

    /// <summary>A voice for the clip; silent ones keep time on the given clock.</summary>
    IVoice CreateVoice(AudioClip clip, Clock clock);
}
