/*
 * Tests the text format of recorded input from both sides. Hand-written replay text is parsed and
 * polled frame by frame, to show which states last and how bad lines are reported. Then scripted
 * devices are polled through InputRecorder, and its text is parsed again and must give the same
 * frames. Poll collects the frames of a replay, while the recorder test advances recorderFrame
 * itself, because the scripted devices read it.
 */
using System.Numerics;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Tandem.Platform.Input;

namespace Tandem.Tests;

/// <summary>The replay file as a person writes it, and the recorder that writes it from the devices.</summary>
public class InputReplayTests
{
    [Fact]
    public void Replay_Should_HoldEachStateFromItsFrame_UntilALaterLineChangesIt()
    {
        // The line for frame 3 stands after those for 12 and 14, so lines are applied by frame
        // number and not by their place in the text. A press or release that names no button means
        // the left one.
        var replay = InputReplay.Parse("""
            # a click on the rug, then the star key and a push of the stick
            12 press 640 400
            14 release 641 402
            3 move 10 20
            14 key down Q
            15 key up Q
            15 axis RightStickX -0.5
            16 scroll 2
            16 pad down A
            16 press 5 6 right
            """);
        // Eighteen polls give frames 0 to 17, one past the last line, which shows what is still
        // held afterwards.
        var frames = Poll(replay, 18);

        Assert.Equal(Vector2.Zero, frames[2].Pointer);
        Assert.Equal(new Vector2(10, 20), frames[3].Pointer);
        Assert.False(frames[11].Mouse[(int)MouseButton.Left]);
        Assert.True(frames[12].Mouse[(int)MouseButton.Left]);
        Assert.Equal(new Vector2(640, 400), frames[13].Pointer);
        Assert.True(frames[13].Mouse[(int)MouseButton.Left]);
        Assert.False(frames[14].Mouse[(int)MouseButton.Left]);
        Assert.Equal(new Vector2(641, 402), frames[14].Pointer);
        Assert.True(frames[14].Keys[(int)Key.Q]);
        Assert.False(frames[15].Keys[(int)Key.Q]);
        Assert.Equal(-0.5f, frames[17].Axes[(int)PadAxis.RightStickX]);
        // Scroll is a movement and not a held state: it counts on frame 16 and is back to zero on
        // 17, while the stick set on 15 still reads -0.5.
        Assert.Equal(2f, frames[16].Scroll);
        Assert.Equal(0f, frames[17].Scroll);
        Assert.True(frames[17].Pad[(int)PadButton.A]);
        Assert.True(frames[17].Mouse[(int)MouseButton.Right]);
        Assert.Equal(new Vector2(5, 6), frames[17].Pointer);
    }

    [Fact]
    public void Replay_Should_SkipLinesItCannotRead_WithTheirNumber()
    {
        using var log = Log.Capture();

        // Lines are counted from 1. Four bad lines follow a good one: no frame number, an unknown
        // verb, an unknown key and a press without its y. The last line is good, so a LastFrame of
        // 5 shows that reading went on past them.
        var replay = InputReplay.Parse("1 move 1 2\nsoon press 3 4\n2 jump 1 1\n3 key down Banana\n4 press 1\n5 release 7 8 left\n");

        Assert.Equal(5, replay.LastFrame);
        Assert.True(log.Contains("INPUT: replay line 2 cannot be read: soon press 3 4"));
        Assert.True(log.Contains("INPUT: replay line 3 cannot be read: 2 jump 1 1"));
        Assert.True(log.Contains("INPUT: replay line 4 cannot be read: 3 key down Banana"));
        Assert.True(log.Contains("INPUT: replay line 5 cannot be read: 4 press 1"));
    }

    [Fact]
    public void Recorder_Should_WriteWhatTheDevicesSaid_SoThatItsFileReplaysTheSameFrames()
    {
        var devices = new ScriptedInput();
        // The device state depends only on the frame number, with changes on different frames: the
        // left button is down on 4 to 6, the right on 9 only, and scroll moves on 6 only.
        devices.BeforePoll = state =>
        {
            var frame = recorderFrame;
            state.Pointer = new Vector2(100 + (frame * 3), 200.5f);
            state.Mouse[(int)MouseButton.Left] = frame is >= 4 and < 7;
            state.Mouse[(int)MouseButton.Right] = frame == 9;
            state.Keys[(int)Key.Tab] = frame is 2 or 3;
            state.Pad[(int)PadButton.Y] = frame >= 8;
            state.Axes[(int)PadAxis.LeftStickX] = frame >= 5 ? 0.25f : 0f;
            state.Scroll = frame == 6 ? -1f : 0f;
        };
        var text = new StringWriter();
        var recorder = new InputRecorder(devices, text);
        var recorded = new List<InputFrame>();
        for (recorderFrame = 0; recorderFrame < 12; recorderFrame++)
        {
            // Each poll fills a new frame, so the list keeps twelve separate states to compare.
            var frame = new InputFrame();
            recorder.Poll(frame);
            recorded.Add(frame);
        }

        var replayed = Poll(InputReplay.Parse(text.ToString()), 12);

        Assert.StartsWith(InputRecorder.Header, text.ToString(), StringComparison.Ordinal);
        // On frame 4 the pointer is at 100 + 4 * 3 = 112, and the half in 200.5 must be written
        // with a point.
        Assert.Contains("4 press 112 200.5 left", text.ToString(), StringComparison.Ordinal);
        Assert.Contains("2 key down Tab", text.ToString(), StringComparison.Ordinal);
        for (var i = 0; i < recorded.Count; i++)
        {
            Assert.Equal(recorded[i].Pointer, replayed[i].Pointer);
            Assert.Equal(recorded[i].Mouse, replayed[i].Mouse);
            Assert.Equal(recorded[i].Keys, replayed[i].Keys);
            Assert.Equal(recorded[i].Pad, replayed[i].Pad);
            Assert.Equal(recorded[i].Axes, replayed[i].Axes);
            Assert.Equal(recorded[i].Scroll, replayed[i].Scroll);
        }
    }

    /// <summary>
    /// The BeforePoll callback reads this at each poll, so the loop must set it before polling.
    /// </summary>
    private int recorderFrame;

    /// <summary>
    /// A fresh frame goes into every poll, so a state that lasts must come from the input itself
    /// and not be left over from the frame before.
    /// </summary>
    private static List<InputFrame> Poll(IInputBackend input, int count)
    {
        var frames = new List<InputFrame>();
        for (var i = 0; i < count; i++)
        {
            var frame = new InputFrame();
            input.Poll(frame);
            frames.Add(frame);
        }

        return frames;
    }
}
