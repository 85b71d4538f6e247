using Tandem.Platform;

namespace Tandem.Game.Authoring;

/// <summary>
/// Reads the whole content without playing it and lists what would go wrong in play: scenarios
/// that do not parse, texts and recordings that are missing, exits to nowhere, items nobody can
/// get, and locations that do not start cleanly. The engine given is a throw-away game on the
/// content to check, with a data folder of its own; the locations are started in it one by one.
/// </summary>
public static class ContentCheck
{
    public static IReadOnlyList<ContentProblem> Run(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var problems = new List<ContentProblem>();
        var root = engine.Content.Root;
        var strings = StringTables.Read(root, problems);
        var scenes = SceneFiles.Read(root, problems);

        var commands = new List<ScenarioCommand>();
        foreach (var scenario in scenes.SelectMany(s => s.Scenarios))
        {
            commands.AddRange(ScenarioSyntax.Read(scenario, problems));
        }

        var locations = LocationTemplates.Read(root);
        CommandReferences.Check(commands, strings, root, locations, problems);
        DialogReferences.Check(root, scenes, commands, strings, problems);
        StringTables.CheckLabels(root, strings, problems);
        LocationGraph.Check(locations, scenes, commands, strings, root, problems);
        LocationStarts.Check(engine, locations, problems);
        UnusedAssets.Check(engine.Content, locations.Keys, commands, problems);

        return [.. problems
            .Distinct()
            .OrderBy(p => p.Level)
            .ThenBy(p => p.File, StringComparer.Ordinal)
            .ThenBy(p => p.Line ?? 0)];
    }
}
