/*
 * Keeps volume and loop itself and applies them to a voice that Play creates when there is none,
 * so both can be set before anything plays. A voice belongs to one clip: later plays reuse it, and
 * it is disposed when the clip changes or the component is destroyed.
 */
using Tandem.Platform.World;

namespace Tandem.Platform.Audio;

/// <summary>Plays one clip at a time through the engine's audio backend.</summary>
public sealed class AudioSource : Component
{
    private IVoice? voice;
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
            {
                return;
            }

            // The voice was made for the old clip, so it cannot be kept; the new clip stays silent
            // until the next Play.
            Stop();
            voice?.Dispose();
            voice = null;
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null)
            {
                voice.Loop = value;
            }
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            // Clamped before it is stored, so 1.5 is kept and played as 1.
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null)
            {
                voice.Volume = volume;
            }
        }
    }

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => voice?.Position ?? 0f;
        set
        {
            // Without a voice the position is dropped, not remembered for the next Play.
            if (voice is not null)
            {
                voice.Position = value;
            }
        }
    }

    public void Play()
    {
        if (clip is null)
        {
            return;
        }

        voice ??= World.Engine.Audio.CreateVoice(clip, World.Clock);
        voice.Volume = volume;
        voice.Loop = loop;
        voice.Play();
    }

    public void Stop() => voice?.Stop();

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }
}
