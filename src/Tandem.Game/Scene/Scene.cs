using Tandem.Platform.World;

namespace Tandem.Game.Scene;

/// <summary>A location: the root component of a location template.</summary>
public class Scene : Component, SceneInterface
{
    /// <summary>Whether the camera follows the lead character across a wide background.</summary>
    public bool FloatingCamera { get; set; }

    public bool Initialized { get; private set; }

    /// <summary>Sets the location up after loading: stored state, characters, start scenario.</summary>
    public virtual void Initialize() => Initialized = true;

    public virtual void OnEndScenario()
    {
    }

    public virtual bool IsPlayScenario() => false;

    public string GetLocationName() => Node.Name;

    public bool IsFloatingCamera() => FloatingCamera;

    public virtual void StopAllConstrollers()
    {
    }
}
