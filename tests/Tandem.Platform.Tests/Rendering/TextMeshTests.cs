using System.Numerics;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;

namespace Tandem.Platform.Tests.Rendering;

/// <summary>
/// The text mesh in the world pass, on the null renderer: every glyph is half its size wide and
/// a line 1.2 sizes high; the camera shows 100 pixels a unit with the origin at pixel (640, 360).
/// </summary>
public class TextMeshTests
{
    private static TextMesh Text(TestEngine t, string name, string text, float x = 0f, float y = 0f, int order = 0)
    {
        var node = t.Engine.World.CreateNode(name);
        node.LocalPosition = new Vector3(x, y, 0f);
        var mesh = node.AddComponent<TextMesh>();
        mesh.Text = text;

        // Font pixels of 0.005 units: a size of 60 shows 30 pixels high.
        mesh.FontSize = 60;
        mesh.CharacterSize = 0.05f;
        mesh.SortingLayerName = SortingLayers.UI;
        mesh.SortingOrder = order;
        return mesh;
    }

    private static void Panel(TestEngine t, string name, int order)
    {
        var node = t.Engine.World.CreateNode(name);
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(name, new HeadlessTexture(name, 400, 300));
        sprite.SortingLayerName = SortingLayers.UI;
        sprite.SortingOrder = order;
    }

    private static List<DrawCall> Frame(TestEngine t)
    {
        t.Runner.RunFrames(1);
        return t.Backend.NullRenderer.Drawn;
    }

    [Fact]
    public void TextMesh_Should_DrawBetweenTheSpritesAroundItsOrder_NotAfterThemAll()
    {
        using var t = new TestEngine();
        Panel(t, "under", order: 0);
        Text(t, "label", "under's label", order: 1);
        Panel(t, "over", order: 2);
        var late = Text(t, "late", "drawn last", order: 3);

        Assert.Equal(["under", "under's label", "over", "drawn last"], Frame(t).Select(d => d.Name));

        // A renderer like any other: the layer comes before the order.
        late.SortingLayerName = SortingLayers.Background;
        Assert.Equal(["drawn last", "under", "under's label", "over"], Frame(t).Select(d => d.Name));
    }

    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 825f, 224f, 810f, 260f)]
    [InlineData(TextAnchor.UpperLeft, 840f, 260f, 840f, 296f)]
    [InlineData(TextAnchor.LowerRight, 810f, 188f, 780f, 224f)]
    public void Lines_Should_BePlacedByTheAnchor_AroundTheNode(TextAnchor anchor, float x1, float y1, float x2, float y2)
    {
        using var t = new TestEngine();

        // At (2, 1): pixel (840, 260). Lines of 2 and 4 glyphs, 30 and 60 pixels wide, 36 high.
        Text(t, "two lines", "ab\nabcd", x: 2f, y: 1f).Anchor = anchor;

        var drawn = Frame(t);
        Assert.Equal(
            [new DrawCall("ab", true, new Vector2(x1, y1), 30f), new DrawCall("abcd", true, new Vector2(x2, y2), 30f)],
            drawn);
    }

    [Fact]
    public void ScaledNode_Should_ShrinkTheTextAboutItsNode_AtTheSameRasterSize()
    {
        using var t = new TestEngine();
        var mesh = Text(t, "half", "abcd", x: 2f, y: 1f);
        mesh.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        var drawn = Assert.Single(Frame(t));

        // 60 by 36 pixels halved, centred on (840, 260).
        Assert.Equal(("abcd", new Vector2(825f, 251f)), (drawn.Name, drawn.At));
        Assert.Equal(15f, drawn.Size, 3);
    }

    [Fact]
    public void TurnedNode_Should_TurnTheTextAboutItsNode()
    {
        using var t = new TestEngine();
        var mesh = Text(t, "up", "abcd", x: 2f, y: 1f);
        mesh.Node.Rotation = 90f;

        var drawn = Assert.Single(Frame(t));

        // Turned a quarter anticlockwise, the 60 × 36 block stands upright on (840, 260) and reads
        // upwards: the text's top-left corner is the block's bottom left on the screen.
        Assert.Equal(822f, drawn.At.X, 3);
        Assert.Equal(290f, drawn.At.Y, 3);
        Assert.Equal(30f, drawn.Size, 3);
    }

    [Theory]
    [InlineData(60, 0.05f, 0, 0.15f)]
    [InlineData(120, 0.025f, 3, 0.15f)]
    [InlineData(60, 0.05f, 4, 0f)]
    [InlineData(60, 0.05f, -1, 0f)]
    public void CharWidth_Should_BeTheGlyphAdvanceInWorldUnits_AndNothingOutsideTheText(int fontSize, float characterSize, int n, float expected)
    {
        using var t = new TestEngine();
        var mesh = Text(t, "w", "abcd");
        mesh.FontSize = fontSize;
        mesh.CharacterSize = characterSize;

        Assert.Equal(expected, mesh.CharWidth(n), 5);
    }

    [Fact]
    public void EmptyOrTransparentText_Should_DrawNothing()
    {
        using var t = new TestEngine();
        var mesh = Text(t, "quiet", string.Empty);
        Assert.Empty(Frame(t));

        mesh.Text = "now seen";
        Assert.Single(Frame(t));

        mesh.Color = Color.White.WithAlpha(0f);
        Assert.Empty(Frame(t));
    }
}
