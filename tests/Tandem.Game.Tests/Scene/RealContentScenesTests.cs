/*
 * Boots the game on its real content and checks that locations load, object scenarios reach their
 * end, props animate and exits lead to places the party can walk from. Each test starts from Boot,
 * which plays the opening scenario through; tests that judge the log clear it first, so earlier
 * lines do not count. Objects lists the current location's scene objects, and Run starts one
 * scenario and drives frames until control returns. Both work on the static current scene, so
 * Enter has to come before them when another location is tested.
 */
using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Scene;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.Tests.Scene;

/// <summary>The demo's two locations on the real content: loading, the scenarios of their objects, animation, walking room and exits.</summary>
public class RealContentScenesTests
{
    public static TheoryData<string> Locations => new() { "Location01", "Location02", "Location03", "Location05" };

    [Fact]
    public void LookingOutOfTheWorkshopWindow_Should_RunItsScenario_AndGiveControlBack()
    {
        using var game = Boot();
        Assert.Equal("Location01", Current.GetLocationName());
        game.Log.Clear();
        var window = Object("window");

        // No frame has run between this call and the status check, so the scenario is seen while
        // still running; RunUntilUnlocked then plays it out in quarter-second steps.
        Assert.True(Current.ExecuteScenario(Action.toWatch, "window", null));
        Assert.Equal(Status.RUN_SCENARIO, Current.GetStatus());
        Assert.True(game.Log.Contains(ScenarioType.LoadedLine));
        Assert.True(RunUntilUnlocked(game));

        Assert.Equal(Status.UNLOCK, Current.GetStatus());
        Assert.True(game.Log.Contains(ScenarioType.UnloadedLine));
        Assert.True(game.Main!.VariablesFind(NameId.Of("sawTowerClock")), "the first look at the tower did not remember it");
        // The look moved the action's text position on to 1, unlike the lookups with advance:
        // false in other tests.
        Assert.Equal(1, window.actions.toWatch.currentString);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void LookingAtTheTickingClock_Should_RunItsScenario_AndGiveControlBack()
    {
        using var game = Boot();
        game.Log.Clear();

        Assert.True(Current.ExecuteScenario(Action.toWatch, "clock", null));
        Assert.True(RunUntilUnlocked(game));

        Assert.Equal(Status.UNLOCK, Current.GetStatus());
        // Comparing the whole filtered list demands one load followed by one unload; a second
        // scenario, or a missing end, would fail here.
        Assert.Equal([ScenarioType.LoadedLine, ScenarioType.UnloadedLine], game.Log.Messages.Where(m => m.StartsWith("SCENARIO: ", StringComparison.Ordinal)));
        Assert.IsType<AnimatedSceneObject>(Object("clock"));
    }

    /// <summary>
    /// Loads each location and checks what the player needs there. The log is cleared between Boot
    /// and Enter, so a warning can only come from loading this location or from its start scenario.
    /// </summary>
    [Theory]
    [MemberData(nameof(Locations))]
    public void Location_Should_LoadWithoutAWarning_WithItsObjectsWalkGridAndZoomMarks(string location)
    {
        using var game = Boot();
        game.Log.Clear();

        Enter(game, location);

        Assert.Equal(location, Current.GetLocationName());
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
        var objects = Objects();
        Assert.True(objects.Count >= 8, $"{location} has only {objects.Count} objects");
        Assert.All(objects, o => Assert.True(o.Node.GetComponent<PolygonCollider2D>() is not null || o is AnimatedSceneObject || o is ControllerObject, $"{o.Name} can be neither clicked nor seen"));
        // Ordinal sorting makes the result independent of scene order, and comparing the full list
        // also rules out a third or a doubled character.
        Assert.Equal(["gremo", "tovik"], objects.OfType<ControllerObject>().Select(c => c.Name).Order(StringComparer.Ordinal));
        Assert.All(objects.OfType<ControllerObject>(), c => Assert.Contains(c, Current.sortSets.SelectMany(s => s.objects)));
        foreach (var action in new[] { Action.toWatch, Action.toUse, Action.toTake })
        {
            // Passing advance: false reads the text without moving the object on to its next
            // alternative.
            Assert.All(objects, o => Assert.True(o.actions.GetScenarioString(action, advance: false) is not null, $"{o.Name} has nothing for {action}"));
        }

        Assert.NotNull(Current.MapLocation?.mapGrid);
        Assert.True(Current.ZoomObjects.Length >= 2);
        Assert.True(Current.IsFloatingCamera(), "the location is wider than the screen");
        Assert.Contains(Current.sortSets, s => s.objects.Count >= 2);
        // Passes when there are no zone collider objects; any that exist must belong to a sort
        // set.
        Assert.All(Current.zoneColliderObjects, o => Assert.Contains(o, Current.sortSets.SelectMany(s => s.objects)));
    }

    /// <summary>
    /// Plays the alternatives of every object in one game, without reloading in between, so later
    /// scenarios meet whatever state the earlier ones left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Locations))]
    public void EveryObjectsScenarios_Should_RunToTheEnd_WithoutAnError(string location)
    {
        using var game = Boot();
        Enter(game, location);
        game.Log.Clear();
        var runs = 0;
        foreach (var sceneObject in Objects())
        {
            // Walking to an exit leaves the location; the exit tests look at those texts.
            foreach (var action in new[] { Action.toWatch, Action.toSpeak, Action.toUse, Action.toTake, Action.toGive })
            {
                // A missing list counts as zero. The same call is repeated once per alternative,
                // relying on each start to move on to the next text, as the window test shows for
                // toWatch.
                var alternatives = sceneObject.actions.GetScenarios(action)!.strings?.Count ?? 0;
                for (var i = 0; i < alternatives; i++)
                {
                    runs += Run(game, action, sceneObject.Name, null);
                }
            }

            foreach (var reaction in sceneObject.actions.toObjectString ?? [])
            {
                for (var i = 0; i < (reaction.toAction?.Count ?? 0); i++)
                {
                    // A reaction named after the second character is run as toZark, one named
                    // after an item, such as "ikey", as toUse.
                    runs += Run(game, reaction.name == Tandem.Game.Scene.Scene.Second ? Action.toZark : Action.toUse, sceneObject.Name, reaction.name);
                }
            }
        }

        Assert.True(runs >= 20, $"only {runs} scenarios in {location}");
        // Other warnings are tolerated here, unlike in the loading test.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error || l.Message.StartsWith("WARNING: Bad command", StringComparison.Ordinal));
        // Run counts only scenarios that really started, and the log was cleared after Enter, so
        // the start scenario adds no extra line and the two totals must match exactly.
        Assert.Equal(runs, game.Log.Lines.Count(l => l.Message == ScenarioType.UnloadedLine));
    }

    [Fact]
    public void TheAnimatedProps_Should_MoveThroughTheirFrames_OnTheGameClock()
    {
        using var game = Boot();
        string[] props = ["lamp", "clock", "cat"];
        var seen = props.ToDictionary(p => p, _ => new HashSet<string>(StringComparer.Ordinal));

        // Forty steps of 0.1 s sample four seconds of game time; the sets keep each distinct
        // sprite name once.
        for (var i = 0; i < 40; i++)
        {
            game.RunSeconds(0.1f);
            foreach (var prop in props)
            {
                var animated = (AnimatedSceneObject)Object(prop);
                Assert.NotEqual(0, animated.GetCurrentAnimation());
                seen[prop].Add(animated.Node.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            }
        }

        Assert.All(props, p => Assert.True(seen[p].Count >= 3, $"{p} showed only {string.Join(", ", seen[p])}"));
    }

    /// <summary>
    /// Checks an exit in both directions: the target location has a template, and a party standing
    /// at this exit can walk to every object that has a standing point.
    /// </summary>
    [Theory]
    [InlineData("Location01", "TRANSITION_02", "Location02")]
    [InlineData("Location02", "TRANSITION_01", "Location01")]
    [InlineData("Location02", "TRANSITION_03", "Location03")]
    [InlineData("Location03", "TRANSITION_02", "Location02")]
    public void Exit_Should_LeadToTheOtherLocation_AndEveryObject_Should_BeReachableFromIt(string location, string exitName, string target)
    {
        using var game = Boot();
        Enter(game, location);

        var exit = Assert.IsType<TransitionSceneObject>(Object(exitName));
        Assert.Equal(target, exit.LocationName);
        Assert.True(game.Engine.Content.HasTemplate("Locations/" + target));
        var map = Current.MapLocation!;
        map.DefinitionCollidersArray();
        var start = map.ConvertWorldPointsToGrid(exit.getLocatorPos());
        // ValidatePosition answers true for a blocked cell, so a free one has to give false.
        Assert.False(map.ValidatePosition(start), $"the party would arrive in {location} on a blocked cell");

        foreach (var sceneObject in Objects().Where(o => o.locator is not null))
        {
            var end = map.ConvertWorldPointsToGrid(sceneObject.getLocatorPos());
            Assert.False(map.ValidatePosition(end), $"{sceneObject.Name}'s standing point is blocked");
            var path = map.Pathfinding(start, end);
            // The path's last cell is compared with the goal because a path that stops short would
            // otherwise pass as a walk.
            Assert.True(path[^1].x == end.x && path[^1].y == end.y, $"no walk from {exitName} to {sceneObject.Name}");
        }
    }

    /// <summary>
    /// Reads the exit's walk script as text instead of running it, so the party stays in the
    /// workshop.
    /// </summary>
    [Fact]
    public void WalkingOutOfTheWorkshop_Should_OpenTheDoor_AndMoveToTheSquare()
    {
        using var game = Boot();

        var walk = Object("TRANSITION_02").actions.GetScenarioString(Action.toWalk, advance: false);

        Assert.NotNull(walk);
        var lines = walk.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("abortOnClick", lines[0]);
        // The first and last lines are pinned to other commands, so finding this one anywhere
        // places the wait for the door before the move.
        Assert.Contains("waitAnimation door open", lines);
        Assert.Equal("saveAndLoadScene Location02", lines[^1]);
        // The script names the animation only as text; this proves the door really has it.
        Assert.NotNull(((AnimatedSceneObject)Object("door")).FindAnimation("open"));
        // The location's name must come back unchanged when looked up by its id in the string
        // table.
        Assert.Equal("Location02", Main.strings!.GetString(NameId.Of("Location02")));
    }

    /// <summary>
    /// Collects the current scene's objects into a new list, so callers can run scenarios while
    /// looping over it. A node without an object component throws rather than being skipped, which
    /// would hide it from the checks.
    /// </summary>
    private static List<SceneObject> Objects()
    {
        var objects = new List<SceneObject>();
        using var e = Current.GetEnumerator();
        while (e.MoveNext())
        {
            objects.Add(e.Current.GetComponent<SceneObject>() ?? throw new InvalidOperationException($"{e.Current.Name} under Things has no object component"));
        }

        return objects;
    }

    /// <summary>
    /// Returns 1 for a scenario played to its end and 0 when the scene refuses to start it, so
    /// callers can add up the real runs. One that never unlocks fails the test at once, before
    /// another could be started on top of it.
    /// </summary>
    private static int Run(Support.TestGame game, Action action, string objectName, string? item)
    {
        if (!Current.ExecuteScenario(action, objectName, item))
        {
            return 0;
        }

        Assert.True(RunUntilUnlocked(game), $"{action} on {objectName} never gave control back");
        return 1;
    }
}
