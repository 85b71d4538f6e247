/*
 * Polls an InputRecorder five times while its writer throws on every write and flush. The recorder
 * must swallow the failure, log it once, and go on filling the frame from the devices behind it.
 */
using System.Numerics;
using System.Text;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.Input;

namespace Tandem.Platform.Tests.Input;

public class InputRecorderTests
{
    /// <summary>The disk fills up during a recorded run: the recording stops with one error, and the devices still reach the game.</summary>
    [Fact]
    public void Poll_Should_GoOnPassingTheDevicesThrough_When_TheRecordCannotBeWritten()
    {
        var devices = new ScriptedInput();
        var writer = new FullDiskWriter();
        using var log = Log.Capture();
        using var recorder = new InputRecorder(devices, writer, "in.txt");
        var frame = new InputFrame();

        for (var i = 0; i < 5; i++)
        {
            devices.State.Pointer = new Vector2(10 * i, 20);
            recorder.Poll(frame);
        }

        // The last poll has i = 4, so the pointer is at 10 * 4 = 40.
        Assert.Equal(new Vector2(40, 20), frame.Pointer);
        // Frames are still counted after the recording stopped at frame 0.
        Assert.Equal(5, recorder.Frame);
        var error = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Error, "Cannot write in.txt: No space left on device; the recording stops at frame 0"), (error.Level, error.Message));
    }

    private sealed class FullDiskWriter : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;

        /// <summary>
        /// TextWriter's other Write methods end in this one, so overriding it makes text of any
        /// kind fail.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");

        public override void Flush() => throw new IOException("No space left on device");
    }
}
