using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scenario;

public partial class Scenario
{
    /// <summary>
    /// Every keyword with the names of its execute, listen, complete and skip handlers. A handler is
    /// a method of this class of that name taking <c>ref Command</c> and returning bool. The names are
    /// checked when the table is first bound: a missing method is logged as an error naming the
    /// keyword and the method, unless the keyword is in <see cref="NotBuiltYet"/>.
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

    /// <summary>
    /// Keywords whose commands are still to be built: they load and do nothing, said once when a
    /// scenario first uses one. Any other keyword whose handler method is missing is an error at binding.
    /// </summary>
    private static readonly string[] NotBuiltYet = [];

    private readonly HashSet<string> notBuiltReported = new(StringComparer.Ordinal);

    private Dictionary<string, CommandDelegates>? boundKeywords;

    /// <summary>The handlers of a keyword (compared exactly); null when the keyword is not in the language.</summary>
    public virtual CommandDelegates? GetCommandDelegates(string name)
    {
        if (!BindKeywords().TryGetValue(name, out var handlers))
        {
            return null;
        }

        if (handlers.executeCommand is null && NotBuiltYet.Contains(name) && notBuiltReported.Add(name))
        {
            Log.Info(KeywordBinding.NotBuiltLine(name));
        }

        return handlers;
    }

    /// <summary>At start-up, so that a missing handler is reported before any scenario needs it.</summary>
    protected override void Awake()
    {
        base.Awake();
        BindKeywords();
    }

    /// <summary>Every keyword a scenario may use, for the content checker.</summary>
    internal static IEnumerable<string> KeywordNames => KeywordTable.Select(k => k.Keyword);

    private Dictionary<string, CommandDelegates> BindKeywords() => boundKeywords ??= KeywordBinding.Bind(this, typeof(Scenario), KeywordTable, NotBuiltYet);

    /// <summary>Every handler the table names that is not a method of this class, as (keyword, method).</summary>
    internal static IReadOnlyList<(string Keyword, string Method)> MissingHandlers() =>
        KeywordBinding.Missing(typeof(Scenario), KeywordTable);

    /// <summary>The keywords listed as not built yet.</summary>
    internal static IReadOnlyList<string> KeywordsNotBuiltYet => NotBuiltYet;
}
