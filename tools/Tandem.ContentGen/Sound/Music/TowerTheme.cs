/*
 * Builds the tower's music as one loop of 16 bars with four beats each. Over the reed melody, each
 * bar's chord supplies a rising plucked figure, two bass notes and four ticks; reverb is applied
 * once everything is in.
 */
using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Music;

/// <summary>
/// Inside the clock tower: a patient ostinato in D minor that climbs like the ladders, plucked
/// over a reed and a walking bass, with the great wheel's tick and tock on every beat.
/// </summary>
public static class TowerTheme
{
    private static readonly string[] Bars = ["Dm", "Dm", "Bb", "Bb", "Gm", "Gm", "A", "A", "Dm", "F", "Bb", "C7", "Gm", "A", "Dm", "Dm"];

    /// <summary>
    /// One row per bar, 4 beats each. The last row is a rest, so the accompaniment alone leads back
    /// to the loop's start.
    /// </summary>
    private const string Melody = """
        r 2, A4 1, D5 1,
        F5 2, E5 1, D5 1,
        D5 2, F5 1, Bb5 1,
        A5 3, r 1,
        G5 2, F5 1, E5 1,
        D5 2, Bb4 1, D5 1,
        C#5 2, E5 1, A5 1,
        G5 3, r 1,
        F5 2, E5 1, D5 1,
        A5 2, G5 1, F5 1,
        F5 2, D5 1, Bb4 1,
        C5 2, E5 1, G5 1,
        Bb5 2, A5 1, G5 1,
        E5 2, C#5 1, E5 1,
        D5 4,
        r 4
        """;

    public static Loop Compose(int sampleRate)
    {
        var score = new Score(sampleRate, 88, 4, Bars.Length, 0x544F5752);
        score.Line(Instruments.Reed, 0, Melody, 0.34f, legato: 0.92);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var beat = bar * 4.0;
            var tones = Chords.Tones(chord);
            for (var i = 0; i < 8; i++)
            {
                // The tones repeat in threes while the octave rises at the fifth note. Dm gives 62
                // 65 69 62, then 77 81 74 77. Even steps are louder and so mark the beat.
                var tone = Pitch.Midi(tones[i % 3]) + (i >= 4 ? 12 : 0);
                score.Note(Instruments.Pluck, beat + (i * 0.5), 0.45, Pitch.Frequency(tone), i % 2 == 0 ? 0.2f : 0.13f);
            }

            score.Note(Instruments.Bass, beat, 0.9, Pitch.Frequency(Chords.Root(chord)), 0.42f);
            score.Note(Instruments.Bass, beat + 2, 0.9, Pitch.Frequency(Chords.Fifth(chord)), 0.34f);
            for (var i = 0; i < 4; i++)
            {
                // Pitch and loudness both alternate, the higher and louder tick falling on the
                // first and third beats.
                score.Note(Instruments.Tick, beat + i, 0.12, i % 2 == 0 ? 900 : 760, i % 2 == 0 ? 0.2f : 0.14f);
            }
        }

        Reverb.Apply(score.Loop, 0.34f, 0.8f);
        return score.Loop;
    }
}
