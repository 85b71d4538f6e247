using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Ambience;

/// <summary>
/// The square outdoors: wind rising and falling in gusts, the fountain's steady hiss and drops,
/// and sparrows calling from time to time. Every slow change repeats a whole number of times per loop.
/// </summary>
public static class SquareAmbience
{
    public const double Seconds = 30.0;

    /// <summary>The strongest gust's level; wind is steady sound, so it stays lower than the workshop's ticks.</summary>
    public const float Peak = 0.2f;

    public static Loop Compose(int sampleRate)
    {
        var random = new SeededRandom(0x53514152);
        var loop = new Loop((int)(Seconds * sampleRate), sampleRate);

        var wind = Noise(loop.Length, sampleRate, random);
        var sweep = Filters.BandPass(400, 0.8, sampleRate);
        wind.Filter(sweep);
        for (var i = 0; i < wind.Length; i++)
        {
            var t = (double)i / sampleRate;
            var gust = 0.55 + (0.3 * Sine.Cycle(t / 15.0)) + (0.15 * Sine.Cycle((t / 6.0) + 0.2));
            wind.Samples[i] *= (float)gust;
        }

        Master.Normalise(wind.Samples, 0.35f);
        loop.Add(wind);

        var fountain = Noise(loop.Length, sampleRate, random);
        fountain.Filter(Filters.HighPass(2500, sampleRate));
        fountain.Filter(Filters.LowPass(7000, sampleRate));
        Master.Normalise(fountain.Samples, 0.08f);
        loop.Add(fountain);

        for (var i = 0; i < 90; i++)
        {
            var drop = Drop(sampleRate, random.Range(900f, 2400f), random.NextULong());
            loop.Add(loop.At(random.Range(0f, (float)Seconds)), drop, random.Range(0.03f, 0.08f));
        }

        foreach (var at in (double[])[2.1, 7.8, 13.4, 21.0, 26.6])
        {
            var calls = 2 + random.Next(3);
            var pitch = random.Range(3200f, 4300f);
            for (var c = 0; c < calls; c++)
            {
                loop.Add(loop.At(at + (c * random.Range(0.12f, 0.2f))), Chirp(sampleRate, pitch * random.Range(0.92f, 1.08f)), 0.22f);
            }
        }

        Reverb.Apply(loop, 0.2f, 0.6f);
        return loop;
    }

    private static Loop Noise(int length, int sampleRate, SeededRandom random)
    {
        var noise = new Loop(length, sampleRate);
        for (var i = 0; i < length; i++)
        {
            noise.Samples[i] = random.Range(-1f, 1f);
        }

        return noise;
    }

    /// <summary>A water drop: a short sine gliding upward.</summary>
    private static float[] Drop(int sampleRate, double pitch, ulong seed)
    {
        var random = new SeededRandom(seed);
        var s = new float[(int)(0.05 * sampleRate)];
        var rise = 1.0 + (0.8 * random.NextFloat());
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / sampleRate;
            phase += pitch * (1.0 + (rise * t / 0.05)) / sampleRate;
            s[i] = Sine.Cycle(phase) * (float)Math.Exp(-t / 0.012);
        }

        return s;
    }

    /// <summary>A sparrow's call: a quick downward sweep with a flutter.</summary>
    private static float[] Chirp(int sampleRate, double pitch)
    {
        var s = new float[(int)(0.09 * sampleRate)];
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / sampleRate;
            var f = pitch * (1.25 - (0.45 * t / 0.09)) * (1.0 + (0.04 * Sine.Cycle(38 * t)));
            phase += f / sampleRate;
            var shape = Sine.Cycle(0.5 * t / 0.09);
            s[i] = Sine.Cycle(phase) * shape * shape;
        }

        return s;
    }
}
