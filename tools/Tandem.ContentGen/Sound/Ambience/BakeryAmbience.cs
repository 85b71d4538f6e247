using Tandem.ContentGen.Painting;
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Ambience;

/// <summary>
/// The bakery at rest: a warm room tone, one slow kitchen clock whose pace divides the loop, and now
/// and then a board giving under the flour sacks.
/// </summary>
public static class BakeryAmbience
{
    public const double Seconds = 20.0;

    /// <summary>The loudest tick's level: the room sits well under the music.</summary>
    public const float Peak = 0.28f;

    public static Loop Compose(int sampleRate)
    {
        var random = new SeededRandom(0x42414B41);
        var loop = new Loop((int)(Seconds * sampleRate), sampleRate);

        var room = new Loop(loop.Length, sampleRate);
        var brown = 0f;
        for (var i = 0; i < room.Length; i++)
        {
            brown = (0.996f * brown) + (0.04f * random.Range(-1f, 1f));
            room.Samples[i] = brown;
        }

        room.Filter(Filters.LowPass(260, sampleRate));
        room.Filter(Filters.HighPass(35, sampleRate));
        Master.Normalise(room.Samples, 0.12f);
        loop.Add(room);

        var count = (int)Math.Round(Seconds / 1.25);
        for (var i = 0; i < count; i++)
        {
            var note = new NoteSpec(i % 2 == 0 ? 1500 : 1250, 0.05, 0.4f * (0.9f + (0.1f * random.NextFloat())), sampleRate, random.NextULong());
            loop.Add(loop.At(0.2 + (i * 1.25)), Instruments.Tick(note));
        }

        loop.Add(loop.At(12.7), WorkshopAmbience.Creak(sampleRate, random.NextULong()), 0.2f);
        Reverb.Apply(loop, 0.3f, 0.7f);
        return loop;
    }
}
