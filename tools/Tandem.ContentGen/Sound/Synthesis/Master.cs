namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>The last steps before a sound is written: its level and its 16-bit samples.</summary>
public static class Master
{
    /// <summary>Scales the sound so its loudest sample reaches the peak (a silent sound stays silent).</summary>
    public static void Normalise(float[] samples, float peak)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var max = 0f;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        if (max <= 0f)
        {
            return;
        }

        var gain = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>Rounds to 16-bit, clipping anything beyond full scale.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(Math.Round(samples[i] * 32767f), -32768, 32767);
        }

        return pcm;
    }

    /// <summary>Short fades at both ends of a one-shot sound, so it neither starts nor stops with a click.</summary>
    public static void FadeEnds(float[] samples, int sampleRate, double fadeInSeconds, double fadeOutSeconds)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var fadeIn = Math.Min(samples.Length, (int)(fadeInSeconds * sampleRate));
        var fadeOut = Math.Min(samples.Length, (int)(fadeOutSeconds * sampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)i / fadeIn;
        }

        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
        }
    }
}
