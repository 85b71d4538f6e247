/*
 * Checks how an animator turns a sheet's sprite names into clips and which picture it shows as the
 * clock runs. Most tests call Character, which writes a sheet into a fresh TestEngine, builds a
 * node with a renderer and an animator, and runs one frame; they then play a state, run a number
 * of frames and compare the renderer's sprite name. Expected pictures come from elapsed time times
 * ten, rounded down, then wrapped for looping clips or held at the last picture for one-shots.
 * Tests about messages capture the log before the engine is built, so that messages from building
 * are seen too.
 */
using Tandem.Platform.Animation;
using Tandem.Platform.Content;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Platform.Tests.Animation;

/// <summary>
/// A model's state machine over a small sheet, run at a fixed 60 Hz: k frames after a play the
/// running clock has moved k / 60 seconds, so at 10 frames a second each picture stays 6 frames.
/// </summary>
public class SpriteAnimatorTests
{
    /// <summary>
    /// OneShot names the states that stop at their end; the other states loop. The sheet path
    /// carries no extension.
    /// </summary>
    private const string Model = """
        <template>
          <node name="tovik">
            <node name="model">
              <component type="SpriteRenderer" SortingLayerName="things" />
              <component type="SpriteAnimator" Sheet="Characters/tovik" FrameRate="10">
                <OneShot><item>idle</item><item>take</item></OneShot>
              </component>
            </node>
          </node>
        </template>
        """;

    /// <summary>Eight walking frames written out of order, two facings, a four-frame action, a fidget and a stray picture.</summary>
    private static readonly string[] SheetNames =
    [
        "W-NE.3", "W-NE.0", "W-NE.10", "W-NE.1", "W-NE.2", "W-NE.4", "W-NE.5", "W-NE.6",
        "F.0", "S_FL.1", "S_FL.0", "take.0", "take.1", "take.2", "take.3", "idle.0", "idle.1", "portrait",
    ];

    /// <summary>
    /// Builds the node from the template, or by code when template is false. The two differ in one
    /// rule that tests rely on: the template makes idle and take one-shots, the code path only
    /// take. The caller owns the returned engine and must dispose it.
    /// </summary>
    private static (TestEngine Engine, SpriteAnimator Animator, SpriteRenderer Renderer) Character(bool template = true)
    {
        var t = new TestEngine();
        t.WritePng("Characters/tovik.png", 2000, 100);
        // Each name gets its own 100-pixel cell at i * 100, so the 18 names use 1800 of the
        // picture's 2000 pixels. The order in the sheet is the order of SheetNames, which the clip
        // order depends on.
        t.Write("Characters/tovik.sheet.xml", "<sheet texture=\"tovik.png\">"
            + string.Concat(SheetNames.Select((n, i) => $"<sprite name=\"{n}\" x=\"{i * 100}\" y=\"0\" width=\"100\" height=\"100\" pivotX=\"0.5\" pivotY=\"0\" />"))
            + "</sheet>");
        Node model;
        if (template)
        {
            t.Write("Characters/tovik.tpl.xml", Model);
            model = t.Engine.Instantiate("Characters/tovik")!.FindChild("model")!;
        }
        else
        {
            model = t.Engine.World.CreateNode("model");
            model.AddComponent<SpriteRenderer>();
            // The component is added before its fields are set, so the animator must pick up Sheet
            // and OneShot after it has woken.
            var animator = model.AddComponent<SpriteAnimator>();
            animator.Sheet = "Characters/tovik";
            animator.OneShot = ["take"];
        }

        // The first frame starts the clock; plays after it count from a running clock.
        t.Runner.RunFrames(1);
        return (t, model.GetComponent<SpriteAnimator>()!, model.GetComponent<SpriteRenderer>()!);
    }

    private static string Shown(SpriteRenderer renderer) => renderer.Sprite?.Name ?? "none";

