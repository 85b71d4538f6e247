using StbImageSharp;

namespace Tandem.Tests;

[Collection(RenderCollection.Name)]
public sealed class Location01RenderTests : IDisposable
{
    private readonly TempFolder folder = new();

    private static ImageResult Read(string path) => ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    private static (int R, int G, int B) At(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    [Fact]
    public void Screenshot_Should_ShowThePaintedRoom_WithItsProps()
    {
        var shot = Path.Combine(folder.Path, "shot.png");
        var run = GameProcess.Run("--content", Executable.ContentRoot, "--data", Path.Combine(folder.Path, "data"), "--location", "Location01", "--frames", "30", "--fixed-step", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        var image = Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The room is 2560 pixels wide at 100 pixels per unit and the camera, which follows the
        // lead, may stand anywhere within it, so screen x is room x − 640 + the camera's shift
        // wherever no prop stands in front of the wall: the shift that matches the wall best is it.
        var page = Read(Path.Combine(Executable.ContentRoot, "Sprites", "Location01.png"));
        // Points high on the wall, above anyone walking in and away from the hanging lamp's flicker.
        (int X, int Y)[] wall = [(80, 30), (240, 70), (400, 30), (520, 70), (880, 30), (960, 70), (1040, 30), (1120, 70), (1200, 30), (1260, 70)];
        var (shift, matching) = Enumerable.Range(-640, 1281)
            .Select(s => (Shift: s, Matching: wall.Count(p => Near(At(image, p.X, p.Y), At(page, p.X + 640 + s, p.Y), 4))))
            .MaxBy(m => m.Matching);

        Assert.True(matching >= 7, $"only {matching} of {wall.Length} background points match the painted room");

        // The sleeping cat sits on the shelf at x = 3 units, y ≈ 0.9 .. 1.6: it must cover the wall there.
        var catPoint = (X: 640 + 300 - shift, Y: 360 - 120);
        Assert.False(Near(At(image, catPoint.X, catPoint.Y), At(page, catPoint.X + 640 + shift, catPoint.Y), 10), "the cat is not drawn over the wall");

        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 4 * 97)
        {
            colours.Add((image.Data[i] << 16) | (image.Data[i + 1] << 8) | image.Data[i + 2]);
        }

        Assert.True(colours.Count > 500, $"{colours.Count} colours: not a painted frame");
    }

    [Fact]
    public void BadFlag_Should_PrintUsage_And_ExitWithTwo()
    {
        var run = GameProcess.Run("--frames", "ten");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--frames takes a positive whole number, not ten", run.Output, StringComparison.Ordinal);
        Assert.Contains("usage: tandem", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void NameId_Should_PrintTheNumber()
    {
        var run = GameProcess.Run("nameid", "Location01");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("-1146577870", run.Output.Trim());
    }

    public void Dispose() => folder.Dispose();
}
