using Tandem.Game.Authoring;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Scene;
using Tandem.Game.TextSound;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;
using DelineationReader = Tandem.Game.Scene.Delineation.Delineation;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Dev;

/// <summary>
/// Reads the current location's description, the shared and the characters' lists, the item
/// descriptions and both string tables again from disk and puts them in force, leaving the game state, the inventory and where
/// everyone stands as they are. Everything is checked first: one broken file keeps all the old
/// content, and each problem is told with its file and line.
/// </summary>
public static class HotReload
{
    public const string Prefix = "HOT RELOAD: ";

    /// <summary>Reloads against the texts last in force; the sources now in force, the new ones after a reload, the old ones after a refusal.</summary>
    public static ReloadSources Reload(ReloadSources before)
    {
        var scene = Main.scene as SceneType;
        var main = Main.instance;
        if (scene is null || main is null || scene.GetLocationName() != before.Location)
        {
            Log.Warning(Prefix + "no location in play to reload");
            return before;
        }

        if (scene.IsPlayScenario() || scene.dialogs.IsPlay())
        {
            Log.Warning(Prefix + "not while a scenario runs; press Ctrl+R again once it is over");
            return before;
        }

        var engine = scene.World.Engine;
        var after = ReloadSources.Read(engine.Content, before.Location, Characters(scene).Select(c => c.Name));
        var problems = Problems(after);
        if (problems.Count > 0)
        {
            foreach (var problem in problems)
            {
                Log.Error(Prefix + problem);
            }

            Log.Error($"{Prefix}{before.Location}: kept the content in force; {problems.Count} problem(s) to fix first");
            return before;
        }

        Apply(scene, main);
        var changes = Changes(before, after);
        Log.Info(changes.Count == 0 ? $"{Prefix}{before.Location}: reloaded; nothing changed" : $"{Prefix}{before.Location}: reloaded");
        foreach (var change in changes)
        {
            Log.Info(Prefix + change);
        }

        return after;
    }

    /// <summary>What would keep a text from being put in force: a missing or unreadable file, or a scenario the interpreter would not run as written.</summary>
    public static List<string> Problems(ReloadSources sources)
    {
        var found = new List<string>();
        foreach (var (path, text) in sources.Texts)
        {
            var file = FileName(path);
            if (text is null)
            {
                // A location with no character lists, or a shared list not written yet, is fine as it was at entry.
                if (path == DelineationReader.Folder + sources.Location || ReloadSources.Tables.Contains(path))
                {
                    found.Add($"{file}: cannot be read");
                }

                continue;
            }

            if (ReloadSources.Tables.Contains(path))
            {
                continue;
            }

            var problems = new List<ContentProblem>();
            try
            {
                foreach (var scenario in SceneScenarios.Read(file, text))
                {
                    ScenarioSyntax.Read(scenario, problems);
                }
            }
            catch (InvalidDataException e)
            {
                found.Add($"{file}: {e.Message}");
                continue;
            }

            var typed = path == DelineationReader.Folder + sources.Location
                ? XmlRecords.TryRead<Scene.Delineation.DelineationObjects>(text, out var error) is null
                : XmlRecords.TryRead<List<Scene.Delineation.DelineationObject>>(text, out error) is null;
            if (typed)
            {
                found.Add($"{file}: {error}");
            }

            found.AddRange(problems.Where(p => p.Level == ProblemLevel.Error).Select(p => p.ToString()));
        }

        return found;
    }

    /// <summary>The scenarios whose text changed, and the rows of each table that changed, came or went.</summary>
    public static List<string> Changes(ReloadSources before, ReloadSources after)
    {
        var changes = new List<string>();
        foreach (var (path, text) in after.Texts)
        {
            var old = before.Texts.GetValueOrDefault(path);
            if (old == text || text is null)
            {
                continue;
            }

            var file = FileName(path);
            var table = ReloadSources.Tables.Contains(path);
            var names = table ? ChangedRows(old, text, path) : ChangedScenarios(file, old, text);
            changes.Add(names.Count == 0 ? $"{file}: changed outside the {(table ? "rows" : "scenarios")}" : $"{file}: {string.Join(", ", names)}");
        }

        return changes;
    }

    private static void Apply(SceneType scene, Main main)
    {
        var location = scene.GetLocationName();
        var description = new DelineationReader();
        description.LoadList(SceneType.AllLocations, location);
        description.Load(location, location);
        scene.DefaultScenario = description.GetDefaultScenario();
        scene.ScenarioStart = description.GetListStartScenarios();

        // The answers already spent or opened stay so: their flags go over to the new trees.
        var answers = new List<int>();
        scene.dialogs.Export(answers);
        scene.dialogs.SetDialogItems(description.GetDialogs(), DelineationReader.Folder + location);
        scene.dialogs.Import(answers);
        using (var e = scene.GetEnumerator())
        {
            while (e.MoveNext())
            {
                if (e.Current.GetComponent<SceneObject>() is { } sceneObject && description.GetActions(e.Current.Name) is not null)
                {
                    description.SetDefault(sceneObject.actions, e.Current.Name);
                }
            }
        }

        foreach (var character in Characters(scene))
        {
            var own = new DelineationReader();
            if (own.LoadList(character.Name + ControllerObject.DescriptionSuffix, character.Name))
            {
                own.SetDefault(character.defaultActions, DelineationReader.DefaultEntry);
            }
        }

        var items = new DelineationReader();
        if (items.LoadList(Main.ItemDescriptions, Main.ItemDescriptions))
        {
            foreach (var type in main.objectTypes)
            {
                items.SetDefault(type.actions, type.name);
            }
        }

        // The table of the language in force, with every text shown on screen, as a change of language does.
        main.SettingsApplyLanguage();
    }

    private static List<ControllerObject> Characters(SceneType scene)
    {
        var found = new List<ControllerObject>();
        using var e = scene.GetEnumerator();
        while (e.MoveNext())
        {
            if (e.Current.GetComponent<ControllerObject>() is { } character)
            {
                found.Add(character);
            }
        }

        return found;
    }

    private static List<string> ChangedScenarios(string file, string? old, string text)
    {
        var before = Scenarios(file, old);
        var after = Scenarios(file, text);
        return after.Where(s => !before.Contains(s)).Select(s => s.Where)
            .Concat(before.Where(s => !after.Contains(s)).Select(s => s.Where))
            .Distinct().ToList();
    }

    private static HashSet<(string Where, string Text)> Scenarios(string file, string? text)
    {
        try
        {
            return text is null ? [] : [.. SceneScenarios.Read(file, text).Select(s => (s.Where, s.Text.Trim()))];
        }
        catch (InvalidDataException)
        {
            return [];
        }
    }

    private static List<string> ChangedRows(string? old, string text, string path)
    {
        var before = Rows(old, path);
        var after = Rows(text, path);
        return after.Keys.Union(before.Keys)
            .Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Select(k => before.ContainsKey(k) ? (after.ContainsKey(k) ? k : k + " (gone)") : k + " (new)")
            .ToList();
    }

    private static Dictionary<string, string> Rows(string? text, string path)
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        if (text is null)
        {
            return rows;
        }

        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (StringTableReader.ReadLine(lines[i], path, i + 1) is { } row)
            {
                var line = lines[i].Trim();
                var space = line.IndexOf(' ', StringComparison.Ordinal);
                rows.TryAdd(space < 0 ? line : line[..space], row.text ?? string.Empty);
            }
        }

        return rows;
    }

    private static string FileName(string path) => path + (path.StartsWith(DelineationReader.Folder, StringComparison.Ordinal) ? ".xml" : ".txt");
}
