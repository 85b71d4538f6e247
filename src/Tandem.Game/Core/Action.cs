namespace Tandem.Game.Core;

/// <summary>What the player does to an object; the values are stored in content and saves.</summary>
public enum Action
{
    toWatch = 0,
    toSpeak = 1,
    toUse = 2,
    toTake = 3,
    toWalk = 4,
    toGive = 5,
    toZark = 6,
    defaultScenarios = 7,
}
