using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.Tests.Support;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scene;

/// <summary>The real game booted on the real content, driven the way a player would, frame by frame.</summary>
public static class RealContentPlay
{
    /// <summary>Longer than any scenario of the demo may take, spoken lines included.</summary>
    public const float LongestScenarioSeconds = 120f;

    public static SceneType Current => (SceneType)Main.scene!;

    /// <summary>A started game that has entered its first location and played its opening scenario through.</summary>
    public static TestGame Boot()
    {
        var game = TestGame.OnRealContent();
        game.StartNewGame();
        RunUntilUnlocked(game);
        return game;
    }

    /// <summary>Loads a location as the game does on entering it, and plays its start scenario through.</summary>
    public static void Enter(TestGame game, string location)
    {
        game.Main!.LoadLocation(location);
        RunUntilUnlocked(game);
    }

    /// <summary>Frames until control is back with the player; false when a scenario never ends.</summary>
    public static bool RunUntilUnlocked(TestGame game)
    {
        for (var t = 0f; t < LongestScenarioSeconds; t += 0.25f)
        {
            if (Main.scene is { } scene && scene.GetStatus() == Status.UNLOCK)
            {
                return true;
            }

            game.RunSeconds(0.25f);
        }

        return Main.scene?.GetStatus() == Status.UNLOCK;
    }

    public static SceneObject Object(string name) =>
        Current.FindSceneObject(NameId.Of(name)) ?? throw new InvalidOperationException($"no object {name} in {Current.GetLocationName()}");
}
