/*
 * Covers the achievement table in the game state: how it is filled, advanced by name, reported to
 * a platform service and saved. Most tests boot a game, put a fresh state with a new table into
 * Main, unlock by NameId and then read the entry and the analytics lines in the log. FakeService
 * takes the platform's place and must be assigned before Authorization is called. The last two
 * tests go through NewGame instead, to check what reaches the slot files.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Data;

namespace Tandem.Game.Tests.Core;

public class AchievementsTests
{
    /// <summary>A platform that signs in as told and records what it was sent.</summary>
    private sealed class FakeService(bool signIn, bool confirm) : IAchievementService
    {
        public List<(string Id, double Percent)> Reports { get; } = [];

        /// <summary>
        /// Answers within the call, so the sign-in result is known as soon as Authorization
        /// returns.
        /// </summary>
        public void Authenticate(Action<bool> answer) => answer(signIn);

        public void ReportProgress(string idAchievement, double percent, Action<bool> answer)
        {
            // Recorded before the answer, so a report the platform refuses still counts as sent.
            Reports.Add((idAchievement, percent));
            answer(confirm);
        }

        public bool ShowAchievements() => true;
    }

    /// <summary>
    /// The table belongs to the state, so the fresh state has to be in place before
    /// CreateAchievements fills it; the other order would discard the table.
    /// </summary>
    private static Main NewGameWithTable(TestGame game)
    {
        var main = game.Start();
        main.state = StatesState.Fresh();
        main.CreateAchievements();
        return main;
    }

    /// <summary>
    /// Single also fails the test when a name is missing or appears twice in the table.
    /// </summary>
    private static AchievementGame Entry(Main main, string name) => main.state!.achievements!.Single(a => a.name == name);

    private static List<string> Percentages(TestGame game) =>
        [.. game.Log.Messages.Where(m => m.StartsWith("ANALYTICS: unlockedAchievement", StringComparison.Ordinal))];

    [Fact]
    public void CreateAchievements_Should_FillTheTableInOrder_WithDistinctPlatformIds()
    {
        using var game = StatesGames.Boot();
        var main = NewGameWithTable(game);

        var list = main.state!.achievements!;
        Assert.Equal(31, list.Count);
        Assert.Equal(("WelcomeTraveller", 1), (list[0].name, list[0].steps));
        Assert.Equal(("Collector", 16), (list[26].name, list[26].steps));
        Assert.Equal(("TheEnd", 1), (list[30].name, list[30].steps));
        Assert.All(list, a => Assert.Equal(18, a.idAchievement!.Length));
        Assert.Equal(31, list.Select(a => a.idAchievement).Distinct().Count());
        Assert.All(list, a => Assert.Equal((0, 0), (a.currentStep, a.stepsSend)));
    }

    [Fact]
    public void UnlockAchievement_Should_CompleteBreakingBadInTwoSteps_And_IgnoreAThird()
    {
        using var game = StatesGames.Boot();
        var main = NewGameWithTable(game);
        var completed = new List<string?>();
        main.AchievementCompleted += a => completed.Add(a.name);

        // BreakingBad has two steps: the first call logs 1/2 = 50 and raises no event, the second
        // logs 100 and raises AchievementCompleted. The third must leave the step at 2, with no
        // further log line or event.
        main.UnlockAchievement(NameId.Of("BreakingBad"));
        Assert.Empty(completed);
        main.UnlockAchievement(NameId.Of("BreakingBad"));
        main.UnlockAchievement(NameId.Of("BreakingBad"));

        Assert.Equal(2, Entry(main, "BreakingBad").currentStep);
        Assert.Equal(
            ["ANALYTICS: unlockedAchievement percentage=50", "ANALYTICS: unlockedAchievement percentage=100"],
            Percentages(game));
        Assert.Equal(["BreakingBad"], completed);
    }

    [Fact]
    public void UnlockAchievement_Should_ReportPercentageInWholeNumbers()
    {
        using var game = StatesGames.Boot();
        var main = NewGameWithTable(game);

        main.UnlockAchievement(NameId.Of("Collector"));

        // One of Collector's 16 steps is 6.25 percent, logged as 6.
        Assert.Equal(["ANALYTICS: unlockedAchievement percentage=6"], Percentages(game));
    }

    /// <summary>
    /// Without a sign-in nothing is sent. A refused report is sent once but leaves stepsSend at 0,
    /// as only a confirmed one counts. BreakingBad stands at 1 of 2 steps after the call, and
    /// nothing is sent for it. The local step and the analytics line come in all four cases.
    /// </summary>
    [Theory]
    [InlineData(false, true, "WelcomeTraveller", 0, 0)]
    [InlineData(true, true, "WelcomeTraveller", 1, 1)]
    [InlineData(true, false, "WelcomeTraveller", 1, 0)]
    [InlineData(true, true, "BreakingBad", 0, 0)]
    public void UnlockAchievement_Should_ReportOnlySingleStepAchievements_When_SignedIn(
        bool signIn, bool confirm, string name, int reports, int stepsSend)
    {
        using var game = StatesGames.Boot();
        var main = NewGameWithTable(game);
        var service = new FakeService(signIn, confirm);
        main.achievementService = service;
        main.Authorization();

        main.UnlockAchievement(NameId.Of(name));

        Assert.Equal(1, Entry(main, name).currentStep);
        Assert.Single(Percentages(game));
        Assert.Equal(reports, service.Reports.Count);
        // Passes on an empty list as well, so the count above is what proves that nothing was
        // sent.
        Assert.All(service.Reports, r => Assert.Equal((Entry(main, name).idAchievement, 100d), r));
        Assert.Equal(stepsSend, Entry(main, name).stepsSend);
    }

    [Fact]
    public void UnlockAchievement_Should_DoNothing_When_TheNameIsUnknown_Or_TheGameHasNoTable()
    {
        using var game = StatesGames.Boot();
        var main = NewGameWithTable(game);
        main.UnlockAchievement(NameId.Of("NoSuchAchievement"));
        Assert.All(main.state!.achievements!, a => Assert.Equal(0, a.currentStep));

        // A fresh state on which CreateAchievements was not called, then a null list: a known name
        // must neither throw, log nor create a table.
        main.state = StatesState.Fresh();
        main.UnlockAchievement(NameId.Of("WelcomeTraveller"));
        main.state.achievements = null;
        main.UnlockAchievement(NameId.Of("WelcomeTraveller"));

        Assert.Null(main.state.achievements);
        Assert.Empty(Percentages(game));
    }

    [Fact]
    public void SignIn_Should_AnswerFalse_And_SayIt_When_ThereIsNoService()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();

        Assert.False(main.isAuthorization());
        Assert.True(game.Log.Contains("Authenticate: False"));

        main.achievementService = new FakeService(signIn: true, confirm: true);
        main.Authorization();
        Assert.True(main.isAuthorization());
        Assert.True(game.Log.Contains("Authenticate: True"));

        // Logging out ends the authorization although the service stays assigned.
        main.LogOutSocial();
        Assert.False(main.isAuthorization());
    }

    [Fact]
    public void NewGame_Should_SaveAnEmptyListFirst_And_KeepTheTableInMemory()
    {
        using var game = StatesGames.Boot("", StatesGames.Location("Location01"));
        var main = game.Start();

        main.NewGame();

        Assert.Equal(31, main.state!.achievements!.Count);
        // The slot file holds an empty list while memory holds 31 entries, so NewGame writes the
        // slot before it fills the table. Only the explicit save below brings the table into the
        // file.
        var saved = XmlRecords.Read<StatesState>(game.SlotText("states.xml"), "states.xml");
        Assert.Empty(saved!.achievements!);

        main.StatesSave(0);
        Assert.Equal(31, XmlRecords.Read<StatesState>(game.SlotText("states.xml"), "states.xml")!.achievements!.Count);
    }

    [Fact]
    public void UnlockingAchievementCommand_Should_AdvanceTheNamedAchievement_And_SurviveASave()
    {
        using var game = StatesGames.Boot("", StatesGames.Location("Location01"));
        var main = game.Start();
        main.NewGame();

        Main.scenario!.Load("unlockingAchievement BreakingBad\nunlockingAchievement NoSuchOne");
        // The scenario's commands run as frames pass, so they need these frames before the save.
        // The unknown second name must not disturb the first.
        game.RunFrames(2);
        main.StatesSave(1);
        // Loading the slot back makes the step below come from the saved record and not from the
        // state that was in memory.
        main.StatesLoad(1);

        Assert.Equal(1, Entry(main, "BreakingBad").currentStep);
    }
}
