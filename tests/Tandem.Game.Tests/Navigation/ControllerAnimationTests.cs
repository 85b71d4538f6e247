/*
 * Checks how a character's direction, speech and named clips turn into animation states. The first
 * tests ask ControllerStates directly, without a game. The others load a location with one or two
 * characters, call the controller or the scene, and read the state name from the model's animator.
 * Load must run before Get or Current, which look into the loaded location. Clip timing is checked
 * by running a fixed number of frames.
 */
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Game.Tests.Scene;
using Tandem.Platform.Diagnostics;
using static Tandem.Game.Tests.Navigation.ControllerGames;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Navigation;

/// <summary>Facings, speaking, one-off clips and the walk chosen for a direction, on a model whose clips run at 10 frames a second.</summary>
public class ControllerAnimationTests
{
    /// <summary>
    /// Eight walks share the circle, so a sector reaches 22.5° to either side of its centre and 20°
    /// stays just inside. The eight centres give 24 cases. 180° + 20° is 200°, the same direction
    /// as −160°, so the west sector is also tested across the wrap.
    /// </summary>
    public static TheoryData<float, string> Sectors()
    {
        // Each walk's direction and 20° to either side of it stay in its sector.
        var data = new TheoryData<float, string>();
        (float Angle, string State)[] centres =
        [
            (90f, "W-N"), (45f, "W-NE"), (0f, "W-E"), (-45f, "W-SE"),
            (-90f, "W-S"), (-135f, "W-SW"), (180f, "W-W"), (135f, "W-NW"),
        ];
        foreach (var (angle, state) in centres)
        {
            data.Add(angle, state);
            data.Add(angle - 20f, state);
            data.Add(angle + 20f, state);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sectors))]
    public void WalkFor_Should_PickTheWalkOfEachSector(float degrees, string state)
    {
        var radians = degrees * MathF.PI / 180f;

        // The vector is only 0.3 long, so the choice must depend on its direction and not need a
        // unit vector.
        var walk = ControllerStates.WalkFor(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 0.3f);

        Assert.Equal(state, ControllerStates.StateName(walk));
    }

    /// <summary>
    /// A zero vector favours no walk, so the first one tried, north, is kept. By true angle (7, −3)
    /// lies at about −23.2°, already past the −22.5° midpoint, yet east is expected. Comparing real
    /// angles instead would therefore change this result and its mirror image to the west.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "W-N")]
    [InlineData(7f, -3f, "W-E")]
    [InlineData(-7f, -3f, "W-W")]
    [InlineData(3f, -7f, "W-SE")]
    [InlineData(-3f, -7f, "W-SW")]
    public void WalkFor_Should_KeepTheEntryTriedFirst_When_TwoAreEquallyGood(float x, float y, string state)
    {
        // (7, −3) is as close to east as to south-east: east is tried first. South-east is tried
        // before south, so it keeps (3, −7).
        Assert.Equal(state, ControllerStates.StateName(ControllerStates.WalkFor(new Vector2(x, y))));
    }

    /// <summary>
    /// State names cannot be derived from the enum names by one rule: walks swap the underscore for
    /// a hyphen, as in W_N and W-N, while speaking states keep it, as in S_F. The name is checked
    /// both on the model and from StateName, so the two must agree.
    /// </summary>
    [Theory]
    [InlineData(AnimationBase.W_N, "W-N")]
    [InlineData(AnimationBase.W_NE, "W-NE")]
    [InlineData(AnimationBase.W_E, "W-E")]
    [InlineData(AnimationBase.W_SE, "W-SE")]
    [InlineData(AnimationBase.W_S, "W-S")]
    [InlineData(AnimationBase.W_SW, "W-SW")]
    [InlineData(AnimationBase.W_W, "W-W")]
    [InlineData(AnimationBase.W_NW, "W-NW")]
    [InlineData(AnimationBase.F, "F")]
    [InlineData(AnimationBase.FL, "FL")]
    [InlineData(AnimationBase.FR, "FR")]
    [InlineData(AnimationBase.B, "B")]
    [InlineData(AnimationBase.S_F, "S_F")]
    [InlineData(AnimationBase.S_B, "S_B")]
    [InlineData(AnimationBase.S_FL, "S_FL")]
    [InlineData(AnimationBase.S_FR, "S_FR")]
    public void PlayAnimation_Should_PlayTheStateOfEachKind(AnimationBase kind, string state)
    {
        using var game = Load(Character("tovik", 0.5f, 0.5f));
        var tovik = Get("tovik");

        tovik.PlayAnimation(kind);

        Assert.Equal(state, Model(tovik).CurrentStateName);
        Assert.Equal(state, ControllerStates.StateName(kind));
    }

    [Fact]
    public void PlayAnimation_Should_PlayNothing_ForNone()
    {
        using var game = Load(Character("tovik", 0.5f, 0.5f));
        var tovik = Get("tovik");
        // Speaking first puts the model in a state other than its resting one, so a NONE that fell
        // back to standing would show up.
        tovik.Speak();

        tovik.PlayAnimation(AnimationBase.NONE);

        Assert.Equal("S_F", Model(tovik).CurrentStateName);
        Assert.Equal(string.Empty, ControllerStates.StateName(AnimationBase.NONE));
    }

    /// <summary>
    /// Turning stands the character in the new facing, Speak switches to the matching S_ state, and
    /// SpeakStop returns to the same facing. The normal and speaking checks must swap at each step.
    /// </summary>
    [Theory]
    [InlineData("F", DirectionTurn.F, "S_F")]
    [InlineData("B", DirectionTurn.B, "S_B")]
    [InlineData("FL", DirectionTurn.FL, "S_FL")]
    [InlineData("FR", DirectionTurn.FR, "S_FR")]
    public void Direction_Should_TurnAndStand_AndSpeakInThatFacing(string facing, DirectionTurn expected, string speaking)
    {
        using var game = Load(Character("tovik", 0.5f, 0.5f));
        var tovik = Get("tovik");
        var model = Model(tovik);

        tovik.Direction(NameId.Of(facing));
        Assert.Equal(expected, tovik.direction);
        Assert.Equal(facing, model.CurrentStateName);
        Assert.True(tovik.IsNormalAnimation());
        Assert.False(tovik.IsSpeakNotNormal());

        tovik.Speak();
        Assert.Equal(speaking, model.CurrentStateName);
        Assert.True(tovik.IsSpeakNotNormal());
        Assert.False(tovik.IsNormalAnimation());
        Assert.False(tovik.isNoAnimation());

        tovik.SpeakStop();
        Assert.Equal(facing, model.CurrentStateName);
        // isNoAnimation is true only when standing to the front. A character standing in B, FL or
        // FR is in a normal animation, yet this returns false.
        Assert.Equal(facing == "F", tovik.isNoAnimation());
    }

    [Fact]
    public void Direction_Should_KeepTheFacing_When_TheNameIsNoFacing()
    {
        using var game = Load(Character("tovik", 0.5f, 0.5f));
        var tovik = Get("tovik");
        tovik.Direction(NameId.Of("FR"));
        tovik.Speak();

        // An unknown name leaves the facing at FR but still makes the character stand, so the
        // speech ends: the state goes from S_FR to FR.
        tovik.Direction(NameId.Of("left"));

        Assert.Equal(DirectionTurn.FR, tovik.direction);
        Assert.Equal("FR", Model(tovik).CurrentStateName);
    }

    [Fact]
    public void Scene_Should_TurnACharacterAndLetItSpeak()
    {
        using var game = Load(Character("tovik", 0.5f, 0.5f));
        var scene = Current;
        var tovik = Get("tovik");

        // The scene finds the character by its name and passes the call on. Ending the speech must
        // bring back B, the facing set before it, and not the front.
        scene.Turn(NameId.Of("tovik"), NameId.Of("B"));
        scene.SpeakBegin(NameId.Of("tovik"));
        Assert.Equal("S_B", Model(tovik).CurrentStateName);
        scene.SpeakEnd(NameId.Of("tovik"));

        Assert.Equal("B", Model(tovik).CurrentStateName);
        Assert.Equal(DirectionTurn.B, tovik.direction);
    }

    [Fact]
    public void Initialize_Should_StandFacingFront()
    {
        using var game = Load(Character("tovik", 0.5f, 0.5f));
        var tovik = Get("tovik");

        Assert.Equal("F", Model(tovik).CurrentStateName);
        Assert.True(tovik.isNoAnimation());
        Assert.True(tovik.IsNormalAnimation());
        Assert.Same(tovik.Node.FindChild("model"), tovik.thisModel);
        Assert.NotNull(tovik.renderer);
        // The log is filtered by the character's name and by the animator's prefix, so messages
        // about other things do not fail the test.
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("tovik", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("SpriteAnimator", StringComparison.Ordinal));
    }

    [Fact]
    public void Initialize_Should_TakeTheFacingAndTheModelNamedInContent()
    {
        // The model node is called body, so it can be found only through the thisModel attribute.
        // The direction attribute likewise replaces the front facing that the test above expects.
        const string Body = """
            <node name="body">
              <component type="SpriteRenderer" />
              <component type="SpriteAnimator" Sheet="Characters/tovik" />
            </node>
            """;
        using var game = Load(
            Character("tovik", 0.5f, 0.5f),
            templates: ("tovik", CharacterTemplate("tovik", "thisModel=\"body\" direction=\"FL\"", Body)));
        var tovik = Get("tovik");

        Assert.Same(tovik.Node.FindChild("body"), tovik.thisModel);
        Assert.Equal("FL", Model(tovik).CurrentStateName);
    }

    /// <summary>
    /// The cases remove the model node, then its animator, then its renderer, and each has its own
    /// error text. None of them may stop the character from moving.
    /// </summary>
    [Theory]
    [InlineData("", "Object reference not set thisModel the object tovik")]
    [InlineData("<node name=\"model\"><component type=\"SpriteRenderer\" /></node>", "Not available component Animator the object tovik")]
    [InlineData("<node name=\"model\"><component type=\"SpriteAnimator\" Sheet=\"Characters/tovik\" /></node>", "Not available component Renderer the object tovik")]
    public void Initialize_Should_LogAMissingModelPart_AndStillWalk(string model, string error)
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f), templates: ("tovik", CharacterTemplate("tovik", model: model)));
        var tovik = Get("tovik");

        Assert.True(game.Log.Contains(LogLevel.Error, error), string.Join("\n", game.Log.Messages));
        // The walk runs from x = −3.5 to 2.5, which is 6 units, and after 60 frames the character
        // has covered one of them.
        Assert.Equal(6f, tovik.MoveTo(new Vector2(2.5f, -1.5f)), 3);
        game.RunFrames(60);
        Assert.Equal(-2.5f, Position(tovik).X, 3);
    }

    [Fact]
    public void Initialize_Should_GiveTheSecondCharacterAShorterStride_WhateverTheContentSays()
    {
        // gremo comes second both in the content and in the characters list, so this test does not
        // show which of the two orders decides the speed.
        using var game = Load(Character("tovik", 0.5f, 0.5f) + Character("gremo", -0.5f, 0.5f), characters: ["tovik", "gremo"]);

        Assert.Equal(2f, Get("tovik").speed);
        Assert.Equal(1.65f, Get("gremo").speed);
    }

    [Fact]
    public void PlayAnimation_Should_PlayAClipByName_AndStandAgainOnceItHasRunOut()
    {
        using var game = Load(Character("tovik", 0.5f, 0.5f));
        var tovik = Get("tovik");
        tovik.Direction(NameId.Of("FL"));

        // At 10 frames a second, 0.4 seconds is a clip of four frames. The call returns this
        // length and also keeps it in animLength, which goes back to 0 once the clip is over.
        var length = tovik.PlayAnimation(NameId.Of("take"));

        Assert.Equal(0.4f, length, 5);
        Assert.Equal(0.4f, tovik.animLength, 5);
        Assert.Equal("take", Model(tovik).CurrentStateName);
        // 15 game frames are a quarter of a second at 60 a second, which is 2.5 clip frames, so
        // index 2 is showing. Another 12 bring the total to 0.45 seconds, just past the end, and
        // the character stands in FL again.
        game.RunFrames(15);
        Assert.Equal("take", Model(tovik).CurrentStateName);
        Assert.Equal(2, Model(tovik).CurrentFrame);

        game.RunFrames(12);
        Assert.Equal(0f, tovik.animLength);
        Assert.Equal("FL", Model(tovik).CurrentStateName);
    }

    [Fact]
    public void PlayAnimation_Should_LeaveAWalkStartedMeanwhileAlone()
    {
        using var game = Load(Character("tovik", -3.5f, -1.5f));
        var tovik = Get("tovik");
        tovik.PlayAnimation(NameId.Of("take"));

        // The walk replaces the clip at once, but the clip's time goes on running out. After 30
        // frames it is over, and its end must not put the walking character back to standing.
        tovik.MoveTo(new Vector2(2.5f, -1.5f));
        game.RunFrames(30);

        Assert.Equal("W-E", Model(tovik).CurrentStateName);
        Assert.Equal(0f, tovik.animLength);
    }

    [Fact]
    public void PlayAnimation_Should_KeepALoopingClipGoing_AfterItsLength()
    {
        using var game = Load(Character("tovik", 0.5f, 0.5f));
        var tovik = Get("tovik");

        // S_FR loops, so its 0.2 seconds are one round of two frames. When that time is up
        // animLength falls to 0, but the clip plays on, unlike take above.
        Assert.Equal(0.2f, tovik.PlayAnimation(NameId.Of("S_FR")), 5);
        game.RunFrames(30);

        Assert.Equal("S_FR", Model(tovik).CurrentStateName);
        Assert.Equal(0f, tovik.animLength);
    }

    [Fact]
    public void PlayAnimation_Should_ReturnZeroAndChangeNothing_When_TheModelHasNoSuchClip()
    {
        using var game = Load(Character("tovik", 0.5f, 0.5f));
        var tovik = Get("tovik");
        // The character speaks first, so a missing clip that reset it to standing would be
        // noticed. The returned 0 is the caller's only sign that nothing was played.
        tovik.Speak();

        Assert.Equal(0f, tovik.PlayAnimation(NameId.Of("dance")));

        Assert.Equal("S_F", Model(tovik).CurrentStateName);
        Assert.Equal(0f, tovik.animLength);
    }

    [Fact]
    public void Scene_Should_LetAnIdleCharacterFidget_AndStandAgainAfterwards()
    {
        using var game = Load(Character("tovik", 0.5f, 0.5f));
        var tovik = Get("tovik");

        // The fixed random source gives the value that starts a fidget, so one frame is enough to
        // see L_F.
        Current.IdleRandom = new FixedRandom(SceneType.IdleChanceHit);
        game.RunFrames(1);
        Assert.Equal("L_F", Model(tovik).CurrentStateName);
        Assert.False(tovik.isNoAnimation());

        // The source is replaced before the clip ends. If it kept giving the same value, a new
        // fidget could begin as soon as the character stood still, and F might never be seen.
        Current.IdleRandom = new FixedRandom(0);
        game.RunFrames(20);
        Assert.Equal("F", Model(tovik).CurrentStateName);
    }

    [Fact]
    public void SwitchingOnAndOff_Should_ChooseTheActiveCharacterAgain()
    {
        using var game = Load(Character("tovik", 0.5f, 0.5f) + Character("gremo", -0.5f, 0.5f), characters: ["tovik", "gremo"]);
        var scene = Current;
        Assert.Equal("tovik", scene.GetActiveController());

        // The active character is chosen anew after each switch. When tovik returns he takes over
        // again, so the choice does not stay with gremo, who was active in between.
        Get("tovik").Node.SetActive(false);
        Assert.Equal("gremo", scene.GetActiveController());

        Get("tovik").Node.SetActive(true);
        Assert.Equal("tovik", scene.GetActiveController());
    }
}
