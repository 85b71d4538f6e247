using Tandem.Game.Core;
using Tandem.Platform.Audio;
using Tandem.Platform.World;

namespace Tandem.Game.TextSound;

/// <summary>
/// The sound-effect player of scripts. A sound is found by the NameId of its clip's name, first
/// among the clips of the location in play, so a location can give a common sound its own voice.
/// </summary>
public class Audio : Component, AudioInterface
{
    /// <summary>The sounds every location can play, from the content of the "audio" object.</summary>
    public AudioClip[] clips = [];

    public virtual void Initialize()
    {
    }

    public virtual float Set(int sound)
    {
        Remove();
        var clip = FindClip(sound);
        if (clip is null)
        {
            return 0f;
        }

        var player = Player();
        ApplyVolume();
        player.Clip = clip;
        player.Loop = false;
        player.Play();
        return clip.Length;
    }

    public virtual void Remove() => GetComponent<AudioSource>()?.Stop();

    public virtual void ApplyVolume()
    {
        var player = Player();
        if (Main.instance is { } main)
        {
            player.Volume = main.SettingsGetVolume();
        }
    }

    public AudioClip? FindClip(int sound)
    {
        if (Main.sceneInterface?.FindScenarioClip(sound) is { } own)
        {
            return own;
        }

        foreach (var clip in clips)
        {
            if (clip is not null && NameId.Of(clip.Name) == sound)
            {
                return clip;
            }
        }

        return null;
    }

    private AudioSource Player() => GetComponent<AudioSource>() ?? Node.AddComponent<AudioSource>();
}
