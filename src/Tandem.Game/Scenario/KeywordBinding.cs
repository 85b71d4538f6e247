using System.Reflection;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scenario;

/// <summary>
/// Binds a keyword table's handler names to methods of the interpreter. Names are looked up once,
/// so a renamed or deleted method shows at the first load instead of leaving its keyword mute.
/// </summary>
internal static class KeywordBinding
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The handlers of every keyword; each missing method is an error, except those of keywords not built yet.</summary>
    public static Dictionary<string, CommandDelegates> Bind(
        object target,
        Type declaring,
        IReadOnlyList<(string Keyword, string? Execute, string? Listen, string? Complete, string? Skip)> table,
        IReadOnlyCollection<string> notBuiltYet)
    {
        var bound = new Dictionary<string, CommandDelegates>(table.Count, StringComparer.Ordinal);
        foreach (var (keyword, execute, listen, complete, skip) in table)
        {
            bound[keyword] = new CommandDelegates(
                Bind<ExecuteCommandDelegate>(target, declaring, execute),
                Bind<ListenCommandDelegate>(target, declaring, listen),
                Bind<CompleteCommandDelegate>(target, declaring, complete),
                Bind<SkipCommandDelegate>(target, declaring, skip));
        }

        foreach (var (keyword, method) in Missing(declaring, table))
        {
            if (!notBuiltYet.Contains(keyword))
            {
                Log.Error($"Scenario keyword {keyword} has no handler method {declaring.Name}.{method}");
            }
        }

        return bound;
    }

    /// <summary>Said once per keyword, when a scenario first uses a command that is not built yet.</summary>
    public static string NotBuiltLine(string keyword) => $"Scenario keyword {keyword} is not built yet: it does nothing";

    /// <summary>Every handler name of the table that is not a method of the type, in table order.</summary>
    public static IReadOnlyList<(string Keyword, string Method)> Missing(
        Type declaring,
        IReadOnlyList<(string Keyword, string? Execute, string? Listen, string? Complete, string? Skip)> table)
    {
        var missing = new List<(string, string)>();
        foreach (var (keyword, execute, listen, complete, skip) in table)
        {
            foreach (var method in (string?[])[execute, listen, complete, skip])
            {
                if (method is not null && declaring.GetMethod(method, Flags) is null)
                {
                    missing.Add((keyword, method));
                }
            }
        }

        return missing;
    }

    private static T? Bind<T>(object target, Type declaring, string? methodName)
        where T : Delegate
    {
        if (methodName is null || declaring.GetMethod(methodName, Flags) is not { } method)
        {
            return null;
        }

        // A handler of the wrong shape is a programming error, and should stop the first load loudly.
        return Delegate.CreateDelegate(typeof(T), target, method, throwOnBindFailure: false) as T
            ?? throw new InvalidOperationException($"{declaring.Name}.{methodName} must take (ref Command) and return bool");
    }
}
