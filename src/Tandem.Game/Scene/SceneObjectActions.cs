namespace Tandem.Game.Scene;

/// <summary>The scenario lists bound to each action on an object; they are filled from the scene descriptions.</summary>
public class SceneObjectActions
{
}
