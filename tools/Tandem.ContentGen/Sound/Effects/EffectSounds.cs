/*
 * Builds three short effects as mono sample arrays, computed from nothing but the sample rate.
 * Each method layers its sources in one buffer, then sets the level and fades the ends last, so
 * the fades act on the finished length. Noise comes from fixed seeds, so a rebuild at the same
 * rate repeats the sound.
 */
using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sound.Ambience;
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Effects;

/// <summary>The one-shot sounds every location can play: a door, picking something up, a click.</summary>
public static class EffectSounds
{
    /// <summary>A door swinging on dry hinges, then its latch.</summary>
    public static float[] Door(int sampleRate)
    {
        var creak = WorkshopAmbience.Creak(sampleRate, 0xD0042);
        var s = new float[(int)(1.3 * sampleRate)];
        creak.CopyTo(s, 0);
        // The creak lasts 0.7 s, so the latch falls after a gap of 0.12 s.
        var latchAt = (int)(0.82 * sampleRate);
        var random = new SeededRandom(0xD0043);
        var click = Filters.BandPass(2800, 4, sampleRate);
        for (var i = 0; latchAt + i < s.Length; i++)
        {
            var t = (double)i / sampleRate;
            // The sine's multiplier drops from 95 to 60 over the first 0.12 s and then holds,
            // while the decay fades the thump.
            var thump = 0.9f * Sine.Cycle((95 - (35 * Math.Min(1.0, t / 0.12))) * t) * (float)Math.Exp(-t / 0.07);
            var knock = t < 0.006 ? random.Range(-1f, 1f) : 0f;
            // The filter must run on every sample in order: after the 6 ms noise burst it is fed
            // zeros and rings out.
            s[latchAt + i] += thump + (1.5f * click(knock));
        }

        var result = Reverb.Apply(s, sampleRate, 0.25f, 0.6f, 0.3);
        Master.Normalise(result, 0.8f);
        Master.FadeEnds(result, sampleRate, 0.003, 0.1);
        return result;
    }

    /// <summary>A rustle and two rising chimes: something has gone into the bag.</summary>
    public static float[] Pickup(int sampleRate)
    {
        var s = new float[(int)(0.9 * sampleRate)];
        var random = new SeededRandom(0x91C0);
        var band = Filters.BandPass(3200, 1.2, sampleRate);
        for (var i = 0; i < (int)(0.14 * sampleRate); i++)
        {
            var t = (double)i / sampleRate;
            // Half a sine cycle over 0.14 s brings the rustle up from silence and back.
            s[i] += 0.5f * band(random.Range(-1f, 1f)) * Sine.Cycle(0.5 * t / 0.14);
        }

        Mix(s, (int)(0.06 * sampleRate), Instruments.MusicBox(new NoteSpec(Pitch.Frequency("E6"), 0.1, 0.5f, sampleRate, 1)));
        Mix(s, (int)(0.16 * sampleRate), Instruments.MusicBox(new NoteSpec(Pitch.Frequency("B6"), 0.1, 0.6f, sampleRate, 2)));
        Master.Normalise(s, 0.7f);
        Master.FadeEnds(s, sampleRate, 0.002, 0.25);
        return s;
    }

    /// <summary>A small dry click for buttons.</summary>
    public static float[] Click(int sampleRate)
    {
        var s = Instruments.Tick(new NoteSpec(1800, 0.02, 1f, sampleRate, 0xC11C));
        // Cuts or zero-pads to exactly 0.06 s, before fading, so the fade-out lands on the new
        // end.
        Array.Resize(ref s, (int)(0.06 * sampleRate));
        Master.Normalise(s, 0.6f);
        Master.FadeEnds(s, sampleRate, 0.0005, 0.02);
        return s;
    }

    /// <summary>
    /// Adds onto what is already there and drops whatever runs past the end; the start must not be
    /// negative.
    /// </summary>
    private static void Mix(float[] into, int at, float[] sound)
    {
        for (var i = 0; i < sound.Length && at + i < into.Length; i++)
        {
            into[at + i] += sound[i];
        }
    }
}
