using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Ambience;

/// <summary>Pieces the hill, the tower and the roof share: wind, soft calls of birds, a heavy tick.</summary>
public static class AmbientSounds
{
    /// <summary>Wind through a band of the noise, in gusts whose periods divide the loop.</summary>
    public static Loop Wind(int length, int sampleRate, SeededRandom random, double centre, double q, double slowPeriod, double fastPeriod, float level)
    {
        ArgumentNullException.ThrowIfNull(random);
        var wind = new Loop(length, sampleRate);
        for (var i = 0; i < length; i++)
        {
            wind.Samples[i] = random.Range(-1f, 1f);
        }

        wind.Filter(Filters.BandPass(centre, q, sampleRate));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sampleRate;
            wind.Samples[i] *= (float)(0.5 + (0.32 * Sine.Cycle(t / slowPeriod)) + (0.18 * Sine.Cycle((t / fastPeriod) + 0.35)));
        }

        Master.Normalise(wind.Samples, level);
        return wind;
    }

    /// <summary>A soft, hollow call that bends down at its end: an owl far off, or a pigeon's coo lower and faster.</summary>
    public static float[] Hoot(int sampleRate, double pitch, double seconds, double bend)
    {
        var s = new float[(int)(seconds * sampleRate)];
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / sampleRate;
            var f = pitch * (1.0 - (bend * t / seconds));
            phase += f / sampleRate;
            var swell = (float)Math.Sin(Math.PI * t / seconds);
            s[i] = swell * swell * (Sine.Cycle(phase) + (0.25f * Sine.Cycle(2 * phase)));
        }

        return s;
    }

    /// <summary>A heavy wooden tick with a ring of iron in it, for the tower's works.</summary>
    public static float[] Knock(int sampleRate, double pitch, ulong seed)
    {
        var random = new SeededRandom(seed);
        var s = new float[(int)(0.35 * sampleRate)];
        var body = Filters.BandPass(pitch, 4, sampleRate);
        var ring = Filters.BandPass(pitch * 3.1, 18, sampleRate);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / sampleRate;
            var hit = i < sampleRate / 400 ? random.Range(-1f, 1f) : 0f;
            s[i] = (float)((body(hit) * 3.0 * Math.Exp(-t / 0.06)) + (ring(hit) * 2.0 * Math.Exp(-t / 0.18)));
        }

        return s;
    }
}
