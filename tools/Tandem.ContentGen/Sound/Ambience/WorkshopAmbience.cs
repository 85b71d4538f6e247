using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Ambience;

/// <summary>
/// The workshop at rest: a low room tone and three clocks at their own paces, each pace dividing
/// the loop so that every clock keeps time across the join; now and then a floorboard gives.
/// </summary>
public static class WorkshopAmbience
{
    public const double Seconds = 24.0;

    /// <summary>The loudest tick's level: the room sits well under the music.</summary>
    public const float Peak = 0.3f;

    public static Loop Compose(int sampleRate)
    {
        var random = new SeededRandom(0x574B5348);
        var loop = new Loop((int)(Seconds * sampleRate), sampleRate);

        var room = new Loop(loop.Length, sampleRate);
        var brown = 0f;
        for (var i = 0; i < room.Length; i++)
        {
            brown = (0.995f * brown) + (0.05f * random.Range(-1f, 1f));
            room.Samples[i] = brown;
        }

        room.Filter(Filters.LowPass(320, sampleRate));
        room.Filter(Filters.HighPass(40, sampleRate));
        Master.Normalise(room.Samples, 0.12f);
        loop.Add(room);

        Clock(loop, random, period: 1.0, offset: 0.0, tick: 2300, tock: 1800, level: 0.5f);
        Clock(loop, random, period: 0.75, offset: 0.31, tick: 3400, tock: 3100, level: 0.22f);
        Clock(loop, random, period: 2.0, offset: 0.62, tick: 950, tock: 820, level: 0.4f);

        foreach (var at in (double[])[9.3, 19.1])
        {
            loop.Add(loop.At(at), Creak(sampleRate, random.NextULong()), 0.25f);
        }

        Reverb.Apply(loop, 0.3f, 0.7f);
        return loop;
    }

    private static void Clock(Loop loop, SeededRandom random, double period, double offset, double tick, double tock, float level)
    {
        var count = (int)Math.Round(Seconds / period);
        for (var i = 0; i < count; i++)
        {
            var note = new NoteSpec(i % 2 == 0 ? tick : tock, 0.05, level * (0.9f + (0.1f * random.NextFloat())), loop.SampleRate, random.NextULong());
            loop.Add(loop.At(offset + (i * period)), Instruments.Tick(note));
        }
    }

    /// <summary>Wood under load: a slow train of clicks through two resonances, its rate wandering.</summary>
    public static float[] Creak(int sampleRate, ulong seed)
    {
        var random = new SeededRandom(seed);
        var s = new float[(int)(0.7 * sampleRate)];
        var low = Filters.BandPass(520, 6, sampleRate);
        var high = Filters.BandPass(1350, 8, sampleRate);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / sampleRate;
            var rate = 38 + (30 * Sine.Cycle(0.9 * t)) + (6 * random.Soft());
            phase += rate / sampleRate;
            var click = 0f;
            if (phase >= 1.0)
            {
                phase -= 1.0;
                click = 1f;
            }

            var shape = Sine.Cycle(0.5 * Math.Min(1.0, t / 0.7));
            s[i] = shape * ((0.7f * low(click)) + (0.5f * high(click)));
        }

        return s;
    }
}
