using Tandem.Game.Core;
using Tandem.Game.Scenario;

namespace Tandem.Game.Scene;

/// <summary>
/// What the location asks of other services, each in one place: the interpreter, the carried
/// items and the settings. Tests may put a stand-in interpreter here.
/// </summary>
public partial class Scene
{
    /// <summary>A stand-in interpreter for tests; the published one otherwise.</summary>
    internal ScenarioInterface? scenarioOverride;

    private const int IdleSeed = 1000;

    /// <summary>The fidget chance is drawn from here; replace it for a reproducible run.</summary>
    public Random IdleRandom { get; set; } = new(IdleSeed);

    private ScenarioInterface? Interpreter => scenarioOverride ?? Main.scenarioInterface;

    /// <summary>The scenarios of an item the party carries, or none.</summary>
    protected static SceneObjectActions? InventoryFind(int objectId) => Main.instance?.InventoryFind(objectId)?.actions;

    /// <summary>The exit markers belong to the simplified control style, which is also the default.</summary>
    protected static bool ShowsExitMarkers() =>
        (Main.instance?.SettingsGetInterface() ?? UIInterfaceType.kiddy) == UIInterfaceType.kiddy;

    protected static float SettingsGetVolume() => Main.instance?.SettingsGetVolume() ?? 1f;

    /// <summary>Loads the text into the interpreter; true when it held something to run.</summary>
    private bool LoadScenario(string text) => Interpreter?.Load(text) ?? false;
}
