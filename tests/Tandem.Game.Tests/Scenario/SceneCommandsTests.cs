/*
 * Runs scenario text against a small test location and checks what each command leaves behind:
 * positions, animation states, the active character, recorded states of other locations, and log
 * lines. Each test builds its own `SceneCommandsRig`, so nothing carries over between tests.
 * `RunToEnd` plays the text until the scenario ends and returns how long it was held, while `Play`
 * only starts it, so the test can step the game clock and look in mid-command. Expected places and
 * times rest on the rig's layout: tovik starts at (-3, -1.5) and gremo at (-3, -0.5).
 */
using System.Numerics;
using Tandem.Game.Animation;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Scenario;
using Tandem.Platform.Diagnostics;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Game.Tests.Scenario;

/// <summary>What each scene and character command does to the location, its characters and the game state.</summary>
public class SceneCommandsTests
{
    /// <summary>
    /// Largest distance, in scene units, at which a character still counts as standing on the
    /// expected point; floating-point steps along a walk rarely land on it exactly.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Compares only X and Y of the node's local position, so a change of depth goes unnoticed
    /// here. The distance must be strictly below `Tolerance`.
    /// </summary>
    private static void AssertAt(Vector2 expected, ControllerObject character)
    {
        var p = new Vector2(character.Node.LocalPosition.X, character.Node.LocalPosition.Y);
        Assert.True(Vector2.Distance(expected, p) < Tolerance, $"expected {expected}, was {p}");
    }

    /// <summary>
    /// Gives "none" when no state is playing, so a failed comparison shows a readable word. The
    /// character must already have an animation controller, or the call throws.
    /// </summary>
    private static string State(ControllerObject character) => character.animationController!.CurrentStateName ?? "none";

    /// <summary>
    /// Handlers are compared by method name, so renaming one in the scenario class means changing
    /// its row here. A null stands for a handler the command must not have: `waitAnimation` is the
    /// only row with a skip handler, and only the three wait commands have a complete handler.
    /// `animation` and `setAnimation` are two keywords for one handler.
    /// </summary>
    [Theory]
    [InlineData("move", "Move", null, null)]
    [InlineData("pos", "Pos", null, null)]
    [InlineData("turn", "Turn", null, null)]
    [InlineData("jump", "Jump", null, null)]
    [InlineData("speakBegin", "SpeakBegin", null, null)]
    [InlineData("speakEnd", "SpeakEnd", null, null)]
    [InlineData("setPlayer", "SetPlayer", null, null)]
    [InlineData("animation", "Animation", null, null)]
    [InlineData("setAnimation", "Animation", null, null)]
    [InlineData("toggle", "Toggle", null, null)]
    [InlineData("setQuake", "SetQuake", null, null)]
    [InlineData("floating", "FloatingToggle", null, null)]
    [InlineData("floatingTo", "FloatingTo", null, null)]
    [InlineData("baseAction", "BaseAction", null, null)]
    [InlineData("waitMove", "WaitMove", "CompleteWaitMove", null)]
    [InlineData("waitAnimation", "WaitAnimation", "CompleteWaitAnimation", "SkipWaitAnimation")]
    [InlineData("waitAnim", "WaitAnim", "CompleteWaitAnim", null)]
    public void GetCommandDelegates_Should_BindEverySceneCommandToItsHandlers(string keyword, string execute, string? complete, string? skip)
    {
        using var rig = new SceneCommandsRig();

        // An unknown keyword gives null, and `.Value` then throws before any assertion is reached.
        var handlers = rig.Scenario.GetCommandDelegates(keyword)!.Value;

        Assert.Equal(execute, handlers.executeCommand?.Method.Name);
        // The handler must be a method declared on the scenario class itself; a capturing lambda
        // or a method of another class would have a different declaring type.
        Assert.Equal(typeof(ScenarioType), handlers.executeCommand!.Method.DeclaringType);
        Assert.Null(handlers.listenCommand);
        Assert.Equal(complete, handlers.completeCommand?.Method.Name);
        Assert.Equal(skip, handlers.skipCommandDelegate?.Method.Name);
    }

