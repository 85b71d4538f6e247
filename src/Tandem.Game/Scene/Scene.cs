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

    /// <summary>Finds nothing until the location enumerates its objects.</summary>
    public virtual SceneObject? FindSceneObject(int objectId) => null;

    public bool IsFloatingCamera() => FloatingCamera;

    /// <summary>Until objects carry their own state, a location has nothing of its own to store.</summary>
    public virtual void Export(List<int> sceneObjects)
    {
    }

    public virtual void Import(List<int> sceneObjects)
    {
    }

    /// <summary>Nothing in a location depends on the control style until its exit markers exist.</summary>
    public virtual void ApplyInterface()
    {
    }

    /// <summary>A location has no sounds of its own until its objects carry them.</summary>
    public virtual void ApplyVolume()
    {
    }

    public virtual void StopAllConstrollers()
    {
    }
}
