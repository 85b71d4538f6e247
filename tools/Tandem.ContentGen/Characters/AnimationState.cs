using Tandem.ContentGen.Characters.Posing;

namespace Tandem.ContentGen.Characters;

/// <summary>One animation of a character sheet: sprites named "Name.frame", all seen from <see cref="Yaw"/>.</summary>
public sealed record AnimationState(string Name, int Frames, float Yaw, Func<int, Pose> Pose);
