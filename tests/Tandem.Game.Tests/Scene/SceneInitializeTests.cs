/*
 * Checks what a location does as it starts and what the started scene then passes on to its
 * characters and objects. Boot writes the content without loading it, so Enter can instantiate the
 * location, add a recorder and two idle characters, and only then call Initialize. Values that
 * Initialize reads from Main, such as the previous location's name or the stored end scenario,
 * must therefore be set before Enter. Tests that need no such preparation use Load and work on the
 * current scene.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Audio;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;
using static Tandem.Game.Tests.Scene.SceneGames;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scene;

public class SceneInitializeTests
{
    /// <summary>
    /// Each part has its own wording, so the joined text shows which parts were used and in what
    /// order. Of the two start items, only the first is expected to play.
    /// </summary>
    private const string Description =
        "<Root><DefaultScenario>every time</DefaultScenario><EndScenario>leaving five</EndScenario>"
        + "<StartScenario><item>first time</item><item>never used</item></StartScenario><ObjectsScene /></Root>";

    /// <summary>
    /// Thing puts its type argument between quotes, so the text passed here closes that quote and
    /// adds a locator attribute. There are two exits named TRANSITION_12, and the expected arrival
    /// point, (3.5, 1), is the locator of the second.
    /// </summary>
    private static readonly string Exits =
        Exit("TRANSITION_07", "x=\"1\" y=\"1\"")
        + Exit("TRANSITION_12", "x=\"-2\" y=\"0\"")
        + Thing("TRANSITION_12", "x=\"3\" y=\"2\"", "", "TransitionSceneObject\" locator=\"Things/spots/twelve")
        + "<node name=\"spots\"><node name=\"twelve\" x=\"3.5\" y=\"1\" /></node>"
        + "<node name=\"tovik\" /><node name=\"gremo\" />";

    /// <summary>
    /// Builds the location by hand, as the game object would, so that a test can put its own
    /// interpreter and characters in before the location starts.
    /// </summary>
    private static (SceneType Scene, RecordingScenario Recorder, IdleCharacter Tovik, IdleCharacter Gremo) Enter(TestGame game)
    {
        var node = game.Engine.Instantiate($"Locations/{Name}")!;
        node.Name = Name;
        var scene = node.GetComponent<SceneType>()!;
        var recorder = new RecordingScenario();
        // The recorder and characters must be in place before Initialize, because that call
        // already positions the characters and plays the start scenario.
        scene.scenarioOverride = recorder;
        var things = node.FindChild(SceneType.ThingsNode)!;
        var tovik = things.FindChild("tovik")!.AddComponent<IdleCharacter>();
        var gremo = things.FindChild("gremo")!.AddComponent<IdleCharacter>();
        tovik.bias = -0.05f;
        scene.Initialize();
        return (scene, recorder, tovik, gremo);
    }

    /// <summary>
    /// Location12 leads to exit 12 and Location07 to exit 07. No previous name, a name that is not
    /// a location's, and a location without an exit here fall back to (1, 1), where the first exit
    /// stands.
    /// </summary>
    [Theory]
    [InlineData("Location12", 3.5f, 1f)]
    [InlineData("Location07", 1f, 1f)]
    [InlineData(null, 1f, 1f)]
    [InlineData("Menu12", 1f, 1f)]
    [InlineData("Location99", 1f, 1f)]
    public void Initialize_Should_PlaceEveryCharacter_AtTheExitTheyCameThrough(string? previous, float x, float y)
    {
        using var game = Boot(Exits);
        game.Main!.previousLocationName = previous;

        var (_, _, tovik, gremo) = Enter(game);

        Assert.Equal(new Vector2(x, y), gremo.getLocatorPos());
        Assert.Equal(x, tovik.Node.Position.X, 4);
        // Tovik's node is expected 0.1 below the arrival point, for example at 0.9 when y is 1;
        // four decimals allow for float rounding.
        Assert.Equal(y - 0.1f, tovik.Node.Position.Y, 4);
    }

    [Theory]
    [InlineData(false, "from four", "\r\nfrom four\r\nfirst time\r\nevery time")]
    [InlineData(true, "from four", "\r\nfrom four\r\nevery time")]
    [InlineData(false, null, "\r\nfirst time\r\nevery time")]
    [InlineData(true, null, "\r\nevery time")]
    public void Initialize_Should_PlayPreviousEnd_ThenFirstVisit_ThenDefault(bool visited, string? storedEnd, string expected)
    {
        using var game = Boot(Exits, Description, startScenarios: true);
        var main = game.Main!;
        // The stored text stands for the end of the location just left. It plays first here and is
        // then replaced by this location's own end, "leaving five", ready for the next one.
        main.storedEndScenario = storedEnd;
        if (visited)
        {
            // A completely stored state counts as an earlier visit, which drops "first time" from
            // the joined text but keeps "every time".
            main.StatesGetSceneState(Name).completelyStored = true;
        }

        var (scene, recorder, _, _) = Enter(game);

        Assert.Equal([expected], recorder.Loaded);
        Assert.Equal("leaving five", main.storedEndScenario);
        Assert.Equal(Status.RUN_SCENARIO, scene.GetStatus());
    }

    [Fact]
    public void Initialize_Should_NotPlay_When_StartScenariosAreOff()
    {
        using var game = Boot(Exits, Description);

        var (scene, recorder, _, _) = Enter(game);

        Assert.Empty(recorder.Loaded);
        Assert.Equal(Status.UNLOCK, scene.GetStatus());
        // The end scenario is stored even when start scenarios are off.
        Assert.Equal("leaving five", game.Main!.storedEndScenario);
    }

    [Fact]
    public void Initialize_Should_GoOn_When_TheDescriptionIsMissing()
    {
        using var game = Boot(Exits);
        // Boot writes a description even when none is given, so the file has to be deleted before
        // loading. The load must then log the error and still finish, with the exits found as
        // usual.
        File.Delete(Path.Combine(game.OwnContent!.Path, "XMLScenes", Name + ".xml"));

        game.Main!.LoadLocation(Name);

        Assert.True(Current.Initialized);
        Assert.True(game.Log.Contains(LogLevel.Error, $"Object reference not set XMLScenes/{Name} the object {Name}"));
        Assert.NotNull(Current.FindSceneObject(NameId.Of("TRANSITION_07")));
    }

    [Fact]
    public void SetupActiveController_Should_FallBack_ToTheLead_ThenToTheFirstActiveCharacter()
    {
        using var game = Boot(Exits);
        var (scene, _, tovik, gremo) = Enter(game);
        // The third character sits on the first exit's node and comes first in the list, so
        // falling back to the lead can be told apart from falling back to the first active
        // character.
        var zuta = tovik.Node.Parent!.Children[0].AddComponent<IdleCharacter>();
        scene.playerObjects = [zuta, tovik, gremo];

        scene.SetActiveControllerName("gremo");
        gremo.Node.SetActive(false);
        scene.SetupActiveController();
        Assert.Same(tovik, scene.activeController);

        tovik.Node.SetActive(false);
        scene.SetupActiveController();
        Assert.Same(zuta, scene.activeController);

        // Zuta is still active, yet gremo is chosen as soon as he is back: the name set at the
        // start outlasts both fallbacks. FindController then gives false for tovik, who is still
        // switched off.
        gremo.Node.SetActive(true);
        scene.SetupActiveController();
        Assert.Same(gremo, scene.activeController);
        Assert.False(scene.FindController("tovik"));
        Assert.True(scene.FindController("gremo"));
    }

    [Fact]
    public void GetPosController_Should_KeepTheLeadsLastPosition_While_TheSecondCharacterIsActive()
    {
        using var game = Boot(Exits);
        var (scene, _, tovik, _) = Enter(game);
        scene.SetActiveController("tovik");
        tovik.SetPos(new Vector2(2f, -1f));
        // This frame runs while tovik is active, so (2, -1) is the position kept. The move to (5,
        // 5) comes after the switch to gremo and must not replace it.
        game.RunFrames(1);

        scene.SetActiveController("gremo");
        tovik.SetPos(new Vector2(5f, 5f));
        game.RunFrames(1);

        Assert.Equal(new Vector2(2f, -1f), scene.GetPosController());
    }

    [Fact]
    public void Fidget_Should_PlayTheIdleAnimation_OnIdleCharacters_OnlyWhileThePlayerHasControl()
    {
        using var game = Boot(Exits);
        var (scene, _, tovik, gremo) = Enter(game);
        gremo.idle = false;
        // With a draw that hits, the first two frames play the animation on tovik twice. The two
        // frames under RUN_SCENARIO add nothing, and gremo, who is not idle, is left out
        // throughout.
        scene.IdleRandom = new FixedRandom(SceneType.IdleChanceHit);

        game.RunFrames(2);
        scene.statusScene = Status.RUN_SCENARIO;
        game.RunFrames(2);

        Assert.Equal([NameId.Of("L_F"), NameId.Of("L_F")], tovik.played);
        Assert.Empty(gremo.played);
    }

    [Fact]
    public void Fidget_Should_NotPlay_When_TheDrawMisses()
    {
        using var game = Boot(Exits);
        var (scene, _, tovik, _) = Enter(game);
        var random = new FixedRandom(SceneType.IdleChanceHit + 1);
        scene.IdleRandom = random;

        game.RunFrames(5);

        Assert.Empty(tovik.played);
        // Two idle characters over five frames make ten draws, so each character gets a draw of
        // its own in each frame.
        Assert.Equal(10, random.Draws);
    }

    [Fact]
    public void ApplyInterface_Should_ShowExitMarkers_OnlyInTheSimplifiedStyle()
    {
        // The lamp has the same kind of renderer as the exit and must stay visible, which shows
        // that the style change picks out exits and not sprites in general.
        using var game = Load(Exit("TRANSITION_07", "", "<component type=\"SpriteRenderer\" />") + Thing("lamp", "", "<component type=\"SpriteRenderer\" />"));
        var marker = Current.FindSceneObject(NameId.Of("TRANSITION_07"))!.GetComponent<SpriteRenderer>()!;
        var lamp = Current.FindSceneObject(NameId.Of("lamp"))!.GetComponent<SpriteRenderer>()!;
        Assert.True(marker.Enabled);

        game.Main!.SettingsSetInterface(UIInterfaceType.oldschool);

        Assert.False(marker.Enabled);
        Assert.True(lamp.Enabled);
    }

    [Fact]
    public void ApplyVolume_Should_SetEveryObjectsSources_ToTheSoundVolume()
    {
        using var game = Load(Thing("clock", "", "<component type=\"AudioSource\" /><component type=\"AudioSource\" />"));

        game.Main!.SettingsSetVolume(0.25f);

        var sources = new List<AudioSource>();
        Current.FindSceneObject(NameId.Of("clock"))!.Node.GetComponents(sources);
        Assert.All(sources, s => Assert.Equal(0.25f, s.Volume));
    }

    [Fact]
    public void GetZoneColliders_Should_GiveTheSwitchedOnShapes_OfObjectsThatHadOneAtTheStart()
    {
        var wall = "<node name=\"wall\">" + Square(1f) + "</node><node name=\"fence\">" + Square(1f) + "</node>";
        // The type argument again carries an extra attribute, here linking each object to a shape
        // on a separate plain node.
        using var game = Load(
            Thing("table", "", "", "ThingObject\" zoneCollider=\"Things/wall")
            + Thing("gate", "", "", "ThingObject\" zoneCollider=\"Things/fence")
            + wall);
        var fence = Current.FindSceneObject(NameId.Of("gate"))!.zoneCollider!;
        var table = Current.FindSceneObject(NameId.Of("table"))!.zoneCollider!;

        // The shape is switched off after loading. The list of objects with a zone keeps both
        // entries, while the colliders are filtered at each call and only the table's is returned.
        fence.Enabled = false;

        Assert.Equal([table], Current.GetZoneColliders());
        Assert.Equal([table], ((Tandem.Game.Navigation.IZoneColliderSource)Main.scene!).GetZoneColliders());
        Assert.Equal(2, Current.zoneColliderObjects.Count);
    }

    [Fact]
    public void Relays_Should_ReachCharactersAndObjects_AndLogMissingCharacters()
    {
        using var game = Boot(Exits + Thing("lamp", "x=\"4\" y=\"1\"") + Thing("box", "", "<node name=\"spot\" x=\"1\" y=\"1\" />", "ThingObject\" locator=\"Things/box/spot"));
        var (scene, _, tovik, _) = Enter(game);

        // Box has a locator, so the lamp must land on that spot at (1, 1) and not on the box's own
        // node.
        scene.Jump(NameId.Of("lamp"), NameId.Of("box"));
        scene.SetPos(NameId.Of("tovik"), -3f, 2f);
        scene.BaseAction(NameId.Of("tovik"), 42);

        // Placing a character ends its walk too, so only the stop of the relay is counted.
        var stopsBefore = tovik.stops;
        scene.StopAllConstrollers();
        // No character has this name: the relay answers with a time of 0 and an info line in the
        // log instead of throwing.
        var time = scene.SetMove(NameId.Of("nobody"), NameId.Of("lamp"));

        Assert.Equal(new Vector2(1f, 1f), scene.FindSceneObject(NameId.Of("lamp"))!.getLocatorPos());
        Assert.Equal(new Vector3(-3f, 2f, 0f), tovik.Node.LocalPosition);
        Assert.Equal([42], tovik.played);
        Assert.Equal(stopsBefore + 1, tovik.stops);
        Assert.Equal(0f, time);
        Assert.True(game.Log.Contains(LogLevel.Info, $"Controller not found id {NameId.Of("nobody")}"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Initialize_Should_ReportAMissingWalkGrid_OnlyWhenCharactersNeedOne(bool withCharacter, bool reported)
    {
        // The content has no walk grid in either case. The error depends on a character being
        // present, and the scene still initializes, with a null map and a background width of 0.
        using var game = Load(withCharacter ? Character("tovik") + Thing("lamp") : Thing("lamp"));

        Assert.Equal(reported, game.Log.Contains(LogLevel.Error, SceneType.NoWalkGrid));
        Assert.Null(Current.MapLocation);
        Assert.Equal(0f, Current.GetWidthBackground());
        Assert.True(Current.Initialized);
    }
}
