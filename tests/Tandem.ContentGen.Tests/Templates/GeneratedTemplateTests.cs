/*
 * Checks the generated templates against what they depend on: the sprites in the sheets and the
 * component types in the game's assembly. Sprite references must resolve, colliders and props must
 * fit the pictures they belong to, and component and field names must match the game's by
 * reflection. Sizes in the sheets are pixels and positions in the templates are units, so the
 * geometric tests convert through PixelsPerUnit before comparing.
 */
using System.Globalization;
using System.Reflection;
using System.Xml.Linq;
using SkiaSharp;
using Tandem.Game.Core;
using Tandem.Platform.Content;

namespace Tandem.ContentGen.Tests.Templates;

public sealed class GeneratedTemplateTests(GeneratedContent content) : IClassFixture<GeneratedContent>
{
    private const float PixelsPerUnit = 100f;

    /// <summary>
    /// Lists nodes at every depth, each with its file for the failure messages; every enumeration
    /// loads the files again.
    /// </summary>
    private IEnumerable<(string File, XElement Node)> Nodes => content.Files("*.tpl.xml")
        .SelectMany(f => XElement.Load(f).Descendants("node").Select(n => (f, n)));

    [Fact]
    public void Templates_Should_OnlyReferToSpritesThatExist()
    {
        var sprites = GeneratedSheet.AllSprites(content);
        // Looks at any component with a Sprite attribute, not just sprite renderers.
        var references = Nodes.SelectMany(x => x.Node.Elements("component"))
            .Select(c => (string?)c.Attribute("Sprite"))
            .OfType<string>()
            .ToList();

        Assert.NotEmpty(references);
        Assert.All(references, r => Assert.True(sprites.ContainsKey(r), $"no sprite {r}"));
    }

    [Fact]
    public void Colliders_Should_BeCounterClockwiseAndInsideTheirSprite()
    {
        var sprites = GeneratedSheet.AllSprites(content);
        var colliders = 0;
        foreach (var (file, node) in Nodes)
        {
            // SingleOrDefault throws if a node has two polygon colliders, so at most one is
            // allowed.
            var collider = node.Elements("component").SingleOrDefault(c => (string?)c.Attribute("type") == "PolygonCollider2D");
            if (collider is null)
            {
                continue;
            }

            // Click zones over the painted background and the footprints characters walk around have no sprite of their own.
            if (SpriteOf(node) is not { } spritePath)
            {
                continue;
            }

            colliders++;
            var sprite = sprites[spritePath];
            var w = sprite.Rect.Width / PixelsPerUnit;
            var h = sprite.Rect.Height / PixelsPerUnit;
            // The sprite's rectangle relative to its pivot, with y pointing up. A 200x100 picture
            // with pivot 0.5, 0 spans -1 to 1 across and 0 to 1 upwards.
            var bounds = SKRect.Create(-sprite.PivotX * w, -sprite.PivotY * h, w, h);
            // Leaves just over one pixel of slack for rounded coordinates and points on the edge.
            bounds.Inflate(0.011f, 0.011f);

            foreach (var item in collider.Element("Paths")!.Elements("item"))
            {
                var points = item.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Point).ToList();
                Assert.True(points.Count >= 3, $"{node.Attribute("name")} in {file}: a path needs three points");
                // With y pointing up, a positive area means the points run counter-clockwise.
                Assert.True(SignedArea(points) > 0, $"{node.Attribute("name")} in {file}: path is clockwise");
                Assert.All(points, p => Assert.True(bounds.Contains(p), $"{node.Attribute("name")}: {p} is outside its sprite"));
            }
        }

