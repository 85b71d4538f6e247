/*
 * Checks, in a temporary folder, that ContentWriter skips files whose bytes already match and
 * refuses to write one path twice in a run.
 */
using Tandem.ContentGen.Output;

namespace Tandem.ContentGen.Tests.Output;

public sealed class ContentWriterTests
{
    [Fact]
    public void Write_Should_LeaveAFileAlone_When_ItsBytesAreAlreadyRight()
    {
        using var folder = new TempFolder();
        var first = new ContentWriter(folder.Path);
        Assert.True(first.WriteText("A/b.xml", "one\r\ntwo\n"));

        // A new writer stands for the next run: it starts with its own counters and may produce
        // the same path again.
        var second = new ContentWriter(folder.Path);
        // Line endings are normalised to LF before comparing, so this text equals the CRLF version
        // written above.
        Assert.False(second.WriteText("A/b.xml", "one\ntwo\n"));
        Assert.True(second.WriteText("A/c.xml", "three"));

        Assert.Equal((0, 1), (first.Unchanged, first.Written));
        Assert.Equal((1, 1), (second.Unchanged, second.Written));
        Assert.Equal("one\ntwo\n"u8.ToArray(), File.ReadAllBytes(Path.Combine(folder.Path, "A", "b.xml")));
    }

    [Fact]
    public void Write_Should_Refuse_When_TwoPartsProduceTheSamePath()
    {
        using var folder = new TempFolder();
        var writer = new ContentWriter(folder.Path);
        writer.WriteText("x.xml", "a");
        Assert.Throws<InvalidOperationException>(() => writer.WriteText("x.xml", "b"));
    }
}
