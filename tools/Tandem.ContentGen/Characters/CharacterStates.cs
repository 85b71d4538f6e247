using Tandem.ContentGen.Characters.Posing;

namespace Tandem.ContentGen.Characters;

/// <summary>
/// Every animation a character sheet holds, with the names the character controller asks for: eight walk
/// directions, four standing and four talking facings, the idle fidget and taking something.
/// </summary>
public static class CharacterStates
{
    public const int StandFrames = 2;
    public const int SpeakFrames = 4;
    public const int TakeFrames = 7;

    /// <summary>Walk directions and the turn that shows each: 0 faces the viewer, 90 walks to the right.</summary>
    public static IReadOnlyList<(string Name, float Yaw)> WalkDirections { get; } =
    [
        ("W-N", 180f), ("W-NE", 135f), ("W-E", 90f), ("W-SE", 45f),
        ("W-S", 0f), ("W-SW", -45f), ("W-W", -90f), ("W-NW", -135f),
    ];

    /// <summary>Standing facings; the talking ones are the same with "S_" in front.</summary>
    public static IReadOnlyList<(string Name, float Yaw)> Facings { get; } =
    [
        ("F", 0f), ("B", 180f), ("FL", -45f), ("FR", 45f),
    ];

    /// <summary>Yaw of the one-offs: a little turned, so a bend or a raised hand reads in depth.</summary>
    public const float IdleYaw = 0f;
    public const float TakeYaw = 60f;

    /// <summary>The idle fidget; the location plays the clip by this name on a character standing idle.</summary>
    public const string Fidget = "L_F";

    public static IReadOnlyList<string> OneShots { get; } = [Fidget, "take"];

    public static IReadOnlyList<AnimationState> For(ICharacterLook look)
    {
        var body = look.Body;
        var states = new List<AnimationState>();
        foreach (var (name, yaw) in WalkDirections)
        {
            states.Add(new AnimationState(name, body.WalkFrames, yaw, f => Motions.Walk(body, f, body.WalkFrames)));
        }

        foreach (var (name, yaw) in Facings)
        {
            states.Add(new AnimationState(name, StandFrames, yaw, f => Motions.Stand(body, f)));
        }

        foreach (var (name, yaw) in Facings)
        {
            states.Add(new AnimationState("S_" + name, SpeakFrames, yaw, f => Motions.Speak(body, f)));
        }

        states.Add(new AnimationState(Fidget, look.IdleFrames, IdleYaw, look.Idle));
        states.Add(new AnimationState("take", TakeFrames, TakeYaw, f => Motions.Take(body, f)));
        return states;
    }
}
