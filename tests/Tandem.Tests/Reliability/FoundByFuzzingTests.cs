using Tandem.Platform.Diagnostics;
using Tandem.Platform.Input;

namespace Tandem.Tests.Reliability;

/// <summary>
/// Inputs on which <see cref="ReaderFuzzTests"/> once found a reader throwing or hanging, kept so
/// the fault stays fixed: each must be read, with the line the reader logs for it.
/// </summary>
public class FoundByFuzzingTests
{
    /// <summary>Which reader, the input, and the line it must log.</summary>
    public static TheoryData<string, string, string> Found => new()
    {
        // Numbers where names belong were taken as any enum value and indexed past the input's tables.
        { "replay", "40 axis 007 -0.5", "INPUT: fuzz line 1 cannot be read: 40 axis 007 -0.5" },
        { "replay", "3 key down 9999", "INPUT: fuzz line 1 cannot be read: 3 key down 9999" },
        { "replay", "4 pad up 77", "INPUT: fuzz line 1 cannot be read: 4 pad up 77" },
        { "replay", "5 press 10 10 3", "INPUT: fuzz line 1 cannot be read: 5 press 10 10 3" },
        { "replay", "6 key down Q,W", "INPUT: fuzz line 1 cannot be read: 6 key down Q,W" },
    };

    [Theory]
    [MemberData(nameof(Found))]
    public void Reader_Should_LogAndGoOn_When_GivenAnInputThatOnceBrokeIt(string reader, string input, string logged)
    {
        using var log = Log.Capture();

        Assert.True(FuzzRun.RunBounded(() => Read(reader, input)), "no answer within the time bound");

        Assert.Contains(logged, log.Messages);
    }

    private static void Read(string reader, string input)
    {
        switch (reader)
        {
            case "replay":
                var replay = InputReplay.Parse(input, "fuzz");
                var frame = new InputFrame();
                for (var i = 0; i <= replay.LastFrame + 1; i++)
                {
                    replay.Poll(frame);
                }

                break;
            default:
                throw new ArgumentException("no reader " + reader, nameof(reader));
        }
    }
}
