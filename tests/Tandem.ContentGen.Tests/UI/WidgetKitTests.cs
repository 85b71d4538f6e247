/*
 * Calls each widget builder on its own and inspects the TemplateNode tree it returns, without the
 * engine. One test compares the written XML; the others flatten a component's fields into one
 * string with Fields, or parse the collider path back into numbers. Field order is part of the
 * comparison in both forms.
 */
using System.Globalization;
using SkiaSharp;
using Tandem.ContentGen.Templates;
using Tandem.ContentGen.UI.Kit;
using Tandem.Game.Core;

namespace Tandem.ContentGen.Tests.UI;

/// <summary>What the widget builders write: the fields the game reads, in a stable order, and shapes that fit.</summary>
public sealed class WidgetKitTests
{
    [Fact]
    public void TextButton_Should_WriteItsStringIdColoursWrapAndShape()
    {
        // The rectangle is centred, so 3 by 0.5 gives corners at ±1.5 and ±0.25. An opaque colour
        // is written with six digits, a half-transparent one with its alpha as the last two.
        // Giving wrapWidth also turns wrap on.
        var node = TextButton.Create("ContinueGame", 1203, 30, y: -1.2, collider: ColliderShapes.Rectangle(3, 0.5),
            colours: new ButtonColours(new SKColor(0x10, 0x20, 0x30), new SKColor(0xff, 0xff, 0xff, 0x80)), wrapWidth: 2.5);

        const string expected = """
            <node name="ContinueGame" y="-1.2">
              <component type="UITextButton" text="1203" fontSize="30" wrap="true" wrapWidth="2.5" speedColor="#ffffff80" normalColor="#102030" />
              <component type="PolygonCollider2D">
                <Paths>
                  <item>-1.5,-0.25 1.5,-0.25 1.5,0.25 -1.5,0.25</item>
                </Paths>
              </component>
            </node>
            """;
        Assert.Equal(expected.ReplaceLineEndings("\n"), Xml(node));
    }

    /// <summary>
    /// A keyed text leaves the translate field out, while a literal one writes translate=false. A
    /// null literal writes no text field at all.
    /// </summary>
    [Theory]
    [InlineData("title", true, "text=title|fontSize=12")]
    [InlineData("Fin", false, "text=Fin|translate=false|fontSize=12")]
    [InlineData(null, false, "translate=false|fontSize=12")]
    public void TextButton_KeyedOrLiteral_Should_TranslateOnlyKeys(string? text, bool keyed, string fields)
    {
        var node = keyed ? TextButton.Keyed("label", text!, 12) : TextButton.Literal("label", text, 12);

        Assert.Equal(fields, Fields(Component(node, "UITextButton")));
        Assert.Single(node.Components);
    }

    /// <summary>
    /// The off state takes the first offFrames pictures through count, and the on state begins at
    /// that index through first. With 2, off shows pictures 0 and 1 and on starts at 2. With 0
    /// neither limit is written, so both states name the whole group.
    /// </summary>
    [Theory]
    [InlineData(1, false, "name=OFF frameRate=0 sprites=UI/Satchel group=satchel count=1", "name=ON frameRate=8 loop=false sprites=UI/Satchel group=satchel first=1")]
    [InlineData(0, true, "name=OFF frameRate=0 sprites=UI/Satchel group=satchel", "name=ON frameRate=8 loop=true sprites=UI/Satchel group=satchel")]
    [InlineData(2, true, "name=OFF frameRate=0 sprites=UI/Satchel group=satchel count=2", "name=ON frameRate=8 loop=true sprites=UI/Satchel group=satchel first=2")]
    public void SpriteButton_WithStates_Should_SplitTheGroupBetweenOffAndOn(int offFrames, bool loop, string off, string on)
    {
        var node = SpriteButton.WithStates("bag", "UI/Satchel", "satchel", ColliderShapes.Round(0.4), offFrames, loop);

        Assert.Equal([off, on], Component(node, "UISpeedButton").Lists.Single(l => l.Key == "Animations").Value);
        Assert.Equal(["UISpeedButton", "SpriteRenderer", "PolygonCollider2D"], node.Components.Select(c => c.Type));
        // The renderer names the first picture of the group, whatever the split between the
        // states.
        Assert.Equal("Sprite=UI/Satchel/satchel_0|SortingLayerName=ui", Fields(Component(node, "SpriteRenderer")));
    }

