using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Core;

/// <summary>A location whose scenario state and stored objects a test sets, and which records what it is handed.</summary>
public class StatesTestScene : SceneType
{
    public bool playing;

    public List<int> exportValues = [];

    public List<int>? imported;

    public override bool IsPlayScenario() => playing;

    public override void Export(List<int> sceneObjects) => sceneObjects.AddRange(exportValues);

    public override void Import(List<int> sceneObjects) => imported = [.. sceneObjects];
}
