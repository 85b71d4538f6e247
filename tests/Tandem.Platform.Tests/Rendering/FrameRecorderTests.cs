/*
 * Checks that the engine tells a frame that looks different from one that does not, and that a
 * changed frame is redrawn in full. Scene.Build sets up a textured quad, a mesh and a text label;
 * Scene.Apply alters one of them, and Scene.Expected names what must then be drawn. RecordOne runs
 * one update, records the frame and presents it if it changed. The first RecordOne of a test sets
 * the frame that later ones are compared with.
 */
using System.Numerics;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Platform.Tests.Rendering;

public sealed class FrameRecorderTests
{
    /// <summary>
    /// Each name selects a case in Scene.Apply. "creep" has no case of its own there and takes the
    /// default branch.
    /// </summary>
    public static TheoryData<string> Changes => ["move", "colour", "sprite", "mesh vertex", "text", "hide", "creep"];

    [Fact]
    public void RecordFrame_Should_ReportNothingNew_When_AStillSceneRunsForASecond()
    {
        using var t = new TestEngine();
        var scene = Scene.Build(t);
        RecordOne(t);

        for (var i = 0; i < 60; i++)
        {
            Assert.False(RecordOne(t), $"frame {i} of a still scene counted as changed");
        }

        // With the first frame, 61 frames were recorded, so at least one OnGUI call in each gives
        // more than 60.
        Assert.True(scene.GuiCalls > 60, "the text-layer pass must run on frames that are not shown");
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void RecordFrame_Should_ReportAChangeAndRedrawIt_When_SomethingVisibleChanges(string change)
    {
        using var t = new TestEngine();
        var scene = Scene.Build(t);
        RecordOne(t);
        Assert.False(RecordOne(t));

        var frames = scene.Apply(change, t);

        // The loop stops at the first changed frame, so the difference kept is that frame's and
        // not a later one's.
        var changed = false;
        var difference = FrameDifference.Same;
        for (var i = 0; i < frames && !changed; i++)
        {
            changed = RecordOne(t);
            difference = t.Engine.FrameDifference;
        }

        Assert.True(changed, $"a {change} was not seen as a change");

        // Only a quad showing another part of its page is an animation frame, which may wait a frame.
        Assert.Equal(change == "sprite" ? FrameDifference.FramesOnly : FrameDifference.Moved, difference);
        // Text is listed under its own string, which is why a changed label appears as "changed"
        // and a hidden one is missing.
        Assert.Equal(scene.Expected(change), t.Backend.NullRenderer.Drawn.Select(d => d.Name));
        // The creeping quad is still moving here, so for that case drift must be measured afresh
        // from the frame just shown.
        Assert.False(RecordOne(t), $"the frame after the {change} was shown counted as changed again");
    }

    private static bool RecordOne(TestEngine t)
    {
        using var scope = t.Engine.MakeCurrent();
        // Update comes before recording, so that movement made by components, such as Creep, is
        // part of this frame.
        t.Engine.Update(t.Runner.Time);

        // As the desktop host does: only a changed frame is put on the device.
        var changed = t.Engine.RecordFrame();
        if (changed)
        {
            t.Engine.PresentFrame();
        }

        return changed;
    }

    private sealed class Scene
    {
        private Node quad = null!;
        private SpriteRenderer sprite = null!;
        private Mesh mesh = null!;
        private Label label = null!;
        private Sprite other = null!;

        public int GuiCalls => label.Calls;

        public static Scene Build(TestEngine t)
        {
            var quadTexture = new HeadlessTexture("quad", 64, 64);
            // Both sprites share texture, size, pivot and scale and differ only in their
            // rectangle, 32 pixels along the page. Swapping them therefore changes the quad's uv
            // and not its corners, as FramesOnly requires.
            var s = new Scene { other = new Sprite("b", quadTexture, new RectF(32, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f) };
            s.quad = t.Engine.World.CreateNode("quad");
            s.sprite = s.quad.AddComponent<SpriteRenderer>();
            s.sprite.Sprite = new Sprite("a", quadTexture, new RectF(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f);
            var meshNode = t.Engine.World.CreateNode("mesh");
            var renderer = meshNode.AddComponent<MeshRenderer>();
            s.mesh = new Mesh { Vertices = [new(0, 0), new(1, 0), new(0, 1)], Uvs = [new(0, 0), new(1, 0), new(0, 1)], Triangles = [0, 1, 2] };
            renderer.Mesh = s.mesh;
            renderer.Texture = new HeadlessTexture("mesh", 8, 8);
            s.label = t.Engine.World.CreateNode("label").AddComponent<Label>();
            return s;
        }

        /// <summary>Makes the change; the number of frames it may take to show.</summary>
        public int Apply(string change, TestEngine t)
        {
            switch (change)
            {
                case "move":
                    quad.LocalPosition += new Vector3(0.01f, 0f, 0f);
                    return 1;
                case "colour":
                    sprite.Color = new Color(1f, 0.5f, 0.5f);
                    return 1;
                case "sprite":
                    sprite.Sprite = other;
                    return 1;
                case "mesh vertex":
                    // The array is altered in place while the Mesh object stays the same, so
                    // comparing references would miss this change.
                    mesh.Vertices[1] = new Vector2(2f, 0f);
                    return 1;
                case "text":
                    label.Text = "changed";
                    return 1;
                case "hide":
                    label.Text = null;
                    return 1;
                default:
                    // A thousandth of a pixel a frame is nothing on its own, but it adds up.
                    quad.AddComponent(new Creep(0.001f / t.Engine.Camera.PixelsPerUnit));
                    // At 0.001 pixel a frame, the drift must be noticed within 120 frames, before
                    // it exceeds 0.12 pixel.
                    return 120;
            }
        }

        public string[] Expected(string change) => change switch
        {
            "hide" => ["quad", "mesh"],
            "text" => ["quad", "mesh", "changed"],
            _ => ["quad", "mesh", "label"],
        };
    }

    private sealed class Label : Component
    {
        public string? Text { get; set; } = "label";

        public int Calls { get; private set; }

        protected override void OnGUI()
        {
            // Counted before the text is tested, so a hidden label still shows that the pass ran.
            Calls++;
            if (Text is { } text)
            {
                World.Engine!.Gui.Label(new RectF(10, 10, 200, 40), text);
            }
        }
    }

    private sealed class Creep(float unitsPerFrame) : Component
    {
        protected override void Update() => Node.LocalPosition += new Vector3(unitsPerFrame, 0f, 0f);
    }
}
