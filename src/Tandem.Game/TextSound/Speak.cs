using System.Globalization;
using Tandem.Game.Core;
using Tandem.Platform.Audio;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.World;

namespace Tandem.Game.TextSound;

/// <summary>
/// The voice player of spoken lines. A line lasts as long as its recording, or, without one, a
/// time estimated from the subtitle's length; it ends in the first frame after both the voice has
/// stopped and that time has passed on the game clock, so a pause in the background delays it.
/// </summary>
public class Speak : Component, SpeakInterface
{
    /// <summary>Seconds per subtitle character for a line without a recording.</summary>
    public const float subtitlesLengthModifier = 0.08f;

    /// <summary>The character count below which the estimate does not go.</summary>
    public const int subtitlesMinLength = 10;

    public const string NoAudioSourceWarning = "Speak: no audioSource component attached";
    public const string AudioNotLoadedWarning = "ScenarioAudio: audio not loaded";

    public float timeStarted;

    public float duration;

    /// <summary>The voice player, a component of the speech object from its template.</summary>
    public AudioSource? audioSource;

    public bool isSpeaking;

    /// <summary>The clip of the line to be spoken next, held (with the voice got ready for it) until that line starts.</summary>
    private AudioClip? nextClip;

    public virtual void Initialize() => audioSource = GetComponent<AudioSource>();

    public virtual float Set(int speaker, int line)
    {
        Remove();
        isSpeaking = true;
        World.Engine.FrameWatch.Begin(string.Create(CultureInfo.InvariantCulture, $"spoken line {line}"));
        if (audioSource is null)
        {
            Log.Warning(NoAudioSourceWarning);
            duration = EstimatedDuration();
            timeStarted = GameClock();
            return 0f;
        }

        var clip = Main.stringsInterface is { } strings ? World.Engine.Content.LoadClip(strings.StringIDToSoundFilePath(line)) : null;
        if (clip == nextClip)
        {
            nextClip = null;
        }

        audioSource.Clip = clip;
        if (clip is not null && clip.Length >= float.Epsilon)
        {
            ApplyVolume();
            audioSource.Loop = false;
            audioSource.Play();
            duration = clip.Length;
            timeStarted = GameClock();
            return duration;
        }

        Log.Warning(AudioNotLoadedWarning);
        duration = EstimatedDuration();
        timeStarted = GameClock();
        return duration;
    }

    /// <summary>
    /// The line is the next one a scenario speaks: its clip is found now and its voice got ready
    /// off the drawing thread, so the frame in which it starts does not open the file.
    /// </summary>
    public virtual void PrepareLine(int line)
    {
        if (Main.stringsInterface is not { } strings
            || World.Engine.Content.LoadClip(strings.StringIDToSoundFilePath(line)) is not { } clip
            || clip == nextClip || clip == audioSource?.Clip)
        {
            return;
        }

        nextClip = clip;
        World.Engine.Audio.PrepareVoice(clip);
    }

    public virtual void Remove()
    {
        if (isSpeaking)
        {
            World.Engine.FrameWatch.End();
        }

        isSpeaking = false;
        if (audioSource is not null)
        {
            audioSource.Stop();
            audioSource.Clip = null;
        }

        // Only the current line's clip is ever held, so each spoken line costs the memory of one.
        World.Engine.Content.ReleaseUnused();
    }

    public virtual void ApplyVolume()
    {
        if (audioSource is not null && Main.instance is { } main)
        {
            audioSource.Volume = main.SettingsGetVolume();
        }
    }

    public virtual bool IsPlaying() =>
        audioSource is { IsPlaying: true, Clip: { } clip } && audioSource.Time < clip.Length;

    protected override void Update()
    {
        if (Main.instance is { } main && main.Paused())
        {
            return;
        }

        if (!isSpeaking || IsPlaying())
        {
            return;
        }

        if (GameClock() >= timeStarted + duration)
        {
            Remove();
        }
    }

    /// <summary>
    /// The subtitle's length counts the speaker's name too, which is why callers set the subtitle
    /// first. The player's reading speed stretches or shortens it.
    /// </summary>
    private static float EstimatedDuration()
    {
        var length = Main.subtitlesInterface?.Length() ?? 0;
        var factor = Main.instance?.SettingsGetReadingTimeFactor() ?? 1f;
        return Math.Max(length, subtitlesMinLength) * subtitlesLengthModifier * factor;
    }

    private float GameClock() => Main.instance?.TimeSinceAppStart() ?? World.Clock.Time;
}
