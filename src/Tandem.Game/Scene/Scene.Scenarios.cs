using System.Globalization;
using Tandem.Game.Core;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Scene;

public partial class Scene
{
    public const string LeadExitScenario =
        "abortOnClick\r\nmove gremo TRANSITION_{0}\r\nwaitMove tovik TRANSITION_{0}\r\nsaveAndLoadScene Location{0}";

    public const string ExitScenario = "abortOnClick\r\nwaitMove {0} TRANSITION_{1}\r\nsaveAndLoadScene Location{1}";

    /// <summary>Hands a text to the interpreter and takes control from the player; false when nothing was loaded.</summary>
    public bool PlayScenario(string? text)
    {
        if (text is null || !LoadScenario(text))
        {
            return false;
        }

        var ui = Main.uiInterface;
        ui?.SetFocusedObject(null, null);
        ui?.SetShowCursor(false);
        statusScene = Status.RUN_SCENARIO;
        return true;
    }

    /// <summary>The interpreter has unloaded its scenario: control goes back to the player.</summary>
    public virtual void OnEndScenario()
    {
        Main.uiInterface?.SetShowCursor(true);
        statusScene = Status.UNLOCK;
    }

    /// <summary>
    /// Runs what an action on an object calls for: the object's reaction to the item, its list
    /// for the action, the item's own default, the active character's default, and for a walk to
    /// an exit a generated walk-and-leave scenario, the first of these that has a text.
    /// </summary>
    public bool ExecuteScenario(Action action, string? objectName, string? itemName)
    {
        if (objectName is null)
        {
            return false;
        }

        var actions = FindActions(NameId.Of(objectName));
        if (actions is null)
        {
            return false;
        }

        var itemActions = string.IsNullOrEmpty(itemName) ? null : FindActions(NameId.Of(itemName));
        var text = actions.GetScenarioToObjectString(itemName)
            ?? actions.GetScenarioString(action, advance: true);
        if (text is null && itemActions is not null)
        {
            text = SceneObjectActions.SelectScenario(itemActions.defaultScenarios, advance: true);
        }

        if (text is null && activeController is not null)
        {
            text = activeController.defaultActions.GetScenarioString(action, advance: true);
        }

        text ??= GenerateScenario(action, objectName);
        if (text is null)
        {
            return false;
        }

        StopAllConstrollers();
        return PlayScenario(text);
    }

    /// <summary>The action words an object offers the action selector, each once.</summary>
    public List<string> GatherActions(string? objectName, List<string>? list)
    {
        list ??= [];
        var actions = FindActions(NameId.Of(objectName));
        if (actions is null)
        {
            return list;
        }

        AddIfScenario(actions.toWatch, "watch", list);
        AddIfScenario(actions.toSpeak, "speak", list);
        AddIfScenario(actions.toUse, "use", list);
        AddIfScenario(actions.toTake, "take", list);
        AddIfScenario(actions.toWalk, "move", list);
        if (actions.toObjectString is not null)
        {
            foreach (var entry in actions.toObjectString)
            {
                if (entry.name is { } name && (name == Second || InventoryFind(NameId.Of(name)) is not null))
                {
                    AddAction(name, list);
                }
            }
        }

        return list;
    }

    /// <summary>The walk-and-leave scenario of an exit, for a walk to a "TRANSITION_" node with nothing written for it.</summary>
    public string? GenerateScenario(Action action, string? objectName)
    {
        if (action != Action.toWalk || !Utils.CompareN(objectName, TransitionPrefix) || activeController is null)
        {
            return null;
        }

        var number = objectName![TransitionPrefix.Length..];
        return activeController.Name == Lead
            ? string.Format(CultureInfo.InvariantCulture, LeadExitScenario, number)
            : string.Format(CultureInfo.InvariantCulture, ExitScenario, activeController.Name, number);
    }

    /// <summary>The scenarios of an object of the location, else of an item the party carries.</summary>
    public SceneObjectActions? FindActions(int objectId) =>
        FindSceneObject(objectId)?.actions ?? InventoryFind(objectId);

    public static void AddAction(string name, List<string> list)
    {
        if (!list.Contains(name))
        {
            list.Add(name);
        }
    }

    private static void AddIfScenario(Scenarios scenarios, string word, List<string> list)
    {
        if (SceneObjectActions.SelectScenario(scenarios, advance: false) is not null)
        {
            AddAction(word, list);
        }
    }
}
