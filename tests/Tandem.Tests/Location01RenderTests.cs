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
        // Five seconds in: the card of the achievement the opening unlocks has come and gone from
        // the top of the wall that this test reads.
        var shot = Path.Combine(folder.Path, "shot.png");
        var run = GameProcess.Run("--content", Executable.ContentRoot, "--data", Path.Combine(folder.Path, "data"), "--location", "Location01", "--frames", "300", "--fixed-step", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        var image = Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The room is 2560 pixels wide at 100 pixels per unit and the camera, which follows the
        // lead, may stand anywhere within it, so screen x is room x − 640 + the camera's shift
        // wherever no prop stands in front of the wall: the shift that matches the wall best is it.
        var page = Read(Path.Combine(Executable.ContentRoot, "Sprites", "Location01.png"));
        // Rows high on the wall, above anyone walking in: the shift is where whole rows agree best,
        // so a plain stretch of wall cannot pass for the right place.
        int[] rows = [30, 60, 90];
        long Difference(int shift) => rows.Sum(y => Enumerable.Range(0, image.Width).Sum(x =>
        {
            var (a, b) = (At(image, x, y), At(page, x + 640 + shift, y));
            return (long)Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        }));
        var shift = Enumerable.Range(-640, 1281).MinBy(Difference);
        var matching = rows.Sum(y => Enumerable.Range(0, image.Width).Count(x => Near(At(image, x, y), At(page, x + 640 + shift, y), 4)));
        var sampled = rows.Length * image.Width;

        Assert.True(matching >= sampled * 9 / 10, $"only {matching} of {sampled} wall pixels match the painted room");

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
