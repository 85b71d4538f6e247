using Tandem.Platform.World;

namespace Tandem.Game.TextSound;

/// <summary>The sound-effect player. It knows no sounds until the sound list is built.</summary>
public class Audio : Component, AudioInterface
{
    public virtual float Set(int sound) => 0f;

    public virtual void Remove()
    {
    }

    public virtual void ApplyVolume()
    {
    }
}
