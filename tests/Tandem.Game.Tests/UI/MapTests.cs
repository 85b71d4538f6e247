/*
 * Opens the real map over a small starting location and travels from it by tapping places. A tap
 * only stores the destination and starts the fader; the location changes once the screen is
 * covered. The tests therefore look at the state right after the tap and again after enough
 * frames, and count load lines in the game's log to see how many loads took place. Opened prepares
 * the story state, shows the map and clears the log, in that order.
 */
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.Tests.Support;
using Tandem.Game.UI;
using Tandem.Game.UI.Game;
using Tandem.Platform.Input;
using static Tandem.Game.Tests.Scene.SceneGames;

namespace Tandem.Game.Tests.UI;

/// <summary>The game's own map of Ostrel over a small location, with the workshop and the square to travel to.</summary>
public class MapTests
{
    /// <summary>
    /// Must match the start of the logged line letter for letter, spelling included, or the load
    /// counts come out empty.
    /// </summary>
    private const string LoadedLine = "ANALYTICS: loadLocaton name=";

    /// <summary>
    /// The place LOC02 in world units, as the pointer test confirms by the name under it.
    /// </summary>
    private static readonly (float X, float Y) Square = (0.26f, -0.14f);

    [Fact]
    public void ADoubleTapOnAPlace_Should_LoadItOnce_WhenTheScreenIsCovered()
    {
        using var ui = Opened();
        var map = ui.Control<Map1>("Map1");
        var fader = ui.Control<UIFader>("fader");

        ui.Click(Square.X, Square.Y);
        ui.Click(Square.X, Square.Y);
        Assert.Equal("Location02", map.loacationToLoad);
        Assert.True(fader.attenuation < 1f);
        // Right after both taps the fader is not yet opaque, so the player must still be in the
        // starting location.
        Assert.Equal(UIGames.Location, ((Tandem.Game.Scene.Scene)Main.scene!).GetLocationName());

        ui.Frames(90);

        Assert.Equal("Location02", ((Tandem.Game.Scene.Scene)Main.scene!).GetLocationName());
        // One line for two taps shows that the second did not start another load.
        Assert.Equal([LoadedLine + "Location02"], ui.Game.Log.Messages.Where(m => m.StartsWith(LoadedLine, StringComparison.Ordinal)));
        Assert.False(map.Node.ActiveSelf);
        Assert.Null(map.loacationToLoad);
    }

    [Fact]
    public void ASecondPlaceChosenBeforeTheFaderIsOpaque_Should_BeTheOneLoaded()
    {
        using var ui = Opened();
        var map = ui.Control<Map1>("Map1");
        map.OnTapHandler(map.GetControl("LOC02")!, null, default);
        // Five frames are too few to cover the screen, so the second choice arrives while the
        // first is still waiting and replaces it. Only the second may be logged.
        ui.Frames(5);
        map.OnTapHandler(map.GetControl("LOC01")!, null, default);

        ui.Frames(90);

        Assert.Equal([LoadedLine + "Location01"], ui.Game.Log.Messages.Where(m => m.StartsWith(LoadedLine, StringComparison.Ordinal)));
    }

    [Fact]
    public void ThePointerOnAPlace_Should_NameIt_AndTheRightButtonClosesTheMapAtOnce()
    {
        using var ui = Opened();

        ui.MoveTo(Square.X, Square.Y);
        Assert.Equal("LOC02", ui.Ui.focusedObjectName);

        // A point well away from the square. No frame is run before the check, so the map must
        // close without a fade.
        ui.Click(Square.X + 3f, Square.Y - 2.5f, MouseButton.Right);
        Assert.False(ui.Control<Map1>("Map1").Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheObservatory_Should_ShowOnlyOnceTheStoryHasMadeItKnown(bool known)
    {
        // The variable is set before the map is shown, so the map already finds it on opening.
        // LOC02 is checked as well, to show that other places do not depend on it.
        using var ui = Opened(prepare: main =>
        {
            if (known)
            {
                main.VariablesAdd(NameId.Of("knowObservatory"));
            }
        });
        ui.Frames(40);

        Assert.Equal(known, ui.Ui.GetControl("Map1/LOC05")!.Node.ActiveSelf);
        Assert.True(ui.Ui.GetControl("Map1/LOC02")!.Node.ActiveSelf);
    }

    /// <summary>The map open over the small location; the workshop and the square are plain rooms.</summary>
    private static UIGames Opened(Action<Main>? prepare = null)
    {
        // Both destinations need a location and a scene description to be loadable. The "loading"
        // and LOC02 texts are given in both string files.
        var ui = UIGames.Start(things: Thing("crate", "x=\"4\" y=\"1\"", Tandem.Game.Tests.Scene.SceneGames.Square(0.5f)), type: UIInterfaceType.oldschool, realUi: true,
            more:
            [
                TestGame.Location("Location01"), ("XMLScenes/Location01.xml", "<Root><ObjectsScene /></Root>"),
                TestGame.Location("Location02"), ("XMLScenes/Location02.xml", "<Root><ObjectsScene /></Root>"),
                ("Texts/strings.txt", "loading Loading\nLOC02 The square\n"), ("Texts/stringsEN.txt", "loading Loading\nLOC02 The square\n"),
            ]);
        prepare?.Invoke(ui.Game.Main!);
        ((Tandem.Game.Scene.Scene)Main.scene!).currentMap = MapPart.oneMap;
        // The map part is chosen on the scene before the map is asked for and shown. Forty frames
        // let it open, and the log is then cleared so that load lines from the start are not
        // counted.
        ui.Ui.Map()!.Show(true, true);
        ui.Frames(40);
        ui.Game.Log.Clear();
        return ui;
    }
}
