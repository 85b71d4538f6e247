using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Input;
using Tandem.Platform.Physics;
using static Tandem.Game.Tests.Scene.RealContentPlay;

namespace Tandem.Game.Tests.UI;

/// <summary>
/// With the easy controls a quick second tap on a way out walks through it. The open tower door
/// covers the exit behind it and walks into the tower itself, so it has to answer the second tap too,
/// and Tovik standing in front of it must not take the taps meant for it.
/// </summary>
public class QuickDoorTests
{
    [Theory]
    [InlineData("Location02", "towerdoor", "Location06")]
    [InlineData("Location02", "TRANSITION_03", "Location03")]
    public void ASecondQuickTap_Should_GoThroughTheWayOut(string location, string wayOut, string next)
    {
        using var game = Boot();
        Assert.Equal(UIInterfaceType.kiddy, game.Main!.SettingsGetInterface());
        game.Main.VariablesAdd(NameId.Of("towerDoorOpen"));
        game.Main.InventoryAdd(NameId.Of("igear"));
        Enter(game, location);
        var input = game.Backend.ScriptedInput.State;
        var thing = Object(wayOut);
        var bounds = thing.Node.GetComponent<PolygonCollider2D>()!.Bounds;
        var middle = new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        WalkTowards(game, middle);
        input.Pointer = game.Engine.Camera.WorldToScreen(middle);
        game.RunFrames(1);

        Tap(game);
        var circle = ((Tandem.Game.UI.UI)Main.ui!).Circle()!;
        var opened = circle.Visible ? circle.selectedSceneObjectName : null;
        game.RunFrames(6);
        Tap(game);
        for (var t = 0f; t < 30f && Main.sceneInterface?.GetLocationName() != next; t += 0.25f)
        {
            game.RunSeconds(0.25f);
        }

        Assert.Equal(wayOut, opened);
        Assert.Equal(next, Main.sceneInterface?.GetLocationName());
    }

    /// <summary>
    /// Tovik walks up first, to stand in front of the way out as he does after using it, so the way out is on
    /// the screen, the camera stands still, and he is where a click on it would find him instead.
    /// </summary>
    private static void WalkTowards(TestGame game, Vector2 point)
    {
        var tovik = (Tandem.Game.Navigation.ControllerObject)Object(Tandem.Game.Scene.Scene.Lead);
        tovik.MoveTo(new Vector2(point.X, tovik.Node.Position.Y));
        for (var t = 0f; t < 30f && tovik.IsMoving(); t += 0.25f)
        {
            game.RunSeconds(0.25f);
        }

        game.RunSeconds(2f);
    }

    private static void Tap(TestGame game)
    {
        var mouse = game.Backend.ScriptedInput.State.Mouse;
        mouse[(int)MouseButton.Left] = true;
        game.RunFrames(1);
        mouse[(int)MouseButton.Left] = false;
        game.RunFrames(1);
    }
}
