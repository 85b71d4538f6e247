using System.Reflection;

namespace Tandem.Game.Scenario;

public partial class Scenario
{
    /// <summary>
    /// Every keyword with the names of its execute, listen, complete and skip handlers. A handler is
    /// a method of this class of that name taking <c>ref Command</c> and returning bool; it is bound
    /// when it exists, so a command set is added by writing its methods, never by editing this table.
    /// Until then its keyword loads and runs as a command without handlers.
    /// </summary>
    private static readonly (string Keyword, string? Execute, string? Listen, string? Complete, string? Skip)[] KeywordTable =
    [
        ("if", "IfStatement", null, null, null),
        ("ifn", "IfNStatement", null, null, null),
        ("ifdef", "IfDefStatement", null, null, null),
        ("ifndef", "IfNDefStatement", null, null, null),
        ("define", "DefineStatement", null, null, null),
        ("undef", "UndefStatement", null, null, null),
        ("else", "ElseStatement", null, null, null),
        ("endif", null, null, null, null),
        ("return", "ReturnStatement", null, null, null),
        ("trace", "TraceStatement", null, null, null),
        ("move", "Move", null, null, null),
        ("pos", "Pos", null, null, null),
        ("turn", "Turn", null, null, null),
        ("jump", "Jump", null, null, null),
        ("speakBegin", "SpeakBegin", null, null, null),
        ("speakEnd", "SpeakEnd", null, null, null),
        ("setPlayer", "SetPlayer", null, null, null),
        ("animation", "Animation", null, null, null),
        ("setAnimation", "Animation", null, null, null),
        ("toggle", "Toggle", null, null, null),
        ("setQuake", "SetQuake", null, null, null),
        ("floating", "FloatingToggle", null, null, null),
        ("floatingTo", "FloatingTo", null, null, null),
        ("baseAction", "BaseAction", null, null, null),
        ("waitMove", "WaitMove", null, "CompleteWaitMove", null),
        ("waitAnim", "WaitAnim", null, "CompleteWaitAnim", null),
        ("waitAnimation", "WaitAnimation", null, "CompleteWaitAnimation", "SkipWaitAnimation"),
        ("waitSpeak", "WaitSpeak", null, "CompleteWaitSpeak", "SkipWaitSpeak"),
        ("loadScene", "LoadScene", null, "CompleteLoadScene", "SkipLoadScene"),
        ("saveAndLoadScene", "SaveAndLoadScene", null, "CompleteSaveAndLoadScene", "SkipLoadScene"),
        ("unloadScene", "UnloadScene", null, null, null),
        ("runDialog", "RunDialog", null, null, null),
        ("toggleDialogItem", "ToggleDialogItem", null, null, null),
        ("addToInventory", "AddToInventory", null, null, null),
        ("removeFromInventory", "RemoveFromInventory", null, null, null),
        ("selectInventory", "SelectInventory", null, null, null),
        ("audio", "Audio", null, null, null),
        ("waitAudio", "WaitAudio", null, null, null),
        ("wait", "Wait", null, null, null),
        ("waitFader", "WaitFader", null, "CompleteWaitFader", null),
        ("waitCredits", "WaitCredits", "ListenCredits", null, "SkipCredits"),
        ("closeHint", "CloseHint", null, null, null),
        ("unlockingAchievement", "UnlockingAchievement", null, null, null),
        ("setMusicVolume", "SetMusicVolume", null, null, null),
        ("abortOnClick", "AbortOnClick", null, null, null),
        ("/**/", null, null, null, null),
    ];

    private Dictionary<string, CommandDelegates>? boundKeywords;

    /// <summary>The handlers of a keyword (compared exactly); null when the keyword is not in the language.</summary>
    public virtual CommandDelegates? GetCommandDelegates(string name)
    {
        boundKeywords ??= BindKeywords();
        return boundKeywords.TryGetValue(name, out var handlers) ? handlers : null;
    }

    private Dictionary<string, CommandDelegates> BindKeywords()
    {
        var bound = new Dictionary<string, CommandDelegates>(KeywordTable.Length, StringComparer.Ordinal);
        foreach (var (keyword, execute, listen, complete, skip) in KeywordTable)
        {
            bound[keyword] = new CommandDelegates(
                Bind<ExecuteCommandDelegate>(execute),
                Bind<ListenCommandDelegate>(listen),
                Bind<CompleteCommandDelegate>(complete),
                Bind<SkipCommandDelegate>(skip));
        }

        return bound;
    }

    private T? Bind<T>(string? methodName)
        where T : Delegate
    {
        if (methodName is null)
        {
            return null;
        }

        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var method = typeof(Scenario).GetMethod(methodName, Flags);
        if (method is null)
        {
            return null;
        }

        // A handler of the wrong shape is a programming error, and should stop the first load loudly.
        return Delegate.CreateDelegate(typeof(T), this, method, throwOnBindFailure: false) as T
            ?? throw new InvalidOperationException($"Scenario.{methodName} must take (ref Command) and return bool");
    }
}
