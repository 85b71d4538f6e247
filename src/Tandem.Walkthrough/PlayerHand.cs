using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.UI;
using Tandem.Platform.Input;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Walkthrough;

/// <summary>
/// The player's mouse on the headless game: it finds where on the screen a thing is drawn, moves
/// the pointer there and clicks, a frame each, through the same input path as a real mouse.
/// </summary>
public sealed class PlayerHand(WalkthroughGame game)
{
    /// <summary>Points tried across a collider's bounds, per side; the nearest to the middle that hits wins.</summary>
    private const int Samples = 15;

    private InputFrame Input => game.Backend.ScriptedInput.State;

    private UIType UI => Main.ui as UIType ?? throw new WalkthroughFailure("the game has no interface");

    public void MoveTo(Vector2 screen)
    {
        Input.Pointer = screen;
        game.RunFrames(1);
    }

    /// <summary>Moves there, then a frame down and a frame up.</summary>
    public void Click(Vector2 screen, MouseButton button = MouseButton.Left)
    {
        MoveTo(screen);
        Input.Mouse[(int)button] = true;
        game.RunFrames(1);
        Input.Mouse[(int)button] = false;
        game.RunFrames(1);
    }

    /// <summary>A screen point where a click reaches the scene object and no control of the interface lies over it.</summary>
    public Vector2 Aim(string objectName) =>
        TryAim(objectName) ?? throw new WalkthroughFailure($"{objectName} cannot be clicked: no point of it on the screen reaches it ({Where(Find(objectName))})");

    /// <summary>Where the object is drawn from the view's middle along x, in pixels: negative to the left.</summary>
    public float ScreenOffset(string objectName)
    {
        var p = Find(objectName).Node.Position;
        var camera = game.Engine.Camera;
        return camera.WorldToScreen(new Vector2(p.X, p.Y)).X - (camera.PixelWidth / 2f);
    }

    /// <summary>
    /// A point of the floor near the screen's edge on one side, level with the lead character's feet,
    /// that no object or control takes: a click there walks.
    /// </summary>
    public Vector2? Floor(float side)
    {
        var scene = game.Scene ?? throw new WalkthroughFailure("no location is loaded");
        var camera = game.Engine.Camera;
        var ui = UI;
        var root = ui.ExpandControlTree();
        var feet = camera.WorldToScreen(scene.GetPosController());
        for (var inset = 0.1f; inset < 0.45f; inset += 0.05f)
        {
            foreach (var dy in new[] { 0f, 20f, -20f, 40f, -40f, 80f, -80f })
            {
                var screen = new Vector2(side > 0 ? camera.PixelWidth * (1f - inset) : camera.PixelWidth * inset, Math.Clamp(feet.Y + dy, 1f, camera.PixelHeight - 2f));
                var world = camera.ScreenToWorld(screen);
                if (UIType.TraceControl(root, world) == ui && scene.TraceScene(world, ui.extendedCollision) is null)
                {
                    return screen;
                }
            }
        }

        return null;
    }

    /// <summary>The aimed point, or none when no point of the object on the screen reaches it.</summary>
    public Vector2? TryAim(string objectName)
    {
        var scene = game.Scene!;
        var target = Find(objectName);
        var ui = UI;
        var root = ui.ExpandControlTree();
        return Sample(target, world => UIType.TraceControl(root, world) == ui && scene.TraceScene(world, ui.extendedCollision) == target);
    }

    private SceneObject Find(string objectName)
    {
        var scene = game.Scene ?? throw new WalkthroughFailure("no location is loaded");
        var target = scene.FindSceneObject(NameId.Of(objectName))
            ?? throw new WalkthroughFailure($"no object {objectName} in {scene.GetLocationName()} (objects: {string.Join(", ", ObjectNames(scene))})");
        return target.Node.ActiveInHierarchy ? target : throw new WalkthroughFailure($"{objectName} is not shown in {scene.GetLocationName()}");
    }

    /// <summary>A screen point on a shown control of the interface that a click reaches.</summary>
    public Vector2 Aim(UIControl control, string what)
    {
        var root = UI.ExpandControlTree();
        return Sample(control, world => UIType.TraceControl(root, world) == control)
            ?? throw new WalkthroughFailure($"{what} cannot be clicked: no point of it on the screen reaches it");
    }

    private Vector2? Sample(SceneObject thing, Func<Vector2, bool> reaches)
    {
        var camera = game.Engine.Camera;
        var collider = thing.Node.GetComponent<PolygonCollider2D>();
        var p = thing.Node.Position;
        var bounds = collider?.Bounds ?? new RectF(p.X - 0.05f, p.Y - 0.05f, 0.1f, 0.1f);
        var middle = new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        var points = new List<Vector2>();
        for (var i = 0; i < Samples; i++)
        {
            for (var j = 0; j < Samples; j++)
            {
                points.Add(new Vector2(bounds.X + (bounds.Width * (i + 0.5f) / Samples), bounds.Y + (bounds.Height * (j + 0.5f) / Samples)));
            }
        }

        foreach (var world in points.OrderBy(q => Vector2.DistanceSquared(q, middle)))
        {
            var screen = camera.WorldToScreen(world);
            if (screen.X >= 1f && screen.Y >= 1f && screen.X < camera.PixelWidth - 1 && screen.Y < camera.PixelHeight - 1 && reaches(world))
            {
                return screen;
            }
        }

        return null;
    }

    private string Where(SceneObject thing)
    {
        var camera = game.Engine.Camera;
        var p = thing.Node.Position;
        var world = new Vector2(p.X, p.Y);
        var screen = camera.WorldToScreen(world);
        var onScreen = screen.X >= 0f && screen.Y >= 0f && screen.X < camera.PixelWidth && screen.Y < camera.PixelHeight;
        var taken = !onScreen ? null
            : thing.Node.GetComponent<PolygonCollider2D>() is null ? $"{thing.Name} has no collider"
            : UIType.TraceControl(UI.ExpandControlTree(), world) is { } control && control != UI ? $"a click there reaches the interface's {control.Name}"
            : game.Scene?.TraceScene(world, UI.extendedCollision) is { } other ? $"a click there reaches {other.Name}"
            : null;
        return $"its place {p.X:0.##}, {p.Y:0.##} is at screen {screen}, the view's middle at {camera.Center}" + (taken is null ? string.Empty : "; " + taken);
    }

    private static IEnumerable<string> ObjectNames(Tandem.Game.Scene.Scene scene)
    {
        using var e = scene.GetEnumerator();
        while (e.MoveNext())
        {
            yield return e.Current.Name;
        }
    }
}
