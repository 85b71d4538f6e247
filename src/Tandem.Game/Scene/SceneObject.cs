using Tandem.Platform.World;

namespace Tandem.Game.Scene;

/// <summary>An object of a location that the player can point at and act on.</summary>
public class SceneObject : Component
{
    /// <summary>Starts an animation by NameId; the duration in seconds, 0 for an object that does not animate.</summary>
    public virtual float PlayAnimation(int idAnimation) => 0f;

    public virtual bool SkipAnimation() => false;

    public virtual bool ListenAnimation() => false;

    /// <summary>Called before a script hides the object.</summary>
    public virtual void Clear()
    {
    }

    public bool IsActive() => Node.ActiveInHierarchy;
}
