using System.Buffers.Binary;
using System.Globalization;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Scene;
using Tandem.Game.Tests.Navigation;
using Tandem.Game.Tests.Scene;
using Tandem.Game.Tests.Support;
using Tandem.Game.TextSound;
using static Tandem.Game.Tests.Animation.AnimationContent;
using ScenarioType = Tandem.Game.Scenario.Scenario;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scenario;

/// <summary>
/// A started game with the real interpreter in "Location05": a background <c>width</c> units wide
/// (8 unless a test asks) and 4 high centred on the origin, all walkable, about one grid cell per unit; no zoom marks, so
/// <c>tovik</c> walks 1 unit a second and <c>gremo</c> 0.825. <c>tovik</c> stands at (−3, −1.5),
/// <c>gremo</c> at (−3, −0.5); the marks <c>spotR</c> (1, −1.5), <c>spotL</c> (−1, −0.5) and
/// <c>spotFar</c> (3, −1.5) are targets; the prop <c>lamp</c> has "flicker" (4 frames at 8 a
/// second, 0.625 s), "swing" (the same, skippable) and "glow" (the same, looping), and the prop
/// <c>crate</c> has a foot point at (2, −1). The key "anim_clock" names a full-screen animation
/// of 23 frames at 12 a second, 2 s (the UI's "Anim" control plays it). The main camera carries its behaviour. The voice
/// player has an audio source, and the recordings given are silent clips of their length. Frames
/// run at 60 Hz and the idle fidget never fires.
/// </summary>
public sealed class SceneCommandsRig : IDisposable
{
    public const string Name = "Location05";
    public const string OtherLocation = "Location02";

    /// <summary>A 40-character line, its text in both tables.</summary>
    public const int LongLine = 10500001;
    public const string LongLineText = "Forty characters exactly, for the timer.";

    /// <summary>A line of 12 characters.</summary>
    public const int ShortLine = 10500002;
    public const string ShortLineText = "Short words.";

    /// <summary>A line without a row in the tables.</summary>
    public const int MissingLine = 10500099;

    public const float Frame = 1f / 60f;

    private static readonly string[] PropFrames = ["lamp_0", "lamp_1", "lamp_2", "lamp_3"];

    public SceneCommandsRig(float width = 8f, bool floatingCamera = false, bool english = false, params (int Line, float Seconds)[] recordings)
    {
        var files = new List<(string, string)>
        {
            ("main.tpl.xml", MainTemplate()),
            ($"Locations/{Name}.tpl.xml", Location(width, floatingCamera)),
            ($"Locations/{OtherLocation}.tpl.xml", $"<template><node name=\"{OtherLocation}\"><component type=\"Scene\" /></node></template>"),
            ($"XMLScenes/{Name}.xml", SceneGames.EmptyDescription),
            ($"XMLScenes/{OtherLocation}.xml", SceneGames.EmptyDescription),
            ("XMLScenes/AllLocations.xml", SceneGames.EmptyList),
            Sheet("Sprites/Props", PropFrames),
            ("Texts/strings.txt", Table()),
            ("Texts/stringsEN.txt", Table()),
            ("ui.tpl.xml", "<template><node name=\"ui\"><component type=\"UI\" /><node name=\"Anim\" active=\"false\"><component type=\"UIAnim\" /></node></node></template>"),
            Sheet("Anim/clockwork", [.. Enumerable.Range(0, 23).Select(i => $"clockwork_{i}")]),
            ("speak.tpl.xml", "<template><node name=\"speak\"><component type=\"Speak\" /><component type=\"AudioSource\" /></node></template>"),
        };
        foreach (var character in new[] { "tovik", "gremo" })
        {
            files.Add(($"Characters/{character}.tpl.xml", ControllerGames.CharacterTemplate(character)));
            files.Add(Sheet($"Characters/{character}", ControllerGames.SheetNames()));
            files.Add(($"XMLScenes/{character}Controller.xml", SceneGames.EmptyList));
        }

        Game = TestGame.OnMinimalContent("", [.. files]);
        var root = Game.OwnContent!.Path;
        WritePng(root, "Characters/tovik");
        WritePng(root, "Characters/gremo");
        WritePng(root, "Sprites/Props");
        WritePng(root, "Anim/clockwork");
        WriteBackground(root, (int)MathF.Round(width * 100f), 400);
        Main = Game.Start();
        Main.language = english ? Lang.EN : Lang.RU;
        foreach (var (line, seconds) in recordings)
        {
            WriteWav(root, Tandem.Game.Core.Main.strings!.StringIDToSoundFilePath(line), seconds);
        }

        Main.LoadLocation(Name);
        Scene.IdleRandom = new FixedRandom(0);

        // The first frame starts the clock; what a test starts after it counts from a running clock.
        Game.RunFrames(1);
        Game.Log.Clear();
    }

