/*
 * Checks the generated sheets and templates of the two characters, reading them back from the
 * folder the shared fixture filled. Tests of the sheet's layout work on the rectangles and pivots
 * from Sheet and States, and tests of the drawing cut single frames out of the page with Frame. To
 * compare frames of different sizes, Pixels lays each one by its pivot into the rectangle that
 * Cell computes for the whole sheet, and Difference counts the pixels that changed. The template
 * tests read the XML directly and check it against the sheet's states and the size of the body.
 */
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Tandem.ContentGen.Characters;

namespace Tandem.ContentGen.Tests.Characters;

/// <summary>
/// xUnit makes a new instance of this class for each test case but shares one GeneratedContent
/// among them, so a test must only read from its folders.
/// </summary>
public sealed class CharacterSheetTests(GeneratedContent content) : IClassFixture<GeneratedContent>
{
    public static TheoryData<string> Names => new() { "tovik", "gremo" };

    public static TheoryData<string, string, int> RequiredStates
    {
        get
        {
            // Each character gives 18 rows: 8 walks, 4 facings with two states each, and 2
            // one-shots. The number in a row is the least count of frames, not the exact one.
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
        // A state missing from the sheet becomes an empty list, so the test fails with the message
        // below and not with a missing key.
        var frames = States(name).GetValueOrDefault(state) ?? [];

        Assert.True(frames.Count >= minimum, $"{name} has {frames.Count} frames of {state}, needs {minimum}");
        // The numbers are sorted first, so the order of sprites in the sheet is free, but a gap or
        // a duplicate fails: 0, 1, 3 is compared with 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, frames.Count), frames.Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Sheet_Should_KeepTheOneShotsShort(string name)
    {
        var states = States(name);

        // RequiredStates sets only lower limits; here the one-shots get an upper limit too, and F
        // and S_F an exact count.
        Assert.InRange(states["L_F"].Count, 6, 10);
        Assert.InRange(states["take"].Count, 6, 8);
        Assert.Equal(2, states["F"].Count);
        Assert.Equal(4, states["S_F"].Count);
    }

    /// <summary>
    /// Each frame is cut to its paint with a clear margin, and its pivot is a pixel corner at the same
    /// point of the figure's shared rectangle: a frame change never makes the figure jump or blur.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Sheet_Should_CutEveryFrameToItsPaintWithThePivotAtTheFeet(string name)
    {
        var sheet = Sheet(name);
        using var page = SKBitmap.Decode(Path.Combine(content.Root, "Characters", name + ".png"));
        // The first sprite's pivot is the reference for the others, as only the distance between
        // pivots matters. Against a reference of 40, a pivot at 36 passes and one at 37 fails,
        // being an odd number of pixels away.
        var parity = PivotPixel(sheet.Sprites[0]);
        foreach (var sprite in sheet.Sprites)
        {
            var (x, y) = PivotPixel(sprite);
            // The sheet stores the pivot as a fraction of the frame, so multiplying it back leaves
            // a small rounding error, which the 0.01 allows for.
            Assert.True(Math.Abs(x - Math.Round(x)) < 0.01 && Math.Abs(y - Math.Round(y)) < 0.01, $"{name} {sprite.Name}: the pivot {x},{y} is not a pixel corner");
            Assert.True(Math.Round(x - parity.X) % 2 == 0 && Math.Round(y - parity.Y) % 2 == 0, $"{name} {sprite.Name} is not cut on the even pixels of the shared rectangle");

            // The soles rest on the pivot, a few pixels above the shadow's lower edge.
            Assert.InRange(y, 2.0, 37.0);
            Assert.InRange(x, 0.0, sprite.Rect.Width);

            // ExtractSubset makes the picture a view of the page's pixels, so nothing here may
            // draw on it.
            using var picture = new SKBitmap(sprite.Rect.Width, sprite.Rect.Height);
            Assert.True(page.ExtractSubset(picture, sprite.Rect));
            var paint = PaintBounds(picture);
            var cut = SKRectI.Create(0, 0, sprite.Rect.Width, sprite.Rect.Height);
            // The two checks together hold the margin to one or two pixels on each side. With
            // paint from column 2, growing it by 1 gives 1, still inside the cut, and by 2 gives
            // 0, which reaches its edge. Paint from column 0 fails the first check, and from
            // column 3 the second.
            Assert.True(cut.Contains(SKRectI.Inflate(paint, 1, 1)), $"{name} {sprite.Name} has no clear margin round its paint");
            Assert.True(SKRectI.Inflate(paint, 2, 2).Contains(cut), $"{name} {sprite.Name} keeps more than two clear pixels round its paint");
        }

        var xml = XElement.Load(Path.Combine(content.Root, "Characters", name + ".sheet.xml"));
        Assert.Equal("100", (string?)xml.Attribute("pixelsPerUnit"));
    }

    /// <summary>The page holds paint, not the empty corners of one rectangle the size of the largest frame.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Sheet_Should_PackTheCutFramesOnAPageLittleLargerThanThem(string name)
    {
        var sheet = Sheet(name);
        var cell = Cell(sheet);
        // Areas are summed as long, since the pixels of many frames could overflow an int.
        var frames = sheet.Sprites.Sum(s => (long)s.Rect.Width * s.Rect.Height);
        var page = (long)sheet.PageWidth * sheet.PageHeight;

        // The first limit proves that cutting saves room, the second that packing does not waste
        // it again. For 100 frames in a shared rectangle of 200x300 the cut frames must stay under
        // 4,800,000 pixels; if they come to 4,000,000, the page must stay under 4,400,000.
        Assert.True(frames < 0.8 * sheet.Sprites.Count * cell.Width * cell.Height, $"{name}'s frames are hardly smaller than their shared rectangle {cell.Width}x{cell.Height}");
        Assert.True(page < 1.1 * frames, $"{name}'s page of {sheet.PageWidth}x{sheet.PageHeight} is much larger than its {frames} pixels of frames");
    }

    [Theory]
    [InlineData("tovik", 215, 245)]
    [InlineData("gremo", 158, 182)]
    public void Figure_Should_StandAsTallAsTheStorySays(string name, int shortest, int tallest)
    {
        using var picture = Frame(name, "F.0", out var sprite);
        // PivotY counts up from the bottom edge while bitmap rows count down from the top. In a
        // frame 250 high a pivot of 0.08 is 20 pixels up, which is row 230; with the first opaque
        // row at 5 the figure stands 225 tall.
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
                // The remainder wraps the last frame round to frame 0, so the seam where the cycle
                // repeats is checked as well.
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
            // Starting at a + 1 compares each pair once, 15 pairs for the six views. The share
            // asked for is three times that between walk frames, since another side of the figure
            // must differ more than another step.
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
        // Assert.Equal compares the order as well as the names, and the lines below rely on that
        // order when they take components by index.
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
        // Ties the template to the sheet: a one-shot renamed in one of them but not in the other
        // fails here.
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
        // The path is text such as "0.3,0 0.3,2.1": spaces part the points and commas part x from
        // y, so numbers must be read with a decimal point whatever the machine's culture. Single
        // also demands exactly one path.
        var points = collider.Element("Paths")!.Elements("item").Single().Value.Split(' ')
            .Select(p => p.Split(',').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray())
            .ToList();

        // The sum is twice the signed area of the polygon, positive when the points run
        // counter-clockwise with y up. For (0,0), (1,0), (1,1) the terms are 0, 1 and 0, so the
        // sum is 1. The remainder closes the shape from the last point to the first.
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

    /// <summary>
    /// Arrays are equal only by reference by default, so without this comparer Distinct would keep
    /// repeated points and the check could not fail.
    /// </summary>
    private sealed class PointComparer : IEqualityComparer<double[]>
    {
        public bool Equals(double[]? x, double[]? y) => x is not null && y is not null && x.SequenceEqual(y);

        /// <summary>
        /// Needs at least two numbers in the array, the x and y of a point. Points that are equal
        /// give equal hashes, as Distinct requires.
        /// </summary>
        public int GetHashCode(double[] obj) => HashCode.Combine(obj[0], obj[1]);
    }

    [Fact]
    public void Generator_Should_WriteBothCharactersSheetsAndTemplates()
    {
        foreach (var name in new[] { "tovik", "gremo" })
        {
            // The writer's paths are relative to the output root and use forward slashes on every
            // platform, so they are not built with Path.Combine.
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
        // The lower limit catches a page that lost its paint, the upper one a page that grew too
        // heavy.
        Assert.InRange(bytes, 100_000, 3_000_000);
    }

    /// <summary>
    /// Loads the sheet from disk at each call, and States, Frame and Pixels all go through it.
    /// </summary>
    private GeneratedSheet Sheet(string name) =>
        GeneratedSheet.Load(content.Root, Path.Combine(content.Root, "Characters", name + ".sheet.xml"));

    /// <summary>Frame numbers of each state, grouped the way the animator groups them: by the name before the last dot.</summary>
    private Dictionary<string, List<int>> States(string name) => Sheet(name).Sprites
        .GroupBy(s => s.Name[..s.Name.LastIndexOf('.')], StringComparer.Ordinal)
        .ToDictionary(g => g.Key, g => g.Select(s => int.Parse(s.Name[(s.Name.LastIndexOf('.') + 1)..], CultureInfo.InvariantCulture)).ToList(), StringComparer.Ordinal);

    /// <summary>
    /// The caller owns the returned bitmap and disposes it. A sprite name that is missing or
    /// appears twice makes Single throw.
    /// </summary>
    private SKBitmap Frame(string name, string sprite, out GeneratedSheet.Entry entry)
    {
        entry = Sheet(name).Sprites.Single(s => s.Name == sprite);
        // The page may be disposed on return: the subset shares its pixels, and Skia counts
        // references to them, so they live as long as the picture.
        using var page = SKBitmap.Decode(Path.Combine(content.Root, "Characters", name + ".png"));
        var picture = new SKBitmap(entry.Rect.Width, entry.Rect.Height);
        Assert.True(page.ExtractSubset(picture, entry.Rect));
        return picture;
    }

    /// <summary>The frame's brightness over the character's shared rectangle, placed by its pivot as the game draws it.</summary>
    private byte[] Pixels(string name, string sprite)
    {
        using var picture = Frame(name, sprite, out var entry);
        var cell = Cell(Sheet(name));
        var (pivotX, pivotY) = PivotPixel(entry);
        // The pivot lies at (-cell.Left, -cell.Top) in the shared rectangle, and the frame is
        // shifted until its own pivot falls there. With cell.Left -60, cell.Top -230 and a frame
        // of 80x200 with its pivot at (40, 15), left is 20 and top is 45: column 20 + 40 = 60 and
        // row 45 + 185 = 230. Since Cell covers each frame of the sheet, the indexes below stay
        // inside the array.
        var left = (int)Math.Round(-cell.Left - pivotX);
        var top = (int)Math.Round(pivotY - entry.Rect.Height - cell.Top);
        var bytes = new byte[cell.Width * cell.Height];
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var c = picture.GetPixel(x, y);
                // Brightness is the mean of the channels weighted by alpha, so a clear pixel
                // counts as 0, the same as the untouched ground. Colour 200, 100, 60 at alpha 128
                // gives 120 * 128 / 255 = 60.
                bytes[((top + y) * cell.Width) + left + x] = (byte)((c.Red + c.Green + c.Blue) / 3 * c.Alpha / 255);
            }
        }

        return bytes;
    }

    /// <summary>The pivot in pixels from the frame's bottom-left corner.</summary>
    private static (double X, double Y) PivotPixel(GeneratedSheet.Entry sprite) =>
        (sprite.PivotX * (double)sprite.Rect.Width, sprite.PivotY * (double)sprite.Rect.Height);

    /// <summary>
    /// The rectangle holding every frame placed by its pivot, in pixels round the pivot, y down from the
    /// pivot: left and top are negative.
    /// </summary>
    private static SKRectI Cell(GeneratedSheet sheet)
    {
        // Starting from 0 keeps the pivot itself inside the rectangle, even if the frames all lay
        // to one side of it.
        int left = 0, top = 0, right = 0, bottom = 0;
        foreach (var sprite in sheet.Sprites)
        {
            var (x, y) = PivotPixel(sprite);
            left = Math.Min(left, (int)Math.Round(-x));
            right = Math.Max(right, (int)Math.Round(sprite.Rect.Width - x));
            top = Math.Min(top, (int)Math.Round(y - sprite.Rect.Height));
            bottom = Math.Max(bottom, (int)Math.Round(y));
        }

        return new SKRectI(left, top, right, bottom);
    }

    private static SKRectI PaintBounds(SKBitmap picture)
    {
        // The bounds start inside out so that the first painted pixel sets all four. Right and
        // bottom are exclusive, hence the + 1. A picture without paint returns the inverted
        // rectangle.
        int left = picture.Width, top = picture.Height, right = 0, bottom = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (picture.GetPixel(x, y).Alpha > 0)
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x + 1), Math.Min(top, y), Math.Max(bottom, y + 1));
                }
            }
        }

        return new SKRectI(left, top, right, bottom);
    }

    /// <summary>The share of pixels whose brightness differs clearly between two frames of the same size.</summary>
    private static double Difference(byte[] a, byte[] b) =>
        a.Zip(b).Count(p => Math.Abs(p.First - p.Second) > 24) / (double)a.Length;

    /// <summary>
    /// Only pixels with alpha above 200 count, so a faint shadow does not stretch the figure. Top
    /// is the first such row and bottom the row after the last; with none, the result is (Height,
    /// 0).
    /// </summary>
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
