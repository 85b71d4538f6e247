/*
 * Writes one good picture and five damaged ones into a temporary content folder, runs the host on
 * them once, and judges the run by its exit code, screenshot and log. The keys of the dictionary
 * of damaged pictures tie the steps together: each is the file name on disk and part of the sprite
 * path and error line looked for afterwards.
 */
using Tandem.Platform.Desktop.Tests.Support;

namespace Tandem.Platform.Desktop.Tests.Rendering;

/// <summary>
/// Pictures the image decoder cannot read, alone or as a sheet's page, on the real window library:
/// each is logged by name and gives no sprite, a good picture beside them still loads, and the frames go on.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class BrokenPictureTests : IDisposable
{
    private const string Sheet = """<sheet texture="{0}.png"><sprite name="box" x="0" y="0" width="16" height="16" /></sheet>""";

    private readonly TempFolder folder = new();

    [Fact]
    public void Run_Should_LogEachBrokenPicture_AndGoOn()
    {
        var good = folder.File("content/Sprites/good.png");
        TestPng.Write(good, 16, 16, (_, _) => (10, 200, 30, 255));
        var bytes = File.ReadAllBytes(good);
        // The garbled copy keeps 40 bytes, which covers the PNG signature and header chunk (8 + 25
        // = 33), so its size can still be read and only what follows is damaged.
        var broken = new Dictionary<string, byte[]>
        {
            ["cut"] = bytes[..(bytes.Length / 2)],
            ["headonly"] = PngHead.Bytes(16, 16),
            ["garbled"] = [.. bytes[..40], .. Enumerable.Repeat((byte)0x5A, bytes.Length - 40)],
            ["words"] = "not a picture"u8.ToArray(),
            ["sheetpage"] = bytes[..(bytes.Length / 3)],
        };
        foreach (var (name, content) in broken)
        {
            File.WriteAllBytes(folder.File($"content/Sprites/{name}.png"), content);
        }

        // With this sheet beside it, sheetpage.png is asked for as the page of a sprite named box,
        // not as a picture of its own.
        File.WriteAllText(folder.File("content/Sprites/sheetpage.sheet.xml"), string.Format(System.Globalization.CultureInfo.InvariantCulture, Sheet, "sheetpage"));

        var run = HostRun.Start(folder, RenderCases.BrokenPictures);

        Assert.True(run.ExitCode == DesktopHost.ExitOk, run.Describe());
        Assert.NotNull(run.Screenshot);
        Assert.Contains(run.Log, l => l.EndsWith(RenderCases.LoadedPrefix + "Sprites/good 16x16", StringComparison.Ordinal));
        foreach (var name in broken.Keys)
        {
            var path = name == "sheetpage" ? "Sprites/sheetpage/box" : "Sprites/" + name;
            Assert.Contains(run.Log, l => l.EndsWith(RenderCases.LoadedPrefix + path + " none", StringComparison.Ordinal));
            var logged = name == "sheetpage" ? "[error] Sprite sheet Sprites/sheetpage cannot be read: " : $"[error] Sprite Sprites/{name} cannot be read: ";
            // Both conditions must hold on the same line, so an error that names the sprite or
            // sheet but not its file does not pass.
            Assert.True(run.Log.Any(l => l.StartsWith(logged, StringComparison.Ordinal) && l.Contains(name + ".png", StringComparison.Ordinal)), $"{name}: {run.Describe()}");
        }
    }

    public void Dispose() => folder.Dispose();
}
