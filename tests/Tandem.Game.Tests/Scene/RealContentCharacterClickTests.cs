using System.Numerics;
using Tandem.Game.Navigation;
using static Tandem.Game.Tests.Scene.RealContentPlay;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// The two characters can be clicked, as their entries in the shared descriptions expect: a point
/// on the body picks the character, a point beside him or over his head the floor or what is
/// behind, and the shape follows his perspective scale.
/// </summary>
public class RealContentCharacterClickTests
{
    /// <summary>The location, the character, and a free spot of its floor away from the exits (in front of a door he would not hide it).</summary>
    [Theory]
    [InlineData("Location01", "tovik", 2f, -2.6f)]
    [InlineData("Location01", "gremo", 2f, -2.6f)]
    [InlineData("Location02", "tovik", 5f, -3f)]
    [InlineData("Location02", "gremo", 5f, -3f)]
    public void ACharactersBody_Should_PickHim_AndTheAirAroundHimNot(string location, string name, float x, float y)
    {
        using var game = Boot();
        Enter(game, location);
        var character = (ControllerObject)Object(name);
        character.SetPos(new Vector2(x, y));
        game.RunFrames(2);
        var foot = character.GetBottomPos();
        var scale = character.Node.LocalScale.X;

        // The chest, a little above the middle of a body some 1.8 to 2 units tall at full scale.
        var chest = foot + new Vector2(0f, 1.1f * scale);
        Assert.Same(character, Current.TraceScene(chest, extendedTest: false));

        // Beside the shoulders and well over the head, the body is not there.
        Assert.NotSame(character, Current.TraceScene(chest + new Vector2(0.8f * scale, 0f), extendedTest: false));
        Assert.NotSame(character, Current.TraceScene(foot + new Vector2(0f, 2.4f * scale), extendedTest: false));
    }
}
