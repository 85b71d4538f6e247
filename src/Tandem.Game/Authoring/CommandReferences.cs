/*
 * Walks the parsed scenario commands once and adds an error for each name in them that cannot be
 * resolved. Check first gathers what exists: sounds from the audio template, items from picture
 * file names, achievements from the game's table, and the items that commands give out. A switch
 * on the keyword then compares the command's parameters with those sets, the string tables, the
 * location templates or the recordings on disk. Nothing is returned or thrown for bad content; the
 * findings go into the caller's collection, with the command's file and line.
 */
using System.Globalization;
using Tandem.Game.Core;
using Tandem.Game.TextSound;

namespace Tandem.Game.Authoring;

/// <summary>What the commands name: texts, recordings, sounds, items and achievements, each where the game will look.</summary>
public static class CommandReferences
{
    /// <summary>
    /// The lowest line id that must have a recording; smaller ids are only looked up in the string
    /// tables.
    /// </summary>
    private const int FirstSpeechId = 10000000;

    public static void Check(
        IReadOnlyList<ScenarioCommand> commands,
        IReadOnlyList<StringTable> strings,
        string root,
        IReadOnlyDictionary<string, LocationTemplate> locations,
        ICollection<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(problems);
        var sounds = SoundNames(root);
        var items = ItemNames(root);
        var achievements = AchievementTable.Entries.Select(e => e.Name).ToHashSet(StringComparer.Ordinal);
        // Collected over the whole command list before the loop, so an item may be used in a
        // command that comes earlier than the one giving it. Only the presence of an
        // addToInventory counts, not whether play would reach it.
        var obtainable = commands.Where(c => c.Keyword == "addToInventory" && c.Parameters.Count > 0).Select(c => c.Parameters[0]).ToHashSet(StringComparer.Ordinal);

        foreach (var c in commands)
        {
            // A missing parameter becomes null, which fails the "is { }" guards below, so a
            // command that is too short matches no case and adds no problem here.
            string? Param(int i) => i < c.Parameters.Count ? c.Parameters[i] : null;
            void Problem(string message) => problems.Add(new ContentProblem(ProblemLevel.Error, c.Source.File, c.Line, $"{message}, in {c.Source.Where}"));

            switch (c.Keyword)
            {
                case "waitSpeak" when Param(1) is { } line:
                    Text(line, "the line", strings, Problem);
                    if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id >= FirstSpeechId && !HasClip(root, Strings.SpeechClipPath(id)))
                    {
                        Problem($"the line {line} has no recording {Strings.SpeechClipPath(id)}");
                    }

                    break;
                case "waitFader" or "waitAnim" when Param(0) is { } text:
                    Text(text, "the text", strings, Problem);
                    break;
                case "closeHint" when Param(0) is { } hint:
                    // A hint passes when the table has either a row or a group for its id, unlike
                    // spoken lines, which go through the stricter Has.
                    foreach (var table in strings.Where(t => !t.HasRowOrGroup(StringTables.IdOf(hint))))
                    {
                        Problem($"the hint {hint} has no rows in {table.File}");
                    }

                    break;
                case "loadScene" or "saveAndLoadScene" when Param(0) is { } key:
                    // The key is resolved in each table separately, because a table holds its own
                    // text for the location name, and one of them may name a place without a
                    // template.
                    foreach (var table in strings)
                    {
                        if (!table.Texts.TryGetValue(StringTables.IdOf(key), out var location))
                        {
                            Problem($"the location key {key} has no row in {table.File}");
                        }
                        else if (!locations.ContainsKey(location.Trim()))
                        {
                            Problem($"the location key {key} names {location.Trim()} in {table.File}, which has no template");
                        }
                    }

                    break;
                // The set test is part of the guard, so a known sound matches no case and leaves
                // the switch silently.
                case "audio" or "waitAudio" when Param(0) is { } sound && !sounds.Contains(sound):
                    Problem($"no sound effect {sound} in the audio template's clips");
                    break;
                case "addToInventory" or "removeFromInventory" or "selectInventory" when Param(0) is { } item:
                    // Existence is tested first, so an unknown item yields one problem and not a
                    // second about being unobtainable. The command that gives the item is exempt
                    // from the second test.
                    if (!items.Contains(item))
                    {
                        Problem($"{item} is not an item: there is no picture caseItems/{item}_0");
                    }
                    else if (c.Keyword != "addToInventory" && !obtainable.Contains(item))
                    {
                        Problem($"the item {item} is never given by addToInventory, so it cannot be had");
                    }

                    break;
                case "unlockingAchievement" when Param(0) is { } achievement && !achievements.Contains(achievement):
                    Problem($"no achievement {achievement} in the table of a new game");
                    break;
            }
        }
    }

    /// <summary>Items, by the part of their pictures' names before "_".</summary>
    public static HashSet<string> ItemNames(string root)
    {
        var folder = Path.Combine(root, "caseItems");
        // The picture lamp_0.png gives the item lamp; the set folds several pictures of one item
        // into one name. Without the folder the set is empty, and each item a command names is
        // reported.
        return Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder, "*.png").Select(f => Path.GetFileNameWithoutExtension(f).Split('_')[0])]
            : [];
    }

    private static void Text(string token, string what, IReadOnlyList<StringTable> strings, Action<string> problem)
    {
        // Adds one problem for each table lacking the row, so a text missing from two tables is
        // reported twice.
        foreach (var table in strings.Where(t => !t.Has(StringTables.IdOf(token))))
        {
            problem($"{what} {token} has no row in {table.File}");
        }
    }

    /// <summary>
    /// The path comes without an extension; either format is enough.
    /// </summary>
    private static bool HasClip(string root, string path) =>
        File.Exists(Path.Combine(root, path + ".ogg")) || File.Exists(Path.Combine(root, path + ".wav"));

    /// <summary>The effects the audio service knows, by their file names.</summary>
    private static HashSet<string> SoundNames(string root)
    {
        var file = Path.Combine(root, "audio.tpl.xml");
        if (!File.Exists(file))
        {
            return [];
        }

        var document = System.Xml.Linq.XDocument.Load(file);
        // Only the last part of each path is kept, so an entry sounds/door is known to commands as
        // door.
        return [.. document.Descendants("item").Select(i => Path.GetFileName(i.Value.Trim()))];
    }
}
