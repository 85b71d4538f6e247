namespace Tandem.Game.Scene;

/// <summary>A prop or click zone with nothing beyond the base behaviour.</summary>
public class ThingObject : SceneObject
{
}
