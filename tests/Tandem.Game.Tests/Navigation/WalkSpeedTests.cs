/*
 * Checks that the walk speed setting changes how long a walk takes, how far it gets in one second
 * and how fast its clip plays.
 */
using System.Numerics;
using Tandem.Game.Core;
using static Tandem.Game.Tests.Navigation.ControllerGames;

namespace Tandem.Game.Tests.Navigation;

/// <summary>The walking speed setting, in the location of the walk tests where tovik covers one unit a second.</summary>
public class WalkSpeedTests
{
    /// <summary>
    /// The walk is 6 units long, so at 1.5 units a second it takes 4 seconds and is at -3.5 + 1.5 =
    /// -2 after the first.
    /// </summary>
    [Theory]
    [InlineData(WalkSpeed.normal, 6f, 1f, -2.5f)]
    [InlineData(WalkSpeed.fast, 4f, 1.5f, -2f)]
    public void TheSetting_Should_ShortenTheWalk_And_RunTheStepsAsFast(WalkSpeed speed, float seconds, float clipSpeed, float xAfterOneSecond)
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        game.Main!.SettingsSetWalkSpeed(speed);
        var tovik = Get("tovik");

        var planned = tovik.MoveTo(new Vector2(2.5f, -1.5f));
        game.RunFrames(60);

        Assert.Equal(seconds, planned, 3);
        Assert.Equal(clipSpeed, Model(tovik).Speed, 3);
        Assert.Equal("W-E", Model(tovik).CurrentStateName);
        Assert.True(Vector2.Distance(new Vector2(xAfterOneSecond, -1.5f), Position(tovik)) < 1e-3f, $"tovik at {Position(tovik)}");

        // One second has already run, so this ends a second after the planned arrival.
        game.RunSeconds(seconds);
        Assert.Equal("F", Model(tovik).CurrentStateName);
        Assert.Equal(1f, Model(tovik).Speed);
    }
}
