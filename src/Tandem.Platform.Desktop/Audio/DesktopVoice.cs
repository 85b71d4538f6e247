using Microsoft.Xna.Framework.Audio;
using Tandem.Platform.Audio;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Timing;

namespace Tandem.Platform.Desktop.Audio;

/// <summary>
/// Streams a clip to the device in short buffers, so it can start anywhere in the clip and loop
/// without gaps. Position and playing state follow the game clock, exactly as a silent voice
/// does, so the game behaves the same with and without a sound device, and with a clip whose
/// samples turn out to be damaged half way: that one says so once and goes on silently.
/// </summary>
internal sealed class DesktopVoice : IVoice
{
    // Three queued chunks ride out a long frame, such as a location loading, without a gap.
    private const float ChunkSeconds = 0.25f;

    private readonly AudioClip clip;
    private readonly IPcmSource source;
    private readonly Clock clock;
    private readonly DynamicSoundEffectInstance instance;
    private readonly int chunkBytes;
    private readonly Action? onDamaged;
    // Its own flag: a voice moved further into the clip than the clock has run started "before 0".
    private float startedAt;
    private bool playing;
    private bool damaged;

    /// <param name="onDamaged">Called once when the clip's data turns out to be damaged, so later voices need not find out again.</param>
    public DesktopVoice(AudioClip clip, IPcmSource source, Clock clock, Action? onDamaged = null)
    {
        this.clip = clip;
        this.source = source;
        this.clock = clock;
        this.onDamaged = onDamaged;
        instance = new DynamicSoundEffectInstance(source.SampleRate, source.Channels);
        instance.BufferNeeded += (_, _) => Feed();
        var blockAlign = 2 * (int)source.Channels;
        chunkBytes = Math.Max(1, (int)(ChunkSeconds * source.SampleRate)) * blockAlign;
    }

    public float Volume
    {
        get => instance.Volume;
        set => instance.Volume = Math.Clamp(value, 0f, 1f);
    }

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
                StartAt(value);
            }
        }
    }

    public void Play() => StartAt(0f);

    public void Stop()
    {
        playing = false;
        instance.Stop();
    }

    public void Dispose()
    {
        playing = false;
        instance.Dispose();
        source.Dispose();
    }

    private void StartAt(float seconds)
    {
        instance.Stop();
        startedAt = clock.Time - seconds;
        playing = true;
        if (!Decoding(() => source.Seek(seconds)))
        {
            return;
        }

        Feed();
        Feed();
        instance.Play();
    }

    private void Feed()
    {
        if (!playing || instance.IsDisposed || damaged)
        {
            return;
        }

        var chunk = ArraySegment<byte>.Empty;
        if (!Decoding(() => chunk = source.Next(chunkBytes)))
        {
            return;
        }

        if (chunk.Count == 0)
        {
            if (!Loop || !Decoding(() => source.Seek(0f)) || !Decoding(() => chunk = source.Next(chunkBytes)) || chunk.Count == 0)
            {
                return;
            }
        }

        instance.SubmitBuffer(chunk.Array!, chunk.Offset, chunk.Count);
    }

    /// <summary>False, once logged, when the clip's data turns out to be damaged; the voice then stays silent.</summary>
    private bool Decoding(Action step)
    {
        if (damaged)
        {
            return false;
        }

        try
        {
            step();
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            damaged = true;
            instance.Stop();
            onDamaged?.Invoke();
            Log.Error($"Sound {clip.Name} ({clip.FilePath}) cannot be decoded and plays silently: {e.Message}");
            return false;
        }
    }
}
