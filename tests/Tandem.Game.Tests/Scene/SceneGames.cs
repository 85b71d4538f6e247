using System.Security;
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scene;

/// <summary>Small locations written into temporary content: a template with its "Things" and the descriptions.</summary>
public static class SceneGames
{
    public const string Name = "Location05";

    public const string EmptyDescription = "<Root><ObjectsScene /></Root>";

    public const string EmptyList = "<ArrayOfDelineationObject />";

    /// <summary>A started game with the location loaded; start scenarios are off unless asked for.</summary>
    public static TestGame Load(string things, string? description = null, string? allLocations = null, bool startScenarios = false, params (string Path, string Text)[] more)
    {
        var game = Boot(things, description, allLocations, startScenarios, more);
        game.Main!.LoadLocation(Name);
        return game;
    }

    /// <summary>A started game with the location's content written but not loaded.</summary>
    public static TestGame Boot(string things, string? description = null, string? allLocations = null, bool startScenarios = false, params (string Path, string Text)[] more)
    {
        var files = new List<(string, string)>
        {
            TestGame.Location(Name, $"<node name=\"Things\">{things}</node>"),
            ($"XMLScenes/{Name}.xml", description ?? EmptyDescription),
            ("XMLScenes/AllLocations.xml", allLocations ?? EmptyList),
        };
        files.AddRange(more);
        var game = TestGame.OnMinimalContent(startScenarios ? "" : "startScenarios=\"false\"", [.. files]);
        game.Start();
        return game;
    }

    public static SceneType Current => (SceneType)Main.scene!;

    /// <summary>The loaded location with a recording interpreter in place.</summary>
    public static RecordingScenario Record()
    {
        var recorder = new RecordingScenario();
        Current.scenarioOverride = recorder;
        return recorder;
    }

    /// <summary>A node with an object component; attributes and inner XML (more components, children) as written.</summary>
    public static string Thing(string name, string attributes = "", string inner = "", string type = "ThingObject") =>
        $"<node name=\"{name}\" {attributes}><component type=\"{type}\" />{inner}</node>";

    public static string Character(string name, string attributes = "", string inner = "") => Thing(name, attributes, inner, "ControllerObject");

    public static string Exit(string name, string attributes = "", string inner = "") => Thing(name, attributes, inner, "TransitionSceneObject");

    /// <summary>A description entry: its name and the lists given as ready XML.</summary>
    public static string Entry(string name, params string[] lists) =>
        $"<DelineationObject><name>{name}</name>{string.Concat(lists)}</DelineationObject>";

    public static string List(string element, params string[] texts) =>
        $"<{element}>{string.Concat(texts.Select(t => $"<item>{SecurityElement.Escape(t)}</item>"))}</{element}>";

    public static string ToObjects(params (string Name, string[] Texts)[] reactions) =>
        "<toObjects>" + string.Concat(reactions.Select(r => $"<ToObject><name>{r.Name}</name>{List("toAction", r.Texts)}</ToObject>")) + "</toObjects>";

    public static string Described(params string[] entries) => $"<Root><ObjectsScene>{string.Concat(entries)}</ObjectsScene></Root>";

    public static string Shared(params string[] entries) => $"<ArrayOfDelineationObject>{string.Concat(entries)}</ArrayOfDelineationObject>";

    /// <summary>A square click shape of the given half size around the node.</summary>
    public static string Square(float half) =>
        FormattableString.Invariant($"<component type=\"PolygonCollider2D\"><Paths><item>{-half},{-half} {half},{-half} {half},{half} {-half},{half}</item></Paths></component>");
}
