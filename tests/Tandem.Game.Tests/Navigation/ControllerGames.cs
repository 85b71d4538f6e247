using System.Globalization;
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Tests.Scene;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Animation;
using static Tandem.Game.Tests.Animation.AnimationContent;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Navigation;

/// <summary>
/// A location with walking characters, written into temporary content: an 8 × 4 unit picture
/// centred on the origin, all of it walkable, under a walk grid (8 × 4 cells unless a test asks
/// for other counts, so cell (0, 0) runs from (−4, −2) to (−3, −1)), optional zoom marks and
/// props, and characters made from a template shaped as the real ones are. Frames run at a fixed
/// 60 Hz and the idle fidget never fires.
/// </summary>
public static class ControllerGames
{
    public const string Name = "Location05";

    /// <summary>Every state a controller plays, two frames each, plus a four-frame action and a three-frame fidget.</summary>
    public static readonly string[] States =
    [
        "W-N", "W-NE", "W-E", "W-SE", "W-S", "W-SW", "W-W", "W-NW",
        "F", "B", "FL", "FR", "S_F", "S_B", "S_FL", "S_FR",
    ];

    public static string CharacterTemplate(string name, string controllerFields = "", string model = DefaultModel) => $"""
        <template>
          <node name="{name}">
            <component type="ControllerObject" speed="2" {controllerFields} />
            {model.Replace("{name}", name, StringComparison.Ordinal)}
          </node>
        </template>
        """;

    public const string DefaultModel = """
        <node name="model">
          <component type="SpriteRenderer" SortingLayerName="things" />
          <component type="SpriteAnimator" Sheet="Characters/{name}" FrameRate="10">
            <OneShot><item>take</item><item>L_F</item></OneShot>
          </component>
        </node>
        """;

    /// <summary>A character placed in the location from its template.</summary>
    public static string Character(string name, float x, float y) =>
        FormattableString.Invariant($"<instance template=\"Characters/{name}\" name=\"{name}\" x=\"{x}\" y=\"{y}\" />");

    /// <summary>A perspective mark at a height, outside "Things".</summary>
    public static string ZoomMark(string name, float y, int scale) =>
        FormattableString.Invariant($"<node name=\"{name}\" y=\"{y}\"><component type=\"SceneZoom\" scale=\"{scale}\" /></node>");

    /// <summary>A prop whose rectangle, in its own space around its node, blocks walking.</summary>
    public static string Prop(string name, float x, float y, float x0, float y0, float x1, float y1) =>
        FormattableString.Invariant($"""
            <node name="{name}" x="{x}" y="{y}">
              <component type="ThingObject" zoneCollider="Things/{name}" />
              <component type="PolygonCollider2D"><Paths><item>{x0},{y0} {x1},{y0} {x1},{y1} {x0},{y1}</item></Paths></component>
            </node>
            """);

    /// <summary>
    /// A started game in the location. <paramref name="characters"/> are placed with
    /// <see cref="Character"/> (or written out), <paramref name="templates"/> give each character's
    /// template when it is not the default one.
    /// </summary>
    public static TestGame Load(
        string things,
        string marks = "",
        int columns = 8,
        int rows = 4,
        string[]? characters = null,
        params (string Name, string Template)[] templates)
    {
        var names = characters ?? ["tovik"];
        var files = new List<(string, string)>
        {
            ($"Locations/{Name}.tpl.xml", Location(things, marks, columns, rows)),
            ($"XMLScenes/{Name}.xml", SceneGames.EmptyDescription),
            ("XMLScenes/AllLocations.xml", SceneGames.EmptyList),
        };
        foreach (var name in names)
        {
            files.Add(($"Characters/{name}.tpl.xml", templates.FirstOrDefault(t => t.Name == name).Template ?? CharacterTemplate(name)));
            files.Add(Sheet($"Characters/{name}", SheetNames()));
            files.Add(($"XMLScenes/{name}Controller.xml", SceneGames.EmptyList));
        }

        var game = TestGame.OnMinimalContent("startScenarios=\"false\"", [.. files]);
        foreach (var name in names)
        {
            WritePng(game.OwnContent!.Path, $"Characters/{name}");
        }

        WriteBackground(game.OwnContent!.Path);
        game.Start();
        game.Main!.LoadLocation(Name);
        Current.IdleRandom = new FixedRandom(0);

        // The first frame starts the clock; what a test starts after it counts from a running clock.
        game.RunFrames(1);
        return game;
    }

    public static SceneType Current => (SceneType)Main.scene!;

    public static ControllerObject Get(string name) => (ControllerObject)Current.FindSceneObject(NameId.Of(name))!;

    public static SpriteAnimator Model(ControllerObject character) => character.animationController!;

    public static Vector2 Position(ControllerObject character) => new(character.Node.LocalPosition.X, character.Node.LocalPosition.Y);

    public static string[] SheetNames() =>
    [
        .. States.SelectMany(s => new[] { s + ".0", s + ".1" }),
        "take.0", "take.1", "take.2", "take.3",
        "L_F.0", "L_F.1", "L_F.2",
    ];

    private static string Location(string things, string marks, int columns, int rows) => string.Format(
        CultureInfo.InvariantCulture,
        """
        <template>
          <node name="{0}">
            <component type="Scene" />
            <node name="background" z="10">
              <component type="SpriteRenderer" Sprite="Sprites/Walk/background" SortingLayerName="background" />
              <component type="PolygonCollider2D">
                <Paths><item>-4.5,-2.5 4.5,-2.5 4.5,2.5 -4.5,2.5</item></Paths>
              </component>
            </node>
            <node name="map">
              <component type="SceneMap" backgroundObject="background" CountWidth="{1}" CountHeight="{2}" />
            </node>
            {3}
            <node name="Things">{4}</node>
          </node>
        </template>
        """,
        Name,
        columns,
        rows,
        marks,
        things);

    /// <summary>An 800 × 400 pixel picture: 8 × 4 world units.</summary>
    private static void WriteBackground(string contentRoot)
    {
        var bytes = new byte[33];
        byte[] head = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        head.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), 800);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 400);
        var file = Path.Combine(contentRoot, "Sprites/Walk/background.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
