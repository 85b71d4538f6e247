using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Scene;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Authoring;

/// <summary>
/// Starts the game, then enters each location in turn as a first visit: whatever the game logs
/// as a warning or an error on the way is a problem of that location, and every character's
/// place and every exit must stand on a free cell of its walk grid.
/// </summary>
public static class LocationStarts
{
    public const string StartUp = "(start-up)";

    public static void Check(Engine engine, IReadOnlyDictionary<string, LocationTemplate> locations, ICollection<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(locations);
        ArgumentNullException.ThrowIfNull(problems);
        using var scope = engine.MakeCurrent();
        Main? main;
        using (var log = Log.Capture())
        {
            main = GameBoot.Start(engine);
            Report(log, StartUp, problems);
        }

        if (main is null)
        {
            return;
        }

        foreach (var location in locations.Values)
        {
            using var log = Log.Capture();
            Main.scenario?.Unload();
            main.LoadLocation(location.Name);
            Report(log, location.File, problems);
            if (main.Location is { } scene)
            {
                CheckPlaces(scene, location, problems);
            }
        }

        Main.scenario?.Unload();
        main.LoadLocation(string.Empty);
    }

    private static void CheckPlaces(Scene.Scene scene, LocationTemplate location, ICollection<ContentProblem> problems)
    {
        if (scene.MapLocation is not { } map || map.mapGrid is null)
        {
            return;
        }

        map.DefinitionCollidersArray();
        // Where the template puts them: once the location has started, a character put on a blocked
        // cell has already been moved off it.
        foreach (var (character, x, y, line) in location.Characters)
        {
            if (Blocked(map, new Vector2(x, y)))
            {
                problems.Add(new ContentProblem(ProblemLevel.Error, location.File, line, $"{character} stands on a blocked cell of the walk grid"));
            }
        }

        foreach (var exit in scene.Node.GetComponentsInChildren<TransitionSceneObject>())
        {
            if (Blocked(map, exit.getLocatorPos()))
            {
                problems.Add(new ContentProblem(ProblemLevel.Error, location.File, null, $"the exit {exit.Node.Name} is on a blocked cell of the walk grid"));
            }
        }
    }

    /// <summary>The grid's own test: it moves a point off a blocked cell, and says whether it had to.</summary>
    private static bool Blocked(SceneMap map, Vector2 point) => map.ValidatePosition(map.ConvertWorldPointsToGrid(point));

    private static void Report(LogCapture log, string file, ICollection<ContentProblem> problems)
    {
        foreach (var line in log.Lines.Where(l => l.Level != LogLevel.Info))
        {
            problems.Add(new ContentProblem(line.Level == LogLevel.Error ? ProblemLevel.Error : ProblemLevel.Warning, file, null, line.Message));
        }
    }
}
