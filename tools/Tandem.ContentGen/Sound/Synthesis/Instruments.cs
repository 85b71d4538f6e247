using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>
/// The band: small additive and FM voices. Every partial stays below 45 % of the sample rate,
/// so nothing folds back as aliasing; noise comes from the note's own seed.
/// </summary>
public static class Instruments
{
    private const double NyquistShare = 0.45;

    /// <summary>A music box tine: an FM bell that rings on after the note.</summary>
    public static float[] MusicBox(NoteSpec n)
    {
        var ringSeconds = Math.Max(n.Seconds, 0.2) + 1.8;
        var s = new float[(int)(ringSeconds * n.SampleRate)];
        var f = n.Frequency;
        var ping = 5.4 * f < NyquistShare * n.SampleRate;
        // Exponential falls as running products: one multiplication a sample instead of an exponential.
        var brightness = 1.0;
        var brightnessFall = Math.Exp(-1.0 / (0.1 * n.SampleRate));
        var tineLevel = 0.25f;
        var tineFall = (float)Math.Exp(-1.0 / (0.05 * n.SampleRate));
        var ring = 1f;
        var ringFall = (float)Math.Exp(-1.0 / (0.6 * n.SampleRate));
        var dampFall = (float)Math.Exp(-1.0 / (0.3 * n.SampleRate));
        var held = n.Seconds + 0.6;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / n.SampleRate;
            var index = (1.4 * brightness) + 0.15;
            var body = Sine.Cycle((f * t) + (index / (2 * Math.PI) * Sine.Cycle(4.0 * f * t)));
            var tine = ping ? tineLevel * Sine.Cycle(5.4 * f * t) : 0f;
            var rise = (float)Math.Min(1.0, t / 0.002);
            s[i] = n.Velocity * (body + tine) * rise * ring;
            brightness *= brightnessFall;
            tineLevel *= tineFall;
            ring *= t > held ? ringFall * dampFall : ringFall;
        }

