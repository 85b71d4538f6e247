using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Ambience;

/// <summary>
/// The observatory on its hill: a thin wind round the dome, the telescope's clockwork drive
/// ticking slowly as it follows the sky, and an owl somewhere down the slope.
/// </summary>
public static class ObservatoryAmbience
{
    public const double Seconds = 24.0;

    public const float Peak = 0.24f;

    public static Loop Compose(int sampleRate)
    {
        var random = new SeededRandom(0x4F425356);
        var loop = new Loop((int)(Seconds * sampleRate), sampleRate);
        loop.Add(AmbientSounds.Wind(loop.Length, sampleRate, random, 700, 1.4, 12.0, 4.0, 0.3f));
        loop.Add(AmbientSounds.Wind(loop.Length, sampleRate, random, 180, 0.9, 24.0, 8.0, 0.18f));

        // The drive: a light tick every one and a half seconds, a whole number of them per loop.
        var count = (int)Math.Round(Seconds / 1.5);
        for (var i = 0; i < count; i++)
        {
            var note = new NoteSpec(i % 2 == 0 ? 3900 : 3600, 0.04, 0.28f * (0.9f + (0.1f * random.NextFloat())), sampleRate, random.NextULong());
            loop.Add(loop.At(0.4 + (i * 1.5)), Instruments.Tick(note));
        }

        foreach (var at in (double[])[5.5, 17.0])
        {
            loop.Add(loop.At(at), AmbientSounds.Hoot(sampleRate, 420, 0.45, 0.12), 0.16f);
            loop.Add(loop.At(at + 0.8), AmbientSounds.Hoot(sampleRate, 400, 0.7, 0.15), 0.14f);
        }

        Reverb.Apply(loop, 0.35f, 0.75f);
        return loop;
    }
}
