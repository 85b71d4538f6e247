/*
 * Mixes a sound with its echoes, made one sample at a time by a step from Room. The step owns its
 * delay lines, so each overload builds a new one per call. The loop overload changes the samples
 * in place; the other returns a longer array.
 */
namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>
/// A small room: four parallel feedback combs and two all-passes. Run over a loop, it wraps, so
/// the tail of the last bar rings into the first.
/// </summary>
public static class Reverb
{
    private static readonly double[] CombSeconds = [0.0297, 0.0371, 0.0411, 0.0437];
    private static readonly double[] AllPassSeconds = [0.005, 0.0017];

    public static void Apply(Loop loop, float wet, float decay)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var step = Room(loop.SampleRate, decay);
        var dry = (float[])loop.Samples.Clone();
        var copy = new Loop(loop.Length, loop.SampleRate);
        dry.CopyTo(copy.Samples, 0);
        // Filter keeps its second pass, so echoes left in the delay lines at the end sound at the
        // start. The copy then holds only the wet signal, hence the separate dry samples.
        copy.Filter(step);
        for (var i = 0; i < loop.Length; i++)
        {
            loop.Samples[i] = dry[i] + (wet * copy.Samples[i]);
        }
    }

    /// <summary>The same room on a sound with an end: the sound is padded with silence so its tail fits.</summary>
    public static float[] Apply(float[] sound, int sampleRate, float wet, float decay, double tailSeconds)
    {
        ArgumentNullException.ThrowIfNull(sound);
        var step = Room(sampleRate, decay);
        var result = new float[sound.Length + (int)(tailSeconds * sampleRate)];
        for (var i = 0; i < result.Length; i++)
        {
            var x = i < sound.Length ? sound[i] : 0f;
            // Past the input the step is fed zeros, so the delay lines ring out until tailSeconds
            // is used up.
            result[i] = x + (wet * step(x));
        }

        return result;
    }

    private static Func<float, float> Room(int sampleRate, float decay)
    {
        var combs = CombSeconds.Select(s => Comb((int)(s * sampleRate), decay)).ToArray();
        var allPasses = AllPassSeconds.Select(s => AllPass((int)(s * sampleRate), 0.5f)).ToArray();
        return x =>
        {
            var sum = 0f;
            foreach (var comb in combs)
            {
                sum += comb(x);
            }

            // Averages the four combs, which run side by side on the same input.
            sum *= 0.25f;
            foreach (var allPass in allPasses)
            {
                sum = allPass(sum);
            }

            return sum;
        };
    }

    private static Func<float, float> Comb(int delay, float feedback)
    {
        var line = new float[delay];
        var at = 0;
        var damp = 0f;
        return x =>
        {
            var y = line[at];
            // Smooths what is fed back, so high frequencies fade faster with each round. A lone 1
            // comes out whole after the delay, then re-enters as 0.35 * feedback.
            damp += 0.35f * (y - damp);
            line[at] = x + (damp * feedback);
            at = (at + 1) % delay;
            return y;
        };
    }

    private static Func<float, float> AllPass(int delay, float gain)
    {
        var line = new float[delay];
        var at = 0;
        return x =>
        {
            var delayed = line[at];
            var y = delayed - (gain * x);
            // The slot is read before it is overwritten, which makes the delay exactly the line's
            // length; that length must be at least 1.
            line[at] = x + (gain * delayed);
            at = (at + 1) % delay;
            return y;
        };
    }
}
