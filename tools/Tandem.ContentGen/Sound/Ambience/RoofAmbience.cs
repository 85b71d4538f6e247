using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Ambience;

/// <summary>
/// The tower roof: a broad wind high over the village and, far below, the murmur of the crowd
/// waiting on the square, with now and then a swallow going by.
/// </summary>
public static class RoofAmbience
{
    public const double Seconds = 30.0;

    public const float Peak = 0.22f;

    public static Loop Compose(int sampleRate)
    {
        var random = new SeededRandom(0x524F4F46);
        var loop = new Loop((int)(Seconds * sampleRate), sampleRate);
        loop.Add(AmbientSounds.Wind(loop.Length, sampleRate, random, 500, 0.6, 15.0, 5.0, 0.4f));

        // The crowd: many soft voices in the speech band, their swell slow and whole per loop.
        var crowd = AmbientSounds.Wind(loop.Length, sampleRate, random, 900, 3.0, 10.0, 2.5, 0.08f);
        loop.Add(crowd);

        foreach (var at in (double[])[6.2, 19.7, 26.3])
        {
            var s = new float[(int)(0.25 * sampleRate)];
            var phase = 0.0;
            for (var i = 0; i < s.Length; i++)
            {
                var t = (double)i / sampleRate;
                phase += (5200 - (2400 * t / 0.25)) / sampleRate;
                s[i] = Sine.Cycle(phase) * (float)Math.Sin(Math.PI * t / 0.25);
            }

            loop.Add(loop.At(at), s, 0.12f);
        }

        Reverb.Apply(loop, 0.2f, 0.6f);
        return loop;
    }
}
