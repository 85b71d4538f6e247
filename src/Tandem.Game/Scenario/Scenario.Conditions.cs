using System.Globalization;
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scenario;

public partial class Scenario
{
    public const string InUnexpectedError = "ScenarioCommands:InterpretResult: 'in' parameter is not expected";
    public const string LocationExpectedError = "ScenarioCommands:InterpretResult: 'location' is expected in \"animation in object in location\"";

    /// <summary>Highest location number a parameter can name.</summary>
    public const int MaxLocationNumber = 256;

    /// <summary>The eight parameters and four zeros after them, so a five-value term never reads past the row.</summary>
    private const int ConditionRowLength = 12;

    private const int TermWindow = 5;

    /// <summary>How many parameters the variable commands read.</summary>
    private const int MaxVariables = 4;

    private static readonly int AndId = NameId.Of("and");
    private static readonly int NotId = NameId.Of("not");
    private static readonly int InId = NameId.Of("in");

    /// <summary>
    /// Every NameId that names a location, with the location's name. Built once, in the order the
    /// look-up tries them (numbers upwards, each in its four spellings), keeping the first name for
    /// an id, so that a condition finds its location without making text.
    /// </summary>
    private static readonly Dictionary<int, string> LocationNames = BuildLocationNames();

    private Main? ConditionsGame => game ?? Main.instance;

    /// <summary>The location a parameter names ("l7", "l07", "Location7", "Location07"), or null.</summary>
    public static string? FindLocationName(int id) => LocationNames.TryGetValue(id, out var name) ? name : null;

    private static Dictionary<int, string> BuildLocationNames()
    {
        var names = new Dictionary<int, string>(MaxLocationNumber * 4);
        for (var n = 1; n <= MaxLocationNumber; n++)
        {
            var number = n.ToString(CultureInfo.InvariantCulture);
            var name = (n <= 9 ? "Location0" : "Location") + number;
            names.TryAdd(NameId.Of("l" + number), name);
            names.TryAdd(NameId.Of("l0" + number), name);
            names.TryAdd(NameId.Of("Location" + number), name);
            names.TryAdd(NameId.Of("Location0" + number), name);
        }

        return names;
    }

    /// <summary>"if": runs its block only when the condition holds.</summary>
    private bool IfStatement(ref Command command)
    {
        if (!InterpretResult(ref command))
        {
            SwitchState(States.moveToEndOrElseCommand);
        }

        return false;
    }

    /// <summary>"ifn": runs its block only when the condition does not hold.</summary>
    private bool IfNStatement(ref Command command)
    {
        if (InterpretResult(ref command))
        {
            SwitchState(States.moveToEndOrElseCommand);
        }

        return false;
    }

    /// <summary>"ifdef": runs its block when at least one of the variables is defined.</summary>
    private bool IfDefStatement(ref Command command)
    {
        var main = ConditionsGame;
        var any = false;
        for (var i = 0; i < MaxVariables && !any; i++)
        {
            any = UsesVariable(ref command, i, out var id) && (main?.VariablesFind(id) ?? false);
        }

        if (!any)
        {
            SwitchState(States.moveToEndOrElseCommand);
        }

        return false;
    }

    /// <summary>"ifndef": runs its block when at least one of the variables is not defined.</summary>
    private bool IfNDefStatement(ref Command command)
    {
        var main = ConditionsGame;
        var any = false;
        for (var i = 0; i < MaxVariables && !any; i++)
        {
            any = UsesVariable(ref command, i, out var id) && !(main?.VariablesFind(id) ?? false);
        }

        if (!any)
        {
            SwitchState(States.moveToEndOrElseCommand);
        }

        return false;
    }

    private bool DefineStatement(ref Command command)
    {
        var main = ConditionsGame;
        for (var i = 0; i < MaxVariables; i++)
        {
            if (UsesVariable(ref command, i, out var id))
            {
                main?.VariablesAdd(id);
            }
        }

        return false;
    }

    private bool UndefStatement(ref Command command)
    {
        var main = ConditionsGame;
        for (var i = 0; i < MaxVariables; i++)
        {
            if (UsesVariable(ref command, i, out var id))
            {
                main?.VariablesRemove(id);
            }
        }

        return false;
    }

