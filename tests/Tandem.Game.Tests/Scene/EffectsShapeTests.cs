/*
 * Checks how a scene turns an object's collider paths into its hover outline. The geometry tests
 * call SceneShape directly on plain point arrays. The others write a small scene as XML, load it,
 * call GenerateShape on the current scene and read back its filter (the mesh), renderer and
 * shapes. Load has to come before Current and Find are read, since both look at the scene that is
 * running. The last test reaches the outline through the interface's focus on real content
 * instead.
 */
using System.Globalization;
using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.Scene.SceneGames;
using SceneType = Tandem.Game.Scene.Scene;
using SceneShape = Tandem.Game.Scene.SceneShape;

namespace Tandem.Game.Tests.Scene;

/// <summary>The hover outline: a smoothed, evenly spaced copy of each collider path, drawn as a band 0.04 wide.</summary>
public class EffectsShapeTests
{
    /// <summary>
    /// Listed counter-clockwise from the origin, with a perimeter of 4. The point counts, the
    /// expected corners and the winding checks below all rest on this order and size.
    /// </summary>
    private static readonly Vector2[] UnitSquare = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];

    /// <summary>
    /// Invariant formatting keeps the decimal point: under a culture with a decimal comma, 0.5,0
    /// would come out as 0,5,0 and the pair could no longer be split.
    /// </summary>
    private static string Path(params Vector2[] points) =>
        string.Join(" ", points.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.X},{p.Y}")));

    /// <summary>
    /// Each path becomes its own item, so a collider given two arrays yields two separate outlines.
    /// </summary>
    private static string Collider(params Vector2[][] paths) =>
        "<component type=\"PolygonCollider2D\"><Paths>" + string.Concat(paths.Select(p => $"<item>{Path(p)}</item>")) + "</Paths></component>";

    /// <summary>A prop at (x, 0, z) with the click shape, outlined or not, with a sprite renderer of that order or none.</summary>
    private static string Prop(string name, bool highlight, float x, float z, int? order, params Vector2[][] paths) =>
        FormattableString.Invariant($"<node name=\"{name}\" x=\"{x}\" z=\"{z}\"><component type=\"ThingObject\" colliderHighlight=\"{(highlight ? "true" : "false")}\" />")
        + (order is { } o ? $"<component type=\"SpriteRenderer\" SortingLayerName=\"front\" SortingOrder=\"{o}\" />" : string.Empty)
        + Collider(paths)
        + "</node>";

    /// <summary>
    /// The result is not checked here, and GenerateShape takes null as a request to remove the
    /// outline, so a misspelt name shows up as a missing mesh rather than a failed lookup.
    /// </summary>
    private static Tandem.Game.Scene.SceneObject Find(string name) => Current.FindSceneObject(NameId.Of(name))!;

    /// <summary>
    /// Null when nothing is outlined. Tests of removal therefore hold on to the mesh from before,
    /// to see that it was emptied too.
    /// </summary>
    private static Mesh? Outline(SceneType scene) => scene.filter;

    /// <summary>
    /// Points lie 0.05 apart, so the count is the perimeter divided by 0.05: side 1 gives 4 / 0.05
    /// = 80. Side 0.025 gives 0.1 / 0.05 = 2, which is raised to 3, the fewest points that enclose
    /// an area.
    /// </summary>
    [Theory]
    [InlineData(1f, 80)]
    [InlineData(0.5f, 40)]
    [InlineData(0.025f, 3)]
    [InlineData(0.01f, 3)]
    [InlineData(2.5f, 200)]
    public void BuildShape_Should_SpaceThePointsByTheSegment_WithAtLeastThree(float side, int count)
    {
        var square = UnitSquare.Select(p => p * side).ToArray();

        var shape = SceneShape.BuildShape(square, null);

        Assert.Equal(side * 4f, SceneShape.Perimeter(square), 4);
        Assert.Equal(count, shape.path.Length);
    }

    [Fact]
    public void Resample_Should_PutTheLastPointOnTheFirstCorner_AndTheOthersEvenlyAlongTheEdges()
    {
        // Eight points on a perimeter of 4 are 0.5 apart. The walk takes its first step before
        // placing a point, so index 0 is halfway along the first edge and the starting corner
        // comes last, at index 7.
        var points = SceneShape.Resample(UnitSquare, 8);

        Vector2[] expected = [new(0.5f, 0f), new(1f, 0f), new(1f, 0.5f), new(1f, 1f), new(0.5f, 1f), new(0f, 1f), new(0f, 0.5f), new(0f, 0f)];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector2.Distance(expected[i], points[i]) < 1e-5f, $"point {i}: {points[i]}");
        }
    }

    [Fact]
    public void BuildShape_Should_GiveTheSameOutline_When_ThePathRunsClockwise()
    {
        Vector2[] clockwise = [.. UnitSquare.Reverse()];
        Assert.True(SceneShape.IsMostlyClockwise(clockwise));
        Assert.False(SceneShape.IsMostlyClockwise(UnitSquare));

        var fromCounter = SceneShape.BuildShape(UnitSquare, null).path;
        var fromClockwise = SceneShape.BuildShape(clockwise, null).path;

        // The same closed outline, in the same (counter-clockwise) turn, started at another corner.
        Assert.Equal(fromCounter.Length, fromClockwise.Length);
        // Reversing the input moves the starting corner, so the two arrays are aligned on the
        // first counter-clockwise point before they are compared. FindIndex gives -1 when no point
        // is close enough.
        var shift = Array.FindIndex(fromClockwise, p => Vector2.Distance(p, fromCounter[0]) < 1e-4f);
        Assert.True(shift >= 0, "the clockwise outline misses a point of the counter-clockwise one");
        for (var i = 0; i < fromCounter.Length; i++)
        {
            // The modulo wraps round the closed outline: with 80 points and a shift of 60, point
            // 30 is held against (30 + 60) % 80 = 10.
            var other = fromClockwise[(i + shift) % fromClockwise.Length];
            Assert.True(Vector2.Distance(fromCounter[i], other) < 1e-4f, $"point {i}: {fromCounter[i]} against {other}");
        }
    }

    [Fact]
    public void BuildShape_Should_TurnEveryPathCounterClockwise()
    {
        // Goes up the left side first, so its signed area is -6, which makes it clockwise. The
        // sides differ in length, so the turn is tested on more than a square.
        Vector2[] clockwise = [new(0f, 0f), new(0f, 2f), new(3f, 2f), new(3f, 0f)];

        var path = SceneShape.BuildShape(clockwise, null).path;

        Assert.False(SceneShape.IsMostlyClockwise(path));
    }

    [Fact]
    public void GenerateShape_Should_BuildABandOfTwoVerticesAPoint_InnerSideFirst()
    {
        using var game = Load(Prop("box", true, 2f, 1f, null, UnitSquare));
        var scene = Current;

        scene.GenerateShape(Find("box"), null);
        var mesh = Outline(scene)!;

        // 80 points with two vertices each make 160. Every point also opens a quad to the next
        // one, two triangles or six indices.
        Assert.Equal(160, mesh.Vertices.Length);
        Assert.Equal(160, mesh.Uvs.Length);
        Assert.Equal(80 * 6, mesh.Triangles.Length);
        // The prop stands at x = 2, so its square covers 2 to 3 across and 0 to 1 up. Its z of 1
        // does not move the band.
        var centre = new Vector2(2.5f, 0.5f);
        for (var k = 0; k < 80; k++)
        {
            var inner = mesh.Vertices[2 * k];
            var outer = mesh.Vertices[(2 * k) + 1];
            // The width is measured at each point, corners included, so the band may not widen
            // where the outline turns.
            Assert.Equal(SceneType.shapeWidth, Vector2.Distance(inner, outer), 4);
            Assert.True(Vector2.Distance(outer, centre) > Vector2.Distance(inner, centre), $"point {k} has its outer side inside");
            Assert.Equal(Vector2.Zero, mesh.Uvs[2 * k]);
            Assert.Equal(new Vector2(1f, 0f), mesh.Uvs[(2 * k) + 1]);
        }

        // The quad from point k to k + 1 uses vertices 2k to 2k + 3. For the last point, k = 79,
        // the next one wraps to point 0, hence 158 and 159 joined to 0 and 1.
        Assert.Equal([0, 2, 1, 1, 2, 3], mesh.Triangles[..6]);
        Assert.Equal([158, 0, 159, 159, 0, 1], mesh.Triangles[^6..]);
    }

    [Fact]
    public void GenerateShape_Should_PutTwoClosedBandsInOneMesh_When_TheColliderHasTwoPaths()
    {
        // Half the size gives a perimeter of 2 and so 40 points. The shift by 3 keeps the two
        // paths apart.
        var small = UnitSquare.Select(p => (p * 0.5f) + new Vector2(3f, 0f)).ToArray();
        using var game = Load(Prop("pair", true, 0f, 1f, null, UnitSquare, small));
        var scene = Current;

        scene.GenerateShape(Find("pair"), null);
        var mesh = Outline(scene)!;

        Assert.Equal(2, scene.shapes.Count);
        Assert.Equal(2 * (80 + 40), mesh.Vertices.Length);
        Assert.Equal(6 * (80 + 40), mesh.Triangles.Length);

        // The second band starts at vertex 160 and closes on itself, not on the first.
        var second = mesh.Triangles[(6 * 80)..];
        Assert.Equal([160, 162, 161, 161, 162, 163], second[..6]);
        // The last point of the second path is number 39, at vertex 160 + 2 * 39 = 238, and its
        // quad returns to 160.
        Assert.Equal([238, 160, 239, 239, 160, 161], second[^6..]);
        Assert.All(second, index => Assert.InRange(index, 160, 239));
    }

    [Fact]
    public void GenerateShape_Should_DrawRightAboveTheObjectsOwnPicture()
    {
        using var game = Load(Prop("box", true, 0f, 1f, 7, UnitSquare));
        var scene = Current;

        scene.GenerateShape(Find("box"), null);

        // The picture's own order of 7 plus one, in the picture's own sorting layer. The renderer
        // itself sits on the scene's node, not on the prop's.
        Assert.Equal(8, scene.renderer!.SortingOrder);
        Assert.Equal("front", scene.renderer.SortingLayerName);
        Assert.Same(scene.Node, scene.renderer.Node);
    }

    /// <summary>
    /// Without a sprite renderer the order is z times -200, so a smaller z draws later: 0.5 gives
    /// -100 and -0.2 gives 40. The layer is then the fixed one, things.
    /// </summary>
    [Theory]
    [InlineData(1f, -200)]
    [InlineData(0.5f, -100)]
    [InlineData(0f, 0)]
    [InlineData(-0.2f, 40)]
    public void GenerateShape_Should_OrderTheOutlineByTheObjectsDepth_When_ItHasNoPicture(float z, int order)
    {
        using var game = Load(Prop("box", true, 0f, z, null, UnitSquare));
        var scene = Current;

        scene.GenerateShape(Find("box"), null);

        Assert.Equal(order, scene.renderer!.SortingOrder);
        Assert.Equal("things", scene.renderer.SortingLayerName);
    }

    [Fact]
    public void GenerateShape_Should_PlaceTheBandInTheWorld_FromTheObjectsOwnSpace()
    {
        using var game = Load(Prop("box", true, 4f, 1f, null, UnitSquare));
        var scene = Current;

        scene.GenerateShape(Find("box"), null);
        var vertices = Outline(scene)!.Vertices;

        // The local range 0 to 1 is moved by the prop's x of 4. The 0.1 either way leaves room for
        // the band's width and the smoothing.
        Assert.InRange(vertices.Min(v => v.X), 3.9f, 4.1f);
        Assert.InRange(vertices.Max(v => v.X), 4.9f, 5.1f);
        Assert.InRange(vertices.Min(v => v.Y), -0.1f, 0.1f);
        Assert.InRange(vertices.Max(v => v.Y), 0.9f, 1.1f);
    }

    [Fact]
    public void GenerateShape_Should_RemoveTheOutline_When_TheObjectAsksForNone()
    {
        using var game = Load(Prop("box", true, 0f, 1f, null, UnitSquare) + Prop("plain", false, 2f, 1f, null, UnitSquare));
        var scene = Current;
        scene.GenerateShape(Find("box"), null);
        // Taken before the second call, because afterwards the scene no longer refers to it.
        var mesh = Outline(scene)!;

        scene.GenerateShape(Find("plain"), null);

        Assert.Null(Outline(scene));
        Assert.Empty(mesh.Triangles);
        Assert.Empty(scene.shapes);
    }

    [Fact]
    public void GenerateShape_Should_RemoveTheOutline_When_TheObjectHasNoPolygonCollider()
    {
        // The bare node does ask for the highlight, so the missing collider alone must be what
        // removes the outline.
        using var game = Load(Prop("box", true, 0f, 1f, null, UnitSquare) + "<node name=\"bare\"><component type=\"ThingObject\" colliderHighlight=\"true\" /></node>");
        var scene = Current;
        scene.GenerateShape(Find("box"), null);
        var mesh = Outline(scene)!;

        scene.GenerateShape(Find("bare"), null);

        Assert.Null(Outline(scene));
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void ReleaseShape_Should_RemoveTheOutline_AndGenerateShapeWithNone_Too()
    {
        using var game = Load(Prop("box", true, 0f, 1f, null, UnitSquare));
        var scene = Current;
        scene.GenerateShape(Find("box"), null);
        var mesh = Outline(scene)!;

        scene.ReleaseShape();

        Assert.Null(Outline(scene));
        Assert.Empty(mesh.Triangles);
        // The outline is built again so that the call with null has something to remove.
        scene.GenerateShape(Find("box"), null);
        Assert.NotEmpty(Outline(scene)!.Triangles);
        scene.GenerateShape(null, null);
        Assert.Null(Outline(scene));
    }

    [Fact]
    public void GenerateShape_Should_GiveTheRendererTheTexture()
    {
        using var game = Load(Prop("box", true, 0f, 1f, null, UnitSquare));
        var scene = Current;
        var texture = game.Engine.Renderer.White;

        scene.GenerateShape(Find("box"), texture);

        Assert.Same(texture, scene.renderer!.Texture);
    }

    [Fact]
    public void Focus_Should_OutlineTheOilCanInTheWorkshop_AndRemoveTheOutlineWhenItMovesOn()
    {
        using var game = RealContentPlay.Boot();
        var ui = (Tandem.Game.UI.UI)Main.ui!;
        ui.interfaceType = UIInterfaceType.kiddy;
        var oilcan = RealContentPlay.Object("oilcan");
        // Checks the content first, so that a changed flag on the oil can fails here and not as a
        // missing mesh.
        Assert.True(oilcan.colliderHighlight);

        ui.SetFocusedObject("oilcan", oilcan);

        var mesh = Outline(RealContentPlay.Current)!;
        Assert.NotEmpty(mesh.Triangles);
        Assert.Equal(oilcan.Node.GetComponent<SpriteRenderer>()!.SortingOrder + 1, RealContentPlay.Current.renderer!.SortingOrder);

        // Moving the focus has to clear the outline without any call to ReleaseShape from the
        // test.
        ui.SetFocusedObject("bench", RealContentPlay.Object("bench"));

        Assert.Null(Outline(RealContentPlay.Current));
        Assert.Empty(mesh.Triangles);
    }
}
