using Tandem.Platform.World;

namespace Tandem.Game.TextSound;

/// <summary>The subtitle band. It shows nothing until speech is built.</summary>
public class Subtitles : Component, SubtitlesInterface
{
    public virtual void Initialize()
    {
    }

    public virtual void Remove()
    {
    }
}
