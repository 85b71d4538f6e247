namespace Tandem.Game.Scene;

/// <summary>A plain object for trying things out in a location; it sets nothing up.</summary>
public class TestObject : SceneObject
{
    public override void SceneObjectInitialize()
    {
    }
}
