using System.Collections.Concurrent;
using Tandem.Game.Core;

namespace Tandem.Walkthrough.Tests;

/// <summary>
/// The demo's walkthrough watched for what a player trips on: lines said from across the room,
/// the two characters on each other, a step with no hint, an item with no description or picture,
/// and achievements its actions earn that are never unlocked. Each style and language is played once.
/// </summary>
public class DemoProbeTests
{
    private static readonly ConcurrentDictionary<(UIInterfaceType, Lang), Lazy<WalkthroughProbe>> Played = new();

    public static TheoryData<UIInterfaceType, Lang> Styles => new()
    {
        { UIInterfaceType.oldschool, Lang.EN },
        { UIInterfaceType.kiddy, Lang.RU },
    };

    /// <summary>What the walkthrough's own actions earn, so every one is unlocked on the way to the fair.</summary>
    public static readonly string[] Earned =
    [
        "WelcomeTraveller", "Murka", "DivisionalCommander", "ArmedAndDangerous", "Collector", "CuriousOwl", "WhatBroke", "BreakingBad",
        "WomenCharms", "NotSleep", "GoodOldArnie", "ThroughHardshipToStars", "ItIsNotDoom", "BackToTheFuture", "TheEnd",
    ];

    private static WalkthroughProbe Probe(UIInterfaceType style, Lang lang) =>
        Played.GetOrAdd((style, lang), key => new Lazy<WalkthroughProbe>(() => Play(key.Item1, key.Item2))).Value;

    private static WalkthroughProbe Play(UIInterfaceType style, Lang lang)
    {
        using var data = new TempFolder();
        var probe = new WalkthroughProbe();
        var file = Path.Combine(RepositoryContent.Root, "walkthrough.txt");
        var result = WalkthroughRunner.Run(File.ReadAllText(file), "content/walkthrough.txt", DemoWalkthroughTests.Options(data, style, lang) with { Watcher = probe });
        Assert.True(result.Passed, result.Failure);
        return probe;
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void EveryLine_Should_BeSaidNearWhatThePlayerActedOn(UIInterfaceType style, Lang lang)
    {
        var probe = Probe(style, lang);

        Assert.NotEmpty(probe.Spoken);
        Assert.Empty(probe.FarLines());
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void TheTwoCharacters_Should_NeverStandOnEachOther(UIInterfaceType style, Lang lang)
    {
        var probe = Probe(style, lang);

        Assert.NotEmpty(probe.Standings);
        Assert.Empty(probe.Overlaps());
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void TheHintPanel_Should_HaveAHintAtEveryStep_AndNoneLeftOpenAtTheEnd(UIInterfaceType style, Lang lang)
    {
        var probe = Probe(style, lang);

        Assert.NotEmpty(probe.Hints);
        Assert.Empty(probe.StepsWithoutHint());
        Assert.Equal(probe.NoHint, probe.HintAtEnd);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void EveryItemCarried_Should_HaveItsDescriptionAndPictures(UIInterfaceType style, Lang lang)
    {
        Assert.Empty(Probe(style, lang).ItemFaults);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void TheAchievementsTheWalkthroughEarns_Should_AllBeUnlocked(UIInterfaceType style, Lang lang)
    {
        var unlocked = Probe(style, lang).Unlocked;

        var missing = Earned.Where(a => !unlocked.Contains(a)).ToList();
        Assert.True(missing.Count == 0, "never unlocked: " + string.Join(", ", missing));
    }
}
