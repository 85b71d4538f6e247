using Tandem.Platform.Desktop.Tests.Support;

namespace Tandem.Platform.Desktop.Tests.Rendering;

/// <summary>
/// Pictures are decoded apart from their upload, so that they can be decoded off the drawing thread.
/// The texels on the device must be exactly those the window library's own loader made of the same file.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class TextureDecodeTests : IDisposable
{
    private const string Sheet = """<sheet texture="page.png" pixelsPerUnit="100"><sprite name="box" x="0" y="0" width="64" height="64" /></sheet>""";

    private const string Template = """
        <template><node name="root">
          <node name="box"><component type="SpriteRenderer" Sprite="Sprites/page/box" /></node>
          <node name="camera"><component type="Camera" OrthographicSize="3.6" Background="#336699" /></node>
        </node></template>
        """;

    private readonly TempFolder folder = new();

    [Fact]
    public void DecodeOnAWorkerThenUpload_Should_GiveTheTexelsOfTheLibraryLoader_When_ReadingEveryPictureOfTheGame()
    {
        // Every alpha against every channel value, where rounding rules would show; then the game's own pictures.
        TestPng.Write(folder.File("content/ramp.png"), 256, 256, (x, y) => ((byte)y, (byte)(255 - y), (byte)(y * 7), (byte)x));
        var real = Directory.GetFiles(RepositoryContent.Root, "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(real);
        foreach (var file in real)
        {
            File.Copy(file, folder.File(Path.Combine("content", Path.GetRelativePath(RepositoryContent.Root, file))));
        }

        var run = HostRun.Start(folder, RenderCases.Decode);

        Assert.True(run.ExitCode == DesktopHost.ExitOk, run.Describe());
        var lines = run.Log.Where(l => l.Contains(DecodeProbe.Prefix, StringComparison.Ordinal)).Select(l => l[(l.IndexOf(DecodeProbe.Prefix, StringComparison.Ordinal) + DecodeProbe.Prefix.Length)..]).ToList();
        Assert.Equal(real.Length + 1, lines.Count);
        Assert.All(lines, line => Assert.Matches(@"^\S+ (\d+x\d+) against \1, decoded on a worker, 0 texels differ(, in bands 0/0)?$", line));
        Assert.Contains(lines, line => line.StartsWith("ramp.png 256x256 ", StringComparison.Ordinal) && line.EndsWith(", in bands 0/0", StringComparison.Ordinal));
    }

    [Fact]
    public void Run_Should_LogOneErrorNamingTheFileAndGoOn_When_APictureIsBroken()
    {
        // A sound head, so that only a real decode finds the fault: the bit depth and the rest are garbage.
        File.WriteAllBytes(folder.File("content/Sprites/page.png"), [.. PngHead.Bytes(64, 64), .. Enumerable.Repeat((byte)0xFF, 40)]);
        File.WriteAllText(folder.File("content/Sprites/page.sheet.xml"), Sheet);
        File.WriteAllText(folder.File("content/Locations/Test.tpl.xml"), Template);

        var run = HostRun.Start(folder, RenderCases.Sprites);

        Assert.True(run.ExitCode == DesktopHost.ExitOk, run.Describe());
        var naming = run.Log.Where(l => l.Contains("page.png", StringComparison.Ordinal)).ToList();
        var error = Assert.Single(naming);
        Assert.StartsWith("[error] Sprite sheet Sprites/page cannot be read: ", error, StringComparison.Ordinal);
        Assert.Contains("is not a readable image", error, StringComparison.Ordinal);
        Assert.NotNull(run.Screenshot);
        Assert.Equal((0x33, 0x66, 0x99), run.Screenshot.At(640, 360));
    }

    public void Dispose() => folder.Dispose();
}
