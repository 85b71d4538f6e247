/*
 * Builds the credits music as one loop of 16 bars with four beats each. Compose lays the whole
 * melody first, then adds the accompaniment bar by bar from the chord names, and puts reverb over
 * the finished mix.
 */
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Music;

/// <summary>
/// The credits tune: the fair has begun. A bright music box in D major over a pad and a bass
/// that walks up to each bar, and the clock ticking again from the first beat to the last.
/// </summary>
public static class CreditsTheme
{
    /// <summary>
    /// One chord per bar; each name must be a key of the Chords voicings, or the lookup throws.
    /// </summary>
    private static readonly string[] Bars = ["D", "D", "G", "A", "D", "Bm", "G", "A", "G", "A", "F#m", "Bm", "G", "A", "D", "D"];

    /// <summary>
    /// Each row lasts 8 beats, two bars, so the 8 rows fill the 64 beats of the 16 chords; change
    /// one and the other must follow.
    /// </summary>
    private const string Melody = """
        F#5 1, A5 1, D6 1, A5 1, B5 1.5, A5 .5, F#5 2,
        G5 1, B5 1, D6 1, B5 1, A5 1, C#6 1, E6 2,
        D6 1, C#6 1, B5 1, A5 1, B5 1, A5 1, F#5 2,
        G5 1, F#5 1, E5 1, D5 1, E5 1, F#5 1, A5 2,
        B5 1, D6 1, G5 1, B5 1, A5 1, C#6 1, E5 1, A5 1,
        F#5 1, A5 1, C#6 1, A5 1, B5 1, D6 1, F#5 2,
        G5 1, B5 1, D6 1, G6 1, E6 1, C#6 1, A5 2,
        F#5 1, E5 1, D5 1, E5 1, D5 4
        """;

    public static Loop Compose(int sampleRate)
    {
        var score = new Score(sampleRate, 104, 4, Bars.Length, 0x43524544);
        score.Line(Instruments.MusicBox, 0, Melody, 0.5f);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var beat = bar * 4.0;
            score.Chord(Instruments.Pad, beat, 3.8, Chords.Tones(chord), 0.15f);
            // Root and fifth alternate on the four beats. For D the root is 50 and the fifth 57,
            // which Chords drops to 45.
            score.Note(Instruments.Bass, beat, 0.9, Pitch.Frequency(Chords.Root(chord)), 0.4f);
            score.Note(Instruments.Bass, beat + 1, 0.9, Pitch.Frequency(Chords.Fifth(chord)), 0.3f);
            score.Note(Instruments.Bass, beat + 2, 0.9, Pitch.Frequency(Chords.Root(chord)), 0.36f);
            score.Note(Instruments.Bass, beat + 3, 0.9, Pitch.Frequency(Chords.Fifth(chord)), 0.3f);
            for (var i = 0; i < 8; i++)
            {
                var tones = Chords.Tones(chord);
                // Eight half-beat notes cycle through the three chord tones as 0 1 2 0 1 2 0 1, an
                // octave above the voicing.
                score.Note(Instruments.Pluck, beat + (i * 0.5), 0.4, Pitch.Frequency(Pitch.Midi(tones[i % 3]) + 12), 0.12f);
            }

            for (var i = 0; i < 4; i++)
            {
                score.Note(Instruments.Tick, beat + i, 0.1, i % 2 == 0 ? 2400 : 1900, 0.16f);
            }
        }

        Reverb.Apply(score.Loop, 0.3f, 0.75f);
        return score.Loop;
    }
}
