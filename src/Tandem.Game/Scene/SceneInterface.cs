using System.Numerics;
using Tandem.Platform.Audio;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Scene;

/// <summary>The current location as the rest of the game sees it, published by the game object while a location is loaded.</summary>
public interface SceneInterface
{
    /// <summary>Shakes the picture for about this many milliseconds.</summary>
    void SetQuake(int waitTime);

    /// <summary>The character turns to a facing named by a NameId.</summary>
    void Turn(int objectId, int direction);

    void SpeakBegin(int objectId);

    void SpeakEnd(int objectId);

    /// <summary>Sends a character to an object; the result is the walk's expected time in seconds, 0 for none.</summary>
    float SetMove(int objectId, int toObjectId);

    void Stop(int objectId, bool jumpToEnd);

    void SetPos(int objectId, float x, float y);

    /// <summary>Puts an object at another object's locator.</summary>
    void Jump(int objectId, int toObjectId);

    /// <summary>A character plays a one-off animation by NameId.</summary>
    void BaseAction(int objectId, int idAnimation);

    /// <summary>Called by the interpreter once per scenario, when it unloads it.</summary>
    void OnEndScenario();

    bool IsPlayScenario();

    /// <summary>Starts a conversation of the location and opens the choice panel.</summary>
    void RunDialog(int idDialog);

    /// <summary>The player chose a line of the choice panel, numbered from 0.</summary>
    void OnUserClicksDialog(int line);

    /// <summary>The location's dialog trees.</summary>
    Dialog.Dialogs Dialogs();

    AudioClip? FindScenarioClip(int id);

    Status GetStatus();

    /// <summary>The object under a world point, front to back; the extended test also takes points just outside a shape.</summary>
    SceneObject? TraceScene(Vector2 point, bool extendedTest);

    void MoveToPoint(Vector3 p);

    bool SetActiveController(string? name);

    string? GetActiveController();

    bool FindController(string? name);

    void SetupActiveController();

    void SetActiveControllerName(string? name);

    string? GetActiveControllerName();

    /// <summary>Runs the scenario an action on an object calls for; false when there is none.</summary>
    bool ExecuteScenario(Action action, string? objectName, string? itemName);

    /// <summary>Appends the action words the object offers ("watch", "speak", "use", "take", "move", item names).</summary>
    List<string> GatherActions(string? objectName, List<string>? list);

    List<PolygonCollider2D> GetZoneColliders();

    string GetLocationName();

    AudioClip? GetSoundEffect();

    AudioClip? GetMusic();

    /// <summary>The location's objects: the children of "Things", with "SORTED" flattened.</summary>
    IEnumerator<Node> GetEnumerator();

    SceneObject? FindSceneObject(int objectId);

    SceneObject[]? FindSceneObjects(int objectId);

    Vector2 GetPosController();

    bool IsFloatingCamera();

    MapPart GetCurrentMap();

    /// <summary>Appends four values per object: NameId, shown (1 or 0), animation NameId, frame.</summary>
    void Export(List<int> list);

    /// <summary>Applies records of four values per object; visibility -1 and animation 0 leave those alone.</summary>
    void Import(List<int> list);

    float GetWidthBackground();

    Navigation.SceneMap? MapLocation { get; }

    SceneZoom[] ZoomObjects { get; }

    void ApplyInterface();

    void ApplyVolume();

    void StopAllConstrollers();

    /// <summary>Removes the hover outline.</summary>
    void ReleaseShape();

    /// <summary>Outlines the object's click shape with the texture, replacing any outline; none removes it.</summary>
    void GenerateShape(SceneObject? sceneObject, ITexture? texture);
}
