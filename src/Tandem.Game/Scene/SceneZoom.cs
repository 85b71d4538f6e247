using Tandem.Platform.World;

namespace Tandem.Game.Scene;

/// <summary>A perspective mark: at this node's height the characters are drawn at <see cref="scale"/> percent.</summary>
public class SceneZoom : Component
{
    public int scale = 100;
}
