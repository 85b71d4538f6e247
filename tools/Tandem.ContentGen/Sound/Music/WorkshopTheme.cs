/*
 * Builds the workshop's music as one loop of 20 bars with four beats each. The marimba tune is
 * laid first; each bar's chord then drives a plucked figure and a bass, with ticks and shaker
 * keeping time, before the reverb goes over it all.
 */
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Music;

/// <summary>
/// The workshop: a busy little tune in G major on a marimba over plucked strings and a bass,
/// with the shop's clocks keeping the eighths.
/// </summary>
public static class WorkshopTheme
{
    /// <summary>
    /// One chord per bar. The last two stay on D, the fifth of G, which leads back to the opening
    /// G.
    /// </summary>
    private static readonly string[] Bars = ["G", "G", "Em", "Em", "C", "D", "G", "D", "G", "G", "Bm", "Bm", "C", "C", "Am", "D", "Em", "C", "D", "D"];

    /// <summary>
    /// Each row is one bar of 4 beats, so the 20 rows must keep matching the 20 chords.
    /// </summary>
    private const string Melody = """
        D5 .5, B4 .5, G4 .5, B4 .5, D5 1, G5 1,
        F#5 .5, E5 .5, D5 1, r 2,
        E5 .5, G5 .5, B5 .5, G5 .5, E5 1, B4 1,
        D5 .5, E5 .5, G5 1, r 2,
        C5 .5, E5 .5, G5 .5, E5 .5, C6 1, G5 1,
        F#5 .5, A5 .5, D6 1, A5 1, F#5 1,
        G5 1.5, D5 .5, B4 1, G4 1,
        A4 .5, B4 .5, C5 .5, D5 .5, F#5 1, r 1,
        B5 .5, A5 .5, G5 .5, D5 .5, B4 1, D5 1,
        G5 1, r 1, G4 .5, A4 .5, B4 1,
        B4 .5, D5 .5, F#5 .5, D5 .5, B5 1, F#5 1,
        A5 .5, F#5 .5, D5 1, r 2,
        E5 .5, G5 .5, C6 .5, G5 .5, E5 1, G5 1,
        E5 1, D5 1, C5 1, r 1,
        A4 .5, C5 .5, E5 .5, A5 .5, G5 1, E5 1,
        F#5 .5, E5 .5, D5 .5, C5 .5, A4 2,
        G4 1, B4 1, E5 1, G5 1,
        E5 1.5, D5 .5, C5 2,
        D5 .5, E5 .5, F#5 .5, G5 .5, A5 1, F#5 1,
        D5 2, r 2
        """;

    public static Loop Compose(int sampleRate)
    {
        var score = new Score(sampleRate, 104, 4, Bars.Length, 0x574F524B);
        score.Line(Instruments.Marimba, 0, Melody, 0.6f, legato: 0.8);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var beat = bar * 4.0;
            var tones = Chords.Tones(chord);
            for (var i = 0; i < 8; i++)
            {
                // Stepping by two through three tones gives 0 2 1 0 2 1 0 2, and the fourth and
                // eighth notes jump an octave. G plays 55 62 59 67 62 59 55 74.
                var tone = Pitch.Midi(tones[(i * 2) % 3]) + (i % 4 == 3 ? 12 : 0);
                score.Note(Instruments.Pluck, beat + (i * 0.5), 0.4, Pitch.Frequency(tone), i % 2 == 0 ? 0.22f : 0.15f);
            }

            score.Note(Instruments.Bass, beat, 0.8, Pitch.Frequency(Chords.Root(chord)), 0.45f);
            // A short repeat of the root just ahead of the third beat; at 0.4 of a beat it ends at
            // 1.9, before the fifth enters at 2.
            score.Note(Instruments.Bass, beat + 1.5, 0.4, Pitch.Frequency(Chords.Root(chord)), 0.3f);
            score.Note(Instruments.Bass, beat + 2, 0.8, Pitch.Frequency(Chords.Fifth(chord)), 0.38f);
            for (var i = 0; i < 8; i++)
            {
                // Ticks fall on every half beat, higher and louder on the beat than between.
                score.Note(Instruments.Tick, beat + (i * 0.5), 0.1, i % 2 == 0 ? 2600 : 2100, i % 2 == 0 ? 0.16f : 0.1f);
            }

            score.Note(Instruments.Shaker, beat + 1, 0.1, 1, 0.1f);
            score.Note(Instruments.Shaker, beat + 3, 0.1, 1, 0.1f);
        }

        Reverb.Apply(score.Loop, 0.22f, 0.7f);
        return score.Loop;
    }
}
