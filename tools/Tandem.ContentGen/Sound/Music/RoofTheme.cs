/*
 * Builds the roof's music as one loop of 16 bars with four beats each. The melody goes in whole,
 * then every bar gets tuba, pad, plucked chords and shaker worked out from its chord name, and the
 * reverb is laid over the result.
 */
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Music;

/// <summary>
/// The tower roof at noon: a bright, hopeful tune in F major on the marimba and the tuba, the
/// whole village waiting below, its last bars leaning towards the bell.
/// </summary>
public static class RoofTheme
{
    /// <summary>
    /// One chord per bar, each looked up by exact name in Chords.
    /// </summary>
    private static readonly string[] Bars = ["F", "F", "C", "C", "Dm", "Bb", "C7", "C7", "F", "Am", "Bb", "Bb", "Gm", "C7", "F", "F"];

    /// <summary>
    /// Each row is one bar of 4 beats, rests included, so the 16 rows must stay in step with the 16
    /// chords.
    /// </summary>
    private const string Melody = """
        C5 1, F5 1, A5 1, C6 1,
        A5 2, G5 1, F5 1,
        E5 1, G5 1, C6 1, G5 1,
        E5 2, r 2,
        D5 1, F5 1, A5 1, D6 1,
        Bb5 2, A5 1, F5 1,
        G5 1, Bb5 1, E5 1, G5 1,
        C6 3, r 1,
        A5 1, C6 1, F6 1, C6 1,
        E6 2, C6 1, A5 1,
        D6 1, Bb5 1, F5 1, Bb5 1,
        D6 2, r 2,
        Bb5 1, G5 1, D5 1, G5 1,
        C6 1, Bb5 1, G5 1, E5 1,
        F5 2, A5 1, C6 1,
        F6 3, r 1
        """;

    public static Loop Compose(int sampleRate)
    {
        var score = new Score(sampleRate, 100, 4, Bars.Length, 0x524F4F46);
        score.Line(Instruments.Marimba, 0, Melody, 0.55f, legato: 0.85);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var beat = bar * 4.0;
            // Tuba on the first and third beats, plucked chords and shaker on the second and
            // fourth. For F the tuba plays 41, then 48.
            score.Note(Instruments.Tuba, beat, 0.9, Pitch.Frequency(Chords.Root(chord)), 0.4f);
            score.Note(Instruments.Tuba, beat + 2, 0.9, Pitch.Frequency(Chords.Fifth(chord)), 0.32f);
            score.Chord(Instruments.Pad, beat, 3.8, Chords.Tones(chord), 0.07f);
            score.Chord(Instruments.Pluck, beat + 1, 0.4, Chords.Tones(chord), 0.09f);
            score.Chord(Instruments.Pluck, beat + 3, 0.4, Chords.Tones(chord), 0.09f);
            score.Note(Instruments.Shaker, beat + 1, 0.1, 1, 0.08f);
            score.Note(Instruments.Shaker, beat + 3, 0.1, 1, 0.08f);
        }

        // Comes after the last note, so that the whole mix gets the reverb.
        Reverb.Apply(score.Loop, 0.28f, 0.7f);
        return score.Loop;
    }
}
