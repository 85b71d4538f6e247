namespace Tandem.Game.Core;

/// <summary>The achievements of a new game, in the order they are stored, with their steps.</summary>
public static class AchievementTable
{
    public static readonly IReadOnlyList<(string Name, int Steps)> Entries =
    [
        ("WelcomeTraveller", 1),
        ("BreakingBad", 2),
        ("Boredom", 1),
        ("NoviceGardener", 1),
        ("Masquerade", 4),
        ("IAmNotLarryLaffer", 1),
        ("GoodOldArnie", 1),
        ("CuriousOwl", 1),
        ("AllAboutAll", 7),
        ("WhatBroke", 1),
        ("WomenCharms", 1),
        ("NotSleep", 1),
        ("LastWarning", 1),
        ("PortraitKing", 1),
        ("ArmedAndDangerous", 1),
        ("IAmNotRogerWilco", 1),
        ("IndianaJones", 1),
        ("Murka", 1),
        ("50ShadesPop", 1),
        ("ItIsNotDoom", 1),
        ("ThroughHardshipToStars", 1),
        ("IsThatHead", 1),
        ("InCaptivity", 1),
        ("BackToTheFuture", 1),
        ("TheyAreAmongUs", 1),
        ("EnoughToPutUpWithIt", 1),
        ("Collector", 16),
        ("DivisionalCommander", 1),
        ("TrueGamer", 4),
        ("YouSawEverything", 75),
        ("TheEnd", 1),
    ];

    /// <summary>
    /// The platform identifier of the entry at this index. No platform service has assigned real
    /// ones to this game, so each is a stable 18-character stand-in that a service can be mapped to.
    /// </summary>
    public static string PlatformId(int index) => $"TANDEM_ACH_{index + 1:D7}";
}
