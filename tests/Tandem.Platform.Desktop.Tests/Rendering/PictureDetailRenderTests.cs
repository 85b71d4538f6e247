using Tandem.Platform.Desktop.Tests.Support;

namespace Tandem.Platform.Desktop.Tests.Rendering;

/// <summary>
/// A frame smaller than the layout gets the pages of sheets at the detail it can show: the sprites
/// must look as they do from the whole page, report their painted size, and never take in the
/// neighbour on their page, however they fall on the pixels.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class PictureDetailRenderTests : IDisposable
{
    // The box and, 2 px to its right, an opaque green neighbour that must never show. The box's right
    // edge falls 0.76 of the way across a texel of the copy (96 × 112 / 200 = 53.76), where a sample
    // at the edge reaches furthest into the next texel.
    private const string Sprites = """
        <sprite name="box" x="0" y="0" width="96" height="100" pivotX="0.5" pivotY="0.5" />
        <sprite name="neighbour" x="98" y="0" width="102" height="100" pivotX="0.5" pivotY="0.5" />
        """;

    // Boxes at uneven fractions of a pixel, some scaled down, one flipped both ways, over a black
    // background; x = ±5.7 and y = ±3.6 are the edges of a 640×400 frame.
    private const string Template = """
        <template><node name="root">
          <node name="box" x="-4.3" y="1.6"><component type="SpriteRenderer" Sprite="Sprites/page/box" /></node>
          <node name="b2" x="-1.7137" y="1.5031"><component type="SpriteRenderer" Sprite="Sprites/page/box" /></node>
          <node name="b3" x="1.0071" y="1.4493"><component type="SpriteRenderer" Sprite="Sprites/page/box" /></node>
          <node name="b4" x="3.4519" y="1.5566"><component type="SpriteRenderer" Sprite="Sprites/page/box" /></node>
          <node name="b5" x="-3.9023" y="-1.3177" scaleX="0.73" scaleY="0.73"><component type="SpriteRenderer" Sprite="Sprites/page/box" /></node>
          <node name="b6" x="-0.5049" y="-1.6611" scaleX="0.91" scaleY="0.91"><component type="SpriteRenderer" Sprite="Sprites/page/box" /></node>
          <node name="b7" x="2.8888" y="-1.4142" scaleX="0.61" scaleY="0.61"><component type="SpriteRenderer" Sprite="Sprites/page/box" /></node>
          <node name="b8" x="4.6181" y="-1.1017" scaleX="0.83" scaleY="0.83"><component type="SpriteRenderer" Sprite="Sprites/page/box" FlipX="true" FlipY="true" /></node>
          <node name="camera"><component type="Camera" OrthographicSize="3.6" Background="#000000" /></node>
        </node></template>
        """;

    private readonly TempFolder folder = new();

    public PictureDetailRenderTests()
    {
        // The box: soft waves of red and blue, no green; its top right corner cut away, transparent.
        TestPng.Write(folder.File("content/Sprites/page.png"), 200, 100, (x, y) => x switch
        {
            < 96 when x > 70 && y < 25 => (0, 0, 0, 0),
            < 96 => ((byte)(128 + (120 * MathF.Sin(x / 9f))), 0, (byte)(128 + (120 * MathF.Cos(y / 11f))), 255),
            < 98 => (0, 0, 0, 0),
            _ => (0, 255, 0, 255),
        });
        File.WriteAllText(folder.File("content/Locations/Test.tpl.xml"), Template);
    }

    [Theory]
    [InlineData(640, 400, "112x56", "DESKTOP: pictures kept at 56 % detail for a 640×400 frame")]
    [InlineData(960, 540, "150x75", "DESKTOP: pictures kept at 75 % detail for a 960×540 frame")]
    [InlineData(1280, 720, "200x100", null)]
    [InlineData(1920, 1080, "200x100", null)]
    public void Run_Should_HoldTheFramesDetailAndReportThePaintedSize_When_TheFrameIsSmallerThanTheLayout(int width, int height, string held, string? line)
    {
        WriteSheet(string.Empty);

        var run = HostRun.Start(folder, RenderCases.Detail, frame: (width, height));

        Assert.True(run.ExitCode == DesktopHost.ExitOk, run.Describe());
        Assert.Contains($"{RenderCases.DetailPrefix}200x100 painted, {held} held", Lines(run));
        var said = run.Log.Where(l => l.Contains("pictures kept at", StringComparison.Ordinal)).ToList();
        Assert.Equal(line is null ? [] : [$"[info] {line}"], said);
    }

    [Fact]
    public void Run_Should_DrawSpritesAsTheWholePageDoesWithoutTheirNeighbour_When_ThePageIsHeldAtLessDetail()
    {
        WriteSheet(" detail=\"full\"");
        var whole = HostRun.Start(folder, RenderCases.Detail, frame: (640, 400));
        WriteSheet(string.Empty);
        var reduced = HostRun.Start(folder, RenderCases.Detail, frame: (640, 400));

        Assert.True(whole.ExitCode == DesktopHost.ExitOk, whole.Describe());
        Assert.True(reduced.ExitCode == DesktopHost.ExitOk, reduced.Describe());
        Assert.Contains($"{RenderCases.DetailPrefix}200x100 painted, 200x100 held", Lines(whole));
        Assert.Contains($"{RenderCases.DetailPrefix}200x100 painted, 112x56 held", Lines(reduced));
        Assert.NotNull(whole.Screenshot);
        Assert.NotNull(reduced.Screenshot);
        Assert.Equal((640, 400), (reduced.Screenshot.Width, reduced.Screenshot.Height));

        // Inside the boxes the waves must be the same colours; at their edges a filter shows, and a
        // band of a fraction of a pixel is left out to keep clear of the neighbour.
        long total = 0, inside = 0;
        var worst = 0;
        var green = new List<string>();
        for (var y = 0; y < 400; y++)
        {
            for (var x = 0; x < 640; x++)
            {
                var b = reduced.Screenshot.At(x, y);
                if (b.G > 2)
                {
                    green.Add($"({x}, {y}): {b}");
                }

                if (Inside(whole.Screenshot, x, y))
                {
                    var a = whole.Screenshot.At(x, y);
                    var d = Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.B - b.B));
                    worst = Math.Max(worst, d);
                    total += d;
                    inside++;
                }
            }
        }

        Assert.Empty(green);
        Assert.True(inside > 8 * 1200, $"only {inside} pixels were inside the boxes");
        Assert.True(total * 2 < inside * 3, $"the held copy differs by {(double)total / inside:0.00} a pixel on average");
        Assert.InRange(worst, 0, 20);
    }

    /// <summary>The pixel and its eight neighbours are painted.</summary>
    private static bool Inside(Screenshot shot, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var (px, py) = (x + dx, y + dy);
                if (px < 0 || py < 0 || px >= shot.Width || py >= shot.Height || shot.At(px, py) is (0, 0, 0))
                {
                    return false;
                }
            }
        }

        return true;
    }

    public void Dispose() => folder.Dispose();

    private static List<string> Lines(HostRun run) =>
        [.. run.Log.Where(l => l.Contains(RenderCases.DetailPrefix, StringComparison.Ordinal)).Select(l => l[l.IndexOf(RenderCases.DetailPrefix, StringComparison.Ordinal)..])];

    private void WriteSheet(string attributes) =>
        File.WriteAllText(folder.File("content/Sprites/page.sheet.xml"), $"""<sheet texture="page.png" pixelsPerUnit="100"{attributes}>{Sprites}</sheet>""");
}
