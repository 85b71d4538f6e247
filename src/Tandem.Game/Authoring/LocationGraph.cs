using System.Text.RegularExpressions;
using Tandem.Game.Core;

namespace Tandem.Game.Authoring;

/// <summary>
/// Where the party can go: each exit and each location command leads from the location whose
/// description holds it (commands of the shared lists lead from everywhere), and a place named
/// by the interface (the travel maps) counts as reachable once any location is. Every exit must
/// lead somewhere, and every location must be reachable from the first.
/// </summary>
public static partial class LocationGraph
{
    public static void Check(
        IReadOnlyDictionary<string, LocationTemplate> locations,
        IReadOnlyList<SceneFile> scenes,
        IReadOnlyList<ScenarioCommand> commands,
        IReadOnlyList<StringTable> strings,
        string root,
        ICollection<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(locations);
        ArgumentNullException.ThrowIfNull(problems);
        var edges = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        void Edge(string from, string to) => (edges.TryGetValue(from, out var set) ? set : edges[from] = []).Add(to);

        foreach (var location in locations.Values)
        {
            foreach (var (target, line) in location.Exits)
            {
                if (!locations.ContainsKey(target))
                {
                    problems.Add(new ContentProblem(ProblemLevel.Error, location.File, line, $"the exit leads to {target}, which has no template"));
                }

                Edge(location.Name, target);
            }
        }

        var sceneOf = scenes.ToDictionary(s => s.File, s => s.Location, StringComparer.Ordinal);
        foreach (var c in commands.Where(c => c.Keyword is "loadScene" or "saveAndLoadScene" && c.Parameters.Count > 0))
        {
            var target = strings.Count > 0 && strings[0].Texts.TryGetValue(StringTables.IdOf(c.Parameters[0]), out var text) ? text.Trim() : null;
            if (target is null)
            {
                continue;
            }

            if (sceneOf.GetValueOrDefault(c.Source.File) is { } from)
            {
                Edge(from, target);
            }
            else
            {
                foreach (var any in locations.Keys)
                {
                    Edge(any, target);
                }
            }
        }

        var reached = new HashSet<string>(StringComparer.Ordinal);
        var next = new Queue<string>();
        void Reach(string name)
        {
            if (reached.Add(name))
            {
                next.Enqueue(name);
            }
        }

        Reach(Main.FirstLocation);
        foreach (var onMap in MapPlaces(root))
        {
            Reach(onMap);
        }

        while (next.TryDequeue(out var here))
        {
            foreach (var there in edges.GetValueOrDefault(here) ?? [])
            {
                Reach(there);
            }
        }

        foreach (var location in locations.Values.Where(l => !reached.Contains(l.Name)))
        {
            problems.Add(new ContentProblem(ProblemLevel.Error, location.File, null, $"{location.Name} cannot be reached from {Main.FirstLocation} by any exit, location command or map"));
        }
    }

    /// <summary>Location names the interface's templates mention: the places of the travel maps.</summary>
    private static IEnumerable<string> MapPlaces(string root)
    {
        var ui = Path.Combine(root, "ui.tpl.xml");
        return File.Exists(ui) ? LocationWord().Matches(File.ReadAllText(ui)).Select(m => m.Value).Distinct() : [];
    }

    [GeneratedRegex(@"\bLocation[0-9]+\b")]
    private static partial Regex LocationWord();
}
