/*
 * Builds the mill's music as one loop of 16 bars with six beats each: the plucked tune, then bass
 * and pad for each chord, then a faint second voice on the same tune, and reverb over the sum.
 */
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Music;

/// <summary>The mill by the river: a slow barcarolle in D minor, plucked over a soft pad, turning round like the wheel.</summary>
public static class MillTheme
{
    private static readonly string[] Bars =
    [
        "Dm", "Dm", "Gm", "Gm", "C7", "C7", "F", "F",
        "Bb", "Bb", "Gm", "Gm", "A", "A", "Dm", "Dm",
    ];

    /// <summary>
    /// Each row is 12 beats, two bars, so 8 rows match the 16 chords.
    /// </summary>
    private const string Melody = """
        A4 2, D5 1, F5 2, E5 1, D5 3, r 3,
        Bb4 2, D5 1, G5 2, F5 1, E5 3, r 3,
        C5 2, E5 1, G5 2, Bb5 1, A5 3, G5 2, F5 1,
        F5 3, A4 3, C5 3, r 3,
        D5 2, F5 1, Bb5 2, A5 1, G5 3, F5 3,
        G5 2, F5 1, E5 2, D5 1, E5 3, r 3,
        E5 2, G5 1, C#5 2, E5 1, A5 3, G5 2, E5 1,
        F5 3, E5 2, D5 1, D5 3, r 3
        """;

    public static Loop Compose(int sampleRate)
    {
        var score = new Score(sampleRate, 96, 6, Bars.Length, 0x4D494C4C);
        score.Line(Instruments.Pluck, 0, Melody, 0.5f, legato: 0.95);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var beat = bar * 6.0;
            score.Note(Instruments.Bass, beat, 2.5, Pitch.Frequency(Chords.Root(chord)), 0.45f);
            // The fifth enters halfway through the six beats. For A it is 45 + 7 = 52, just within
            // the bass limit, so it is not dropped.
            score.Note(Instruments.Bass, beat + 3, 2.5, Pitch.Frequency(Chords.Fifth(chord)), 0.35f);
            score.Chord(Instruments.Pad, beat, 5.5, Chords.Tones(chord), 0.08f);
        }

        // Beat 48 opens the ninth bar, so the music box doubles only the second half.
        score.Line(Instruments.MusicBox, 0, Melody, 0.12f, from: 8 * 6);
        Reverb.Apply(score.Loop, 0.32f, 0.75f);
        return score.Loop;
    }
}
