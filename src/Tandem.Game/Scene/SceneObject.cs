using Tandem.Platform.World;

namespace Tandem.Game.Scene;

/// <summary>An object of a location that the player can point at and act on.</summary>
public class SceneObject : Component
{
}