    /// <summary>
    /// A held time of zero shows that the command ended in the frame it started, while the
    /// character was still walking. The walk then needs game time of its own to finish.
    /// </summary>
    [Fact]
    public void Move_Should_StartTheWalk_AndLetTheScenarioGoOnAtOnce()
    {
        using var rig = new SceneCommandsRig();

        var held = rig.RunToEnd("move tovik spotR");
        var tovik = rig.Character("tovik");

        Assert.Equal(0f, held);
        Assert.True(tovik.IsMoving());
        // From (-3, -1.5) to (1, -1.5) is 4 units, which tovik covers in 4 seconds; the extra 0.1
        // second leaves room for the arrival frame.
        rig.Game.RunSeconds(4.1f);
        AssertAt(new Vector2(1f, -1.5f), tovik);
        Assert.False(tovik.IsMoving());
    }

    /// <summary>
    /// The last two rows are the cases without effect: a jump to an unknown object and a placement
    /// of an unknown character both leave tovik at his starting point (-3, -1.5).
    /// </summary>
    [Theory]
    [InlineData("pos tovik 2 -1", 2f, -1f)]
    [InlineData("pos tovik -2 -1", -2f, -1f)]
    [InlineData("jump tovik spotR", 1f, -1.5f)]
    [InlineData("jump tovik spotL", -1f, -0.5f)]
    [InlineData("jump tovik nowhere", -3f, -1.5f)]
    [InlineData("pos ghost 2 -1", -3f, -1.5f)]
    public void PosAndJump_Should_PlaceTheCharacter(string command, float x, float y)
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd(command);

