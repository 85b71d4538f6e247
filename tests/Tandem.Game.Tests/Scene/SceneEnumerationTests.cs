/*
 * Checks which nodes under Things the scene treats as its objects, and in what order. The tests
 * build small layouts with SORTED groups, nested nodes and hidden nodes, then compare what
 * enumeration, lookup by name and frame updates reach. Relative paths are checked as well; they
 * start from one object and walk the node tree instead of the enumeration.
 */
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Platform.World;
using static Tandem.Game.Tests.Scene.SceneGames;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Scene;

public class SceneEnumerationTests
{
    /// <summary>
    /// Two separate SORTED groups show that their children take the group's place in the order,
    /// while "deep" under the ordinary node c is left out. The second "a" is hidden, which lets the
    /// lookups tell first match from all matches.
    /// </summary>
    private static readonly string Layout =
        Thing("a")
        + "<node name=\"SORTED\">" + Thing("s1") + Thing("s2") + "</node>"
        + Thing("b")
        + "<node name=\"c\">" + Thing("deep") + "</node>"
        + "<node name=\"SORTED\">" + Thing("s3") + "</node>"
        + Thing("a", "active=\"false\"");

    private static List<string> Names(SceneInterface scene)
    {
        var names = new List<string>();
        using var e = scene.GetEnumerator();
        while (e.MoveNext())
        {
            names.Add(e.Current.Name);
        }

        return names;
    }

    [Fact]
    public void GetEnumerator_Should_FlattenEverySorted_And_SkipDeeperNodes()
    {
        using var game = Load(Layout);

        Assert.Equal(["a", "s1", "s2", "b", "c", "s3", "a"], Names(Current));
    }

    [Fact]
    public void GetEnumerator_Should_BeEmpty_When_ThingsIsInactive()
    {
        using var game = Load(Layout);
        // Only the parent is switched off; the children keep their own flags, so an empty result
        // comes from Things itself.
        game.Engine.World.Find(Name)!.FindChild(SceneType.ThingsNode)!.SetActive(false);

        Assert.Empty(Names(Current));
    }

    [Fact]
    public void FindSceneObject_Should_TakeFirstInOrder_And_FindSceneObjects_Every_IncludingHidden()
    {
        using var game = Load(Layout);

        var first = Current.FindSceneObject(NameId.Of("a"));
        var all = Current.FindSceneObjects(NameId.Of("a"));

        Assert.NotNull(first);
        Assert.True(first.Node.ActiveSelf);
        Assert.Equal(2, all!.Length);
        Assert.Same(first, all[0]);
        Assert.False(all[1].Node.ActiveSelf);
    }

    [Theory]
    [InlineData("deep")]
    [InlineData("c")]
    [InlineData("nothing")]
    public void FindSceneObject_Should_FindNothing_When_NotAnEnumeratedObject(string name)
    {
        using var game = Load(Layout);

        Assert.Null(Current.FindSceneObject(NameId.Of(name)));
        Assert.Null(Current.FindSceneObjects(NameId.Of(name)));
    }

    [Fact]
    public void Update_Should_ReachOnlyEnumeratedActiveObjects()
    {
        // These are bare nodes that get their counting component after loading. Three updates in
        // three frames show that s3 is picked up even so.
        using var game = Load("<node name=\"SORTED\"><node name=\"s3\" /></node><node name=\"c\"><node name=\"deep\" /></node><node name=\"off\" active=\"false\" />");
        var root = game.Engine.World.Find(Name)!;
        var sorted = FindNode(root, "s3").AddComponent<CountingObject>();
        var deep = FindNode(root, "deep").AddComponent<CountingObject>();
        var hidden = FindNode(root, "off").AddComponent<CountingObject>();

        game.RunFrames(3);

        Assert.Equal(3, sorted.Updates);
        Assert.Equal(0, deep.Updates);
        Assert.Equal(0, hidden.Updates);
    }

    [Theory]
    [InlineData("../bee", "Bee")]
    [InlineData("../DUP", "Dup")]
    [InlineData("..//bee", null)]
    [InlineData("/bee", null)]
    [InlineData(".", "a")]
    [InlineData("", "a")]
    [InlineData("../bee/", "Bee")]
    [InlineData("./../a", "a")]
    [InlineData("../../../..", null)]
    [InlineData("../missing", null)]
    public void GetObject_Should_WalkRelativePaths_IgnoringCase_LastMatchWinning(string path, string? expected)
    {
        // The names dup and Dup differ only in case, so "../DUP" matches both and the later one is
        // expected. A trailing slash is harmless, but an empty step inside the path or at its
        // start finds nothing.
        using var game = Load(Thing("a") + Thing("Bee") + Thing("dup") + Thing("Dup"));
        var a = Current.FindSceneObject(NameId.Of("a"))!;

        Assert.Equal(expected, a.GetObject<SceneObject>(path)?.Name);
    }

    /// <summary>
    /// Searches depth first and throws when no node has the name, so a mistake in a layout fails at
    /// once; the helper below returns null so that the search can go on to the next child.
    /// </summary>
    private static Node FindNode(Node root, string name) =>
        root.Name == name ? root : root.Children.Select(c => FindNodeOrNull(c, name)).First(n => n is not null)!;

    private static Node? FindNodeOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindNodeOrNull(c, name)).FirstOrDefault(n => n is not null);

    private sealed class CountingObject : SceneObject
    {
        public int Updates { get; private set; }

        public override void SceneObjectUpdate() => Updates++;
    }
}
