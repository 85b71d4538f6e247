using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Scene;

/// <summary>
/// The scenarios bound to an object, a character's defaults or an inventory item: one list per
/// action and the reactions to particular items. Only the rotation counters change at run time.
/// </summary>
public class SceneObjectActions
{
    public Scenarios toWatch = new();
    public Scenarios toSpeak = new();
    public Scenarios toUse = new();
    public Scenarios toTake = new();
    public Scenarios toWalk = new();
    public Scenarios toZark = new();
    public Scenarios toGive = new();
    public Scenarios defaultScenarios = new();
    public List<ToObject>? toObjectString;

    /// <summary>One counter for all item reactions of the object.</summary>
    public int toObjectCurrentString;

    /// <summary>The next alternative; with <paramref name="advance"/> false it is only shown, not used up.</summary>
    public static string? SelectScenario(Scenarios scenarios, bool advance)
    {
        var strings = scenarios.strings;
        if (strings is null || strings.Count == 0)
        {
            return null;
        }

        scenarios.currentString = Modulo(scenarios.currentString, strings.Count);
        var text = strings[scenarios.currentString];
        if (advance)
        {
            scenarios.currentString++;
        }

        return text;
    }

    public Scenarios? GetScenarios(Action action) => action switch
    {
        Action.toWatch => toWatch,
        Action.toSpeak => toSpeak,
        Action.toUse => toUse,
        Action.toTake => toTake,
        Action.toWalk => toWalk,
        Action.toGive => toGive,
        Action.toZark => toZark,
        Action.defaultScenarios => defaultScenarios,
        _ => null,
    };

    public string? GetScenarioString(Action action, bool advance) =>
        GetScenarios(action) is { } scenarios ? SelectScenario(scenarios, advance) : null;

    public string? GetScenarioToObjectString(string? name)
    {
        if (name is null || toObjectString is null)
        {
            return null;
        }

        var entry = toObjectString.Find(t => t.name == name);
        var texts = entry?.toAction;
        if (texts is null || texts.Count == 0)
        {
            return null;
        }

        toObjectCurrentString = Modulo(toObjectCurrentString, texts.Count);
        return texts[toObjectCurrentString++];
    }

    /// <summary>A counter stays in range even if it ran past the largest integer.</summary>
    private static int Modulo(int value, int count)
    {
        var m = value % count;
        return m < 0 ? m + count : m;
    }
}
