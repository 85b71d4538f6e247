using Tandem.Platform.Diagnostics;
using Tandem.TestSupport;

namespace Tandem.Platform.Tests.Content;

/// <summary>
/// The lengths of a location's spoken lines are read on a worker, so a line's start finds its clip
/// without reading the file's header on the drawing thread; what cannot be read ahead is left to the load.
/// </summary>
public sealed class ClipLengthsAheadTests
{
    [Fact]
    public async Task LoadClip_Should_TakeTheLengthReadAhead_WithoutReadingTheFileAgain()
    {
        using var t = new TestEngine();
        var file = WriteWav(t, "sounds/line.wav");
        using var log = Log.Capture();

        await t.Engine.Content.PrepareClipLengths(["sounds/line", "sounds/none"]);

        // Spoilt after the read ahead: a load that read the header itself would refuse it.
        File.WriteAllText(file, "not a sound any more");
        var clip = t.Engine.Content.LoadClip("sounds/line");

        Assert.Equal(0.5f, clip?.Length);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task LoadClip_Should_ReportABrokenFile_AsAlways_When_ItCouldNotBeReadAhead()
    {
        using var t = new TestEngine();
        t.Write("sounds/broken.wav", "not a sound");
        using var log = Log.Capture();

        await t.Engine.Content.PrepareClipLengths(["sounds/broken"]);
        var clip = t.Engine.Content.LoadClip("sounds/broken");

        Assert.Null(clip);
        Assert.Equal(["Sound sounds/broken cannot be read: Not a RIFF WAVE file"], log.Messages);
    }

    private static string WriteWav(TestEngine t, string contentPath)
    {
        var file = Path.Combine(t.Root, "content", contentPath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        TestWav.Write(file, 22050, 1, 16, 11025);
        return file;
    }
}
