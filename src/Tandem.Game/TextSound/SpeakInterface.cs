namespace Tandem.Game.TextSound;

public interface SpeakInterface
{
    void Remove();

    bool IsPlaying();
}
