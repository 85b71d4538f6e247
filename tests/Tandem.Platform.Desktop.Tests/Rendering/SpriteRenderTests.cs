using Tandem.Platform.Desktop.Tests.Support;
using Tandem.Platform.Rendering;

namespace Tandem.Platform.Desktop.Tests.Rendering;

[Collection(RenderCollection.Name)]
public sealed class SpriteRenderTests : IDisposable
{
    // Quadrants of the 64×64 page, straight alpha: red, green / blue, white at half opacity.
    private const string Sheet = """<sheet texture="page.png" pixelsPerUnit="100"><sprite name="box" x="0" y="0" width="64" height="64" pivotX="0.5" pivotY="0.5" /></sheet>""";

    // The camera sits at the origin and shows 7.2 units over 720 px: x=2, y=1 puts the box's centre at pixel (840, 260).
    // The faded copy at (-3, -1) is centred on pixel (340, 460) and drawn at half opacity through its vertex colour.
    private const string Template = """
        <template><node name="root">
          <node name="box" x="2" y="1"><component type="SpriteRenderer" Sprite="Sprites/page/box" /></node>
          <node name="faded" x="-3" y="-1"><component type="SpriteRenderer" Sprite="Sprites/page/box" Color="#FFFFFF80" /></node>
          <node name="camera"><component type="Camera" OrthographicSize="3.6" Background="#336699" /></node>
        </node></template>
        """;

    private static readonly (int R, int G, int B) Background = (0x33, 0x66, 0x99);

    private readonly TempFolder folder = new();

    public SpriteRenderTests()
    {
        TestPng.Write(folder.File("content/Sprites/page.png"), 64, 64, (x, y) => (x < 32, y < 32) switch
        {
            (true, true) => (255, 0, 0, 255),
            (false, true) => (0, 255, 0, 255),
            (true, false) => (0, 0, 255, 255),
            _ => (255, 255, 255, 128),
        });
        File.WriteAllText(folder.File("content/Sprites/page.sheet.xml"), Sheet);
        File.WriteAllText(folder.File("content/Locations/Test.tpl.xml"), Template);
    }

    private static readonly (string What, int X, int Y, (int R, int G, int B) Expected)[] Pixels =
    [
        ("red quadrant, top left: not flipped either way", 824, 244, (255, 0, 0)),
        ("green quadrant, top right", 856, 244, (0, 255, 0)),
        ("blue quadrant, bottom left", 824, 276, (0, 0, 255)),
        // Half-white texel over the background: 1·a + bg·(1−a) with a = 128/255.
        ("half-transparent texel blended once", 856, 276, (Blend(255, 0x33, 128), Blend(255, 0x66, 128), Blend(255, 0x99, 128))),
        // A straight 50% tint on an opaque red texel; an unpremultiplied vertex colour would saturate red.
        ("tint alpha premultiplied", 324, 444, (Blend(255, 0x33, 128), Blend(0, 0x66, 128), Blend(0, 0x99, 128))),
        // The mesh samples texel centres at a quarter and three quarters of its width.
        ("mesh, opaque texel of a made texture", 615, 560, (255, 255, 0)),
        ("mesh, made texture premultiplied", 665, 560, (Blend(255, 0x33, 128), Blend(255, 0x66, 128), Blend(255, 0x99, 128))),
        ("background right of the mesh", 700, 560, Background),
        ("background at the centre", 640, 360, Background),
        ("background just left of the box", 806, 244, Background),
        ("background just below the box", 824, 294, Background),
    ];

    [Fact]
    public void Run_Should_DrawSpritesAndMeshesWhereTheCameraPutsThem_When_RenderingOffscreen()
    {
        var run = HostRun.Start(folder, RenderCases.Sprites);

        Assert.True(run.ExitCode == DesktopHost.ExitOk, run.Describe());
        Assert.DoesNotContain(run.Log, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.NotNull(run.Screenshot);
        Assert.Equal((1280, 720), (run.Screenshot.Width, run.Screenshot.Height));
        var wrong = new List<string>();
        foreach (var (what, x, y, expected) in Pixels)
        {
            var actual = run.Screenshot.At(x, y);
            if (!Screenshot.Near(actual, expected))
            {
                wrong.Add($"{what} at ({x}, {y}): expected {expected}, got {actual}");
            }
        }

        Assert.Empty(wrong);

        // The simulated clock: frame n sees n/60 s, however long the machine took to draw it.
        var times = run.Log.Where(l => l.Contains(RenderCases.ClockPrefix, StringComparison.Ordinal)).Select(l => l[(l.IndexOf(RenderCases.ClockPrefix, StringComparison.Ordinal) + RenderCases.ClockPrefix.Length)..]);
        Assert.Equal(["0.0000", "0.0167", "0.0333"], times);
    }

    public void Dispose() => folder.Dispose();

    private static int Blend(int src, int dst, int alpha) => (int)MathF.Round(((src * alpha) + (dst * (255 - alpha))) / 255f);
}
