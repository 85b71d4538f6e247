namespace Tandem.Game.Core;

/// <summary>The stored state of one location. Field order is the file format.</summary>
public class StatesSceneState
{
    public string? sceneName;
    public bool completelyStored;
    public List<int>? sceneObjects;
    public List<int>? enableDialogs;
}