    public TestGame Game { get; }

    public Main Main { get; }

    public SceneType Scene => (SceneType)Tandem.Game.Core.Main.scene!;

    public ScenarioType Scenario => (ScenarioType)Tandem.Game.Core.Main.scenario!;

    public Subtitles Subtitles => (Subtitles)Tandem.Game.Core.Main.subtitles!;

    public Speak Speak => (Speak)Tandem.Game.Core.Main.speak!;

    public MainCamera Camera => Game.Engine.World.FindComponent<MainCamera>()!;

    public float Now => Main.TimeSinceAppStart();

    public bool Running => Scenario.numCommands > 0;

    public ControllerObject Character(string name) => (ControllerObject)Scene.FindSceneObject(NameId.Of(name))!;

    public SceneObject Object(string name) => Scene.FindSceneObject(NameId.Of(name))!;

    /// <summary>Loads the text; it starts at the next frame.</summary>
    public void Play(string text)
    {
        Assert.True(Scene.PlayScenario(text), "the scenario held no command: " + text);
    }

    /// <summary>
    /// Runs frames until the scenario has ended, tapping once at <paramref name="tapAt"/> seconds
    /// when given; the result is the game-clock time from the first frame to the end.
    /// </summary>
    public float RunToEnd(string text, float? tapAt = null, float limit = 20f)
    {
        Play(text);
        Game.RunFrames(1);
        var start = Now;
        var tapped = tapAt is null;
        while (Running && Now - start < limit)
        {
            if (!tapped && Now - start >= tapAt!.Value - 1e-4f)
            {
                Scenario.SkipCommand(dblClick: false);
                tapped = true;
            }

            Game.RunFrames(1);
        }

        Assert.False(Running, "the scenario did not end within " + limit + " s: " + text);
        return Now - start;
    }

    public void Dispose() => Game.Dispose();

    private static string MainTemplate() => """
        <template>
          <node name="main">
            <component type="Main" startScenarios="false" />
            <node name="camera">
              <component type="Camera" OrthographicSize="3.6" />
              <component type="MainCamera" />
            </node>
          </node>
        </template>
        """;

    private static string Table() => string.Join(
        "\n",
        $"{OtherLocation} {OtherLocation}",
        $"{Name} {Name}",
        "tovik Tovik",
        "gremo Gremo",
        $"{LongLine} {LongLineText}",
        $"{ShortLine} {ShortLineText}",
        "anim_clock clockwork",
        string.Empty);

    private static string Location(float width, bool floating)
    {
        var w = width * 0.5f;
        string Spot(string name, float x, float y) => FormattableString.Invariant($"<node name=\"{name}\" x=\"{x}\" y=\"{y}\"><component type=\"ThingObject\" /></node>");
        var animation = "frameRate=8 sprites=Sprites/Props group=lamp";
        return string.Format(
            CultureInfo.InvariantCulture,
            """
            <template>
              <node name="{0}">
                <component type="Scene" FloatingCamera="{1}" />
                <node name="background" z="10">
                  <component type="SpriteRenderer" Sprite="Sprites/Walk/background" SortingLayerName="background" />
                  <component type="PolygonCollider2D">
                    <Paths><item>{2},-2 {3},-2 {3},2 {2},2</item></Paths>
                  </component>
                  <component type="SceneMap" backgroundObject="background" CountWidth="{4}" CountHeight="4" />
                </node>
                <node name="Things">
                  {5}
                  {6}
                  {7}{8}{9}
                  <node name="lamp" x="0" y="1" z="2">
                    <component type="AnimatedSceneObject"><Animations>
                      <item>name=flicker {10}</item>
                      <item>name=swing skip=true {10}</item>
                      <item>name=glow loop=true {10}</item>
                    </Animations></component>
                  </node>
                  <node name="crate" x="2" y="0" z="1">
                    <component type="ThingObject" bottomPosition="Things/crate/foot" />
                    <node name="foot" y="-1" />
                  </node>
                </node>
              </node>
            </template>
            """,
            Name,
            floating ? "true" : "false",
            -w,
            w,
            (int)MathF.Round(width),
            ControllerGames.Character("tovik", -3f, -1.5f),
            ControllerGames.Character("gremo", -3f, -0.5f),
            Spot("spotR", 1f, -1.5f),
            Spot("spotL", -1f, -0.5f),
            Spot("spotFar", 3f, -1.5f),
            animation);
    }

    /// <summary>The head of a PNG of that size, which is all the headless backend reads.</summary>
    private static void WriteBackground(string contentRoot, int width, int height)
    {
        var bytes = new byte[33];
        byte[] head = [137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        head.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        var file = Path.Combine(contentRoot, "Sprites/Walk/background.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
