using Tandem.Platform.Memory;

namespace Tandem.Platform.Tests.Memory;

public class RestWatchTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// Frames at 60 Hz from the arming on: each character is a frame, '.' quiet, 'x' busy, 'A' the
    /// game arming again (a location change) on a quiet frame. The result lists the frames on which
    /// memory is given back.
    /// </summary>
    public static TheoryData<string, string, int[]> Frames() => new()
    {
        { "quiet throughout: once, when the quiet has lasted a second", new string('.', 200), [60] },
        { "a line at first: a second after it ends", new string('x', 30) + new string('.', 100), [90] },
        { "a gap shorter than a second between two lines: after the second", new string('x', 10) + new string('.', 50) + new string('x', 10) + new string('.', 70), [130] },
        { "busy throughout: never", new string('x', 300), [] },
        { "armed again by a change: once more", new string('.', 100) + "A" + new string('.', 100), [60, 160] },
        { "armed again before the first rest: still once", new string('.', 30) + "A" + new string('.', 100), [90] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Tick_Should_GiveBackOncePerArming_When_TheGameHasStayedQuietForASecond(string why, string frames, int[] expected)
    {
        var watch = new RestWatch();
        watch.Arm();
        var given = new List<int>();
        for (var frame = 0; frame < frames.Length; frame++)
        {
            if (frames[frame] == 'A')
            {
                watch.Arm();
            }

            if (watch.Tick(frame * Step, frames[frame] != 'x'))
            {
                given.Add(frame);
            }
        }

        Assert.True(expected.SequenceEqual(given), $"{why}: given back on frames [{string.Join(", ", given)}]");
        // A settle still owed stays owed until the game comes to rest.
        Assert.Equal(expected.Length == 0, watch.Armed);
    }

    [Fact]
    public void Tick_Should_GiveNothing_When_NeverArmed()
    {
        var watch = new RestWatch();

        var given = Enumerable.Range(0, 300).Count(frame => watch.Tick(frame * Step, quiet: true));

        Assert.Equal(0, given);
    }
}
