namespace Tandem.Game.Scene;

/// <summary>The current location as the other services see it. Members are added as the location grows.</summary>
public interface SceneInterface
{
    /// <summary>Called by the interpreter when a scenario has ended.</summary>
    void OnEndScenario();

    bool IsPlayScenario();

    string GetLocationName();

    /// <summary>The first of the location's objects whose name has this NameId, hidden ones included; null when none.</summary>
    SceneObject? FindSceneObject(int objectId);

    bool IsFloatingCamera();

    /// <summary>Appends four values per object (name, shown, animation, frame) to a list the caller has emptied.</summary>
    void Export(List<int> sceneObjects);

    /// <summary>Applies stored object records to the location.</summary>
    void Import(List<int> sceneObjects);

    /// <summary>Brings the location in line with the control style setting.</summary>
    void ApplyInterface();

    /// <summary>Gives the location's own sounds the volume setting.</summary>
    void ApplyVolume();

    void StopAllConstrollers();
}
