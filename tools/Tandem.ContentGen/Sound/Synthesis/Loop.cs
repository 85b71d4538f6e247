namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>
/// A mono loop being mixed. A sound that runs past the end carries on at the start, so the last
/// notes' tails and the first notes overlap exactly as they will when the game repeats the loop.
/// </summary>
public sealed class Loop(int length, int sampleRate)
{
    public float[] Samples { get; } = new float[length];

    public int SampleRate { get; } = sampleRate;

    public int Length => Samples.Length;

    public int At(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(int start, ReadOnlySpan<float> sound, float gain = 1f)
    {
        var n = Length;
        var at = ((start % n) + n) % n;
        for (var i = 0; i < sound.Length; i++)
        {
            Samples[at] += sound[i] * gain;
            if (++at == n)
            {
                at = 0;
            }
        }
    }

    public void Add(Loop other, float gain = 1f) => Add(0, other.Samples, gain);

    /// <summary>Runs a filter over the loop twice and keeps the second pass, so its state at the start is what the end leaves.</summary>
    public void Filter(Func<float, float> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        foreach (var s in Samples)
        {
            step(s);
        }

        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] = step(Samples[i]);
        }
    }
}
