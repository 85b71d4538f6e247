/*
 * Checks how the scene keeps objects under SORTED nodes drawn in order of foot height. Each
 * sorting set is a list ordered from high y to low y; when two objects change places in it, they
 * exchange sorting order and depth, so the values stay with the places. Most tests load a
 * location, move an object or leave it, run frames and read the results back. The later ones call
 * ZOrderUpdate, GetDepth and SetDepth directly.
 */
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.Scene.SceneGames;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scene;

public class ZOrderTests
{
    /// <summary>An object standing at a foot height, in a group, drawn with an order at a depth; no order means no renderer.</summary>
    private static string Sorted(string name, int set, float y, float z, int? order) =>
        Thing(
            name,
            FormattableString.Invariant($"y=\"{y}\" z=\"{z}\""),
            order is { } o ? $"<component type=\"SpriteRenderer\" SortingOrder=\"{o}\" />" : string.Empty,
            $"ThingObject\" sortingSet=\"{set}");

    /// <summary>
    /// Only objects under a node of this name are sorted; "outside" in the test of separate groups
    /// stands without it and keeps its order.
    /// </summary>
    private static string Group(params string[] objects) => "<node name=\"SORTED\">" + string.Concat(objects) + "</node>";

    private static SceneObject Get(string name) => Current.FindSceneObject(NameId.Of(name))!;

    /// <summary>
    /// Needs a renderer on the object itself, so it cannot be used for "ghost" or for the lead,
    /// whose renderer sits on a child node.
    /// </summary>
    private static int Order(string name) => Get(name).GetComponent<SpriteRenderer>()!.SortingOrder;

    /// <summary>
    /// This is the world depth: under the parent at 0.4 it reads 1.2, where the local value would
    /// be 0.8.
    /// </summary>
    private static float Z(string name) => Get(name).Node.Position.Z;

    [Fact]
    public void ZOrderUpdate_Should_SwapOrdersAndDepths_InTheFrameAnObjectWalksBelowAnother()
    {
        using var game = Load(Group(Sorted("walker", 0, 1f, 0.1f, 2), Sorted("table", 0, 0f, 0.3f, 5)));
        game.RunFrames(2);
        Assert.Equal((2, 5), (Order("walker"), Order("table")));

        // A foot height of -0.01 is just below the table's 0, which is enough for a swap in the
        // next frame.
        Get("walker").SetPos(new(0f, -0.01f));
        game.RunFrames(1);

        Assert.Equal((5, 2), (Order("walker"), Order("table")));
        Assert.Equal(0.3f, Z("walker"), 4);
        Assert.Equal(0.1f, Z("table"), 4);
        Assert.Equal(["table", "walker"], Current.sortSets[0].objects.Select(o => o.Name));
    }

    [Fact]
    public void ZOrderUpdate_Should_SortEachGroupOnItsOwn_AcrossSortedNodes()
    {
        // Set 0 joins "a" and "c" from two SORTED nodes. "c" at height 3 comes before "a" at 2, so
        // it takes order 1 and "a" takes 4. Set 1 is already in order and keeps 10 and 20.
        using var game = Load(
            Group(Sorted("a", 0, 2f, 0f, 1), Sorted("b", 1, 1f, 0f, 10))
            + Thing("outside", "y=\"-9\"", "<component type=\"SpriteRenderer\" SortingOrder=\"3\" />")
            + Group(Sorted("c", 0, 3f, 0f, 4), Sorted("d", 1, 0f, 0f, 20)));

        game.RunFrames(1);

        Assert.Equal(["c", "a"], Current.sortSets[0].objects.Select(o => o.Name));
        Assert.Equal(["b", "d"], Current.sortSets[1].objects.Select(o => o.Name));
        Assert.Equal((1, 4), (Order("c"), Order("a")));
        Assert.Equal((10, 20), (Order("b"), Order("d")));
        Assert.Equal(3, Order("outside"));
    }

    [Fact]
    public void ZOrderUpdate_Should_KeepTheContentsOrders_WhileObjectsStayInPlace_AndNeverSwapEqualKeys()
    {
        // The orders 9, 3, 1 run against the places on purpose: values move only when objects
        // swap, and are not sorted themselves. The two levels share height 1, and a swap on equal
        // keys would exchange 3 with 1 and 0.2 with 0.7.
        using var game = Load(Group(Sorted("high", 0, 2f, 0f, 9), Sorted("level1", 0, 1f, 0.2f, 3), Sorted("level2", 0, 1f, 0.7f, 1)));

        game.RunFrames(5);

        Assert.Equal((9, 3, 1), (Order("high"), Order("level1"), Order("level2")));
        Assert.Equal(0.7f, Z("level2"), 4);
    }

    [Fact]
    public void ZOrderUpdate_Should_ExchangeDepthsButNoOrder_With_AnObjectWithoutRenderer()
    {
        using var game = Load(Group(Sorted("ghost", 0, 1f, 0.5f, null), Sorted("crate", 0, 0f, 0.2f, 3)));

        Get("ghost").SetPos(new(0f, -1f));
        game.RunFrames(1);

        // The ghost's missing order counts as 0 and goes to the crate. The crate's 3 has no
        // renderer to go to, so the ghost still reads 0 below.
        Assert.Equal(0, Order("crate"));
        Assert.Equal(0.2f, Z("ghost"), 4);
        Assert.Equal(0.5f, Z("crate"), 4);
        Assert.Equal(0, SceneType.GetOrder(Current.sortSets[0], 1));
    }

    [Fact]
    public void ZOrderUpdate_Should_PutTheLeadInFront_AtEqualFootHeight_ThroughHisModelsRenderer()
    {
        var model = "<node name=\"Model\"><component type=\"SpriteRenderer\" SortingOrder=\"1\" /></node>";
        using var game = Boot(Group("<node name=\"tovik\">" + model + "</node>" + Sorted("table", 0, 0f, 0f, 6)));
        var node = game.Engine.Instantiate($"Locations/{Name}")!;
        node.Name = Name;
        // The location is built by hand because the character must be on its node, with its bias
        // set, before Initialize gathers the objects.
        var tovik = node.FindChild(SceneType.ThingsNode)!.FindChild(SceneType.SortedNode)!.FindChild("tovik")!.AddComponent<IdleCharacter>();
        // Both stand at height 0; the bias makes the lead count as -0.05, so he sorts after the
        // table and takes its order 6 while the table gets 1.
        tovik.bias = -0.05f;
        var scene = node.GetComponent<SceneType>()!;
        scene.scenarioOverride = new RecordingScenario();
        scene.Initialize();

        scene.ZOrderUpdate();

        Assert.Equal(6, tovik.GetObject<SpriteRenderer>("model")!.SortingOrder);
        Assert.Equal(1, scene.sortSets[0].objects[0].GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void SetDepth_Should_PutTheWorldDepth_UnderAMovedParent()
    {
        using var game = Load("<node name=\"SORTED\" z=\"0.4\">" + Sorted("child", 0, 0f, 0.1f, 1) + "</node>");
        var set = Current.sortSets[0];

        // Depth is the world z times -100: 0.4 of the parent plus 0.1 of the child gives -50, and
        // -120 gives z 1.2.
        Assert.Equal(-50, SceneType.GetDepth(set, 0));
        SceneType.SetDepth(set, 0, -120);

        Assert.Equal(1.2f, Z("child"), 4);
        Assert.Equal(-120, SceneType.GetDepth(set, 0));
    }
}
