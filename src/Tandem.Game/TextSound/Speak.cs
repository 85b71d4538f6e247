using Tandem.Platform.World;

namespace Tandem.Game.TextSound;

/// <summary>The voice player. It plays nothing until speech is built.</summary>
public class Speak : Component, SpeakInterface
{
    public virtual void Initialize()
    {
    }

    public virtual void Remove()
    {
    }

    public virtual bool IsPlaying() => false;
}