    [Fact]
    public void Clips_Should_GroupTheSheetByStateInSheetOrder_WithLengthsFromTheFrameRate()
    {
        var (t, animator, _) = Character();
        using var _ = t;

        // States come in the order of their first sprite in the sheet, and portrait makes none.
        Assert.Equal(["W-NE", "F", "S_FL", "take", "idle"], animator.Clips.Select(c => c.Name));
        Assert.Equal([8, 1, 2, 4, 2], animator.Clips.Select(c => c.FrameCount));
        // Length is the frame count over the frame rate: 8 pictures at 10 a second last 0.8
        // seconds.
        Assert.Equal([0.8f, 0.1f, 0.2f, 0.4f, 0.2f], animator.Clips.Select(c => c.Length));
        Assert.Equal([true, true, true, false, false], animator.Clips.Select(c => c.Loop));
    }

    [Fact]
    public void Clips_Should_OrderFramesByNumber_NotByText()
    {
        var (t, animator, _) = Character();
        using var _ = t;

        // Sorting by text would put W-NE.10 between 1 and 2. The numbers may have gaps: 10 follows
        // 6 directly and is simply the eighth picture.
        Assert.Equal(
            ["W-NE.0", "W-NE.1", "W-NE.2", "W-NE.3", "W-NE.4", "W-NE.5", "W-NE.6", "W-NE.10"],
            animator.FindClip("W-NE")!.Frames.Select(s => s.Name));
        Assert.Equal(["S_FL.0", "S_FL.1"], animator.FindClip("S_FL")!.Frames.Select(s => s.Name));
    }

    [Fact]
    public void Template_Should_LeaveOutAPictureNotNamedStateDotFrame()
    {
        using var log = Log.Capture();
        var (t, animator, _) = Character();
        using var _ = t;

        Assert.False(animator.HasState("portrait"));
        Assert.True(animator.HasState("W-NE"));
        Assert.True(log.Contains(LogLevel.Info, "SpriteAnimator on model: sprite portrait is not named state.frame and is left out"));
        // The left-out picture is worth an Info line only, so no animator message may appear at
        // another level.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info && l.Message.StartsWith("SpriteAnimator", StringComparison.Ordinal));
    }

    /// <summary>
    /// The counts fall in the middle of a picture's 6 frames, away from rounding at its edges. The
    /// clip lasts 48 frames: 45 frames are 0.75 seconds, index 7, which is W-NE.10; 123 frames are
    /// 2.05 seconds, which leaves 0.45 after two rounds, index 4.
    /// </summary>
    [Theory]
    [InlineData(3, "W-NE.0")]
    [InlineData(9, "W-NE.1")]
    [InlineData(27, "W-NE.4")]
    [InlineData(45, "W-NE.10")]
    [InlineData(51, "W-NE.0")]
    [InlineData(123, "W-NE.4")]
    public void Play_Should_ShowTheFrameOfTheRunningClock_AndStartOverAfterTheLast(int frames, string expected)
    {
        var (t, animator, renderer) = Character();
        using var _ = t;

        Assert.True(animator.Play("W-NE"));
        // Play shows the first picture at once, before another frame runs.
        Assert.Equal("W-NE.0", Shown(renderer));
        t.Runner.RunFrames(frames);

        Assert.Equal(expected, Shown(renderer));
        Assert.Equal("W-NE", animator.CurrentStateName);
        Assert.False(animator.IsFinished);
    }

    /// <summary>
    /// The clip lasts 4 * 6 = 24 frames. At 21 the last picture is up but the clip is still
    /// running; at 30 the time is past the end, so the picture holds and IsFinished turns true. The
    /// state name stays even long after.
    /// </summary>
    [Theory]
    [InlineData(3, "take.0", false)]
    [InlineData(15, "take.2", false)]
    [InlineData(21, "take.3", false)]
    [InlineData(30, "take.3", true)]
    [InlineData(300, "take.3", true)]
    public void Play_Should_HoldTheLastFrameOfAOneShot(int frames, string expected, bool finished)
    {
        var (t, animator, renderer) = Character();
        using var _ = t;

        animator.Play("take");
        t.Runner.RunFrames(frames);

        Assert.Equal(expected, Shown(renderer));
        Assert.Equal(finished, animator.IsFinished);
        Assert.Equal("take", animator.CurrentStateName);
    }

