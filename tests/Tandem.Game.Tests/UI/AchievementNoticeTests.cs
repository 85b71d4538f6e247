/*
 * Drives the achievement card over the real game content, from an unlock call through the frames
 * that show, hold and remove it. Two tests start from a helper that unloads the running location,
 * and the third leaves the opening in place because the opening itself must raise the card.
 * Unlocks become visible only after a frame has run, so every check follows a frame step.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.UI;

namespace Tandem.Game.Tests.UI;

public class AchievementNoticeTests
{
    /// <summary>
    /// Unloading the scene keeps the opening from putting its own card up first, and English is set
    /// because one test compares the card's text. The caller owns the returned game and must
    /// dispose it.
    /// </summary>
    private static (TestGame Game, Main Main, AchievementNotice Notice) InWorkshop()
    {
        var game = TestGame.OnRealContent();
        var main = game.StartNewGame();
        Main.scenario!.Unload();
        main.SettingsOverrideLanguage(Lang.EN);
        return (game, main, main.Node.GetComponent<AchievementNotice>()!);
    }

    [Fact]
    public void Notice_Should_SlideIn_Stay_AndLeave_ForACompletedAchievement()
    {
        var (game, main, notice) = InWorkshop();
        using var _ = game;
        game.RunFrames(1);
        Assert.Null(notice.Shown);

        main.UnlockAchievement(NameId.Of("WelcomeTraveller"));
        game.RunFrames(1);
        var start = main.TimeSinceAppStart();
        Assert.Equal("WelcomeTraveller", notice.Shown);
        Assert.Equal("Achievement unlocked\nWelcome to Ostrel", notice.Text());

        var gui = game.Engine.Gui;
        // Screen Y grows downwards, so a bottom edge at or above 0.5 means out of view, with half
        // a pixel allowed.
        var entering = notice.Layout(gui, 1280, 720, start)!.Value;
        var resting = notice.Layout(gui, 1280, 720, start + AchievementNotice.SlideSeconds + 1f)!.Value;
        Assert.True(entering.YMax <= 0.5f, $"the card starts above the screen, at {entering.Y}");
        Assert.True(resting.Y > 0f && resting.YMax < 720 * 0.25f, $"the card rests near the top, at {resting.Y}");
        Assert.Equal(1280 * 0.5f, resting.X + (resting.Width * 0.5f), 1);

        game.RunSeconds(AchievementNotice.ShowSeconds + 0.1f);
        Assert.Null(notice.Shown);
        Assert.Null(notice.Layout(gui, 1280, 720, main.TimeSinceAppStart()));
    }

    [Fact]
    public void Notice_Should_ShowWelcomeTraveller_Unlocked_InTheOpeningsFirstFrame()
    {
        using var game = TestGame.OnRealContent();
        var main = game.StartNewGame();
        game.RunFrames(2);

        Assert.Equal("WelcomeTraveller", main.Node.GetComponent<AchievementNotice>()!.Shown);
    }

    [Fact]
    public void Notice_Should_ShowOnlyCompletions_OneAfterAnother()
    {
        var (game, main, notice) = InWorkshop();
        using var _ = game;

        // One unlock call does not complete this achievement, so no card may appear.
        main.UnlockAchievement(NameId.Of("Collector"));
        game.RunFrames(1);
        Assert.Null(notice.Shown);

        main.UnlockAchievement(NameId.Of("BreakingBad"));
        // The repeated unlock must not queue a second card, or TheEnd would not be next.
        main.UnlockAchievement(NameId.Of("BreakingBad"));
        main.UnlockAchievement(NameId.Of("TheEnd"));
        game.RunFrames(1);
        Assert.Equal("BreakingBad", notice.Shown);

        game.RunSeconds(AchievementNotice.ShowSeconds + 0.1f);
        Assert.Equal("TheEnd", notice.Shown);
    }
}
