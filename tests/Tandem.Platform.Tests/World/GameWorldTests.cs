/*
 * Drives a world frame by frame through TestEngine and checks hook order, activation, lookup by
 * name, destruction, failing hooks, routines and composed transforms. Recorder components on
 * different nodes write into one shared list, so a single comparison shows the order across nodes.
 * Spawner runs an action once from inside Update, and the iterator methods at the end supply the
 * routines.
 */
using System.Collections;
using System.Numerics;
using Tandem.Platform.World;

namespace Tandem.Platform.Tests.World;

public class GameWorldTests
{
    /// <summary>
    /// Trace and Tag are set before the component joins the node, so even a hook that runs during
    /// AddComponent writes to the right list under the right tag.
    /// </summary>
    private static Recorder Add(Node node, List<string> trace, string tag)
    {
        var r = new Recorder { Trace = trace, Tag = tag };
        node.AddComponent(r);
        return r;
    }

    [Fact]
    public void Hooks_Should_RunInLifecycleOrder()
    {
        using var t = new TestEngine();
        var trace = new List<string>();
        var node = t.Engine.World.CreateNode("a");
        Add(node, trace, "a");
        t.Runner.RunFrames(2);
        node.SetActive(false);
        t.Runner.RunFrames(1);
        node.SetActive(true);
        t.Engine.World.Destroy(node);

        // Start comes once, before the first of two updates. The frame run while inactive adds
        // nothing, and activating again brings enable without a second awake or start. No frame
        // follows that, so destroying adds only disable and destroy.
        Assert.Equal(["a:awake", "a:enable", "a:start", "a:update", "a:update", "a:disable", "a:enable", "a:disable", "a:destroy"], trace);
    }

    [Fact]
    public void InactiveParent_Should_KeepChildAsleep()
    {
        using var t = new TestEngine();
        var trace = new List<string>();
        var parent = t.Engine.World.CreateNode("p");
        // Switched off before the child exists, so the child is never active until the parent is;
        // even its awake has to wait.
        parent.SetActive(false);
        var child = t.Engine.World.CreateNode("c", parent);
        Add(child, trace, "c");
        t.Runner.RunFrames(1);
        Assert.Empty(trace);

        parent.SetActive(true);
        t.Runner.RunFrames(1);
        Assert.Equal(["c:awake", "c:enable", "c:start", "c:update"], trace);
    }

    [Fact]
    public void Find_Should_ReturnFirstActiveByName_DepthFirst()
    {
        using var t = new TestEngine();
        var w = t.Engine.World;
        var a = w.CreateNode("a");
        var hidden = w.CreateNode("x", a);
        hidden.SetActive(false);
        // Makes a/b/x, two levels below the root a, while the next "x" is itself a root.
        var deep = w.CreateNode("x", w.CreateNode("b", a));
        var later = w.CreateNode("x");

        // The inactive a/x is passed over, and a's whole subtree is searched before the later
        // root.
        Assert.Same(deep, w.Find("x"));
        deep.SetActive(false);
        Assert.Same(later, w.Find("x"));
        Assert.Null(w.Find("none"));
    }

    [Fact]
    public void Destroy_Should_RunHooksChildrenFirst_And_StopRoutines()
    {
        using var t = new TestEngine();
        var trace = new List<string>();
        var parent = t.Engine.World.CreateNode("p");
        var p = Add(parent, trace, "p");
        Add(t.Engine.World.CreateNode("c", parent), trace, "c");
        var ticks = 0;
        p.StartRoutine(Forever(() => ticks++));
        t.Runner.RunFrames(1);
        // Drops the entries from waking and the first frame, leaving only what Destroy causes.
        trace.Clear();

        t.Engine.World.Destroy(parent);
        t.Runner.RunFrames(3);

        Assert.Equal(["c:disable", "c:destroy", "p:disable", "p:destroy"], trace);
        // One tick as the routine starts, one in the single frame before Destroy, and none in the
        // three frames after it.
        Assert.Equal(2, ticks);
        Assert.DoesNotContain(parent, t.Engine.World.Roots);
        Assert.True(parent.Destroyed);
    }

    [Fact]
    public void ComponentsAddedDuringUpdate_Should_StartNextFrame()
    {
        using var t = new TestEngine();
        var trace = new List<string>();
        var node = t.Engine.World.CreateNode("a");
        node.AddComponent(new Spawner(() => Add(node, trace, "late")));
        t.Runner.RunFrames(1);
        // Added from within an update, the component wakes and is enabled in that same frame, but
        // its start and first update wait for the next.
        Assert.Equal(["late:awake", "late:enable"], trace);
        t.Runner.RunFrames(1);
        Assert.Equal(["late:awake", "late:enable", "late:start", "late:update"], trace);
    }

