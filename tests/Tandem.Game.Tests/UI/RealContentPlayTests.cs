/*
 * Plays the workshop scene on the real content by driving scripted mouse input through whole
 * frames, then reading the state of the UI, the scene and the log. Each test boots a game, picks
 * the interface type, and calls Click with a world point, which Centre takes from an object's
 * collider. What follows a click takes game time, so the tests step frames with a time limit
 * before they check the outcome.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Scene;
using Tandem.Game.Tests.Support;
using Tandem.Game.UI.Game;
using Tandem.Platform.Input;
using Tandem.Platform.Physics;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using Action = Tandem.Game.Core.Action;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.UI;

/// <summary>The workshop as a player meets it, with the mouse: look at the cat, walk on the floor, open the circle.</summary>
public class RealContentPlayTests
{
    [Fact]
    public void Oldschool_LookingAtTheCat_Should_RunItsScenario_AndGiveControlBack()
    {
        using var game = Boot();
        game.Main!.SettingsSetInterface(UIInterfaceType.oldschool);
        var ui = (UIType)Main.ui!;
        ui.SetAction(Action.toWatch);
        // Booting may have logged scenario lines too, so the log is emptied to make the lines
        // found below come from this click.
        game.Log.Clear();

        Click(game, Centre(Object("cat")));

        // The look scenario starts at the press; it may already be over by the release.
        Assert.True(game.Log.Contains(Tandem.Game.Scenario.Scenario.LoadedLine));
        Assert.True(RunUntilUnlocked(game));
        Assert.True(game.Log.Contains(Tandem.Game.Scenario.Scenario.UnloadedLine));
        Assert.Equal(Action.toWatch, ui.GetAction());
    }

    [Theory]
    [InlineData(UIInterfaceType.oldschool)]
    [InlineData(UIInterfaceType.kiddy)]
    public void PressOnTheFloor_Should_WalkTovikThere(UIInterfaceType type)
    {
        using var game = Boot();
        game.Main!.SettingsSetInterface(type);
        var tovik = (ControllerObject)Object("tovik");
        var target = new Vector2(2.6f, -2.6f);
        // The starting distance is kept so that the last check also demands progress: if he began
        // 0.3 units away, ending 0.4 away would fail although it is within half a unit.
        var before = Vector2.Distance(Foot(tovik), target);

        Click(game, target);
        game.RunFrames(2);
        Assert.True(tovik.IsMoving());
        // Steps half a second at a time and gives up after 20 seconds of game time, so a walk that
        // never ends fails the next assertion instead of hanging the run.
        for (var t = 0f; t < 20f && tovik.IsMoving(); t += 0.5f)
        {
            game.RunSeconds(0.5f);
        }

        Assert.False(tovik.IsMoving());
        Assert.True(Vector2.Distance(Foot(tovik), target) < MathF.Min(0.5f, before), $"tovik stands at {Foot(tovik)}, asked for {target}");
    }

    [Fact]
    public void Kiddy_TapOnTheCat_Should_OpenTheCircleWithItsActions()
    {
        using var game = Boot();
        game.Main!.SettingsSetInterface(UIInterfaceType.kiddy);
        var ui = (UIType)Main.ui!;

        Click(game, Centre(Object("cat")));

        var circle = ui.Circle()!;
        Assert.True(circle.Visible);
        Assert.Equal("cat", circle.selectedSceneObjectName);
        var labels = Enumerable.Range(0, circle.numCircles).Select(i => circle.GetControl($"item{i}/{Circle.IconChild}")!.label).ToList();
        // Compares the icons' labels in order with the actions the scene gathers for the cat, so a
        // missing, extra or misplaced icon fails.
        Assert.Equal(Current.GatherActions("cat", null).Select(l => (string?)l), labels);
        Assert.Contains("watch", labels);
    }

    private static Vector2 Centre(SceneObject sceneObject)
    {
        var bounds = sceneObject.Node.GetComponent<PolygonCollider2D>()!.Bounds;
        return new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
    }

    private static Vector2 Foot(ControllerObject character) => character.GetBottomPos();

    /// <summary>Moves there, presses and releases, a frame each, at the screen point of the world point.</summary>
    private static void Click(TestGame game, Vector2 world)
    {
        // The screen point is worked out once, from the camera as it stands now. The frame before
        // the press lets the UI see the pointer there with the button still up.
        var input = game.Backend.ScriptedInput.State;
        input.Pointer = game.Engine.Camera.WorldToScreen(world);
        game.RunFrames(1);
        input.Mouse[(int)MouseButton.Left] = true;
        game.RunFrames(1);
        input.Mouse[(int)MouseButton.Left] = false;
        game.RunFrames(1);
    }
}
