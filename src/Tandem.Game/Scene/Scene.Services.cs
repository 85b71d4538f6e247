using Tandem.Game.Core;
using Tandem.Game.Scenario;

namespace Tandem.Game.Scene;

/// <summary>
/// What the location needs of services that are not all in place yet: the interpreter, the
/// inventory and the settings. Each reads from one place, so wiring the real one is one line,
/// and tests can put a stand-in there.
/// </summary>
public partial class Scene
{
    /// <summary>A stand-in interpreter for tests; the published one otherwise.</summary>
    internal ScenarioInterface? scenarioOverride;

    /// <summary>A stand-in for the carried items' scenarios.</summary>
    internal Func<int, SceneObjectActions?>? inventoryOverride;

    /// <summary>A stand-in for the control-style setting: 1 is the simplified style, 0 the classic one.</summary>
    internal Func<int>? interfaceOverride;

    /// <summary>A stand-in for the sound volume setting.</summary>
    internal Func<float>? volumeOverride;

    /// <summary>The fidget chance is drawn from here; replace it for a reproducible run.</summary>
    public Random IdleRandom { get; set; } = new(IdleSeed);

    private const int IdleSeed = 1000;

    private ScenarioInterface? Interpreter => scenarioOverride ?? Main.scenarioInterface;

    /// <summary>The actions of an item the party carries, or none. The inventory has no home on the game object yet, so nothing is carried.</summary>
    protected SceneObjectActions? InventoryFind(int objectId) => inventoryOverride?.Invoke(objectId);

    /// <summary>The control style; the simplified style (1) is the settings' default.</summary>
    protected int SettingsGetInterface() => interfaceOverride?.Invoke() ?? 1;

    /// <summary>The sound volume; full volume is the settings' default.</summary>
    protected float SettingsGetVolume() => volumeOverride?.Invoke() ?? 1f;

    /// <summary>Loads the text into the interpreter; true when it held something to run.</summary>
    private bool LoadScenario(string text)
    {
        var interpreter = Interpreter;
        if (interpreter is null)
        {
            return false;
        }

        interpreter.Load(text);

        // The interpreter does not yet report whether the text held a command; a blank text holds none.
        return !string.IsNullOrWhiteSpace(text);
    }
}
