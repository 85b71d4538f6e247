using Tandem.Game.Core;
using Tandem.Game.Scene;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// A location that finds its objects among its own nodes, hidden ones included, through a table
/// made at the first look-up, so that looking an object up allocates nothing; it writes the end
/// of each scenario into the trace.
/// </summary>
public sealed class ConditionsScene : SceneType
{
    private Dictionary<int, SceneObject>? objects;

    public List<string> Trace { get; set; } = [];

    public override void OnEndScenario() => Trace.Add("end");

    public override SceneObject? FindSceneObject(int objectId)
    {
        if (objects is null)
        {
            objects = [];
            foreach (var sceneObject in Node.GetComponentsInChildren<SceneObject>(includeInactive: true))
            {
                objects.TryAdd(NameId.Of(sceneObject.Node.Name), sceneObject);
            }
        }

        return objects.TryGetValue(objectId, out var found) ? found : null;
    }
}
