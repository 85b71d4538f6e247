namespace Tandem.Game.TextSound;

/// <summary>The sound-effect player that scripts play their sounds on, one at a time.</summary>
public interface AudioInterface
{
    /// <summary>Plays a sound effect once (a playing one stops); returns its length in seconds, 0 when unknown.</summary>
    float Set(int sound);

    /// <summary>Stops the effect player, when there is one.</summary>
    void Remove();

    /// <summary>The effect player (made when missing) takes the volume setting.</summary>
    void ApplyVolume();
}
