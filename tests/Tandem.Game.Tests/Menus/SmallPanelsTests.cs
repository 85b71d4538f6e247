/*
 * Drives the small interface panels the way a player would: a test opens one, hands a child
 * control to its tap handler, lets game time pass and reads the result. InWorkshop comes first in
 * each test because it sets up the static Main that Panel reads; the game it returns is disposed
 * when the test ends. Panel finds a control by path, and Child finds a button inside it by name.
 * Closing and fading take game time, so most checks on visibility run the game for a second or
 * more first.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Menus;
using Tandem.Game.Tests.Support;
using Tandem.Game.UI;
using GameConsole = Tandem.Game.Menus.Console;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.Menus;

/// <summary>The credits and the small panels of the real interface, in the workshop with nothing running.</summary>
public class SmallPanelsTests
{
    /// <summary>
    /// Starting a new game also starts its scenario, which is unloaded here so that no script opens
    /// or closes panels during a test. The mobile flag is set after the start, so it affects only
    /// what reads it from then on. The caller must dispose the game.
    /// </summary>
    private static TestGame InWorkshop(bool mobile = false)
    {
        var game = TestGame.OnRealContent();
        var main = game.StartNewGame();
        Main.scenario!.Unload();
        main.mobileMode = mobile;
        return game;
    }

    private static T Panel<T>(string path)
        where T : UIControl => ((UIType)Main.ui!).GetControl<T>(path)!;

    private static UIControl Child(UIControl panel, string name) => panel.GetControl(name)!;

    /// <summary>Which screen shows, sampled every tenth of a second for the given time.</summary>
    private static List<int> Shown(TestGame game, Credits credits, float seconds)
    {
        // Holds the order of screens and not their durations: samples of 0, 0, 1, 1, −1 become 0,
        // 1, −1. A screen visible for less than a tenth of a second can fall between two samples.
        var seen = new List<int>();
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            game.RunSeconds(0.1f);
            // −1 stands for hidden credits and also for credits with no visible screen. When two
            // screens are visible at once, Last takes the one with the higher index, so an overlap
            // counts as the newer screen and adds no extra entry.
            var index = !credits.Visible ? -1 : Enumerable.Range(0, credits.numFrames).Where(i => credits.Screen(i)!.Visible).DefaultIfEmpty(-1).Last();
            if (seen.Count == 0 || seen[^1] != index)
            {
                seen.Add(index);
            }
        }

        return seen;
    }

    /// <summary>
    /// Starting with skipQuitScreen leaves out screen 0, while SetCredits begins with it. Nobody
    /// taps here, so the 40 seconds must be enough for all the screens to run out by themselves.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 2, 3, 4 })]
    [InlineData(false, new[] { 0, 1, 2, 3, 4 })]
    public void Credits_Should_ShowTheirScreensInTurn_AndLeaveOutTheFirstFromTheMenu(bool fromMenu, int[] expected)
    {
        using var game = InWorkshop();
        var credits = Panel<Credits>(UIType.CreditsPath);

        if (fromMenu)
        {
            credits.Begin(skipQuitScreen: true);
        }
        else
        {
            Main.ui!.SetCredits();
        }

        var seen = Shown(game, credits, 40f);

        // The closing −1 proves that the credits went away unaided. A gap between two screens
        // would add another −1 and fail the comparison, as would a first sample with nothing on
        // show.
        Assert.Equal([.. expected, -1], seen);
        Assert.False(Main.ui!.CheckCredits());
    }

    [Fact]
    public void Credits_Should_MoveOnAtATap_AndEndAtATapOnTheLast()
    {
        using var game = InWorkshop();
        var credits = Panel<Credits>(UIType.CreditsPath);
        Main.ui!.SetCredits();
        game.RunSeconds(1f);
        Assert.Equal(0, credits.currentFrame);

        credits.OnTapHandler(credits, null, Vector2.Zero);
        game.RunFrames(2);
        Assert.Equal(1, credits.currentFrame);

        // The tap has already reached screen 1, so the loop starts at 2 and skips once for each
        // remaining screen. With five screens, i runs over 2, 3 and 4 and ends on index 4. Two
        // frames between skips let each one take effect before the next.
        for (var i = 2; i < credits.numFrames; i++)
        {
            Main.ui.SkipCredits();
            game.RunFrames(2);
        }

        Assert.Equal(credits.numFrames - 1, credits.currentFrame);
        Assert.True(Main.ui.CheckCredits());
        credits.OnTapHandler(credits, null, Vector2.Zero);
        game.RunSeconds(2f);
        Assert.False(Main.ui.CheckCredits());
    }

    [Fact]
    public void WaitCredits_Should_HoldTheScenario_UntilTheLastScreenHasGone()
    {
        using var game = InWorkshop();
        // The define line is reached only when waitCredits lets go, so the variable marks that
        // moment. It must be missing after 10 seconds and present after 40, the same span that the
        // untouched credits are given above.
        Main.scenario!.Load("waitCredits\ndefine creditsSeen");
        game.RunSeconds(10f);
        Assert.False(game.Main!.VariablesFind(NameId.Of("creditsSeen")));

        game.RunSeconds(30f);
        Assert.True(game.Main.VariablesFind(NameId.Of("creditsSeen")));
    }

    [Fact]
    public void Console_Should_SayError_WhenNothingLoads_AndRunALineOnceRetyped()
    {
        using var game = InWorkshop();
        var console = Panel<GameConsole>(ConsolePanelName);
        console.Show(true, false);
        // CapsText works as a toggle: x comes after the first press and is upper case, y comes
        // after the second and is lower case again.
        Press(console, "CapsText", "x", "CapsText", "y");
        Assert.Equal("Xy", console.Line);

        // Two characters are deleted with three presses, so the last one meets an empty line and
        // must do no harm. The line executed is then a single space, which loads nothing.
        Press(console, "BackSpace", "BackSpace", "BackSpace", "Space", "Execute");
        Assert.Equal(GameConsole.ErrorText, console.Line);
        Assert.Equal(GameConsole.ErrorText, Child(console, GameConsole.LineChild).GetComponent<UITextButton>()!.MeshText);
        Assert.True(console.Visible);

        // The error text sits in the line like typed text, so it takes one BackSpace per character
        // to clear it before a new command can be entered.
        Press(console, [.. Enumerable.Repeat("BackSpace", GameConsole.ErrorText.Length)]);
        Assert.Equal(string.Empty, console.Line);
        Press(console, [.. "define".Select(c => c.ToString()), "Space", .. "typed".Select(c => c.ToString()), "Execute"]);
        game.RunFrames(2);
        Assert.True(game.Main!.VariablesFind(NameId.Of("typed")));
        game.RunSeconds(1f);
        Assert.False(console.Visible);
    }

    /// <summary>
    /// Each key is a child control named after what it types, so a word is entered as one tap per
    /// letter. No frame runs between taps, so the line has to change inside the handler itself.
    /// </summary>
    private static void Press(GameConsole console, params string[] keys)
    {
        foreach (var key in keys)
        {
            console.OnTapHandler(Child(console, key), null, Vector2.Zero);
        }
    }

    [Fact]
    public void Console_Should_TakeTheRealKeyboard_OnAComputer()
    {
        using var game = InWorkshop();
        var console = Panel<GameConsole>(ConsolePanelName);
        console.Show(true, false);
        var keys = game.Backend.ScriptedInput.State.Keys;
        // A key is held for one frame and released for one, so each press is seen once and the
        // second key starts from a clean state.
        foreach (var key in new[] { Platform.Input.Key.U, Platform.Input.Key.D7 })
        {
            keys[(int)key] = true;
            game.RunFrames(1);
            keys[(int)key] = false;
            game.RunFrames(1);
        }

        Assert.Equal("u7", console.Line);
    }

    /// <summary>
    /// Close is reported as Later. Neither stores an answer, so the panel is due again at once,
    /// while the two final answers store 1 and stop it from returning.
    /// </summary>
    [Theory]
    [InlineData("NoThanks", "NoThanks", 1)]
    [InlineData("ImReadyNow", "ImReadyNow", 1)]
    [InlineData("Later", "Later", 0)]
    [InlineData("Close", "Later", 0)]
    public void RateUs_Should_StoreOnlyAFinalAnswer_AndReportTheChoice(string control, string reported, int stored)
    {
        using var game = InWorkshop(mobile: true);
        var rate = Panel<RateUs>("RateUs");
        Assert.True(rate.ShowIfDue());

        rate.OnTapHandler(Child(rate, control), null, Vector2.Zero);
        game.RunSeconds(1f);

        Assert.False(rate.Visible);
        Assert.True(game.Log.Contains($"ANALYTICS: rateUs control={reported}"));
        Assert.Equal(stored, game.Engine.Prefs.GetInt(RateUs.RatePreference));
        Assert.Equal(stored == 0, rate.ShowIfDue());
    }

    [Fact]
    public void RateUs_Should_NeverShow_OnAComputer()
    {
        using var game = InWorkshop();

        Assert.False(Panel<RateUs>("RateUs").ShowIfDue());
    }

    [Fact]
    public void GamePad_Should_Close_OnlyFromItsBackButton()
    {
        using var game = InWorkshop();
        var pad = Panel<GamePad>("GamePad");
        pad.Show(true, false);

        // The handler returns true for a tap on the title although the panel stays open, so its
        // result must not be read as "closed".
        Assert.True(pad.OnTapHandler(Child(pad, "title"), null, Vector2.Zero));
        Assert.True(pad.Visible);
        pad.OnTapHandler(Child(pad, GamePad.BackControl), null, Vector2.Zero);
        game.RunSeconds(1f);
        Assert.False(pad.Visible);
    }

    [Fact]
    public void VideoPanel_Should_WaitForSkip_OnAComputer_ThenFadeIntoANewGame()
    {
        using var game = InWorkshop();
        var panel = Panel<VideoPanel>("VideoPanel");
        panel.Show(true, false);
        game.RunSeconds(3f);
        Assert.True(panel.video!.IsPlay());
        Assert.False(Child(panel, VideoPanel.SkipChild).Visible);

        // Starting the game may already have logged a location, so the log is emptied to count
        // only what the skip causes.
        game.Log.Clear();
        panel.OnTapBeginHandler(panel, null, Vector2.Zero);
        Assert.True(Child(panel, VideoPanel.SkipChild).Visible);
        panel.OnTapBeginHandler(Child(panel, VideoPanel.SkipChild), null, Vector2.Zero);
        // The second tap arrives while the panel is still leaving. It must not start another new
        // game, which the single load message below checks.
        panel.OnTapBeginHandler(Child(panel, VideoPanel.SkipChild), null, Vector2.Zero);
        game.RunSeconds(3f);

        Assert.False(panel.Visible);
        Assert.Single(game.Log.Messages, m => m == "ANALYTICS: loadLocaton name=Location01");
        Assert.Equal(31, game.Main!.state!.achievements!.Count);
    }

    [Fact]
    public void AchievementsPanel_Should_ListTheStoredProgress_AndKeepItAcrossASave()
    {
        using var game = InWorkshop();
        var main = game.Main!;
        // The titles and progress texts below are compared in English, so the language is fixed
        // first.
        main.SettingsOverrideLanguage(Lang.EN);
        // Collector is unlocked twice to show that repeats add up, giving 2 / 16. BreakingBad is
        // unlocked once and stays at 1 / 2, not done.
        foreach (var name in new[] { "WelcomeTraveller", "BreakingBad", "Collector", "Collector" })
        {
            main.UnlockAchievement(NameId.Of(name));
        }

        // Saving and loading the same slot before the rows are read means the progress shown has
        // been through storage. The row indexes used below depend on the order of the achievements
        // in the real content.
        main.StatesSave(3);
        main.StatesLoad(3);
        main.AchievementsUI();
        var panel = Panel<AchievementsPanel>(AchievementsPanel.ControlName);
        var rows = AchievementsPanel.Rows().ToList();

        Assert.True(panel.Visible);
        Assert.Equal(31, rows.Count);
        Assert.Equal(("Welcome to Ostrel", "✓", true), (rows[0].Title, rows[0].Progress, rows[0].Done));
        Assert.Equal(("Hands-On Approach", "1 / 2", false), (rows[1].Title, rows[1].Progress, rows[1].Done));
        Assert.Equal(("Patience of a Clockmaker", "Not yet reached"), (rows[2].Title, rows[2].Progress));
        Assert.Equal(("Collector", "2 / 16"), (rows[26].Title, rows[26].Progress));
        Assert.Equal("Start the morning of the Lantern Fair.", rows[0].Description);

        panel.OnTapHandler(panel, null, Vector2.Zero);
        game.RunSeconds(1f);
        Assert.False(panel.Visible);
    }

    [Fact]
    public void Console_Should_Open_FromTheBarsHiddenCorner()
    {
        using var game = InWorkshop();
        var bar = Panel<UIControl>(UIType.CasePath);
        bar.Show(true, false);

        bar.OnTapHandler(Child(bar, Tandem.Game.UI.Game.Case.ConsoleButton), null, Vector2.Zero);
        game.RunSeconds(1f);

        Assert.True(Panel<GameConsole>(ConsolePanelName).Visible);
        Assert.False(bar.Visible);
    }

    [Fact]
    public void AchievementsPanel_Should_Open_FromTheSettingsMenu()
    {
        using var game = InWorkshop();
        var settings = Panel<SettingsMenu>("SettingsMenu");
        settings.Show(true, false);

        settings.OnTapHandler(Child(settings, SettingsMenu.AchievementsButton), null, Vector2.Zero);
        game.RunSeconds(1f);

        Assert.True(Panel<AchievementsPanel>(AchievementsPanel.ControlName).Visible);
    }

    [Fact]
    public void ComfortPage_Should_Open_FromTheSettingsMenu()
    {
        using var game = InWorkshop();
        var settings = Panel<SettingsMenu>("SettingsMenu");
        settings.Show(true, false);

        settings.OnTapHandler(Child(settings, SettingsMenu.ComfortButton), null, Vector2.Zero);
        game.RunSeconds(1f);

        // The comfort page is a component on Main's node and not a control found by path, so its
        // Open flag is checked instead of Visible.
        Assert.True(game.Main!.Node.GetComponent<ComfortSettingsPage>()!.Open);
        Assert.False(settings.Visible);
    }

    private const string ConsolePanelName = "Console";
}
