namespace Tandem.Game.TextSound;

public interface SubtitlesInterface
{
    void Remove();
}
