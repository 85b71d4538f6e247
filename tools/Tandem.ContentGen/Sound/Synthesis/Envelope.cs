namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>Amplitude shapes over time in seconds.</summary>
public static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/>, held while the note is held, then an exponential fall.</summary>
    public static float Held(double t, double attack, double held, double release)
    {
        var rise = attack > 0 ? Math.Min(1.0, t / attack) : 1.0;
        if (t <= held)
        {
            return (float)rise;
        }

        var fall = Math.Exp(-(t - held) / release);
        return (float)(Math.Min(1.0, held / Math.Max(attack, 1e-9)) * fall);
    }

    /// <summary>A quick rise, then a fall towards nothing; cut short with a faster fall once the note is let go.</summary>
    public static float Struck(double t, double attack, double decay, double held, double release)
    {
        var rise = attack > 0 ? Math.Min(1.0, t / attack) : 1.0;
        var ring = Math.Exp(-t / decay);
        if (t > held)
        {
            ring *= Math.Exp(-(t - held) / release);
        }

        return (float)(rise * ring);
    }
}
