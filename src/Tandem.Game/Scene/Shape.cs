using System.Numerics;

namespace Tandem.Game.Scene;

/// <summary>One closed outline of an object's click shape, in the object's own coordinates.</summary>
public class Shape
{
    public Vector2[] path = [];

    public SceneObject? sceneObject;
}
