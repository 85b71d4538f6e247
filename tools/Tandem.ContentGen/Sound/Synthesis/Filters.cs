namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>Small filters as per-sample steps, each keeping its own state.</summary>
public static class Filters
{
    /// <summary>A one-pole low-pass at the cut-off frequency.</summary>
    public static Func<float, float> LowPass(double cutoff, int sampleRate)
    {
        var a = (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoff / sampleRate));
        var y = 0f;
        return x => y += a * (x - y);
    }

    /// <summary>A one-pole high-pass: the input less its low-passed part.</summary>
    public static Func<float, float> HighPass(double cutoff, int sampleRate)
    {
        var low = LowPass(cutoff, sampleRate);
        return x => x - low(x);
    }

    /// <summary>A two-pole band-pass (constant peak gain) at the centre frequency with quality q.</summary>
    public static Func<float, float> BandPass(double centre, double q, int sampleRate)
    {
        var w = 2.0 * Math.PI * centre / sampleRate;
        var alpha = Math.Sin(w) / (2.0 * q);
        var a0 = 1.0 + alpha;
        var b0 = (float)(alpha / a0);
        var a1 = (float)(-2.0 * Math.Cos(w) / a0);
        var a2 = (float)((1.0 - alpha) / a0);
        float x1 = 0f, x2 = 0f, y1 = 0f, y2 = 0f;
        return x =>
        {
            var y = (b0 * x) - (b0 * x2) - (a1 * y1) - (a2 * y2);
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        };
    }

    /// <summary>Runs a filter over a finished sound in place.</summary>
    public static void Apply(float[] sound, Func<float, float> step)
    {
        ArgumentNullException.ThrowIfNull(sound);
        ArgumentNullException.ThrowIfNull(step);
        for (var i = 0; i < sound.Length; i++)
        {
            sound[i] = step(sound[i]);
        }
    }
}
