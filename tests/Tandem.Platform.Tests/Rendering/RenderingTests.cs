/*
 * Checks the geometry that drawing and picking rest on: the camera's mapping between world and
 * screen, the order in which renderers are drawn, and which polygon colliders lie under a point.
 * Each test builds its own TestEngine and places nodes in its world. The draw-order test runs a
 * frame with Probe renderers that note their names, while the others query the camera or colliders
 * directly.
 */
using System.Numerics;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Platform.Tests.Rendering;

public class RenderingTests
{
    /// <summary>
    /// The cases fit a 1280×720 screen at 100 pixels a unit with y pointing up in the world: 6.4
    /// gives 640 + 640 = 1280, and 3.6 gives 360 - 360 = 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(6.4f, 3.6f, 1280f, 0f)]
    [InlineData(-6.4f, -3.6f, 0f, 720f)]
    public void Camera_Should_MapWorldToScreenAndBack(float wx, float wy, float sx, float sy)
    {
        using var t = new TestEngine();
        var camera = t.Engine.Camera;

        var screen = camera.WorldToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        var back = camera.ScreenToWorld(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void Camera_Should_FollowItsNode()
    {
        using var t = new TestEngine();
        var camera = t.Engine.Camera;
        camera.Node.LocalPosition = new Vector3(5f, 0f, 0f);

        Assert.Equal(new Vector2(640f, 360f), camera.WorldToScreen(new Vector2(5f, 0f)));
    }

    [Fact]
    public void RenderPass_Should_DrawByLayerThenOrderThenFarFirst()
    {
        using var t = new TestEngine();
        var drawn = new List<string>();
        void Add(string name, string layer, int order, float z) =>
            t.Engine.World.CreateNode(name).AddComponent(new Probe(drawn) { SortingLayerName = layer, SortingOrder = order }).Node.LocalPosition = new Vector3(0, 0, z);

        Add("ui", SortingLayers.UI, -5, 0f);
        Add("near", SortingLayers.Things, 0, 1f);
        Add("far", SortingLayers.Things, 0, 5f);
        Add("over", SortingLayers.Things, 1, 9f);
        Add("bg", SortingLayers.Background, 100, 0f);

        t.Runner.RunFrames(1);

        // Layer outranks order, so "bg" comes first despite order 100 and "ui" last despite -5.
        // Within Things, order 0 precedes 1, and at equal order the greater z is drawn first:
        // "far" at 5, then "near" at 1.
        Assert.Equal(["bg", "far", "near", "over", "ui"], drawn);
    }

    [Fact]
    public void OverlapPointAll_Should_ListHitsFrontToBack()
    {
        using var t = new TestEngine();
        PolygonCollider2D Box(string name, float z, float x)
        {
            var node = t.Engine.World.CreateNode(name);
            node.LocalPosition = new Vector3(x, 0f, z);
            var c = node.AddComponent<PolygonCollider2D>();
            c.Paths = [[new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)]];
            return c;
        }

        var back = Box("back", 5f, 0f);
        var front = Box("front", 1f, 0.5f);
        Box("away", 0f, 10f);
        var hidden = Box("hidden", 0f, 0f);
        hidden.Node.SetActive(false);

        // "hidden" would contain the point and lie in front, but is inactive; "away" spans x from
        // 9 to 11. The back box was created first, so creation order cannot give this result.
        var hits = Physics2D.OverlapPointAll(t.Engine.World, new Vector2(0.2f, 0.2f));
        Assert.Equal([front, back], hits);
        Assert.Empty(Physics2D.OverlapPointAll(t.Engine.World, new Vector2(0f, 5f)));
    }

    [Fact]
    public void Collider_Should_UseEvenOddOverPathsInLocalSpace()
    {
        using var t = new TestEngine();
        var node = t.Engine.World.CreateNode("ring");
        node.LocalPosition = new Vector3(10f, 0f, 0f);
        node.LocalScale = new Vector3(2f, 2f, 1f);
        var c = node.AddComponent<PolygonCollider2D>();
        c.Paths = [[new(-2, -2), new(2, -2), new(2, 2), new(-2, 2)], [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)]];

        // World x 10 is local 0, inside both paths, and an even count means a hole. x 13 is local
        // 1.5, inside the outer path alone; x 15 is local 2.5, outside both.
        Assert.False(c.OverlapPoint(new Vector2(10f, 0f)));
        Assert.True(c.OverlapPoint(new Vector2(13f, 0f)));
        Assert.False(c.OverlapPoint(new Vector2(15f, 0f)));
        Assert.Equal(new RectF(6f, -4f, 8f, 8f), c.Bounds);
    }

    private sealed class Probe(List<string> drawn) : Renderer
    {
        public Probe()
            : this([])
        {
        }

        public override void Draw(RenderContext context) => drawn.Add(Node.Name);
    }
}
