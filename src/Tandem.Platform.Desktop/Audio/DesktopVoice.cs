using Microsoft.Xna.Framework.Audio;
using Tandem.Platform.Audio;
using Tandem.Platform.Timing;

namespace Tandem.Platform.Desktop.Audio;

/// <summary>
/// Streams a decoded clip to the device in short buffers, so it can start anywhere in the clip and
/// loop without gaps. Position and playing state follow the game clock, exactly as a silent voice
/// does, so the game behaves the same with and without a sound device.
/// </summary>
internal sealed class DesktopVoice : IVoice
{
    // Three queued chunks ride out a long frame, such as a location loading, without a gap.
    private const float ChunkSeconds = 0.25f;

    private readonly AudioClip clip;
    private readonly PcmSound sound;
    private readonly Clock clock;
    private readonly DynamicSoundEffectInstance instance;
    private readonly int chunkBytes;
    private float startedAt = -1f;
    private int cursor;

    public DesktopVoice(AudioClip clip, PcmSound sound, Clock clock)
    {
        this.clip = clip;
        this.sound = sound;
        this.clock = clock;
        instance = new DynamicSoundEffectInstance(sound.SampleRate, sound.Channels);
        instance.BufferNeeded += (_, _) => Feed();
        chunkBytes = Math.Max(sound.BlockAlign, sound.OffsetOf(ChunkSeconds));
    }

    public float Volume
    {
        get => instance.Volume;
        set => instance.Volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Loop { get; set; }

    public bool IsPlaying => startedAt >= 0f && (Loop || clock.Time - startedAt < clip.Length);

    public float Position
    {
        get
        {
            if (startedAt < 0f)
            {
                return 0f;
            }

            var t = clock.Time - startedAt;
            return Loop && clip.Length > 0f ? t % clip.Length : MathF.Min(t, clip.Length);
        }

        set
        {
            if (startedAt >= 0f)
            {
                StartAt(value);
            }
        }
    }

    public void Play() => StartAt(0f);

    public void Stop()
    {
        startedAt = -1f;
        instance.Stop();
    }

    public void Dispose()
    {
        startedAt = -1f;
        instance.Dispose();
    }

    private void StartAt(float seconds)
    {
        instance.Stop();
        startedAt = clock.Time - seconds;
        cursor = sound.OffsetOf(seconds);
        Feed();
        Feed();
        instance.Play();
    }

    private void Feed()
    {
        if (startedAt < 0f || instance.IsDisposed)
        {
            return;
        }

        if (cursor >= sound.Data.Length)
        {
            if (!Loop || sound.Data.Length == 0)
            {
                return;
            }

            cursor = 0;
        }

        var count = Math.Min(chunkBytes, sound.Data.Length - cursor);
        instance.SubmitBuffer(sound.Data, cursor, count);
        cursor += count;
    }
}
