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

    /// <summary>There is no voice to set until speech is built.</summary>
    public virtual void ApplyVolume()
    {
    }

    public virtual bool IsPlaying() => false;
}
