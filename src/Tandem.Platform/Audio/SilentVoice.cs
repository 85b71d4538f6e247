using Tandem.Platform.Timing;

namespace Tandem.Platform.Audio;

/// <summary>Plays nothing but keeps its position on the running clock, so waits on sounds last as long as the sound.</summary>
public sealed class SilentVoice(AudioClip clip, Clock clock) : IVoice
{
    private float startedAt;
    private bool playing;

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool IsPlaying => playing && (Loop || clock.Time - startedAt < clip.Length);

    public float Position
    {
        get
        {
            if (!playing)
            {
                return 0f;
            }

            var t = clock.Time - startedAt;
            return Loop && clip.Length > 0f ? t % clip.Length : MathF.Min(t, clip.Length);
        }

        set
        {
            if (playing)
            {
                startedAt = clock.Time - value;
            }
        }
    }

    public void Play()
    {
        startedAt = clock.Time;
        playing = true;
    }

    public void Stop() => playing = false;

    public void Dispose() => Stop();
}
