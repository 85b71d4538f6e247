using Tandem.Platform.Audio;

namespace Tandem.Game.Core;

public partial class Main
{
    /// <summary>Music plays at this share of the ambience's level.</summary>
    public const float MusicShareOfAmbience = 0.4f;

    public void MusicValidate()
    {
        musicAudioSource ??= Node.AddComponent<AudioSource>();
        sfxAudioSource ??= Node.AddComponent<AudioSource>();
        musicAudioSource.Loop = true;
        sfxAudioSource.Loop = true;
    }

    public void MusicInitialize() => MusicValidate();

    /// <summary>The location's ambience and music; a player already on the same clip plays on without a break.</summary>
    public void MusicOnLocationLoaded()
    {
        MusicValidate();
        var location = sceneInterface;
        MusicSwitch(sfxAudioSource!, location?.GetSoundEffect());
        MusicSwitch(musicAudioSource!, location?.GetMusic());
    }

    /// <summary>The menu's music (or silence, with no clip); the location's ambience stops.</summary>
    public void MusicSetMusic(AudioClip? clip)
    {
        MusicValidate();
        sfxAudioSource!.Stop();
        sfxAudioSource.Clip = null;
        MusicSwitch(musicAudioSource!, clip);
    }

    /// <summary>The music setting is stored inverted; the natural sense times the script's multiplier drives both players.</summary>
    public void MusicApplyVolume()
    {
        MusicValidate();
        var x = musicVolume * SettingsGetMusicVolume();
        musicAudioSource!.Volume = MusicShareOfAmbience * x;
        sfxAudioSource!.Volume = x;
    }

    /// <summary>The script's multiplier, limited to 0..1 (the "setMusicVolume" command passes its percentage × 0.01).</summary>
    public void MusicSetVolume(float value)
    {
        musicVolume = Utils.Saturate(value);
        MusicApplyVolume();
    }

    /// <summary>
    /// Two clips are the same when they are one file: every location change lets the content
    /// store forget its clips, so the next location's clip of the same file is a new object.
    /// </summary>
    public static bool MusicSameClip(AudioClip? a, AudioClip? b) =>
        ReferenceEquals(a, b) || (a is not null && b is not null && string.Equals(a.FilePath, b.FilePath, StringComparison.Ordinal));

    private static void MusicSwitch(AudioSource player, AudioClip? clip)
    {
        if (MusicSameClip(player.Clip, clip))
        {
            return;
        }

        player.Clip = clip;
        player.Play();
    }
}
