using System.Numerics;
using Tandem.Game.Core;

namespace Tandem.Game.Navigation;

/// <summary>
/// The names of the model states a character plays, and the directions its walks are drawn in.
/// Walking states are spelled with a hyphen, speaking states with an underscore; content gives
/// every character model states of these names.
/// </summary>
public static class ControllerStates
{
    private static readonly string[] Names =
    [
        string.Empty,
        "W-N", "W-NE", "W-E", "W-SE", "W-S", "W-SW", "W-W", "W-NW",
        "F", "FL", "FR", "B",
        "S_F", "S_B", "S_FL", "S_FR",
    ];

    /// <summary>The walking directions in the order they are tried; the diagonals are not of unit length.</summary>
    public static IReadOnlyList<(Vector2 Direction, AnimationBase Animation)> WalkDirections { get; } =
    [
        (new Vector2(0f, 1f), AnimationBase.W_N),
        (new Vector2(-0.7f, 0.7f), AnimationBase.W_NW),
        (new Vector2(0.7f, 0.7f), AnimationBase.W_NE),
        (new Vector2(0f, -1f), AnimationBase.W_S),
        (new Vector2(-0.7f, -0.7f), AnimationBase.W_SW),
        (new Vector2(0.7f, -0.7f), AnimationBase.W_SE),
        (new Vector2(-1f, 0f), AnimationBase.W_W),
        (new Vector2(1f, 0f), AnimationBase.W_E),
    ];

    /// <summary>The state played for a kind; empty for <see cref="AnimationBase.NONE"/> and values outside the table.</summary>
    public static string StateName(AnimationBase kind) => (uint)kind < (uint)Names.Length ? Names[(int)kind] : string.Empty;

    public static AnimationBase Standing(DirectionTurn direction) => direction switch
    {
        DirectionTurn.B => AnimationBase.B,
        DirectionTurn.FL => AnimationBase.FL,
        DirectionTurn.FR => AnimationBase.FR,
        _ => AnimationBase.F,
    };

    public static AnimationBase Speaking(DirectionTurn direction) => direction switch
    {
        DirectionTurn.B => AnimationBase.S_B,
        DirectionTurn.FL => AnimationBase.S_FL,
        DirectionTurn.FR => AnimationBase.S_FR,
        _ => AnimationBase.S_F,
    };

    /// <summary>
    /// The walk drawn for a direction of travel: the first table entry, replaced by each later one
    /// (tried from the last back to the second) whose dot product is strictly greater, so among
    /// equals the one tried first wins. A zero vector walks north.
    /// </summary>
    public static AnimationBase WalkFor(Vector2 moveVector)
    {
        var best = WalkDirections[0];
        var bestDot = Utils.DotProduct2(best.Direction, moveVector);
        for (var i = WalkDirections.Count - 1; i >= 1; i--)
        {
            var dot = Utils.DotProduct2(WalkDirections[i].Direction, moveVector);
            if (dot > bestDot)
            {
                best = WalkDirections[i];
                bestDot = dot;
            }
        }

        return best.Animation;
    }
}
