/*
 * Tests Main from start-up to moving between locations. Start publishes the services as static
 * members and then shows a menu, or takes over a location already in the world. LoadLocation
 * unloads the current location, remembers its name and state, and builds the next from its
 * template; ContinueGame and NewGame lead to it as well. The remaining tests cover the pause clock
 * and the flags read from content. Each test builds its own game on minimal content, adding only
 * the location templates it needs.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Diagnostics;
using SceneType = Tandem.Game.Scene.Scene;
using UIType = Tandem.Game.UI.UI;

namespace Tandem.Game.Tests.Core;

public class MainTests
{
    [Fact]
    public void Start_Should_PublishEveryService_When_TheirTemplatesExist()
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();

        Assert.Same(main, Main.instance);
        Assert.Same(main, Main.mainInterface);
        Assert.NotNull(Main.strings);
        Assert.NotNull(Main.subtitles);
        Assert.NotNull(Main.audio);
        Assert.NotNull(Main.speak);
        Assert.NotNull(Main.scenario);
        Assert.NotNull(Main.ui);
        // No location was placed or loaded, so this one stays null after start.
        Assert.Null(Main.scene);
        foreach (var (name, _) in TestGame.ServiceTemplates)
        {
            // The service nodes must outlive the change of locations; the name is passed as the
            // message so that a failure tells which one is missing.
            Assert.True(game.Engine.World.Find(name)?.KeepAcrossLoads, name);
        }
    }

    [Fact]
    public void Start_Should_LeaveServiceUnpublished_When_ItsTemplateIsMissing()
    {
        using var game = TestGame.OnMinimalContent();
        // Deleted before Start, because that is when the services are built. The missing one is
        // logged as an error and does not stop the others.
        File.Delete(Path.Combine(game.OwnContent!.Path, "speak.tpl.xml"));
        game.Start();

        Assert.Null(Main.speak);
        Assert.NotNull(Main.strings);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message == "Object reference not set speak the object main");
    }

    [Fact]
    public void Start_Should_UseServiceObjectAlreadyInWorld_When_OneIsPresent()
    {
        using var game = TestGame.OnMinimalContent();
        // A component already in the world is adopted; building the template as well would leave
        // two, which the count below, inactive ones included, rules out.
        var existing = game.Engine.World.CreateNode("ui").AddComponent<UIType>();
        game.Start();

        Assert.Same(existing, Main.ui);
        Assert.Single(game.Engine.World.FindComponents<UIType>(includeInactive: true));
    }

    /// <summary>
    /// With no field set the intro appears, so splashScreen is true by default.
    /// </summary>
    [Theory]
    [InlineData("splashScreen=\"true\"", "intro")]
    [InlineData("splashScreen=\"false\"", "main menu")]
    [InlineData("", "intro")]
    public void Start_Should_ShowIntroOrMainMenu_By_SplashScreen(string fields, string shown)
    {
        using var game = TestGame.OnMinimalContent(fields);
        game.Start();

        Assert.Equal(shown, ((UIType)Main.ui!).ShownMenu);
    }

    [Fact]
    public void Start_Should_InitialiseLocation_When_OneIsAlreadyInWorld()
    {
        using var game = TestGame.OnMinimalContent();
        var placed = game.Engine.World.CreateNode("Location07").AddComponent<SceneType>();
        var main = game.Start();

        Assert.Same(placed, Main.scene);
        Assert.True(placed.Initialized);
        Assert.Equal(NameId.Of("Location07"), main.state!.currentSceneId);
        // Neither intro nor main menu is shown when a location is already there, although
        // splashScreen is on by default.
        Assert.Null(((UIType)Main.ui!).ShownMenu);
    }

    [Fact]
    public void ContinueGame_Should_LoadLocation01_When_StateIsFresh()
    {
        using var game = TestGame.OnMinimalContent("", TestGame.Location("Location01"));
        var main = game.Start();

        main.ContinueGame();

        Assert.Equal("Location01", Main.scene?.GetLocationName());
        // The id is checked as a plain number because slot files store it that way: a change in
        // how names become ids would make existing saves point nowhere, and would show here.
        Assert.Equal(-1146577870, main.state!.currentSceneId);
        Assert.True(game.Log.Contains("ANALYTICS: loadLocaton name=Location01"));
    }

    /// <summary>An automatic slot whose current location the record does not store, or the content lacks.</summary>
    [Theory]
    [InlineData("Location09", "", "its current location {0} is not one of the locations it stores")]
    [InlineData("Location09", "Location09", "its current location Location09 is not in the content")]
    [InlineData("Location01", "Location01", null)]
    public void Continuing_Should_WarnNamingTheFile_AndStartAtLocation01_When_TheSavedLocationIsUnknown(string current, string stored, string? why)
    {
        using var game = TestGame.OnMinimalContent("", TestGame.Location("Location01"));
        var slot = Path.Combine(game.Data.Path, "states.xml");
        // With no stored state the file holds the location only as a number, so the first warning
        // can name just the id. In the second row the record supplies the name, but the content
        // has no such template. The third row is sound and gives no warning.
        var storedState = stored.Length == 0 ? "" : $"<StatesSceneState><sceneName>{stored}</sceneName><completelyStored>true</completelyStored><sceneObjects /><enableDialogs /></StatesSceneState>";
        File.WriteAllText(slot, $"<StatesState><currentSceneId>{NameId.Of(current)}</currentSceneId><sceneStates>{storedState}</sceneStates></StatesState>");
        // The main menu's continue, once the fader has covered the screen.
        game.Start().ContinueGame();

        // All three rows end here, so only the warnings tell a fallback from a normal continue.
        Assert.Equal("Location01", Main.scene?.GetLocationName());
        var warnings = game.Log.Lines.Where(l => l.Level >= LogLevel.Warning && l.Message.StartsWith("Game state", StringComparison.Ordinal)).Select(l => l.Message);
        // The messages are joined, so no warning compares as an empty text and a second,
        // unexpected one would fail the test.
        Assert.Equal(why is null ? "" : $"Game state {slot}: {string.Format(System.Globalization.CultureInfo.InvariantCulture, why, NameId.Of(current))}; continuing at Location01", string.Join("\n", warnings));
    }

    [Fact]
    public void LoadLocation_Should_UnloadAndRemember_When_MovingOn()
    {
        using var game = TestGame.OnMinimalContent("", TestGame.Location("Location01"), TestGame.Location("Location02"));
        var main = game.Start();
        main.LoadLocation("Location01");
        // Kept before moving on, since the property will no longer lead to the old location
        // afterwards.
        var first = main.Location!;

        main.LoadLocation("Location02");

        Assert.True(first.Node.Destroyed);
        Assert.Equal("Location02", Main.scene?.GetLocationName());
        Assert.Equal("Location01", main.GetPreviousLocationName());
        Assert.Null(game.Engine.World.Find("Location01"));
        // Leaving a location stores its state in full, so it can be restored on return.
        Assert.True(main.StatesFindSceneState("Location01")?.completelyStored);
    }

    [Fact]
    public void LoadLocation_Should_LeaveNoLocation_When_NameIsEmpty()
    {
        using var game = TestGame.OnMinimalContent("", TestGame.Location("Location01"));
        var main = game.Start();
        main.LoadLocation("Location01");

        // An empty name only unloads: nothing follows, but the location left is still remembered
        // as the previous one.
        main.LoadLocation("");

        Assert.Null(Main.scene);
        Assert.Null(game.Engine.World.Find("Location01"));
        Assert.Equal("Location01", main.GetPreviousLocationName());
    }

    [Fact]
    public void LoadLocation_Should_LeaveNoLocation_When_TemplateIsMissing()
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();

        // A missing template must not leave the id of a location that was never built; it stays 0.
        main.LoadLocation("Location99");

        Assert.Null(Main.scene);
        Assert.Equal(0, main.state!.currentSceneId);
    }

    [Fact]
    public void LoadLocation_Should_SendEndGame_When_LoadingTheLastLocation()
    {
        using var game = TestGame.OnMinimalContent("", TestGame.Location("Location86"));
        game.Start().LoadLocation("Location86");

        Assert.True(game.Log.Contains("ANALYTICS: endGame"));
    }

    /// <summary>
    /// A fresh state has no current location and cannot be continued. Locations 84 to 86 count as
    /// the end of the game, so they answer false even when a state for them was asked for and they
    /// are current.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("Location03", true)]
    [InlineData("Location84", false)]
    [InlineData("Location85", false)]
    [InlineData("Location86", false)]
    public void CanContinueGame_Should_BeFalse_When_NoLocationOrTheEnd(string? current, bool expected)
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();
        if (current is not null)
        {
            main.StatesGetSceneState(current);
            main.state!.currentSceneId = NameId.Of(current);
        }

        Assert.Equal(expected, main.CanContinueGame());
    }

    [Fact]
    public void Pause_Should_AddNothingToGameClock()
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();
        game.RunSeconds(1f);
        var before = main.TimeSinceAppStart();

        main.OnPauseChanged(true);
        // These 30 seconds pass on the real clock only; the game's own time must come out the same
        // to three decimals.
        game.RunSeconds(30f);
        main.OnPauseChanged(false);

        Assert.Equal(before, main.TimeSinceAppStart(), 3);
        Assert.True(game.Engine.Clock.RealTimeSinceStartup > 30f);
    }

    [Fact]
    public void Resume_Should_AddNothing_When_NotPaused()
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();
        game.RunSeconds(2f);

        main.OnPauseChanged(false);

        Assert.Equal(0f, main.pausedTime);
        // -1 marks that no pause is running. If a resume counted from it anyway, about 2 - (-1) =
        // 3 seconds would be added to pausedTime.
        Assert.Equal(-1f, main.lastRealTimeWhenPaused);
    }

    [Fact]
    public void PlatformPause_Should_ReachGameObject()
    {
        using var game = TestGame.OnMinimalContent();
        var main = game.Start();

        // Goes through the engine and not through OnPauseChanged, to check that the two are
        // connected.
        game.Engine.SetPaused(true);

        Assert.True(main.Paused());
    }

    [Fact]
    public void NewGame_Should_WriteEmptySlotAndStartAtFirstLocation()
    {
        using var game = TestGame.OnMinimalContent("", TestGame.Location("Location01"));
        var main = game.Start();

        main.NewGame();

        var file = Path.Combine(game.Data.Path, "states.xml");
        Assert.True(File.Exists(file));
        // The file still says 0 although Location01 is current by now, so the slot is written
        // before the first location loads.
        Assert.Contains("<currentSceneId>0</currentSceneId>", File.ReadAllText(file));
        Assert.Equal("Location01", Main.scene?.GetLocationName());
    }

    [Fact]
    public void Flags_Should_TakeContentValues_And_Defaults()
    {
        using var game = TestGame.OnMinimalContent("debugDraw=\"false\" startScenarios=\"false\" mobileMode=\"true\"");
        var main = game.Start();

        Assert.False(main.GetDebugDraw());
        Assert.False(main.StartScenarios());
        Assert.True(Main.isMobile);
        // The last two flags are not set in the content above, so these are their defaults.
        Assert.True(main.save);
        Assert.True(main.splashScreen);
    }
}
