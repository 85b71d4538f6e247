namespace Tandem.Game.Scene;

/// <summary>The travel map a location belongs to.</summary>
public enum MapPart
{
    noneMap = 0,
    oneMap = 1,
    twoMap = 2,
}
