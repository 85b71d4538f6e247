using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.TextSound;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// The tower door on the square, on the real content: the key opens it only once the oil can has been used
/// on it, it is still open when the party comes back, and the open door answers with its own lines.
/// </summary>
public class RealContentTowerDoorTests
{
    private const string Square = "Location02";
    private const string Door = "towerdoor";
    private const string Open = "open";
    private const string Shut = "shut";
    private const string OpenVariable = "towerDoorOpen";

    /// <summary>Items used on the door in turn; whether the party then goes to the workshop and back; the door's animation after that; whether it counts as open.</summary>
    public static TheoryData<string[], bool, string, bool> ItemsOnTheDoor => new()
    {
        { ["ikey"], false, Shut, false },
        { ["ikey", "ioilcan"], true, Shut, false },
        { ["ioilcan"], true, Shut, false },
        { ["ioilcan", "ikey"], false, Open, true },
        { ["ioilcan", "ikey"], true, Open, true },
    };

    /// <summary>The door open or not; the items carried; the action and the item in hand; the line it answers with (0: none).</summary>
    public static TheoryData<bool, string[], Action, string?, int> Answers => new()
    {
        { false, [], Action.toWatch, null, 10200040 },
        { false, [], Action.toUse, null, 10200041 },
        { false, ["ikey"], Action.toUse, null, 10200042 },
        { false, ["ikey"], Action.toUse, "ikey", 10200046 },
        { false, [], Action.toWalk, null, 0 },
        { true, [], Action.toWatch, null, 10200037 },
        { true, ["ikey"], Action.toUse, null, 10200038 },
        { true, ["ikey"], Action.toUse, "ikey", 10200038 },
        { true, [], Action.toWalk, null, 10200039 },
    };

    [Theory]
    [MemberData(nameof(ItemsOnTheDoor))]
    public void TheKey_Should_OpenTheDoor_OnlyOnceItIsOiled_AndTheDoor_Should_StayAsItWasLeft(string[] items, bool leaveAndReturn, string animation, bool open)
    {
        using var game = Boot();
        Enter(game, Square);
        foreach (var item in items)
        {
            game.Main!.InventoryAdd(NameId.Of(item));
            Assert.True(Current.ExecuteScenario(Action.toUse, Door, item), $"{item} on the door ran nothing");
            Assert.True(RunUntilUnlocked(game), $"{item} on the door never gave control back");
        }

        if (leaveAndReturn)
        {
            Enter(game, "Location01");
            Enter(game, Square);
            game.RunSeconds(1f);
        }

        var door = TowerDoor();
        Assert.NotEqual(LastFrame(door, Shut).Name, LastFrame(door, Open).Name);
        Assert.Equal(NameId.Of(animation), door.GetCurrentAnimation());
        Assert.Equal(door.GetNumFrames() - 1, door.GetCurrentFrame());
        Assert.Same(LastFrame(door, animation), Shown(door));
        Assert.Equal(open, game.Main!.VariablesFind(NameId.Of(OpenVariable)));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error || l.Message.StartsWith("WARNING: Bad command", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheDoor_Should_AnswerWithTheLineOfItsState_WithoutMoving(bool open, string[] carried, Action action, string? item, int line)
    {
        using var game = Boot();
        Enter(game, Square);
        var door = TowerDoor();
        if (open)
        {
            game.Main!.VariablesAdd(NameId.Of(OpenVariable));
            door.PlayAnimation(NameId.Of(Open));
            game.RunSeconds(2f);
        }

        foreach (var name in carried)
        {
            game.Main!.InventoryAdd(NameId.Of(name));
        }

        var before = Shown(door);
        game.Log.Clear();

        Assert.True(Current.ExecuteScenario(action, Door, item), $"{action} on the door ran nothing");
        var (subtitles, frames) = Watch(game, door);

        var said = line == 0 ? null : Main.strings!.GetString(line);
        if (said is null)
        {
            Assert.Empty(subtitles);
        }
        else
        {
            Assert.EndsWith(": " + said, Assert.Single(subtitles), StringComparison.Ordinal);
        }

        Assert.Same(before, Assert.Single(frames));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error || l.Message.StartsWith("WARNING: Bad command", StringComparison.Ordinal));
    }

    private static AnimatedSceneObject TowerDoor() => Assert.IsType<AnimatedSceneObject>(Object(Door));

    private static Sprite? Shown(AnimatedSceneObject door) => door.Node.GetComponent<SpriteRenderer>()!.Sprite;

    private static Sprite LastFrame(AnimatedSceneObject door, string animation) =>
        ((AnimatedSceneObject.SpriteAnimation)door.FindAnimation(animation)!).sprites[^1];

    /// <summary>Runs the scenario to its end in tenths of a second, noting each subtitle shown and each picture the door showed.</summary>
    private static (List<string> Subtitles, List<Sprite?> Frames) Watch(Support.TestGame game, AnimatedSceneObject door)
    {
        var subtitles = new List<string>();
        var frames = new List<Sprite?>();
        var band = (Subtitles)Main.subtitles!;
        for (var t = 0f; t < LongestScenarioSeconds && Current.GetStatus() != Status.UNLOCK; t += 0.1f)
        {
            game.RunSeconds(0.1f);
            if (band.text is { } text && !subtitles.Contains(text))
            {
                subtitles.Add(text);
            }

            if (!frames.Contains(Shown(door)))
            {
                frames.Add(Shown(door));
            }
        }

        Assert.Equal(Status.UNLOCK, Current.GetStatus());
        return (subtitles, frames);
    }
}