    [Fact]
    public void FailingHook_Should_BeLogged_And_FrameGoesOn()
    {
        using var t = new TestEngine();
        // Captured before the frame runs, because the exception does not reach the test: it shows
        // only as an error line in the log.
        using var log = Diagnostics.Log.Capture();
        var trace = new List<string>();
        t.Engine.World.CreateNode("bad").AddComponent(new Spawner(() => throw new InvalidOperationException("boom")));
        Add(t.Engine.World.CreateNode("good"), trace, "g");

        t.Runner.RunFrames(1);

        Assert.Contains("g:update", trace);
        Assert.Contains(log.Lines, l => l.Level == Diagnostics.LogLevel.Error && l.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Routines_Should_WaitOnRunningClock()
    {
        using var t = new TestEngine();
        var node = t.Engine.World.CreateNode("a");
        var owner = node.AddComponent<Recorder>();
        var marks = new List<string>();
        owner.StartRoutine(Waits(marks));
        // StartRoutine runs the routine up to its first yield at once, before any frame.
        Assert.Equal(["begin"], marks);

        t.Runner.RunFrames(1);
        Assert.Equal(["begin", "frame"], marks);

        // The half-second wait began in the frame above. 0.45 s falls short of it and a further
        // 0.1 s makes 0.55 s, which keeps both checks clear of the exact boundary.
        t.Runner.RunSeconds(0.45f);
        Assert.Equal(["begin", "frame"], marks);
        t.Runner.RunSeconds(0.1f);
        Assert.Equal(["begin", "frame", "half second", "nested"], marks);
    }

    [Fact]
    public void Routines_Should_StandStill_WhilePaused()
    {
        using var t = new TestEngine();
        var owner = t.Engine.World.CreateNode("a").AddComponent<Recorder>();
        var marks = new List<string>();
        owner.StartRoutine(Waits(marks));
        t.Runner.RunFrames(1);
        t.Engine.SetPaused(true);
        // The routine is already inside its half-second wait, so a wait that counted paused time
        // would end well within these 5 s.
        t.Runner.RunSeconds(5f);
        Assert.Equal(["begin", "frame"], marks);

        t.Engine.SetPaused(false);
        t.Runner.RunSeconds(0.6f);
        Assert.Contains("half second", marks);
    }

    [Fact]
    public void WorldPosition_Should_ComposeParentTransform()
    {
        using var t = new TestEngine();
        var parent = t.Engine.World.CreateNode("p");
        parent.LocalPosition = new Vector3(10f, 0f, 2f);
        parent.Rotation = 90f;
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = t.Engine.World.CreateNode("c", parent);
        child.LocalPosition = new Vector3(1f, 0f, 1f);

        // The child's (1, 0) is scaled by 2 to (2, 0), turned 90° anticlockwise to (0, 2) and
        // moved by (10, 0) to (10, 2). Depth is 2 + 1 = 3.
        Assert.Equal(10f, child.Position.X, 4);
        Assert.Equal(2f, child.Position.Y, 4);
        Assert.Equal(3f, child.Position.Z, 4);

        // Setting the world position goes the other way: (10, 4) less (10, 0) is (0, 4), turned
        // back (4, 0), halved (2, 0). Depth is 5 - 2 = 3.
        child.Position = new Vector3(10f, 4f, 5f);
        Assert.Equal(2f, child.LocalPosition.X, 4);
        Assert.Equal(0f, child.LocalPosition.Y, 4);
        Assert.Equal(3f, child.LocalPosition.Z, 4);
    }

    /// <summary>
    /// Ticks once per resumption and never ends by itself, so only the world can stop it.
    /// </summary>
    private static IEnumerator Forever(System.Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    /// <summary>
    /// Leaves a mark after each kind of yield: a frame, a timed wait, then another iterator that is
    /// run as part of this routine.
    /// </summary>
    private static IEnumerator Waits(List<string> marks)
    {
        marks.Add("begin");
        yield return null;
        marks.Add("frame");
        yield return new WaitForSeconds(0.5f);
        marks.Add("half second");
        yield return Nested(marks);
    }

    private static IEnumerator Nested(List<string> marks)
    {
        // Nested has nothing to wait for, so its mark is expected together with "half second".
        marks.Add("nested");
        yield break;
    }

    private sealed class Spawner(System.Action onUpdate) : Component
    {
        private bool done;

        public Spawner()
            : this(() => { })
        {
        }

        protected override void Update()
        {
            if (!done)
            {
                // Set before the call, so an action that throws is not run again in the next
                // frame.
                done = true;
                onUpdate();
            }
        }
    }
}