        Assert.True(colliders >= 3);
    }

    [Fact]
    public void Props_Should_StandWithinThePaintedBackground()
    {
        var sprites = GeneratedSheet.AllSprites(content);
        foreach (var location in content.Files("*.tpl.xml").Where(f => f.Contains("Locations", StringComparison.Ordinal)))
        {
            var root = XElement.Load(location).Element("node")!;
            var backgroundSprite = sprites[SpriteOf(root.Elements("node").Single(n => (string?)n.Attribute("name") == "background"))!];
            // Half sizes suffice because the limits below take the background as centred on the
            // origin.
            var halfWidth = backgroundSprite.Rect.Width / PixelsPerUnit / 2;
            var halfHeight = backgroundSprite.Rect.Height / PixelsPerUnit / 2;

            var things = root.Elements("node").Single(n => (string?)n.Attribute("name") == "Things").Elements("node")
                .SelectMany(n => (string?)n.Attribute("name") == "SORTED" ? n.Elements("node") : [n])
                .Where(n => SpriteOf(n) is not null)
                .ToList();
            Assert.NotEmpty(things);
            foreach (var thing in things)
            {
                var sprite = sprites[SpriteOf(thing)!];
                var x = Number(thing, "x");
                var y = Number(thing, "y");
                // The node's position is where the pivot lies, so the pivot's share of the size is
                // taken off to reach the left edge.
                var left = x - sprite.PivotX * sprite.Rect.Width / PixelsPerUnit;
                var bottom = y - sprite.PivotY * sprite.Rect.Height / PixelsPerUnit;
                // The upper limit is reduced by the sprite's own width, which keeps its right edge
                // inside too: with a half width of 6.4, a sprite 1 unit wide may start at 5.4 at
                // most.
                Assert.InRange(left, -halfWidth, halfWidth - sprite.Rect.Width / PixelsPerUnit);
                Assert.InRange(bottom, -halfHeight, halfHeight - sprite.Rect.Height / PixelsPerUnit);
            }
        }
    }

    /// <summary>The template reader would leave a misspelt component or field out with no more than a line in the log.</summary>
    [Fact]
    public void Templates_Should_NameOnlyComponentsAndFieldsTheGameHas_SpeltExactly()
    {
        // Find knows the game's types only after their assembly is registered, so this must come
        // first.
        ComponentTypes.Register(typeof(Main).Assembly);
        // Faults are collected rather than asserted one by one, so a single run reports them all.
        var faults = new List<string>();
        var components = 0;
        foreach (var file in content.Files("*.tpl.xml"))
        {
            var where = Path.GetRelativePath(content.Root, file);
            foreach (var component in XElement.Load(file).Descendants("component"))
            {
                components++;
                var typeName = (string?)component.Attribute("type") ?? "";
                if (ComponentTypes.Find(typeName) is not { } type)
                {
                    faults.Add($"{where}: no component type {typeName}");
                    continue;
                }

                // A field can be written as an attribute or as a child element, so both are
                // checked; "type" selects the component and is no field.
                var names = component.Attributes().Where(a => a.Name != "type").Select(a => a.Name.LocalName)
                    .Concat(component.Elements().Select(e => e.Name.LocalName));
                faults.AddRange(names.Where(n => !Settable(type, n)).Select(n => $"{where}: {typeName} has no settable field {n}"));
            }
        }

        Assert.True(components > 50, $"only {components} components found");
        Assert.Empty(faults);
    }

    /// <summary>
    /// Tests the helper itself, since a Settable that accepted too much would let the template test
    /// above pass on misspelt names.
    /// </summary>
    [Theory]
    [InlineData("UITextButton", "fontSize", true)]
    [InlineData("UITextButton", "fontsize", false)]
    [InlineData("UITextButton", "MeshText", false)]
    [InlineData("UISpeedButton", "animations", false)]
    [InlineData("SpriteRenderer", "SortingLayerName", true)]
    [InlineData("SpriteRenderer", "sprite", false)]
    public void Settable_Should_AcceptOnlyExactNamesOfWritableMembers(string typeName, string field, bool expected)
    {
        ComponentTypes.Register(typeof(Main).Assembly);

        Assert.Equal(expected, Settable(ComponentTypes.Find(typeName)!, field));
    }

    private static bool Settable(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        // The flags leave out IgnoreCase, so case must match. Read-only fields are refused, and
        // the setter's own visibility is checked because a public property can have a private one.
        return type.GetField(name, flags) is { IsInitOnly: false, IsLiteral: false }
            || type.GetProperty(name, flags)?.SetMethod is { IsPublic: true };
    }

    /// <summary>
    /// Null when the node has no sprite renderer or its first one names no sprite.
    /// </summary>
    private static string? SpriteOf(XElement node) =>
        (string?)node.Elements("component").FirstOrDefault(c => (string?)c.Attribute("type") == "SpriteRenderer")?.Attribute("Sprite");

    private static float Number(XElement node, string attribute) =>
        node.Attribute(attribute) is { } a ? float.Parse(a.Value, CultureInfo.InvariantCulture) : 0f;

    private static SKPoint Point(string text)
    {
        var parts = text.Split(',');
        return new SKPoint(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Shoelace formula: 0,0 then 1,0 then 1,1 gives 0.5, and the reverse order gives -0.5.
    /// </summary>
    private static float SignedArea(IReadOnlyList<SKPoint> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            // The remainder wraps the last point back to the first, closing the outline.
            var b = points[(i + 1) % points.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum / 2;
    }
}
