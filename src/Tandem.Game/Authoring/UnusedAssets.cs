using Tandem.Game.TextSound;
using Tandem.Platform.Content;

namespace Tandem.Game.Authoring;

/// <summary>
/// Files of the content that nothing names: not the game's start-up templates, not a location's
/// template, not a scenario's spoken lines. Each is a warning, since content may be on its way in.
/// </summary>
public static class UnusedAssets
{
    /// <summary>Kinds of file the asset walk accounts for; everything else (texts, bindings, notes) is left to other checks.</summary>
    private static readonly string[] Extensions = [".png", ".ogg", ".wav", ".tpl.xml", ".sheet.xml"];

    public static void Check(
        ContentStore store,
        IEnumerable<string> locations,
        IEnumerable<ScenarioCommand> commands,
        ICollection<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(problems);
        var root = store.Root;
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var template in locations.Select(l => LocationTemplates.Folder + "/" + l).Prepend("main"))
        {
            foreach (var entry in TemplateAssets.List(store, template))
            {
                if (entry.File is { } file)
                {
                    used.Add(Path.GetFullPath(file));
                }
            }
        }

        foreach (var c in commands.Where(c => c.Keyword == "waitSpeak" && c.Parameters.Count > 1))
        {
            if (int.TryParse(c.Parameters[1], out var id))
            {
                var clip = Path.Combine(root, Strings.SpeechClipPath(id));
                used.Add(Path.GetFullPath(clip + ".ogg"));
                used.Add(Path.GetFullPath(clip + ".wav"));
            }
        }

        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (Extensions.Any(e => file.EndsWith(e, StringComparison.Ordinal)) && !used.Contains(Path.GetFullPath(file)))
            {
                var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                problems.Add(new ContentProblem(ProblemLevel.Warning, relative, null, "nothing in the content uses this file"));
            }
        }
    }
}
