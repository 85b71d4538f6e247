/*
 * Checks which text the scene hands to its interpreter for a given action, object and item. Play
 * loads a location with tovik, gremo and the given objects and then puts in a recorder, so tests
 * read the chosen texts from Loaded or Last and nothing is really run. Carry can add an item to
 * the party's inventory afterwards. Calls go through the scene that is current in Main, and a
 * recorder belongs to the scene that was current when it was set.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.Scene.SceneGames;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.Scene;

public class ScenarioSelectionTests
{
    private static readonly string People = Character("tovik") + Character("gremo");

    /// <summary>A game whose location has the given objects and entries, the party in it, and a recording interpreter.</summary>
    private static (TestGame Game, RecordingScenario Recorder) Play(string things, string entries, string leadDefaults = "")
    {
        // The lead's defaults come from a shared file under the entry name "default", apart from
        // the location's own entries, so a test can fill or empty that layer alone.
        var game = Load(
            People + things,
            Described(entries),
            more: ("XMLScenes/tovikController.xml", Shared(Entry("default", leadDefaults))));
        // The recorder goes in after the load, so Loaded starts empty and holds just the texts
        // that the test itself sets off.
        return (game, Record());
    }

    /// <summary>Makes an item type the party carries, with its own default reaction when given.</summary>
    private static void Carry(Main main, string item, string? defaultReaction)
    {
        // The sprite is called oilcan_0 for the item oilcan: the type is added below by the name
        // without the suffix.
        main.InventoryBuildTypes([new Sprite(item + "_0", new HeadlessTexture(item, 8, 8), new RectF(0, 0, 8, 8), Vector2.Zero, 100f)]);
        if (defaultReaction is not null)
        {
            // One sprite was passed in, so index 0 is the type just built. Without a default
            // reaction the item is still carried, which the fallback cases rely on.
            main.objectTypes[0].actions.defaultScenarios.strings = [defaultReaction];
        }

        main.InventoryAdd(NameId.Of(item));
    }

    public static TheoryData<Action, string> RotatingActions => new()
    {
        { Action.toWatch, "toWatch" },
        { Action.toSpeak, "toSpeak" },
        { Action.toUse, "toUse" },
        { Action.toTake, "toTake" },
        { Action.toWalk, "toWalk" },
        { Action.toGive, "toGive" },
    };

    [Theory]
    [MemberData(nameof(RotatingActions))]
    public void ExecuteScenario_Should_RotateThroughAlternatives_PerAction(Action action, string element)
    {
        // The lamp gets a second list under a different action: toUse when toWatch is tested,
        // toWatch otherwise.
        var (game, recorder) = Play(Thing("lamp"), Entry("lamp", List(element, "one", "two", "three"), List(element == "toWatch" ? "toUse" : "toWatch", "other")));
        using var _ = game;

        // Four calls over three texts, so the last one wraps round to "one".
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Current.ExecuteScenario(action, "lamp", null));
        }

        // The other action plays in between. The tested one has run four times, so it goes on with
        // 4 % 3 = 1, "two"; a counter shared by both actions would stand at 5 and give "three".
        Current.ExecuteScenario(element == "toWatch" ? Action.toUse : Action.toWatch, "lamp", null);
        Current.ExecuteScenario(action, "lamp", null);

        Assert.Equal(["one", "two", "three", "one", "other", "two"], recorder.Loaded);
    }

    [Fact]
    public void ExecuteScenario_Should_StartRotationAgain_When_LocationIsEnteredAgain()
    {
        var (game, recorder) = Play(Thing("lamp"), Entry("lamp", List("toWatch", "one", "two")));
        using var _ = game;
        Current.ExecuteScenario(Action.toWatch, "lamp", null);
        Current.OnEndScenario();

        // Loading again puts a scene without a recorder in place, so a new one is set. The old
        // recorder keeps its single text, which shows that the second look went to the new scene,
        // and that look starts from "one" again.
        game.Main!.LoadLocation(Name);
        var again = Record();
        Current.ExecuteScenario(Action.toWatch, "lamp", null);

        Assert.Equal(["one"], recorder.Loaded);
        Assert.Equal(["one"], again.Loaded);
    }

    [Fact]
    public void ExecuteScenario_Should_ShareOneCounter_AcrossAnObjectsItemReactions()
    {
        var (game, recorder) = Play(Thing("lamp"), Entry("lamp", ToObjects(("oilcan", ["oil 1", "oil 2"]), ("rope", ["rope 1", "rope 2", "rope 3"]))));
        using var _ = game;

        foreach (var item in (string[])["oilcan", "rope", "oilcan", "rope", "rope"])
        {
            Current.ExecuteScenario(Action.toUse, "lamp", item);
        }

        // One counter, folded into each entry's range when used: 0, 1, 2 % 2 = 0, 1, 2.
        Assert.Equal(["oil 1", "rope 2", "oil 1", "rope 2", "rope 3"], recorder.Loaded);
    }

    [Fact]
    public void ExecuteScenario_Should_RotateEachObjectOnItsOwn_When_OneEntryStandsForTwo()
    {
        // One entry answers to two object names through name2. Right still starts at "one" after
        // left has used both texts, although the last check shows that both objects hold the very
        // same list; the counter therefore belongs to the object and not to the list.
        var entry = "<DelineationObject><name>left</name><name2>right</name2>" + List("toWatch", "one", "two") + "</DelineationObject>";
        var (game, recorder) = Play(Thing("left") + Thing("right"), entry);
        using var _ = game;

        Current.ExecuteScenario(Action.toWatch, "left", null);
        Current.ExecuteScenario(Action.toWatch, "left", null);
        Current.ExecuteScenario(Action.toWatch, "right", null);

        Assert.Equal(["one", "two", "one"], recorder.Loaded);
        Assert.Same(Current.FindSceneObject(NameId.Of("left"))!.actions.toWatch.strings, Current.FindSceneObject(NameId.Of("right"))!.actions.toWatch.strings);
    }

    /// <summary>Which layers have a text, and which one answers: each step is taken only when all before it have nothing.</summary>
    public static TheoryData<bool, bool, bool, bool, string?> FallbackSteps => new()
    {
        { true, true, true, true, "reaction to the can" },
        { false, true, true, true, "the lamp's own" },
        { false, false, true, true, "the can's default" },
        { false, false, false, true, "the lead's default" },
        { false, false, false, false, null },
    };

    [Theory]
    [MemberData(nameof(FallbackSteps))]
    public void ExecuteScenario_Should_FallBack_ItemReaction_ObjectList_ItemDefault_CharacterDefault(
        bool reaction, bool objectList, bool itemDefault, bool leadDefault, string? expected)
    {
        // A layer that is switched off is left out of the XML, so the next one has to answer. For
        // example, with reaction false and objectList true the entry holds only toUse, and "the
        // lamp's own" is expected.
        var lists = (reaction ? ToObjects(("oilcan", ["reaction to the can"])) : string.Empty)
            + (objectList ? List("toUse", "the lamp's own") : string.Empty);
        var (game, recorder) = Play(Thing("lamp"), Entry("lamp", lists), leadDefault ? List("toUse", "the lead's default") : string.Empty);
        using var _ = game;
        Carry(game.Main!, "oilcan", itemDefault ? "the can's default" : null);

        var played = Current.ExecuteScenario(Action.toUse, "lamp", "oilcan");

        // In the last case no layer has a text: the call returns false, nothing reaches the
        // recorder and the status stays UNLOCK.
        Assert.Equal(expected is not null, played);
        Assert.Equal(expected, recorder.Last);
        Assert.Equal(played ? Status.RUN_SCENARIO : Status.UNLOCK, Current.GetStatus());
    }

    [Fact]
    public void ExecuteScenario_Should_AskTheSecondCharacter_ForHisOwnDefault_When_SentToAnObject()
    {
        // Here the character's name is passed where an item would be. The lamp's entry is empty,
        // so the answer has to come from gremo's own entry in the location's description.
        var gremoDefaults = Entry("gremo", List("defaultScenarios", "gremo shrugs"));
        var (game, recorder) = Play(Thing("lamp"), Entry("lamp") + gremoDefaults);
        using var _ = game;

        Current.ExecuteScenario(Action.toZark, "lamp", "gremo");

        Assert.Equal("gremo shrugs", recorder.Last);
    }

    [Fact]
    public void ExecuteScenario_Should_RunACarriedItemsOwnScenarios_When_TheItemIsTheObject()
    {
        var (game, recorder) = Play(string.Empty, string.Empty);
        using var _ = game;
        Carry(game.Main!, "oilcan", null);
        // The location has no object called oilcan, so the text can only come from the carried
        // item's type. A name that is neither in the location nor carried, or a null name, gives
        // false.
        game.Main!.objectTypes[0].actions.toWatch.strings = ["a dented can"];

        Assert.True(Current.ExecuteScenario(Action.toWatch, "oilcan", null));
        Assert.Equal("a dented can", recorder.Last);
        Assert.False(Current.ExecuteScenario(Action.toWatch, "nothing here", null));
        Assert.False(Current.ExecuteScenario(Action.toWatch, null, null));
    }

    /// <summary>
    /// The number in the exit's name becomes the target, so TRANSITION_07 leads to Location07. With
    /// tovik in the lead, gremo is sent first by a plain move and the script then waits for tovik's
    /// walk; with gremo in the lead, only he walks.
    /// </summary>
    [Theory]
    [InlineData("tovik", "abortOnClick\r\nmove gremo TRANSITION_07\r\nwaitMove tovik TRANSITION_07\r\nsaveAndLoadScene Location07")]
    [InlineData("gremo", "abortOnClick\r\nwaitMove gremo TRANSITION_07\r\nsaveAndLoadScene Location07")]
    public void ExecuteScenario_Should_GenerateTheWalkAndLeaveScenario_ForAnExitWithNothingWritten(string lead, string expected)
    {
        var (game, recorder) = Play(Exit("TRANSITION_07"), string.Empty);
        using var _ = game;
        Assert.True(Current.SetActiveController(lead));

        Assert.True(Current.ExecuteScenario(Action.toWalk, "TRANSITION_07", null));
        // Looking at the same exit generates nothing, so the walk remains the one recorded text.
        Assert.False(Current.ExecuteScenario(Action.toWatch, "TRANSITION_07", null));

        Assert.Equal([expected], recorder.Loaded);
    }

    [Fact]
    public void GenerateScenario_Should_GiveNothing_WithoutAnActiveCharacter_OrForOtherObjects()
    {
        var (game, _) = Play(Exit("TRANSITION_07"), string.Empty);
        using var __ = game;

        // This check runs while a character is still active, so the null comes from the name not
        // being an exit. After that the exit is asked for with no active character, which isolates
        // the other reason.
        Assert.Null(Current.GenerateScenario(Action.toWalk, "door"));
        Current.SetActiveController(null);
        Assert.Null(Current.GenerateScenario(Action.toWalk, "TRANSITION_07"));
    }

    [Fact]
    public void PlayScenario_Should_TakeControlFromThePlayer_AndEndScenarioGiveItBack()
    {
        var (game, recorder) = Play(Thing("lamp"), Entry("lamp", List("toWatch", "look")));
        using var _ = game;
        var ui = (Tandem.Game.UI.UI)Main.ui!;

        // A null or blank text is refused before control is taken, so the status must still be
        // UNLOCK afterwards.
        Assert.False(Current.PlayScenario(null));
        Assert.False(Current.PlayScenario("  \r\n "));
        Assert.Equal(Status.UNLOCK, Current.GetStatus());
        Assert.True(Current.ExecuteScenario(Action.toWatch, "lamp", null));
        Assert.True(Current.IsPlayScenario());
        Assert.False(ui.CursorShown);

        Current.OnEndScenario();

        Assert.Equal(Status.UNLOCK, Current.GetStatus());
        Assert.True(ui.CursorShown);
    }

    [Fact]
    public void GatherActions_Should_ListActionsWithTexts_AndItemsThePartyCarries_EachOnce()
    {
        // Each list tests one rule: toSpeak is empty, toGive and defaultScenarios have texts but
        // are not offered, rope is not carried, and gremo appears twice.
        var lamp = Entry(
            "lamp",
            List("toWatch", "look"),
            "<toSpeak />",
            List("toUse", "use"),
            List("toWalk", "go"),
            List("toGive", "give"),
            List("defaultScenarios", "default reaction"),
            ToObjects(("gremo", ["send"]), ("oilcan", ["oil"]), ("rope", ["tie"]), ("gremo", ["again"])));
        var (game, _) = Play(Thing("lamp"), lamp);
        using var __ = game;
        Carry(game.Main!, "oilcan", null);

        // "watch" is passed in as already listed, so it stays first and is not added again for
        // toWatch; toWalk comes out as the word "move".
        var words = Current.GatherActions("lamp", ["watch"]);

        Assert.Equal(["watch", "use", "move", "gremo", "oilcan"], words);
        Assert.Empty(Current.GatherActions("nothing", null));
    }

    [Fact]
    public void GatherActions_Should_NotUseUpARotation()
    {
        var (game, recorder) = Play(Thing("lamp"), Entry("lamp", List("toWatch", "one", "two")));
        using var _ = game;

        // If gathering advanced the counter, the look below would play "two".
        Current.GatherActions("lamp", null);
        Current.ExecuteScenario(Action.toWatch, "lamp", null);

        Assert.Equal("one", recorder.Last);
    }
}
