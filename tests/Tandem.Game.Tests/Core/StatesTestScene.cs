using Tandem.Game.Core;
using Tandem.Game.Scene;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Core;

/// <summary>
/// A location whose scenario state and stored objects a test sets, which records what it is handed,
/// and which finds its objects by walking its own nodes, hidden ones included.
/// </summary>
public class StatesTestScene : SceneType
{
    public bool playing;

    public List<int> exportValues = [];

    public List<int>? imported;

    public override bool IsPlayScenario() => playing;

    public override SceneObject? FindSceneObject(int objectId) =>
        Node.GetComponentsInChildren<SceneObject>(includeInactive: true).Find(o => NameId.Of(o.Node.Name) == objectId);

    public override void Export(List<int> sceneObjects) => sceneObjects.AddRange(exportValues);

    public override void Import(List<int> sceneObjects) => imported = [.. sceneObjects];
}
