using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.UI.Game;
using Tandem.Platform.Input;
using static Tandem.Game.Tests.Scene.RealContentPlay;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.UI;

/// <summary>The workshop played with the pad alone, in the control style a new game starts with: no pointer, no keyboard.</summary>
public class PadOnlyPlayTests
{
    [Fact]
    public void ThePadAlone_Should_TakeTheOilCan_And_LeaveTheWorkshop()
    {
        using var game = Boot();
        Assert.Equal(UIInterfaceType.kiddy, game.Main!.SettingsGetInterface());
        var ui = (UIType)Main.ui!;
        var pad = game.Backend.ScriptedInput.State;

        // The triggers step through the room until the pointer is on the oil can; A opens its circle.
        StepTo(game, ui, "oilcan");
        Press(game, PadButton.A);
        var circle = ui.Circle()!;
        Assert.True(circle.Visible);
        Assert.Equal("oilcan", circle.selectedSceneObjectName);

        // Once the icons have landed, the right stick leans towards the hand, and A takes.
        game.RunSeconds(1f);
        var centre = circle.FindCenter();
        var take = Enumerable.Range(0, circle.numCircles)
            .Select(i => circle.GetControl($"item{i}/{Circle.IconChild}")!)
            .Single(icon => icon.label == "take");
        var lean = Vector2.Normalize(take.FindCenter() - centre);
        pad.Axes[(int)PadAxis.RightStickX] = lean.X;
        pad.Axes[(int)PadAxis.RightStickY] = lean.Y;
        game.RunFrames(1);
        pad.Axes[(int)PadAxis.RightStickX] = 0f;
        pad.Axes[(int)PadAxis.RightStickY] = 0f;
        Press(game, PadButton.A);
        Assert.True(RunUntilUnlocked(game));
        Assert.NotNull(game.Main.InventoryFind(NameId.Of("ioilcan")));

        // The door is off the screen: the left stick takes the pointer to the floor's right end and
        // A walks there, the view following; then the triggers find the door, and A twice quickly
        // skips the walk to it: the next room is there well before the walk could have ended.
        pad.Axes[(int)PadAxis.LeftStickX] = 1f;
        pad.Axes[(int)PadAxis.LeftStickY] = -1f;
        game.RunSeconds(10f);
        pad.Axes[(int)PadAxis.LeftStickX] = 0f;
        pad.Axes[(int)PadAxis.LeftStickY] = 0f;
        Press(game, PadButton.A);
        game.RunSeconds(8f);
        StepTo(game, ui, "TRANSITION_02");
        Press(game, PadButton.A);
        game.RunSeconds(0.1f);
        Press(game, PadButton.A);
        for (var t = 0f; t < 1.5f && Main.sceneInterface?.GetLocationName() != "Location02"; t += 0.25f)
        {
            game.RunSeconds(0.25f);
        }

        Assert.Equal("Location02", Main.sceneInterface?.GetLocationName());
    }

    private static void StepTo(TestGame game, UIType ui, string name)
    {
        for (var i = 0; i < 20 && ui.CycledHotspot != name; i++)
        {
            Press(game, PadButton.RightTrigger);
        }

        Assert.Equal(name, ui.CycledHotspot);
    }

    private static void Press(TestGame game, PadButton button)
    {
        var pad = game.Backend.ScriptedInput.State.Pad;
        pad[(int)button] = true;
        game.RunFrames(1);
        pad[(int)button] = false;
        game.RunFrames(1);
    }
}