    [Fact]
    public void Play_Should_GoOnWithTheStatePlaying_AndRestartAOneShotThatHasRunOut()
    {
        var (t, animator, renderer) = Character();
        using var _ = t;

        animator.Play("W-NE");
        // 15 frames are 0.25 seconds, picture 2; had the second Play restarted the state, picture
        // 0 would show.
        t.Runner.RunFrames(15);
        animator.Play("W-NE");
        Assert.Equal("W-NE.2", Shown(renderer));

        animator.Play("take");
        // 9 frames are 0.15 seconds, so the one-shot is still running and a second Play leaves it
        // at picture 1.
        t.Runner.RunFrames(9);
        animator.Play("take");
        Assert.Equal("take.1", Shown(renderer));

        // 60 more frames carry it past its 0.4 seconds; only now does Play start it over.
        t.Runner.RunFrames(60);
        animator.Play("take");
        Assert.Equal("take.0", Shown(renderer));
        Assert.False(animator.IsFinished);
    }

    [Fact]
    public void Play_Should_StartAtANormalisedOrAnAbsoluteTime()
    {
        var (t, animator, renderer) = Character();
        using var _ = t;

        // A normalised time is a share of the clip: 0.5 of 0.8 seconds is 0.4, picture 4.
        animator.Play("W-NE", 0.5f);
        Assert.Equal("W-NE.4", Shown(renderer));
        Assert.Equal(0.5f, animator.NormalizedTime, 4);

        // Playing the same state at a time starts it over there.
        animator.Play("W-NE", 0.3f);
        // 0.3 of 0.8 seconds is 0.24, picture 2.
        Assert.Equal("W-NE.2", Shown(renderer));

        // PlayAtTime counts in seconds: 0.35 lies in the fourth picture, and 6 more frames reach
        // 0.45, past the end at 0.4.
        animator.PlayAtTime("take", 0.35f);
        Assert.Equal("take.3", Shown(renderer));
        Assert.Equal(0.35f, animator.StateTime, 4);
        t.Runner.RunFrames(6);
        Assert.True(animator.IsFinished);
    }

    [Fact]
    public void Play_Should_WarnOnceAndChangeNothing_When_TheStateIsUnknown()
    {
        using var log = Log.Capture();
        var (t, animator, renderer) = Character();
        using var _ = t;
        // A known state plays first, so the failed calls can be seen to leave its name and picture
        // alone.
        animator.Play("F");

        Assert.False(animator.Play("W-N"));
        Assert.False(animator.Play("W-N"));
        Assert.False(animator.Play("W-N", 0.5f));
        Assert.False(animator.PlayAtTime("W-N", 0.1f));

        Assert.Equal("F", animator.CurrentStateName);
        Assert.Equal("F.0", Shown(renderer));
        // Four failed calls through both play methods share one warning.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("SpriteAnimator", StringComparison.Ordinal));
        Assert.True(log.Contains(LogLevel.Warning, "SpriteAnimator on model has no state W-N (sheet Characters/tovik)"));
        Assert.False(animator.HasState("W-N"));
        Assert.Null(animator.FindClip("W-N"));
    }

    [Fact]
    public void IsInState_Should_TellTheCurrentStatesName()
    {
        var (t, animator, _) = Character();
        using var _ = t;

        // No state is current until the first Play, and asking about one then gives false.
        Assert.Null(animator.CurrentStateName);
        Assert.False(animator.IsInState("F"));

        animator.Play("S_FL");

        Assert.True(animator.IsInState("S_FL"));
        // State names are matched with case.
        Assert.False(animator.IsInState("s_fl"));
        Assert.False(animator.IsInState("F"));
    }

    [Fact]
    public void Update_Should_HoldThePicture_While_TheGameIsPaused()
    {
        var (t, animator, renderer) = Character(template: false);
        using var _ = t;
        animator.Play("W-NE");
        // 0.15 seconds in, picture 1 shows. Had the clock run on through the 30 paused frames it
        // would be at 0.65 seconds, picture 6; instead 6 more frames after the pause reach 0.25,
        // picture 2.
        t.Runner.RunFrames(9);

        t.Engine.SetPaused(true);
        t.Runner.RunFrames(30);
        Assert.Equal("W-NE.1", Shown(renderer));

        t.Engine.SetPaused(false);
        t.Runner.RunFrames(6);
        Assert.Equal("W-NE.2", Shown(renderer));
    }

