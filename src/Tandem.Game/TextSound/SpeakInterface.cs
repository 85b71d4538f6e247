namespace Tandem.Game.TextSound;

public interface SpeakInterface
{
    void Remove();

    /// <summary>The voice takes the volume setting.</summary>
    void ApplyVolume();

    bool IsPlaying();
}
