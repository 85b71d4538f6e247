using System.Globalization;
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.UI;
using Tandem.Platform.Content;
using Tandem.Platform.Input;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.UI;

/// <summary>
/// Games for the UI tests: a UI tree written by the test under a probing root, an optional small
/// location, and the pointer driven through the scripted input frame by frame. The view is
/// 1280×720 with the camera at the origin: 100 pixels a world unit, screen (640, 360) is world (0, 0).
/// </summary>
public sealed class UIGames : IDisposable
{
    public const string Location = "Location05";

    private UIGames(TestGame game) => Game = game;

    public TestGame Game { get; }

    public UIType Ui => (UIType)Main.ui!;

    public List<string> Events => ProbeControl.LogOf(Game.Engine.World);

    public SkipProbeScenario Interpreter => (SkipProbeScenario)Main.scenario!;

    public InputFrame Input => Game.Backend.ScriptedInput.State;

    /// <summary>
    /// A started game. <paramref name="tree"/> is the XML of the nodes under the root,
    /// <paramref name="things"/> the objects of a location (loaded when given),
    /// <paramref name="description"/> its scene description.
    /// </summary>
    public static UIGames Start(
        string tree = "",
        bool mobile = false,
        string? things = null,
        string? description = null,
        UIInterfaceType type = UIInterfaceType.oldschool,
        string rootFields = "",
        string rootInner = "",
        Action<string>? prepare = null,
        bool realUi = false,
        params (string Path, string Text)[] more)
    {
        ComponentTypes.Register(typeof(UIGames).Assembly);
        var uiTemplate = realUi
            ? RealUiTemplate(tree)
            : $"<template><node name=\"ui\"><component type=\"ProbeUI\" modal=\"true\" {rootFields}>{rootInner}</component>{tree}</node></template>";
        var files = new List<(string, string)>
        {
            ("ui.tpl.xml", uiTemplate),
            ("scenario.tpl.xml", "<template><node name=\"scenario\"><component type=\"SkipProbeScenario\" /></node></template>"),
            ("Input/bindings.txt", Bindings),
            ("XMLScenes/AllLocations.xml", "<ArrayOfDelineationObject />"),
        };
        if (things is not null)
        {
            files.Add(TestGame.Location(Location, $"<node name=\"Things\">{things}</node>"));
            files.Add(($"XMLScenes/{Location}.xml", description ?? "<Root><ObjectsScene /></Root>"));
        }

        files.AddRange(more);
        var fields = $"startScenarios=\"false\" mobileMode=\"{(mobile ? "true" : "false")}\"";
        var game = TestGame.OnMinimalContent(fields, [.. files]);
        var rig = new UIGames(game);
        try
        {
            if (realUi)
            {
                CopyFolder(Path.Combine(TestGame.RealContentRoot, "UI"), Path.Combine(game.OwnContent!.Path, "UI"));
            }

            prepare?.Invoke(game.OwnContent!.Path);
            var main = game.Start();
            main.SettingsSetInterface(type);
            if (things is not null)
            {
                // Straight into the location, as the command line's location starts: no menu screens over it.
                main.LoadLocation(Location);
                (Main.ui as Tandem.Game.UI.UI)?.CloseMenus();
            }

            rig.Frames(1);
            rig.Events.Clear();
            return rig;
        }
        catch
        {
            rig.Dispose();
            throw;
        }
    }

    /// <summary>The game's own ui template, with the test's extra nodes last under the root.</summary>
    public static string RealUiTemplate(string extra)
    {
        var text = File.ReadAllText(Path.Combine(TestGame.RealContentRoot, "ui.tpl.xml"));
        var end = text.LastIndexOf("</node>", StringComparison.Ordinal);
        return text[..end] + extra + text[end..];
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    /// <summary>The bindings of the real content, so the tests press what a player presses.</summary>
    public static string Bindings => File.ReadAllText(Path.Combine(TestGame.RealContentRoot, "Input", "bindings.txt"));

    /// <summary>A control node with a square shape of the given half size, at a world point.</summary>
    public static string Control(string name, float x = 0f, float y = 0f, float half = 0.5f, string fields = "", string inner = "", string type = "ProbeControl", bool active = true) =>
        string.Create(CultureInfo.InvariantCulture, $"<node name=\"{name}\" x=\"{x}\" y=\"{y}\"{(active ? "" : " active=\"false\"")}><component type=\"{type}\" {fields} />")
        + (half > 0f ? Square(half) : "") + inner + "</node>";

    /// <summary>The root's cursor set: one line per cursor, as the content writes it.</summary>
    public static string CursorSet(params string[] lines) =>
        "<Cursors>" + string.Concat(lines.Select(l => $"<item>{l}</item>")) + "</Cursors>";

    public static string Square(float half) =>
        string.Create(CultureInfo.InvariantCulture, $"<component type=\"PolygonCollider2D\"><Paths><item>{-half},{-half} {half},{-half} {half},{half} {-half},{half}</item></Paths></component>");

    /// <summary>The screen point of a world point.</summary>
    public static Vector2 Screen(float x, float y) => new(640f + (x * 100f), 360f - (y * 100f));

    public void Frames(int count) => Game.RunFrames(count);

    /// <summary>Moves the pointer to the world point and runs a frame.</summary>
    public UIGames MoveTo(float x, float y)
    {
        Input.Pointer = Screen(x, y);
        Frames(1);
        return this;
    }

    public UIGames Press(MouseButton button = MouseButton.Left)
    {
        Input.Mouse[(int)button] = true;
        Frames(1);
        return this;
    }

    public UIGames Release(MouseButton button = MouseButton.Left)
    {
        Input.Mouse[(int)button] = false;
        Frames(1);
        return this;
    }

    /// <summary>Moves there, presses and releases, a frame each.</summary>
    public UIGames Click(float x, float y, MouseButton button = MouseButton.Left) => MoveTo(x, y).Press(button).Release(button);

    public UIGames Key(Key key)
    {
        Input.Keys[(int)key] = true;
        Frames(1);
        Input.Keys[(int)key] = false;
        Frames(1);
        return this;
    }

    /// <summary>The events logged since the last call, and a fresh log.</summary>
    public string[] TakeEvents()
    {
        var taken = Events.ToArray();
        Events.Clear();
        return taken;
    }

    public T Control<T>(string path)
        where T : UIControl => Ui.GetControl<T>(path) ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    public void Dispose() => Game.Dispose();
}