    /// <summary>
    /// The knob stands at -left + value * (left + right). For 0.2, 1.0 and value 1 that is -0.2 +
    /// 1.2 = 1.0, the right end.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.5, 0.5, 0)]
    [InlineData(0.5, 0.5, 0, -0.5)]
    [InlineData(0.75, 0.25, 0.2, -0.55)]
    [InlineData(0.2, 1.0, 1, 1.0)]
    public void Slider_Should_PutTheKnobOnTheValue_AndItsShapeOverTheTrack(double left, double right, double value, double knobX)
    {
        // The x of 3 moves the slider's node; the knob and the collider keep coordinates relative
        // to it, so the checks below do not add 3.
        var node = Slider.Create("volumeSlider", "UI/Buttons/watch", "UI/Buttons/case", left, right, value, height: 0.4, x: 3);

        var knob = Assert.Single(node.Children);
        Assert.Equal("slider", knob.Name);
        Assert.Equal(knobX, knob.X, 6);
        Assert.Equal(3, node.X);

        var path = Component(node, "PolygonCollider2D").Lists.Single().Value.Single();
        // The path is a list of "x,y" pairs separated by spaces. It is parsed with the invariant
        // culture so that a decimal comma on the machine cannot change the result.
        var xs = path.Split(' ').Select(p => double.Parse(p.Split(',')[0], CultureInfo.InvariantCulture)).ToList();
        var ys = path.Split(' ').Select(p => double.Parse(p.Split(',')[1], CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(-left, xs.Min(), 3);
        Assert.Equal(right, xs.Max(), 3);
        Assert.Equal(0.4, ys.Max() - ys.Min(), 3);
    }

    /// <summary>
    /// The value is a fraction of the track from 0 to 1, so both rows lie just outside it.
    /// </summary>
    [Theory]
    [InlineData(-0.1)]
    [InlineData(1.1)]
    public void Slider_Should_RefuseAValueOffTheTrack(double value) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Slider.Create("s", "a", "b", value: value));

    [Fact]
    public void PerLanguage_Should_AddARussianAndAnEnglishControl_FilledInThatOrder()
    {
        var seen = new List<Lang>();
        var logo = new TemplateNode("LOGO");

        // The callback runs once for each language and fills the child it is handed.
        PerLanguage.Add(logo, (child, language) =>
        {
            seen.Add(language);
            child.Picture($"UI/Logo/title_{language}");
        });

        Assert.Equal([Lang.RU, Lang.EN], seen);
        Assert.Equal(["RUS", "ENG"], logo.Children.Select(c => c.Name));
        // The UIControl comes before whatever the callback adds, so the picture's renderer is the
        // second component.
        Assert.All(logo.Children, c => Assert.Equal(["UIControl", "SpriteRenderer"], c.Components.Select(k => k.Type)));
        Assert.Equal("Sprite=UI/Logo/title_EN|SortingLayerName=ui", Fields(logo.Children[1].Components[1]));
    }

    [Theory]
    [InlineData(2, 1, 0, 0)]
    [InlineData(0.3, 0.8, 1.5, -2)]
    public void Rectangle_Should_BeCounterClockwiseAroundItsCentre(double width, double height, double cx, double cy)
    {
        var points = ColliderShapes.Rectangle(width, height, cx, cy).Split(' ')
            .Select(p => p.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray())
            .ToList();

        // Shoelace formula: the cross products of neighbouring corners add up to twice the signed
        // area, positive when counter-clockwise. For 2 by 1 around the origin each of the four
        // gives 1, so 4 / 2 = 2; clockwise corners would give -2.
        var area = 0.0;
        for (var i = 0; i < points.Count; i++)
        {
            // The remainder joins the last corner to the first and so closes the outline.
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            area += (a[0] * b[1]) - (b[0] * a[1]);
        }

        Assert.Equal(width * height, area / 2, 6);
        Assert.Equal(cx, points.Average(p => p[0]), 6);
        Assert.Equal(cy, points.Average(p => p[1]), 6);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    public void Rectangle_WithoutArea_Should_BeRefused(double width, double height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ColliderShapes.Rectangle(width, height));

    /// <summary>
    /// Single fails the test when the component is missing and also when it was added twice.
    /// </summary>
    private static TemplateComponent Component(TemplateNode node, string type) => node.Components.Single(c => c.Type == type);

    private static string Fields(TemplateComponent component) => string.Join('|', component.Fields.Select(f => $"{f.Key}={f.Value}"));

    /// <summary>The node as the template file writes it, without the document lines around it.</summary>
    private static string Xml(TemplateNode node) =>
        string.Join('\n', TemplateWriter.ToXml(node).Split('\n').Skip(2).SkipLast(2).Select(l => l[2..]));
}
