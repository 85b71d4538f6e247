/*
 * Plays the main menu through MenuPlayer: the intro that leads to it, Continue, New Game, the
 * title and the moving background. Tests that need an existing game write slot 0 into the data
 * folder through the callback of MenuPlayer.Start, which runs before the game starts and reads it.
 * Results are read from the controls' visibility, from the static Main.scene, which is null until
 * a location is entered, and from the files the game leaves behind.
 */
using Tandem.Game.Core;
using Tandem.Game.Menus;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Tests.Menus;

public class MainMenuTests
{
    [Fact]
    public void Intro_Should_GiveWayToTheMainMenu_AfterFourSecondsOfGameClock_NotCountingAPause()
    {
        using var player = MenuPlayer.Start();
        var intro = MenuPlayer.Control<IntroMenu>("introMenu");
        var menu = MenuPlayer.Control<MainMenu>("mainMenu");

        // Game time stands at 3 + 0.5 = 3.5 seconds at the first check, although 13.5 seconds were
        // run. The next second takes it to 4.5, past the four-second mark.
        player.Run(3f);
        player.Game.Engine.SetPaused(true);
        player.Run(10f);
        player.Game.Engine.SetPaused(false);
        player.Run(0.5f);
        Assert.True(intro.Visible);
        Assert.False(menu.Visible);

        player.Run(1f);
        Assert.False(intro.Visible);
        Assert.True(menu.Visible);
        // Visible turns false as soon as the intro is dismissed, but its node stays active while
        // it fades, hence the wait before checking ActiveSelf.
        player.Run(MenuPlayer.Settle);
        Assert.False(intro.Node.ActiveSelf);
    }

    [Fact]
    public void Intro_TappedAtOneSecond_Should_ShowTheMainMenuAtOnce_AndTheTimerNeverAgain()
    {
        using var player = MenuPlayer.Start();

        player.Run(1f).Press(640, 360);
        Assert.True(MenuPlayer.Control("mainMenu").Visible);
        // The clock passes four seconds during this run. A timer still alive would show the menu
        // again and log a second "UI: main menu" line.
        player.Run(8f);

        Assert.Equal(1, player.Game.Log.Lines.Count(l => l.Message == "UI: main menu"));
        Assert.False(MenuPlayer.Control("introMenu").Node.ActiveSelf);
    }

    /// <summary>
    /// The null row writes no slot file at all. The rows for 84, 85 and 86 do have a saved game,
    /// and Continue is greyed all the same.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("Location02", true)]
    [InlineData("Location84", false)]
    [InlineData("Location85", false)]
    [InlineData("Location86", false)]
    public void Continue_Should_BeGreyed_WithoutAGame_AndAfterTheLastLocation(string? location, bool enabled)
    {
        using var player = MenuPlayer.Start(data =>
        {
            if (location is not null)
            {
                SavedGames.Write(data, 0, SavedGames.Record(location));
            }
        }).ToMainMenu();

        Assert.Equal(enabled, MenuPlayer.Control("mainMenu/MAIN/ContinueGame").Visible);
        Assert.Equal(!enabled, MenuPlayer.Control("mainMenu/MAIN/ContinueGameGrayed").Visible);
    }

    [Fact]
    public void Continue_Should_CoverTheScreen_ThenEnterTheSavedLocation_WithTheMenuGone()
    {
        using var player = MenuPlayer.Start(data => SavedGames.Write(data, 0, SavedGames.Record("Location02"))).ToMainMenu();

        player.Click("mainMenu/MAIN/ContinueGame");

        Assert.Equal("Location02", Main.scene?.GetLocationName());
        Assert.False(MenuPlayer.Control("mainMenu").Visible);
    }