    /// <summary>
    /// The i-th variable of a variable command. The first is always used; a later one whenever it is
    /// given (not 0). About half of all names hash to a negative NameId, so counting only positive
    /// ones would silently drop those names from the second place on.
    /// </summary>
    private static bool UsesVariable(ref Command command, int i, out int id)
    {
        id = i switch
        {
            0 => command.firstParameter,
            1 => command.secondParameter,
            2 => command.thirdParameter,
            _ => command.fourthParameter,
        };
        return i == 0 || id != 0;
    }

    /// <summary>An "else" reached by running through the first branch: the second branch is passed over.</summary>
    private bool ElseStatement(ref Command command)
    {
        SwitchState(States.moveToEndCommand);
        return false;
    }

    private bool ReturnStatement(ref Command command)
    {
        SwitchState(States.endScenario);
        return false;
    }

    /// <summary>A note for whoever reads the scenario; it does nothing when run.</summary>
    private bool TraceStatement(ref Command command) => false;

    /// <summary>
    /// The condition of "if" and "ifn", read strictly left to right without precedence: each term is
    /// joined to everything before it by "or", or by "and" when "and" stands before it, and "not"
    /// before a term negates that term only. Reads only the command and the game state, so a running
    /// scenario evaluates it without allocating.
    /// </summary>
    public bool InterpretResult(ref Command command)
    {
        var result = false;
        var and = false;
        var negate = false;
        var i = 0;
        while (i + TermWindow - 1 < ConditionRowLength)
        {
            var p0 = ConditionValue(ref command, i);
            if (p0 == AndId)
            {
                and = true;
                i++;
                continue;
            }

            if (p0 == NotId)
            {
                negate = true;
                i++;
                continue;
            }

            if (p0 == InId)
            {
                // The pending "and" and "not" carry over to the next term.
                ReportError(InUnexpectedError);
                i++;
                continue;
            }

            var value = Term(ref command, i, out var length) ^ negate;
            result = and ? result && value : result || value;
            and = false;
            negate = false;
            i += length;
        }

        return result;
    }

    /// <summary>The value of the term starting at row position i, and how many row values it takes.</summary>
    private bool Term(ref Command command, int i, out int length)
    {
        length = 1;
        var p0 = ConditionValue(ref command, i);
        if (p0 == 1)
        {
            return true;
        }

        if (p0 == 0)
        {
            return false;
        }

        var main = ConditionsGame;
        if (main?.InventoryFindType(p0) is not null)
        {
            return main.InventoryFind(p0) is not null;
        }

        if (FindLocationName(p0) is { } visited)
        {
            return main?.StatesFindCompletelyStoredLocationState(visited) ?? false;
        }

        var p1 = ConditionValue(ref command, i + 1);
        if (p1 != InId)
        {
            return main?.StatesGetToggleObject(null, p0) ?? false;
        }

        // "object in location", "animation in object in location" or "animation in object".
        length = 3;
        var p2 = ConditionValue(ref command, i + 2);
        if (FindLocationName(p2) is { } objectLocation)
        {
            return main?.StatesGetToggleObject(objectLocation, p0) ?? false;
        }

        if (ConditionValue(ref command, i + 3) == InId)
        {
            length = 5;
            if (FindLocationName(ConditionValue(ref command, i + 4)) is not { } animationLocation)
            {
                ReportError(LocationExpectedError);
                return false;
            }

            return main?.StatesGetAnimation(animationLocation, p2, p0) ?? false;
        }

        return main?.StatesGetAnimation(null, p2, p0) ?? false;
    }

    /// <summary>A value of the condition row: the parameters, then zeros.</summary>
    private static int ConditionValue(ref Command command, int index) => index switch
    {
        0 => command.firstParameter,
        1 => command.secondParameter,
        2 => command.thirdParameter,
        3 => command.fourthParameter,
        4 => command.parameter5,
        5 => command.parameter6,
        6 => command.parameter7,
        7 => command.parameter8,
        _ => 0,
    };
}
