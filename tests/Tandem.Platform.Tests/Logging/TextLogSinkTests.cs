/*
 * Checks that TextLogSink treats a log file it cannot use as a warning, not a failure of the
 * program. Write must warn once and then give up on the file, OpenFile must warn and return null,
 * and a file that opens must start empty. Warnings go through the shared Log, where Log.Capture
 * collects them. Each test case gets its own instance of this class, and so its own folder, which
 * Dispose removes.
 */
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Tests.Logging;

public sealed class TextLogSinkTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tandem-platform-tests", Guid.NewGuid().ToString("N"));

    public TextLogSinkTests() => Directory.CreateDirectory(folder);

    /// <summary>Where a write fails part way through a run: a stream that refuses, and on Linux a disk that is full for root as well.</summary>
    public static TheoryData<string> FailingFiles() => OperatingSystem.IsLinux() ? ["refusing stream", "/dev/full"] : ["refusing stream"];

    [Theory]
    [MemberData(nameof(FailingFiles))]
    public void Write_Should_WarnOnceAndWriteNoMore_When_TheFileCannotBeWritten(string file)
    {
        // Opening /dev/full succeeds and only writing to it fails, so both writers get past their
        // construction and break later, inside the sink.
        var writer = file == "/dev/full" ? new StreamWriter(file) : new StreamWriter(new RefusingStream());
        using var sink = new TextLogSink(writer, file);
        using var log = Log.Capture();

        sink.Write(LogLevel.Info, "first");
        // The second line is an error and still brings no second warning.
        sink.Write(LogLevel.Error, "second");
        // The using disposes the sink once more at the end, so Dispose has to bear being called
        // twice. This first call comes before the check, so that a warning raised on closing would
        // be counted.
        sink.Dispose();

        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith($"Log file {file} cannot be written (", warning.Message, StringComparison.Ordinal);
        Assert.EndsWith("); the log goes on to standard error only", warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two ways for opening to fail: the path runs through a regular file as if it were a folder,
    /// or it names a folder itself.
    /// </summary>
    public static TheoryData<string> UnopenableFiles() => new()
    {
        "under-a-file/tandem.log",
        "a-folder",
    };

    [Theory]
    [MemberData(nameof(UnopenableFiles))]
    public void OpenFile_Should_WarnAndGiveNoSink_When_TheFileCannotBeOpened(string relative)
    {
        File.WriteAllText(Path.Combine(folder, "under-a-file"), "a file, not a folder");
        Directory.CreateDirectory(Path.Combine(folder, "a-folder"));
        var path = Path.Combine(folder, relative);
        using var log = Log.Capture();

        Assert.Null(TextLogSink.OpenFile(path));

        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.StartsWith($"Log file {path} cannot be opened (", warning.Message, StringComparison.Ordinal);
        Assert.EndsWith("); the log goes to standard error only", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void OpenFile_Should_StartTheFileAfresh()
    {
        var path = Path.Combine(folder, "tandem.log");
        File.WriteAllText(path, "last run\n");

        // The sink has to be closed before the file is read back, so it is disposed at the end of
        // this block.
        using (var sink = TextLogSink.OpenFile(path)!)
        {
            sink.Write(LogLevel.Warning, "this run");
        }

        // An exact match shows both that the last run's text is gone and how a line is laid out:
        // the level in brackets, then the message.
        Assert.Equal("[warning] this run" + Environment.NewLine, File.ReadAllText(path));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A file whose every write fails, as a full disk or a revoked file does.</summary>
    internal sealed class RefusingStream : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        /// <summary>
        /// StreamWriter refuses a stream that says it cannot be written, so this must be true for
        /// the failure to come from the write.
        /// </summary>
        public override bool CanWrite => true;

        public override long Length => 0;

        public override long Position { get => 0; set => throw new NotSupportedException(); }

        /// <summary>
        /// Flush fails like Write, so the sink meets the error whichever of the two it reaches
        /// first.
        /// </summary>
        public override void Flush() => throw new IOException("refused");

        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("refused");

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