    [Fact]
    public void NewGame_WithoutAGame_Should_AskForTheControlStyle_AndStartInLocation01()
    {
        using var player = MenuPlayer.Start().ToMainMenu();

        player.Click("mainMenu/MAIN/NewGame");
        Assert.False(MenuPlayer.Control("mainMenu/sureMenu").Visible);
        Assert.True(MenuPlayer.Control("mainMenu/controlMenu").Visible);
        player.Click("mainMenu/controlMenu/Classic");
        // Choosing a style does not enter the location yet; the opening video stands in between,
        // and the scene stays null until it is skipped.
        Assert.Null(Main.scene);
        player.SkipTheOpeningVideo();

        Assert.Equal("Location01", Main.scene?.GetLocationName());
        Assert.False(MenuPlayer.Control("mainMenu").Visible);
        Assert.Equal(UIInterfaceType.oldschool, player.Main.SettingsGetInterface());
        // The oldschool interface is kept as the number 1 in the settings file, so the choice is
        // checked both in memory and on disk.
        Assert.Equal(1, XmlRecords.Read<Settings>(File.ReadAllText(Path.Combine(player.Game.Data.Path, "settings.xml")), "settings.xml")!.interfaceType);
        var saved = XmlRecords.Read<StatesState>(File.ReadAllText(player.Main.StatesGetFilePath(0)), "states.xml")!;
        // The slot just written holds no achievements, while the state in play already has a list
        // of them. A missing element in the file counts as empty here.
        Assert.Empty(saved.achievements ?? []);
        Assert.NotEmpty(player.Main.state!.achievements!);
        Assert.Contains(player.Game.Log.Lines, l => l.Level == LogLevel.Info && l.Message == "ANALYTICS: startGame typeControl=Classic");
    }

    [Fact]
    public void NewGame_WithAGame_Should_AskFirst_AndNoShouldLeaveTheGameAsItWas()
    {
        using var player = MenuPlayer.Start(data => SavedGames.Write(data, 0, SavedGames.Record("Location02"))).ToMainMenu();
        var before = File.ReadAllText(player.Main.StatesGetFilePath(0));

        player.Click("mainMenu/MAIN/NewGame");
        Assert.True(MenuPlayer.Control("mainMenu/sureMenu").Visible);
        Assert.False(MenuPlayer.Control("mainMenu/controlMenu").Visible);
        player.Click("mainMenu/sureMenu/No");

        Assert.True(MenuPlayer.Control("mainMenu/MAIN").Visible);
        Assert.Null(Main.scene);
        Assert.Equal(before, File.ReadAllText(player.Main.StatesGetFilePath(0)));

        // Answering No left the slot in place, so the question comes up again and this helper
        // answers Yes before picking the style.
        player.NewGame("Easy");
        Assert.Equal("Location01", Main.scene?.GetLocationName());
        Assert.Equal(UIInterfaceType.kiddy, player.Main.SettingsGetInterface());
    }

    [Fact]
    public void Title_Should_FollowTheLanguage()
    {
        using var player = MenuPlayer.Start().ToMainMenu();

        player.Main.SettingsSetLanguage(Lang.RU);
        Assert.True(MenuPlayer.Control("mainMenu/LOGO/RUS").Visible);
        Assert.False(MenuPlayer.Control("mainMenu/LOGO/ENG").Visible);

        player.Main.SettingsSetLanguage(Lang.EN);
        Assert.False(MenuPlayer.Control("mainMenu/LOGO/RUS").Visible);
        Assert.True(MenuPlayer.Control("mainMenu/LOGO/ENG").Visible);
    }

    [Fact]
    public void Background_Should_SlideLeftByHalfItsWidth_AndTheMoonSwell_WithinItsRange()
    {
        using var player = MenuPlayer.Start().ToMainMenu();
        var background = MenuPlayer.Control("mainMenu/background");
        var moon = MenuPlayer.Control("mainMenu/moon");
        var width = background.FindSpriteSize().X;

        // Forty steps of 1.7 seconds sample 68 seconds of movement, so the limits are checked at
        // many points of the slide and the swell.
        for (var i = 0; i < 40; i++)
        {
            player.Run(1.7f);
            var x = background.Node.LocalPosition.X;
            Assert.InRange(x, -0.5f * width, 0f);
            // The small margin allows for float rounding at the ends of the range.
            Assert.InRange(moon.Node.LocalScale.X, 0.875f - 1e-4f, 1.125f + 1e-4f);
        }

        // The sliding picture covers the screen wherever it stands.
        var half = player.Game.Engine.Camera.Extents.X;
        var bounds = background.Node.GetComponent<Tandem.Platform.Rendering.SpriteRenderer>()!.Sprite!.Bounds;
        // The left edge must reach the screen's left side before the slide, and the right edge
        // must still reach the right side after moving half a width. With half = 6.4, a picture
        // 25.6 wide starting at -6.4 ends at 19.2, and 19.2 - 12.8 = 6.4 just covers it.
        Assert.True(bounds.X <= -half && bounds.X + bounds.Width - (0.5f * width) >= half, "the night does not cover the screen at the end of its slide");
    }
}
