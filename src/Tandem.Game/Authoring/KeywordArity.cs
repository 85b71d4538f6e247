/*
 * Holds the smallest and largest parameter count for each scenario keyword in one static table. Of
 * looks up a single keyword, and Keywords lists the known ones, so adding a command here changes
 * both.
 */
namespace Tandem.Game.Authoring;

/// <summary>How many parameters each command takes, as the command reference gives them.</summary>
public static class KeywordArity
{
    /// <summary>
    /// The upper bound for commands with an open-ended list; it is still a real limit, so trace has
    /// the range 0 to 8.
    /// </summary>
    private const int Any = 8;

    /// <summary>
    /// Equal bounds mean a fixed count, as with move at (2, 2). Lookup is case-sensitive, and a
    /// keyword entered twice would silently keep its last range.
    /// </summary>
    private static readonly Dictionary<string, (int Min, int Max)> Table = new(StringComparer.Ordinal)
    {
        ["if"] = (1, Any), ["ifn"] = (1, Any),
        ["ifdef"] = (1, 4), ["ifndef"] = (1, 4), ["define"] = (1, 4), ["undef"] = (1, 4),
        ["else"] = (0, 0), ["endif"] = (0, 0), ["return"] = (0, 0), ["trace"] = (0, Any),
        ["move"] = (2, 2), ["pos"] = (3, 3), ["jump"] = (2, 2), ["turn"] = (2, 2),
        ["speakBegin"] = (1, 1), ["speakEnd"] = (1, 1), ["baseAction"] = (2, 2), ["setPlayer"] = (1, 1),
        ["animation"] = (2, 4), ["setAnimation"] = (2, 4), ["toggle"] = (2, 3),
        ["setQuake"] = (1, 1), ["floating"] = (1, 1), ["floatingTo"] = (1, 1),
        ["waitMove"] = (2, 4), ["waitAnim"] = (1, 1), ["waitAnimation"] = (2, 3), ["waitSpeak"] = (2, 3),
        ["loadScene"] = (1, 1), ["saveAndLoadScene"] = (1, 1), ["unloadScene"] = (0, 0),
        ["runDialog"] = (1, 1), ["toggleDialogItem"] = (4, 4),
        ["addToInventory"] = (1, 1), ["removeFromInventory"] = (1, 1), ["selectInventory"] = (1, 1),
        ["audio"] = (1, 1), ["waitAudio"] = (1, 1), ["wait"] = (0, 1), ["waitFader"] = (1, 1),
        ["waitCredits"] = (0, 0), ["closeHint"] = (1, 1), ["unlockingAchievement"] = (1, 1),
        ["setMusicVolume"] = (1, 1), ["abortOnClick"] = (0, 0), ["/**/"] = (0, Any),
    };

    /// <summary>The allowed counts, or none for a keyword this table does not know.</summary>
    public static (int Min, int Max)? Of(string keyword) => Table.TryGetValue(keyword, out var range) ? range : null;

    public static IEnumerable<string> Keywords => Table.Keys;
}
