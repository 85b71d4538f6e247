namespace Tandem.Game.Scene;

/// <summary>
/// An exit. Its node is named "TRANSITION_" and the number of the location it leads to; the
/// characters arrive at the exit named after the location they came from.
/// </summary>
public class TransitionSceneObject : SceneObject
{
    /// <summary>For the content author's eyes; the game goes by the node name.</summary>
    public string? LocationName;
}
