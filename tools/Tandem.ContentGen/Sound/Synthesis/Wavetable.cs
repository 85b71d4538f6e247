namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>
/// One cycle of a steady tone, summed from its harmonics once per note, so a voice with many
/// partials costs one table read a sample. Harmonics at or above the limit are left out.
/// </summary>
public sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] table = new float[Size + 1];

    public Wavetable(double frequency, int sampleRate, int harmonics, Func<int, float> amplitude, double limitShare = 0.45)
    {
        ArgumentNullException.ThrowIfNull(amplitude);
        for (var k = 1; k <= harmonics && k * frequency < limitShare * sampleRate; k++)
        {
            var a = amplitude(k);
            for (var i = 0; i <= Size; i++)
            {
                table[i] += a * Sine.Cycle((double)k * i / Size);
            }
        }
    }

    /// <summary>The tone at a phase given in cycles.</summary>
    public float At(double phase)
    {
        var p = phase - Math.Floor(phase);
        var x = p * Size;
        var i = (int)x;
        var f = (float)(x - i);
        return table[i] + ((table[i + 1] - table[i]) * f);
    }
}
