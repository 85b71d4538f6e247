/*
 * Loads a controller game with one character, then sets touch mode, interface type and the real
 * content's bindings before any input, so that the scripted left button acts as it does for a
 * player. The press is played frame by frame, and the character must first be moving and later
 * stand still at the point pressed.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Tests.Navigation;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Input;
using static Tandem.Game.Tests.Navigation.ControllerGames;

namespace Tandem.Game.Tests.UI;

/// <summary>A press on the floor walks the character under control there, along the walk grid, in both interface types.</summary>
public class WalkTapTests
{
    [Theory]
    [InlineData(UIInterfaceType.oldschool, false)]
    [InlineData(UIInterfaceType.kiddy, false)]
    [InlineData(UIInterfaceType.kiddy, true)]
    public void PressOnTheFloor_Should_WalkTovikThere(UIInterfaceType type, bool mobile)
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        game.Main!.mobileMode = mobile;
        game.Main.SettingsSetInterface(type);
        game.Engine.Input.Bindings = InputBindings.Parse(UIGames.Bindings);
        var tovik = Get("tovik");
        var input = game.Backend.ScriptedInput.State;

        input.Pointer = UIGames.Screen(2.5f, -1.5f);
        game.RunFrames(1);
        input.Mouse[(int)MouseButton.Left] = true;
        game.RunFrames(1);
        input.Mouse[(int)MouseButton.Left] = false;
        game.RunFrames(2);
        Assert.True(tovik.IsMoving());

        // The target is six units away on the same height; eight seconds must be enough to arrive
        // and stop.
        game.RunSeconds(8f);

        Assert.False(tovik.IsMoving());
        Assert.True(Vector2.Distance(new Vector2(2.5f, -1.5f), Position(tovik)) < 1e-3f, $"tovik stands at {Position(tovik)}");
    }
}
