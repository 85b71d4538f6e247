namespace Tandem.Game.Core;

/// <summary>The whole progress of one game, as saved to a slot. Field order is the file format.</summary>
public class StatesState
{
    public string? timeStamp;
    public int currentSceneId;
    public List<int>? globalVariables;
    public List<int>? inventoryObjects;
    public List<AchievementGame>? achievements;
    public List<StatesSceneState>? sceneStates;
    public List<uint>? hints;

    /// <summary>A fresh record: every list empty, no time stamp, no current location.</summary>
    public static StatesState Fresh() => new()
    {
        globalVariables = [],
        inventoryObjects = [],
        achievements = [],
        sceneStates = [],
        hints = [],
    };
}
