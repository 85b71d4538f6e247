using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Ambience;

/// <summary>
/// The river by the mill: the broad low rush of the millrace, a brighter babble over the stones that
/// swells and falls, water slapping on the paddles, and now and then a wagtail. Every slow change
/// repeats a whole number of times per loop.
/// </summary>
public static class RiverAmbience
{
    public const double Seconds = 30.0;

    public const float Peak = 0.22f;

    public static Loop Compose(int sampleRate)
    {
        var random = new SeededRandom(0x52495645);
        var loop = new Loop((int)(Seconds * sampleRate), sampleRate);

        var rush = Noise(loop.Length, random);
        rush.Filter(Filters.LowPass(600, sampleRate));
        for (var i = 0; i < rush.Length; i++)
        {
            var t = (double)i / sampleRate;
            rush.Samples[i] *= (float)(0.8 + (0.2 * Sine.Cycle(t / 10.0)));
        }

        Master.Normalise(rush.Samples, 0.4f);
        loop.Add(rush);

        var babble = Noise(loop.Length, random);
        babble.Filter(Filters.BandPass(1800, 1.2, sampleRate));
        for (var i = 0; i < babble.Length; i++)
        {
            var t = (double)i / sampleRate;
            babble.Samples[i] *= (float)(0.5 + (0.3 * Sine.Cycle(t / 5.0)) + (0.2 * Sine.Cycle((t / 3.0) + 0.3)));
        }

        Master.Normalise(babble.Samples, 0.12f);
        loop.Add(babble);

        // The paddles slap the water as the wheel goes round, about twice a second.
        for (var i = 0; i < 58; i++)
        {
            var slap = Noise((int)(0.08 * sampleRate), random);
            slap.Filter(Filters.BandPass(random.Range(500f, 900f), 1.5, sampleRate));
            for (var s = 0; s < slap.Length; s++)
            {
                slap.Samples[s] *= (float)Math.Exp(-s / (0.02 * sampleRate));
            }

            loop.Add(loop.At((i * 0.5) + random.Range(0f, 0.1f)), slap.Samples, random.Range(0.15f, 0.3f));
        }

        foreach (var at in (double[])[4.2, 17.5, 25.1])
        {
            for (var c = 0; c < 3; c++)
            {
                loop.Add(loop.At(at + (c * 0.16)), Call(sampleRate, random.Range(3600f, 4600f)), 0.16f);
            }
        }

        Reverb.Apply(loop, 0.25f, 0.65f);
        return loop;
    }

    private static Loop Noise(int length, SeededRandom random)
    {
        var noise = new Loop(length, 1);
        for (var i = 0; i < length; i++)
        {
            noise.Samples[i] = random.Range(-1f, 1f);
        }

        return noise;
    }

    /// <summary>A wagtail's short call: two quick notes, the second higher.</summary>
    private static float[] Call(int sampleRate, double pitch)
    {
        var s = new float[(int)(0.09 * sampleRate)];
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / sampleRate;
            phase += pitch * (t < 0.045 ? 1.0 : 1.25) / sampleRate;
            s[i] = Sine.Cycle(phase) * (float)Math.Sin(Math.PI * (t % 0.045) / 0.045);
        }

        return s;
    }
}
