/*
 * Checks the sound building blocks: a loop whose end joins its start, note names, the sine
 * function and reading of wave files. The expected values are worked out by hand or from Math.Sin.
 */
using Tandem.ContentGen.Sound.Encoding;
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Tests.Sound;

public sealed class LoopTests
{
    [Fact]
    public void Add_Should_CarryASoundPastTheEndOnAtTheStart()
    {
        var loop = new Loop(10, 10);

        loop.Add(8, [1f, 2f, 3f, 4f]);

        // Two of the four samples fit at 8 and 9; the other two wrap round to 0 and 1.
        Assert.Equal([3f, 4f, 0f, 0f, 0f, 0f, 0f, 0f, 1f, 2f], loop.Samples);
    }

    [Fact]
    public void Filter_Should_StartFromTheStateTheEndLeaves_So_TheJoinIsSmooth()
    {
        var loop = new Loop(1000, 1000);
        for (var i = 500; i < 1000; i++)
        {
            loop.Samples[i] = 1f;
        }

        loop.Filter(Filters.LowPass(5, 1000));

        // A low-pass fed a step at the end is still high when the loop starts again.
        Assert.True(loop.Samples[0] > 0.5f * loop.Samples[999], $"{loop.Samples[0]} after {loop.Samples[999]}");
    }

    [Theory]
    [InlineData("A4", 69, 440.0)]
    [InlineData("C#5", 73, 554.365)]
    [InlineData("Bb3", 58, 233.082)]
    public void Pitch_Should_ReadNoteNames(string name, int midi, double frequency)
    {
        Assert.Equal(midi, Pitch.Midi(name));
        Assert.Equal(frequency, Pitch.Frequency(name), 3);
    }

    [Fact]
    public void Sine_Should_MatchTheCircle()
    {
        for (var i = 0; i < 64; i++)
        {
            // The phase is counted in turns, not radians, so 16/64 is a quarter turn and gives 1.
            var phase = i / 64.0;
            Assert.Equal(Math.Sin(2 * Math.PI * phase), Sine.Cycle(phase), 5);
        }
    }

    [Fact]
    public void WaveFile_Should_ReadTheDataToTheEnd_When_APipedHeaderLeavesItsSizeOpen()
    {
        var wave = WaveFile.Mono16([100, -200, 300], 22050);
        // Bytes 40 to 43 hold the data size, low byte first. This makes it 0x7FFFF000, far more
        // than the six bytes present, so the reader must stop at the end of the array.
        wave[40] = 0x00;
        wave[41] = 0xF0;
        wave[42] = 0xFF;
        wave[43] = 0x7F;

        var (samples, rate) = WaveFile.ReadMono16(wave);

        Assert.Equal(22050, rate);
        Assert.Equal([100 / 32768f, -200 / 32768f, 300 / 32768f], samples);
    }
}
