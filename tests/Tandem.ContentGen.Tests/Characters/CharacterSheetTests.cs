using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Tandem.ContentGen.Characters;

namespace Tandem.ContentGen.Tests.Characters;

public sealed class CharacterSheetTests(GeneratedContent content) : IClassFixture<GeneratedContent>
{
    public static TheoryData<string> Names => new() { "tovik", "gremo" };

    public static TheoryData<string, string, int> RequiredStates
    {
        get
        {
            var data = new TheoryData<string, string, int>();
            foreach (var name in new[] { "tovik", "gremo" })
            {
                foreach (var walk in new[] { "W-N", "W-NE", "W-E", "W-SE", "W-S", "W-SW", "W-W", "W-NW" })
                {
                    data.Add(name, walk, 6);
                }

                foreach (var facing in new[] { "F", "B", "FL", "FR" })
                {
                    data.Add(name, facing, 2);
                    data.Add(name, "S_" + facing, 4);
                }

                data.Add(name, "L_F", 6);
                data.Add(name, "take", 6);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(RequiredStates))]
    public void Sheet_Should_HoldEveryStateWithItsFramesNumberedFromZero(string name, string state, int minimum)
    {
        var frames = States(name).GetValueOrDefault(state) ?? [];

        Assert.True(frames.Count >= minimum, $"{name} has {frames.Count} frames of {state}, needs {minimum}");
        Assert.Equal(Enumerable.Range(0, frames.Count), frames.Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Sheet_Should_KeepTheOneShotsShort(string name)
    {
        var states = States(name);

        Assert.InRange(states["L_F"].Count, 6, 10);
        Assert.InRange(states["take"].Count, 6, 8);
        Assert.Equal(2, states["F"].Count);
        Assert.Equal(4, states["S_F"].Count);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Sheet_Should_CutEveryFrameToOneRectangleWithThePivotAtTheFeet(string name)
    {
        var sheet = Sheet(name);
        var first = sheet.Sprites[0];

        Assert.All(sheet.Sprites, s =>
        {
            Assert.Equal(first.Rect.Width, s.Rect.Width);
            Assert.Equal(first.Rect.Height, s.Rect.Height);
            Assert.Equal(0.5f, s.PivotX);
            Assert.Equal(first.PivotY, s.PivotY);
        });
        Assert.InRange(first.PivotY, 0.01f, 0.15f);
        Assert.Equal(0, first.Rect.Width % 2);
        var xml = XElement.Load(Path.Combine(content.Root, "Characters", name + ".sheet.xml"));
        Assert.Equal("100", (string?)xml.Attribute("pixelsPerUnit"));
    }

    [Theory]
    [InlineData("tovik", 215, 245)]
    [InlineData("gremo", 158, 182)]
    public void Figure_Should_StandAsTallAsTheStorySays(string name, int shortest, int tallest)
    {
        using var picture = Frame(name, "F.0", out var sprite);
        var pivotRow = sprite.Rect.Height - (int)MathF.Round(sprite.PivotY * sprite.Rect.Height);
        var (top, bottom) = OpaqueRows(picture);

        Assert.InRange(pivotRow - top, shortest, tallest);

        // The soles (with their outline) rest on the pivot: the figure neither floats nor sinks.
        Assert.InRange(bottom - pivotRow, -1, 4);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void WalkCycles_Should_MoveFromFrameToFrame(string name)
    {
        foreach (var walk in new[] { "W-N", "W-E", "W-S", "W-NW" })
        {
            var count = States(name)[walk].Count;
            var pictures = Enumerable.Range(0, count).Select(f => Pixels(name, $"{walk}.{f}")).ToList();
            for (var f = 0; f < count; f++)
            {
                var next = pictures[(f + 1) % count];
                Assert.True(Difference(pictures[f], next) > 0.01, $"{name} {walk}.{f} and the next frame look the same");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Facings_Should_ShowDifferentSidesOfTheFigure(string name)
    {
        string[] views = ["F.0", "B.0", "FL.0", "FR.0", "W-E.0", "W-W.0"];
        var pictures = views.Select(v => Pixels(name, v)).ToList();
        for (var a = 0; a < views.Length; a++)
        {
            for (var b = a + 1; b < views.Length; b++)
            {
                Assert.True(Difference(pictures[a], pictures[b]) > 0.03, $"{name} {views[a]} and {views[b]} look alike");
            }
        }
    }

    [Theory]
    [InlineData("tovik", 2.0)]
    [InlineData("gremo", 1.65)]
    public void Template_Should_BuildTheControllerAndTheAnimatedModel(string name, double speed)
    {
        var root = XElement.Load(Path.Combine(content.Root, "Characters", name + ".tpl.xml"));
        var node = Assert.Single(root.Elements("node"));
        Assert.Equal(name, (string?)node.Attribute("name"));

        var own = node.Elements("component").ToList();
        Assert.Equal(["ControllerObject", "PolygonCollider2D"], own.Select(c => (string?)c.Attribute("type")));
        var controller = own[0];
        Assert.Equal(speed, double.Parse((string)controller.Attribute("speed")!, CultureInfo.InvariantCulture));

        var model = Assert.Single(node.Elements("node"));
        Assert.Equal("model", (string?)model.Attribute("name"));
        var components = model.Elements("component").ToList();
        Assert.Equal(["SpriteRenderer", "SpriteAnimator"], components.Select(c => (string?)c.Attribute("type")));
        Assert.Equal("things", (string?)components[0].Attribute("SortingLayerName"));

        var animator = components[1];
        Assert.Equal("Characters/" + name, (string?)animator.Attribute("Sheet"));
        Assert.Equal("10", (string?)animator.Attribute("FrameRate"));
        var oneShots = animator.Element("OneShot")!.Elements("item").Select(i => i.Value).ToList();
        Assert.Equal(["L_F", "take"], oneShots);
        Assert.All(oneShots, s => Assert.Contains(s, States(name).Keys));
        Assert.True(File.Exists(Path.Combine(content.Root, (string)animator.Attribute("Sheet")! + ".sheet.xml")));
    }

    /// <summary>
    /// The click shape is the body: counter-clockwise round the feet, as broad as the shoulders and as
    /// tall as the figure, and nothing of the picture's empty margin.
    /// </summary>
    [Theory]
    [InlineData("tovik", 0.6, 1.0, 2.0, 2.4)]
    [InlineData("gremo", 0.7, 1.1, 1.5, 1.9)]
    public void Template_Should_GiveTheCharacterTheClickShapeOfHisBody(string name, double minWidth, double maxWidth, double minHeight, double maxHeight)
    {
        var root = XElement.Load(Path.Combine(content.Root, "Characters", name + ".tpl.xml"));
        var collider = root.Element("node")!.Elements("component").Single(c => (string?)c.Attribute("type") == "PolygonCollider2D");
        var points = collider.Element("Paths")!.Elements("item").Single().Value.Split(' ')
            .Select(p => p.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray())
            .ToList();

        var area = 0.0;
        for (var i = 0; i < points.Count; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Count]);
            area += (a[0] * b[1]) - (b[0] * a[1]);
        }

        Assert.True(area > 0, $"{name}'s click shape runs clockwise");
        Assert.InRange(points.Max(p => p[0]) - points.Min(p => p[0]), minWidth, maxWidth);
        Assert.InRange(points.Max(p => p[1]), minHeight, maxHeight);
        Assert.InRange(points.Min(p => p[1]), -0.15, 0.05);
        Assert.Equal(points.Count, points.Distinct(new PointComparer()).Count());
    }

    private sealed class PointComparer : IEqualityComparer<double[]>
    {
        public bool Equals(double[]? x, double[]? y) => x is not null && y is not null && x.SequenceEqual(y);

        public int GetHashCode(double[] obj) => HashCode.Combine(obj[0], obj[1]);
    }

    [Fact]
    public void Generator_Should_WriteBothCharactersSheetsAndTemplates()
    {
        foreach (var name in new[] { "tovik", "gremo" })
        {
            Assert.Contains($"Characters/{name}.png", content.FirstRun.Paths);
            Assert.Contains($"Characters/{name}.sheet.xml", content.FirstRun.Paths);
            Assert.Contains($"Characters/{name}.tpl.xml", content.FirstRun.Paths);
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Pages_Should_StayReasonablySmall(string name)
    {
        var bytes = new FileInfo(Path.Combine(content.Root, "Characters", name + ".png")).Length;
        Assert.InRange(bytes, 100_000, 3_000_000);
    }

    private GeneratedSheet Sheet(string name) =>
        GeneratedSheet.Load(content.Root, Path.Combine(content.Root, "Characters", name + ".sheet.xml"));

    /// <summary>Frame numbers of each state, grouped the way the animator groups them: by the name before the last dot.</summary>
    private Dictionary<string, List<int>> States(string name) => Sheet(name).Sprites
        .GroupBy(s => s.Name[..s.Name.LastIndexOf('.')], StringComparer.Ordinal)
        .ToDictionary(g => g.Key, g => g.Select(s => int.Parse(s.Name[(s.Name.LastIndexOf('.') + 1)..], CultureInfo.InvariantCulture)).ToList(), StringComparer.Ordinal);

    private SKBitmap Frame(string name, string sprite, out GeneratedSheet.Entry entry)
    {
        entry = Sheet(name).Sprites.Single(s => s.Name == sprite);
        using var page = SKBitmap.Decode(Path.Combine(content.Root, "Characters", name + ".png"));
        var picture = new SKBitmap(entry.Rect.Width, entry.Rect.Height);
        Assert.True(page.ExtractSubset(picture, entry.Rect));
        return picture;
    }

    private byte[] Pixels(string name, string sprite)
    {
        using var picture = Frame(name, sprite, out _);
        var bytes = new byte[picture.Width * picture.Height];
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                bytes[y * picture.Width + x] = (byte)((c.Red + c.Green + c.Blue) / 3 * c.Alpha / 255);
            }
        }

        return bytes;
    }

    /// <summary>The share of pixels whose brightness differs clearly between two frames of the same size.</summary>
    private static double Difference(byte[] a, byte[] b) =>
        a.Zip(b).Count(p => Math.Abs(p.First - p.Second) > 24) / (double)a.Length;

    private static (int Top, int Bottom) OpaqueRows(SKBitmap picture)
    {
        int top = picture.Height, bottom = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.GetPixel(x, y).Alpha > 200)
                {
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y + 1);
                }
            }
        }

        return (top, bottom);
    }
}
