namespace Tandem.Game.TextSound;

public interface AudioInterface
{
    /// <summary>Plays a sound effect; returns its length in seconds, 0 when unknown.</summary>
    float Set(int sound);

    void Remove();

    void ApplyVolume();
}
