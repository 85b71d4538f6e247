namespace Tandem.Game.Core;

/// <summary>How fast the characters walk: fast plays every walk at 1.5 times the speed.</summary>
public enum WalkSpeed
{
    normal,
    fast,
}