    [Fact]
    public void Code_Should_GetTheSameStates_When_TheFieldsAreSetAfterTheComponentWakes()
    {
        var (t, animator, renderer) = Character(template: false);
        using var _ = t;

        Assert.Equal(["W-NE", "F", "S_FL", "take", "idle"], animator.Clips.Select(c => c.Name));
        Assert.False(animator.FindClip("take")!.Loop);
        // The code path lists only take in OneShot, so idle loops here, unlike in the template.
        Assert.True(animator.FindClip("idle")!.Loop);
        animator.Play("S_FL");
        // 8 frames are 0.13 seconds, past the first picture's 0.1.
        t.Runner.RunFrames(8);
        Assert.Equal("S_FL.1", Shown(renderer));
    }

    [Fact]
    public void SetSprites_Should_MakeTheStatesFromThoseSprites()
    {
        var (t, animator, renderer) = Character(template: false);
        using var _ = t;
        // The handmade sprites borrow the texture of the loaded sheet, since only their names
        // matter here.
        var texture = t.Engine.Content.LoadAllSprites("Characters/tovik")[0].Texture;
        Sprite Picture(string name) => new(name, texture, new RectF(0, 0, 10, 10), new System.Numerics.Vector2(0.5f, 0f), 100f);

        // B.1 comes before B.0 on purpose: frames given directly are sorted by number too, so half
        // way through B the picture is B.1. The earlier OneShot list still applies to the new
        // take.
        animator.SetSprites([Picture("B.1"), Picture("B.0"), Picture("take.0")]);

        Assert.Equal(["B", "take"], animator.Clips.Select(c => c.Name));
        Assert.True(animator.Play("B", 0.5f));
        Assert.Equal("B.1", Shown(renderer));
        Assert.False(animator.FindClip("take")!.Loop);
    }

    [Fact]
    public void Build_Should_WarnOnce_When_TheSheetIsMissing()
    {
        using var log = Log.Capture();
        using var t = new TestEngine();
        var model = t.Engine.World.CreateNode("model");
        model.AddComponent<SpriteRenderer>();
        var animator = model.AddComponent<SpriteAnimator>();
        animator.Sheet = "Characters/nobody";

        // A missing sheet gives an empty clip list and a false from Play, not an exception.
        Assert.Empty(animator.Clips);
        Assert.False(animator.Play("F"));
        Assert.True(log.Contains(LogLevel.Warning, "SpriteAnimator on model: no sprites at Characters/nobody"));
    }

    [Fact]
    public void Update_Should_NotAllocate_When_FramesAdvance()
    {
        var (t, animator, renderer) = Character(template: false);
        using var _ = t;
        animator.Play("W-NE");
        // The clock and the world are stepped directly, without the runner, so that only their own
        // work is measured.
        var clock = t.Engine.Clock;
        var world = t.Engine.World;
        var time = clock.RealTimeSinceStartup;
        // Twenty updates beforehand keep one-time allocations of the first calls out of the count.
        for (var i = 0; i < 20; i++)
        {
            clock.Advance(time += 1f / 60f);
            world.Update();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 600 updates are 10 seconds, about 100 picture changes and a dozen loops, so both
        // advancing and wrapping are covered.
        for (var i = 0; i < 600; i++)
        {
            clock.Advance(time += 1f / 60f);
            world.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.StartsWith("W-NE.", Shown(renderer), StringComparison.Ordinal);
    }

    /// <summary>
    /// Templates name a component type by this short text, as Model does, so the lookup must find
    /// the class without its namespace.
    /// </summary>
    [Fact]
    public void ComponentTypes_Should_KnowTheAnimatorByItsShortName() =>
        Assert.Equal(typeof(SpriteAnimator), ComponentTypes.Find("SpriteAnimator"));
}
