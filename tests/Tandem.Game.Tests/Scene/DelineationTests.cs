/*
 * Checks how scene descriptions in XML are read and turned into the action lists of scene objects.
 * Each test writes its descriptions into a minimal game through `Game`, then uses a reader:
 * `LoadList` brings in entries shared between locations, `Load` brings in one location, and
 * `GetActions` or `SetDefault` looks an object up across both. The reader is never handed the
 * game, so the game has to be started before anything is loaded. Descriptions parsed ahead with
 * `Prepare` are static and reach whichever reader loads next.
 */
using Tandem.Game.Scene;
using Tandem.Game.Scene.Delineation;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Diagnostics;
using static Tandem.Game.Tests.Scene.SceneGames;
using DelineationReader = Tandem.Game.Scene.Delineation.Delineation;

namespace Tandem.Game.Tests.Scene;

public class DelineationTests
{
    /// <summary>
    /// Each pair becomes the file `XMLScenes/{Name}.xml`, so the name is what a test later passes
    /// to `Load` or `LoadList`. Called without pairs, it gives a game with no descriptions. The
    /// caller owns the game and must dispose it.
    /// </summary>
    private static TestGame Game(params (string Name, string Text)[] descriptions)
    {
        var game = TestGame.OnMinimalContent("", [.. descriptions.Select(d => ($"XMLScenes/{d.Name}.xml", d.Text))]);
        game.Start();

        // The minimal content has no string table; only what the reader says matters here.
        game.Log.Clear();
        return game;
    }