        return s;
    }

    /// <summary>A plucked string: harmonics with a pluck-position comb, higher ones dying faster, slightly stretched.</summary>
    public static float[] Pluck(NoteSpec n)
    {
        var f = n.Frequency;
        var total = n.Seconds + 0.35;
        var s = new float[(int)(total * n.SampleRate)];
        var baseDecay = 1.1 * Math.Pow(220.0 / f, 0.3);
        var partials = new List<(double F, float A, double Decay)>();
        for (var k = 1; k <= 16; k++)
        {
            var fk = k * f * Math.Sqrt(1.0 + (0.00015 * k * k));
            if (fk >= NyquistShare * n.SampleRate)
            {
                break;
            }

            var a = (float)(Math.Abs(Sine.Cycle(0.5 * k * 0.18)) / k);
            partials.Add((fk, a, baseDecay / (1.0 + (0.7 * (k - 1)))));
        }

        var levels = partials.Select(p => p.A).ToArray();
        var falls = partials.Select(p => (float)Math.Exp(-1.0 / (p.Decay * n.SampleRate))).ToArray();
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / n.SampleRate;
            var sum = 0f;
            for (var k = 0; k < levels.Length; k++)
            {
                sum += levels[k] * Sine.Cycle(partials[k].F * t);
                levels[k] *= falls[k];
            }

            s[i] = n.Velocity * sum * Envelope.Struck(t, 0.001, 10.0, n.Seconds, 0.07);
        }

        return s;
    }

    /// <summary>A soft pad: three gently detuned voices of mellow harmonics, slow to rise and fall.</summary>
    public static float[] Pad(NoteSpec n)
    {
        const double release = 0.9;
        var total = n.Seconds + (4 * release);
        var s = new float[(int)(total * n.SampleRate)];
        double[] detunes = [0.9971, 1.0, 1.0029];
        double[] phases = [0.0, 0.31, 0.67];
        var tone = new Wavetable(n.Frequency * detunes[^1], n.SampleRate, 6, k => 1f / (float)Math.Pow(k, 1.6));
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / n.SampleRate;
            var sum = 0f;
            for (var v = 0; v < detunes.Length; v++)
            {
                sum += tone.At((n.Frequency * detunes[v] * t) + phases[v]);
            }

            s[i] = n.Velocity * 0.33f * sum * Envelope.Held(t, 0.6, n.Seconds, release);
        }

        return s;
    }

    /// <summary>A round bass: a sine with a little of its second and third harmonic.</summary>
    public static float[] Bass(NoteSpec n)
    {
        var total = n.Seconds + 0.4;
        var s = new float[(int)(total * n.SampleRate)];
        var f = n.Frequency;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / n.SampleRate;
            var tone = Sine.Cycle(f * t) + (0.35f * Sine.Cycle(2 * f * t)) + (0.12f * Sine.Cycle(3 * f * t));
            var level = 0.6f + (0.4f * (float)Math.Exp(-t / 0.25));
            s[i] = n.Velocity * tone * level * Envelope.Struck(t, 0.004, 6.0, n.Seconds, 0.06);
        }

        return s;
    }

    /// <summary>A brass bass for the waltz's first beat: brighter than <see cref="Bass"/>, with a soft onset.</summary>
    public static float[] Tuba(NoteSpec n)
    {
        var total = n.Seconds + 0.4;
        var s = new float[(int)(total * n.SampleRate)];
        var f = n.Frequency;
        float[] amps = [0f, 0.55f, 0.32f, 0.16f, 0.08f];
        var upper = new Wavetable(f, n.SampleRate, amps.Length, k => amps[k - 1]);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / n.SampleRate;
            var brightness = (float)Math.Min(1.0, t / 0.05);
            var tone = Sine.Cycle(f * t) + (brightness * upper.At(f * t));
            s[i] = n.Velocity * 0.7f * tone * Envelope.Held(t, 0.02, n.Seconds, 0.07);
        }

        return s;
    }

    /// <summary>A pair of free reeds a few cents apart, as in a small accordion.</summary>
    public static float[] Reed(NoteSpec n)
    {
        var total = n.Seconds + 0.45;
        var s = new float[(int)(total * n.SampleRate)];
        double[] detunes = [0.9962, 1.0038];
        var tone = new Wavetable(n.Frequency * detunes[^1], n.SampleRate, 14, k => (k % 2 == 1 ? 1f : 0.55f) / k);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / n.SampleRate;
            var sum = tone.At(n.Frequency * detunes[0] * t) + tone.At((n.Frequency * detunes[1] * t) + 0.25);
            s[i] = n.Velocity * 0.4f * sum * Envelope.Held(t, 0.03, n.Seconds, 0.07);
        }

        return s;
    }

    /// <summary>A wooden bar: the fundamental with its tuned fourth-times overtone that fades quickly.</summary>
    public static float[] Marimba(NoteSpec n)
    {
        var total = Math.Min(n.Seconds, 1.0) + 0.9;
        var s = new float[(int)(total * n.SampleRate)];
        var f = n.Frequency;
        var overtone = 3.93 * f < NyquistShare * n.SampleRate;
        var bright = 9.2 * f < NyquistShare * n.SampleRate;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / n.SampleRate;
            var v = Sine.Cycle(f * t) * (float)Math.Exp(-t / 0.42);
            if (overtone)
            {
                v += 0.35f * Sine.Cycle(3.93 * f * t) * (float)Math.Exp(-t / 0.07);
            }

            if (bright)
            {
                v += 0.1f * Sine.Cycle(9.2 * f * t) * (float)Math.Exp(-t / 0.015);
            }

            s[i] = n.Velocity * v * Envelope.Struck(t, 0.001, 10.0, n.Seconds + 0.4, 0.15);
        }

        return s;
    }

    /// <summary>A clock's tick: a short noise burst through a ringing band at the note's frequency, with a ping.</summary>
    public static float[] Tick(NoteSpec n)
    {
        var s = new float[(int)(0.09 * n.SampleRate)];
        var random = new SeededRandom(n.Seed);
        var band = Filters.BandPass(n.Frequency, 9.0, n.SampleRate);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / n.SampleRate;
            var burst = t < 0.004 ? random.Range(-1f, 1f) : 0f;
            var ping = 0.3f * Sine.Cycle(n.Frequency * 0.5 * t) * (float)Math.Exp(-t / 0.01);
            s[i] = n.Velocity * ((3f * band(burst)) + ping);
        }

        return s;
    }

    /// <summary>A brushed shaker: high noise with a quick fall.</summary>
    public static float[] Shaker(NoteSpec n)
    {
        var s = new float[(int)(0.12 * n.SampleRate)];
        var random = new SeededRandom(n.Seed);
        var high = Filters.HighPass(5500, n.SampleRate);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / n.SampleRate;
            s[i] = n.Velocity * high(random.Range(-1f, 1f)) * Envelope.Struck(t, 0.006, 0.03, 1.0, 1.0);
        }

        return s;
    }
}
