namespace Tandem.Platform.Audio;

/// <summary>One playing instance of a clip.</summary>
public interface IVoice : IDisposable
{
    float Volume { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    /// <summary>Seconds into the clip.</summary>
    float Position { get; set; }

    void Play();

    void Stop();
}