    [Fact]
    public void Load_Should_ReadEveryFieldOfTheLocationForm_WithLineBreaksKept()
    {
        // The raw string drops the indentation of its closing quotes from each line. That puts the
        // XML declaration at the very start, where XML requires it, and lets "wait 200" begin its
        // line without spaces, as the expected text needs.
        const string text = """
            <?xml version="1.0" encoding="utf-8"?>
            <Root>
              <DefaultScenario>wait 100
            wait 200</DefaultScenario>
              <EndScenario>wait 300</EndScenario>
              <StartScenario><item>first</item><item>second</item></StartScenario>
              <ObjectsScene>
                <DelineationObject>
                  <name>lamp</name>
                  <name2>lamp2</name2>
                  <toWatch><item>look one</item><item>look two</item></toWatch>
                  <toGremo><item>ignored</item></toGremo>
                  <toObjects><ToObject><name>oilcan</name><toAction><item>oil it</item></toAction></ToObject></toObjects>
                  <unknownElement>left out</unknownElement>
                </DelineationObject>
              </ObjectsScene>
              <Dialogs><DialogItem><NameDialog>chat</NameDialog></DialogItem></Dialogs>
            </Root>
            """;
        using var game = Game(("Room", text));
        var reader = new DelineationReader();

        Assert.True(reader.Load("Room"));
        Assert.Equal("wait 100\nwait 200", reader.GetDefaultScenario());
        Assert.Equal("wait 300", reader.GetEndScenario());
        Assert.Equal(["first", "second"], reader.GetListStartScenarios()!);
        Assert.Equal("chat", Assert.Single(reader.GetDialogs()!).NameDialog);
        // Looked up by `name2`, while the next check reads `name`, so an entry can be found under
        // its second name.
        var lamp = reader.GetActions("lamp2")!;
        Assert.Equal("lamp", lamp.name);
        Assert.Equal(["look one", "look two"], lamp.toWatch!);
        // An element left out of the description may come back as null or as an empty list; both
        // are accepted.
        Assert.Empty(lamp.toUse ?? []);
        Assert.Equal("oil it", lamp.toObjects![0].toAction![0]);
        // The document contains an element the form does not know, and reading it must not log an
        // error.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// An empty `toWatch` and an absent `toTake` must give the same answer, null, even when asked
    /// to advance through a list that has no strings.
    /// </summary>
    [Fact]
    public void Load_Should_GiveNoScenario_When_ListIsEmptyOrAbsent()
    {
        using var game = Game(("Room", Described(Entry("lamp", "<toWatch />"))));
        var reader = new DelineationReader();
        reader.Load("Room");
        var actions = new SceneObjectActions();

        reader.SetDefault(actions, "lamp");

        Assert.Null(actions.GetScenarioString(Tandem.Game.Core.Action.toWatch, advance: true));
        Assert.Null(actions.GetScenarioString(Tandem.Game.Core.Action.toTake, advance: true));
    }

    /// <summary>
    /// The three rows are unclosed elements, a document type with an entity, and a wrong root
    /// element. Each must make `Load` return false and leave no objects behind.
    /// </summary>
    [Theory]
    [InlineData("<Root><ObjectsScene>", "Cannot read XMLScenes/Room")]
    [InlineData("<!DOCTYPE Root [<!ENTITY x \"boom\">]><Root><DefaultScenario>&x;</DefaultScenario></Root>", "Cannot read XMLScenes/Room")]
    [InlineData("<Other />", "Cannot read XMLScenes/Room")]
    public void Load_Should_RefuseBrokenOrDtdDocuments_WithALoggedError(string text, string logged)
    {
        using var game = Game(("Room", text));
        var reader = new DelineationReader();

        Assert.False(reader.Load("Room"));
        Assert.Null(reader.objects);
        // Only the start of the message is compared, since what follows depends on the kind of
        // failure.
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void Load_Should_LogMissingDescription_InTheObjectReferenceFormat()
    {
        using var game = Game();
        var reader = new DelineationReader();

        // The second argument only has to show up in the message, as the object the missing list
        // was meant for.
        Assert.False(reader.LoadList("preInventory", "inventory"));
        Assert.True(game.Log.Contains(LogLevel.Error, "Object reference not set XMLScenes/preInventory the object inventory"));
    }

    /// <summary>
    /// The lamp is in both lists and the location's entry wins; the sky is only in the shared list
    /// and is still found after the location is loaded. A name in neither gives null.
    /// </summary>
    [Fact]
    public void GetActions_Should_PreferTheLocationEntry_OverTheSharedList()
    {
        using var game = Game(
            ("Room", Described(Entry("lamp", List("toWatch", "own")))),
            ("AllLocations", Shared(Entry("lamp", List("toWatch", "shared")), Entry("sky", List("toWatch", "up")))));
        var reader = new DelineationReader();
        reader.LoadList("AllLocations");
        reader.Load("Room");

        Assert.Equal("own", reader.GetActions("lamp")!.toWatch![0]);
        Assert.Equal("up", reader.GetActions("sky")!.toWatch![0]);
        Assert.Null(reader.GetActions("nothing"));
    }

    /// <summary>
    /// The word "default" as a list's first string stands for the same list of the "default" entry,
    /// here found in the shared list. Spaces around the word are ignored, and the whole list is
    /// replaced, so "second ignored" disappears. For `toWatch` and `defaultScenarios` the word
    /// gives an empty list, even though the default entry has a `toWatch` of its own.
    /// </summary>
    [Fact]
    public void SetDefault_Should_Substitute_TheDefaultEntry_ForUseTakeAndGiveOnly()
    {
        var defaults = Entry("default", List("toUse", "shared use"), List("toTake", "shared take"), List("toGive", "shared give"), List("toWatch", "shared look"));
        var door = Entry(
            "door",
            List("toUse", "  default  "),
            List("toTake", "default"),
            List("toGive", "default", "second ignored"),
            List("toWatch", "default"),
            List("toSpeak", "hello"),
            List("defaultScenarios", "default"));
        using var game = Game(("Room", Described(door)), ("AllLocations", Shared(defaults)));
        var reader = new DelineationReader();
        reader.LoadList("AllLocations");
        reader.Load("Room");
        var actions = new SceneObjectActions();

        reader.SetDefault(actions, "door");

        Assert.Equal(["shared use"], actions.toUse.strings!);
        Assert.Equal(["shared take"], actions.toTake.strings!);
        Assert.Equal(["shared give"], actions.toGive.strings!);
        Assert.Empty(actions.toWatch.strings!);
        Assert.Empty(actions.defaultScenarios.strings!);
        Assert.Equal(["hello"], actions.toSpeak.strings!);
    }

    /// <summary>
    /// With nothing to substitute, the word "default" must not stay behind as if it were scenario
    /// text. An object without an entry keeps whatever lists it already had.
    /// </summary>
    [Fact]
    public void SetDefault_Should_GiveEmptyList_When_ThereIsNoDefaultEntry_AndLeaveUnknownObjectsAlone()
    {
        using var game = Game(("Room", Described(Entry("door", List("toUse", "default")))));
        var reader = new DelineationReader();
        reader.Load("Room");
        var door = new SceneObjectActions();
        var other = new SceneObjectActions { toZark = { strings = ["preset"] } };
        other.toWatch.strings = ["preset look"];

        reader.SetDefault(door, "door");
        reader.SetDefault(other, "unknown");

        Assert.Empty(door.toUse.strings!);
        Assert.Equal(["preset look"], other.toWatch.strings!);
        Assert.Equal(["preset"], other.toZark.strings!);
    }

    [Fact]
    public void SetDefault_Should_KeepCountersAndToZark_When_Refilling()
    {
        using var game = Game(("Room", Described(Entry("door", List("toWatch", "a", "b")))));
        var reader = new DelineationReader();
        reader.Load("Room");
        var actions = new SceneObjectActions();
        // Set before the fill: with the strings "a" and "b", a counter kept at 1 selects "b",
        // while a reset one would select "a". Reading with `advance: false` leaves the counter
        // where it is.
        actions.toWatch.currentString = 1;
        // `toZark` is not filled from the description, so a preset value has to survive the
        // refill.
        actions.toZark.strings = ["zark"];

        reader.SetDefault(actions, "door");

        Assert.Equal("b", actions.GetScenarioString(Tandem.Game.Core.Action.toWatch, advance: false));
        Assert.Equal(["zark"], actions.toZark.strings!);
    }

    /// <summary>
    /// Items use the same entry form as scene objects. The strings for using one item on another
    /// are looked up by the other item's name, so "rope" leads to "tie the can".
    /// </summary>
    [Fact]
    public void LoadList_Should_ReadItemDefaults_FromPreInventory()
    {
        var items = Shared(
            Entry("oilcan", List("defaultScenarios", "oil it"), ToObjects(("rope", ["tie the can"]))),
            Entry("rope", List("toWatch", "a rope")));
        using var game = Game(("preInventory", items));
        var reader = new DelineationReader();
        var oilcan = new SceneObjectActions();

        Assert.True(reader.LoadList("preInventory"));
        reader.SetDefault(oilcan, "oilcan");

        Assert.Equal("oil it", SceneObjectActions.SelectScenario(oilcan.defaultScenarios, advance: false));
        Assert.Equal("tie the can", oilcan.GetScenarioToObjectString("rope"));
    }

    /// <summary>
    /// The scenario goes into the XML without escaping, so it must not contain characters such as
    /// `&lt;` or `&amp;`.
    /// </summary>
    private static string WithDefaultScenario(string scenario) =>
        $"<?xml version=\"1.0\" encoding=\"utf-8\"?><Root><DefaultScenario>{scenario}</DefaultScenario></Root>";

    /// <summary>
    /// The file is rewritten after each `Prepare`, so the text a reader returns shows where it came
    /// from. The first reader gets the prepared "wait 1"; that copy is then used up, and the second
    /// reads "wait 2" from the file. The test relies on `Prepare` having read the file before it
    /// returns.
    /// </summary>
    [Fact]
    public void Load_Should_TakeTheDescriptionParsedAheadOnce_AndReadTheFileAgainAfterARelease()
    {
        using var game = Game(("Room", WithDefaultScenario("wait 1")));
        var file = Path.Combine(game.Engine.Content.Root, "XMLScenes", "Room.xml");

        DelineationReader.Prepare<DelineationObjects>("Room");
        File.WriteAllText(file, WithDefaultScenario("wait 2"));
        var first = new DelineationReader();
        var second = new DelineationReader();
        Assert.True(first.Load("Room"));
        Assert.True(second.Load("Room"));

        DelineationReader.Prepare<DelineationObjects>("Room");
        File.WriteAllText(file, WithDefaultScenario("wait 3"));
        // Drops the prepared "wait 2" before any reader takes it, so the last reader has to go to
        // the file and finds "wait 3".
        DelineationReader.ReleasePrepared();
        var released = new DelineationReader();
        Assert.True(released.Load("Room"));

        Assert.Equal(["wait 1", "wait 2", "wait 3"], new[] { first, second, released }.Select(r => r.GetDefaultScenario()));
    }

    /// <summary>
    /// Loads the same broken file twice, first directly and then after `Prepare`. Exactly two
    /// errors means that parsing ahead adds no message of its own, and comparing the full texts
    /// shows that the parser's details are kept as well.
    /// </summary>
    [Fact]
    public void Load_Should_LogABrokenDescriptionParsedAhead_AsItLogsOneReadAtTheLoad()
    {
        using var game = Game(("Room", "<Root><DefaultScenario>wait 1</Root>"));

        Assert.False(new DelineationReader().Load("Room"));
        DelineationReader.Prepare<DelineationObjects>("Room");
        Assert.False(new DelineationReader().Load("Room"));

        var errors = game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.StartsWith("Cannot read XMLScenes/Room: ", errors[0], StringComparison.Ordinal);
        Assert.Equal(errors[0], errors[1]);
    }
}