        AssertAt(new Vector2(x, y), rig.Character("tovik"));
    }

    /// <summary>
    /// The check reads the local position, and it compares Z exactly as well, so a placement that
    /// left the crate at a depth other than 1 would fail too.
    /// </summary>
    [Fact]
    public void Pos_Should_PlaceAProp_InItsParentsCoordinates()
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd("pos crate -3 -2");

        Assert.Equal(new Vector3(-3f, -2f, 1f), rig.Object("crate").Node.LocalPosition);
    }

    /// <summary>
    /// Speaking puts "S_" before the facing: after `turn tovik FR`, `speakBegin` plays "S_FR", and
    /// `speakEnd` goes back to the plain facing state. An unknown direction or action leaves "F"
    /// playing. A base action changes the state but not the facing, which is why both are checked.
    /// </summary>
    [Theory]
    [InlineData("turn tovik B", "B", DirectionTurn.B)]
    [InlineData("turn tovik FL", "FL", DirectionTurn.FL)]
    [InlineData("turn tovik FR\nspeakBegin tovik", "S_FR", DirectionTurn.FR)]
    [InlineData("turn tovik B\nspeakBegin tovik\nspeakEnd tovik", "B", DirectionTurn.B)]
    [InlineData("speakBegin tovik", "S_F", DirectionTurn.F)]
    [InlineData("turn tovik sideways", "F", DirectionTurn.F)]
    [InlineData("baseAction tovik take", "take", DirectionTurn.F)]
    [InlineData("baseAction tovik nothing", "F", DirectionTurn.F)]
    public void TurnSpeakAndBaseAction_Should_PlayTheCharactersState(string text, string state, DirectionTurn facing)
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd(text);
        var tovik = rig.Character("tovik");

        Assert.Equal(state, State(tovik));
        Assert.Equal(facing, tovik.direction);
    }

    /// <summary>
    /// A failing command uses up its update: after one frame the `turn` has not run and the
    /// exception line is not yet logged. The second frame brings both, so the checks between the
    /// two frames matter as much as those at the end.
    /// </summary>
    [Theory]
    [InlineData("turn ghost B")]
    [InlineData("speakBegin ghost")]
    [InlineData("speakEnd ghost")]
    [InlineData("floatingTo ghost")]
    public void Command_Should_Fail_When_ItsTargetIsMissing_AndTheNextCommandRunsAtTheNextUpdate(string command)
    {
        using var rig = new SceneCommandsRig();

        rig.Play(command + "\nturn tovik B");
        rig.Game.RunFrames(1);

        Assert.Equal("F", State(rig.Character("tovik")));
        Assert.True(rig.Running);
        Assert.DoesNotContain(ScenarioType.ExceptionLine, rig.Game.Log.Messages);

        rig.Game.RunFrames(1);

        Assert.Equal("B", State(rig.Character("tovik")));
        Assert.False(rig.Running);
        Assert.Contains(ScenarioType.ExceptionLine, rig.Game.Log.Messages);
    }

    /// <summary>
    /// Unlike the commands that fail on a missing target, these end quietly in the same update, so
    /// one frame is enough for the `turn` after them to run and the scenario to finish.
    /// </summary>
    [Theory]
    [InlineData("move ghost spotR")]
    [InlineData("baseAction ghost take")]
    [InlineData("waitMove ghost spotR")]
    [InlineData("animation ghost flicker")]
    [InlineData("toggle ghost 0")]
    public void Command_Should_DoNothing_When_ItsObjectIsMissing(string command)
    {
        using var rig = new SceneCommandsRig();

        rig.Play(command + "\nturn tovik B");
        rig.Game.RunFrames(1);

        Assert.Equal("B", State(rig.Character("tovik")));
        Assert.False(rig.Running);
        Assert.DoesNotContain(ScenarioType.ExceptionLine, rig.Game.Log.Messages);
    }

    /// <summary>
    /// Setting up the active controller again must pick gremo, not go back to tovik, so the command
    /// has to store the chosen name as well as switch control.
    /// </summary>
    [Fact]
    public void SetPlayer_Should_GiveControlToTheCharacter_AndKeepTheChoiceForLaterSetUps()
    {
        using var rig = new SceneCommandsRig();
        Assert.Equal("tovik", rig.Scene.GetActiveController());

        rig.RunToEnd("setPlayer gremo");

        Assert.Equal("gremo", rig.Scene.GetActiveController());
        Assert.Equal("gremo", rig.Scene.GetActiveControllerName());
        rig.Scene.SetupActiveController();
        Assert.Equal("gremo", rig.Scene.GetActiveController());
    }

    [Fact]
    public void SetPlayer_Should_LogTheError_AndRestoreThePreviousCharacter_When_TheCharacterIsInactive()
    {
        using var rig = new SceneCommandsRig();
        // Deactivated before the command runs, so the object exists but cannot take control.
        rig.Character("gremo").Node.SetActive(false);

        rig.RunToEnd("setPlayer gremo");

        Assert.Equal("tovik", rig.Scene.GetActiveController());
        Assert.Contains("SetPlayer: controller gremo not set", rig.Game.Log.Messages);
    }

    /// <summary>
    /// With no object to take a name from, the message carries the numeric id of the requested name
    /// instead of the word "ghost".
    /// </summary>
    [Fact]
    public void SetPlayer_Should_LogTheErrorWithTheNumber_When_ThereIsNoSuchObject()
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd("setPlayer ghost");

        Assert.Equal("tovik", rig.Scene.GetActiveController());
        Assert.Contains($"SetPlayer: controller {NameId.Of("ghost")} not set", rig.Game.Log.Messages);
    }

    /// <summary>
    /// The crate exists, so the message shows its name, but it is not a character and control stays
    /// with tovik.
    /// </summary>
    [Fact]
    public void SetPlayer_Should_RefuseAPropThatIsNoCharacter()
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd("setPlayer crate");

        Assert.Equal("tovik", rig.Scene.GetActiveController());
        Assert.Contains("SetPlayer: controller crate not set", rig.Game.Log.Messages);
    }

    /// <summary>
    /// The rig's location is Location05, so naming it in full or as "l5" has the same result as
    /// naming no location.
    /// </summary>
    [Theory]
    [InlineData("animation lamp flicker")]
    [InlineData("setAnimation lamp swing")]
    [InlineData("animation lamp glow in Location05")]
    [InlineData("animation lamp flicker in l5")]
    public void Animation_Should_PlayTheAnimationHere_AndNeverWait(string command)
    {
        using var rig = new SceneCommandsRig();
        // The third word of the command is the animation name; the object reports its current
        // animation as a name id, so the word is converted before comparing.
        var expected = NameId.Of(command.Split(' ')[2]);

        var held = rig.RunToEnd(command);

        Assert.Equal(0f, held);
        Assert.Equal(expected, ((BaseAnimatedSceneObject)rig.Object("lamp")).GetCurrentAnimation());
    }

    /// <summary>
    /// The optional fourth word names a reference object. The lamp's world Z becomes 1, the crate's
    /// depth.
    /// </summary>
    [Fact]
    public void Animation_Should_TakeTheDepthOfTheReferenceObjectFirst()
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd("animation lamp flicker crate");

        Assert.Equal(1f, rig.Object("lamp").Node.Position.Z);
    }

    /// <summary>
    /// "l02" resolves to Location02, which is not the current location, so nothing plays and the
    /// request is stored in that location's state. The entry holds four numbers: object id, then -1
    /// because no visibility was chosen, then the animation id, then 0.
    /// </summary>
    [Fact]
    public void Animation_Should_RecordTheAnimation_When_ItIsForAnotherLocation()
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd("animation clock tick in l02");

        Assert.Equal([NameId.Of("clock"), -1, NameId.Of("tick"), 0], rig.Main.StatesFindSceneState("Location02")!.sceneObjects);
        Assert.Equal(0, ((BaseAnimatedSceneObject)rig.Object("lamp")).GetCurrentAnimation());
    }

    /// <summary>
    /// The state lookup must still give null afterwards: a bad location word may not create a state
    /// entry under that word.
    /// </summary>
    [Fact]
    public void Animation_Should_LogTheError_AndChangeNothing_When_TheWordAfterInNamesNoLocation()
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd("animation lamp flicker in attic");

        Assert.Contains(ScenarioType.AnimationLocationError, rig.Game.Log.Messages);
        Assert.Equal(0, ((BaseAnimatedSceneObject)rig.Object("lamp")).GetCurrentAnimation());
        Assert.Null(rig.Main.StatesFindSceneState("attic"));
    }

    /// <summary>
    /// Only 0 hides and 1 shows; the row with 2 leaves the lamp visible. A key naming another
    /// location leaves the lamp here alone, while a key that names no location, such as "nokey",
    /// counts as here.
    /// </summary>
    [Theory]
    [InlineData("toggle lamp 0", false)]
    [InlineData("toggle lamp 0\ntoggle lamp 1", true)]
    [InlineData("toggle lamp 2", true)]
    [InlineData("toggle lamp 0 Location05", false)]
    [InlineData("toggle lamp 0 Location02", true)]
    [InlineData("toggle lamp 0 nokey", false)]
    public void Toggle_Should_ShowOrHideTheObjectHere(string text, bool shown)
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd(text);

        Assert.Equal(shown, rig.Object("lamp").Node.ActiveSelf);
    }

    /// <summary>
    /// Entries of four numbers are appended in command order. The second number is the choice, 0 or
    /// 1, and the third is -1 because a toggle sets no animation.
    /// </summary>
    [Fact]
    public void Toggle_Should_RecordTheChoice_When_TheKeyNamesAnotherLocation()
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd("toggle chest 0 Location02\ntoggle well 1 Location02");

        Assert.Equal([NameId.Of("chest"), 0, -1, 0, NameId.Of("well"), 1, -1, 0], rig.Main.StatesFindSceneState("Location02")!.sceneObjects);
    }

    /// <summary>
    /// The second pair is dropped when it repeats the first character, so tovik ends at spotR and
    /// not at spotL. Gremo must not have moved.
    /// </summary>
    [Fact]
    public void WaitMove_Should_StartOnlyOneWalk_When_TheSecondCharacterIsTheFirst()
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd("waitMove tovik spotR tovik spotL");

        AssertAt(new Vector2(1f, -1.5f), rig.Character("tovik"));
        AssertAt(new Vector2(-3f, -0.5f), rig.Character("gremo"));
    }

    /// <summary>
    /// Gremo needs about 2.42 seconds and tovik 4, so at 2.5 seconds one has arrived and the other
    /// has not. The slower walker is named second, so a wait that watched only the first would
    /// already have ended. The total of 4.1 seconds lies just past tovik's arrival.
    /// </summary>
    [Fact]
    public void WaitMove_Should_WalkBothCharacters_AndWaitForTheSlowerOne()
    {
        using var rig = new SceneCommandsRig();

        rig.Play("waitMove gremo spotL tovik spotR");
        rig.Game.RunSeconds(2.5f);

        Assert.True(rig.Running);
        Assert.False(rig.Character("gremo").IsMoving());
        Assert.True(rig.Character("tovik").IsMoving());
        rig.Game.RunSeconds(1.6f);
        Assert.False(rig.Running);
        AssertAt(new Vector2(-1f, -0.5f), rig.Character("gremo"));
        AssertAt(new Vector2(1f, -1.5f), rig.Character("tovik"));
    }

    /// <summary>
    /// Calls the complete step by hand about half a second into the walks, when neither character
    /// can have arrived. Both must be put on their end points and stop moving, not just the first
    /// one named.
    /// </summary>
    [Fact]
    public void CompleteWaitMove_Should_PutAWalkerThatHasNotArrived_AtTheEndOfItsPath()
    {
        using var rig = new SceneCommandsRig();
        Assert.True(rig.Scenario.Load("waitMove tovik spotR gremo spotL"));
        rig.Game.RunFrames(30);
        Assert.True(rig.Character("tovik").IsMoving());

        Assert.True(rig.Scenario.CompleteCommand(ref rig.Scenario.commands![0]));

        AssertAt(new Vector2(1f, -1.5f), rig.Character("tovik"));
        AssertAt(new Vector2(-1f, -0.5f), rig.Character("gremo"));
        Assert.False(rig.Character("tovik").IsMoving());
        Assert.False(rig.Character("gremo").IsMoving());
    }

    /// <summary>
    /// An accepted tap ends a wait in the next frame, so one frame after the tap is enough to show
    /// that this one was ignored and the scenario still listens to the command.
    /// </summary>
    [Fact]
    public void WaitMove_Should_GoOnWalking_When_TappedWithoutAbortOnClick()
    {
        using var rig = new SceneCommandsRig();
        rig.Play("waitMove tovik spotR");
        rig.Game.RunFrames(30);

        rig.Scenario.SkipCommand(dblClick: false);
        rig.Game.RunFrames(1);

        Assert.True(rig.Running);
        Assert.True(rig.Character("tovik").IsMoving());
        Assert.Equal(States.listenToCommand, rig.Scenario.state);
    }

    /// <summary>
    /// Three frames in, the lamp still shows frame 0, so reaching "lamp_3" can only come from the
    /// tap. The sprite is checked before another frame runs because the skip changes it at once;
    /// the scenario itself ends in the following frame.
    /// </summary>
    [Fact]
    public void WaitAnimation_Should_JumpToTheLastFrame_When_ASkippableAnimationIsTapped()
    {
        using var rig = new SceneCommandsRig();
        var lamp = (BaseAnimatedSceneObject)rig.Object("lamp");
        rig.Play("waitAnimation lamp swing");
        rig.Game.RunFrames(3);
        Assert.Equal(0, lamp.GetCurrentFrame());

        rig.Scenario.SkipCommand(dblClick: false);

        Assert.Equal("lamp_3", lamp.GetComponent<Platform.Rendering.SpriteRenderer>()!.Sprite!.Name);
        rig.Game.RunFrames(1);
        Assert.False(rig.Running);
    }

    [Fact]
    public void WaitAnim_Should_ShowTheFullScreenAnimation_AndHideItWhenItsTimeIsUp()
    {
        using var rig = new SceneCommandsRig();
        // Inactive components are included because the animation is looked up before the command
        // has shown it.
        var anim = rig.Game.Engine.World.FindComponents<Tandem.Game.UI.UIAnim>(includeInactive: true).FirstOrDefault();

        rig.Play("waitAnim anim_clock");
        rig.Game.RunSeconds(1f);

        Assert.NotNull(anim);
        Assert.True(anim.Visible);
        // The animation lasts 2 seconds; the checks at 1 and 2.1 seconds fall on either side of
        // its end.
        rig.Game.RunSeconds(1.1f);
        Assert.False(rig.Running);
        Assert.False(anim.Visible);
    }

    /// <summary>
    /// Plays valid commands in one run and accepts no log line at warning level or above, which
    /// also covers errors.
    /// </summary>
    [Fact]
    public void Commands_Should_NotWarnAboutBadCommands()
    {
        using var rig = new SceneCommandsRig();

        rig.RunToEnd("move tovik spotR\npos gremo -2 -1\nturn gremo FL\nsetQuake 100\nfloating 0\nfloatingTo crate\nbaseAction gremo take");

        Assert.DoesNotContain(rig.Game.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
