using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Ambience;

/// <summary>
/// Inside the clock tower: the great escapement's slow tick and tock, a low hum of the shaft,
/// the wind at the louvres and the pigeons cooing on the beams.
/// </summary>
public static class TowerAmbience
{
    public const double Seconds = 24.0;

    public const float Peak = 0.3f;

    public static Loop Compose(int sampleRate)
    {
        var random = new SeededRandom(0x54575253);
        var loop = new Loop((int)(Seconds * sampleRate), sampleRate);
        loop.Add(AmbientSounds.Wind(loop.Length, sampleRate, random, 240, 0.7, 12.0, 6.0, 0.16f));
        loop.Add(AmbientSounds.Wind(loop.Length, sampleRate, random, 1100, 2.5, 8.0, 3.0, 0.07f));

        // Two seconds a beat, tick and tock alternating, so the loop holds twelve of them.
        for (var i = 0; i < 12; i++)
        {
            loop.Add(loop.At(0.3 + (i * 2.0)), AmbientSounds.Knock(sampleRate, i % 2 == 0 ? 380 : 330, random.NextULong()), 0.5f);
        }

        foreach (var at in (double[])[3.1, 10.4, 18.2])
        {
            var pitch = random.Range(260f, 300f);
            for (var c = 0; c < 3; c++)
            {
                loop.Add(loop.At(at + (c * 0.42)), AmbientSounds.Hoot(sampleRate, pitch * (c == 1 ? 1.12 : 1.0), c == 2 ? 0.5 : 0.28, 0.2), 0.13f);
            }
        }

        Reverb.Apply(loop, 0.45f, 0.82f);
        return loop;
    }
}
