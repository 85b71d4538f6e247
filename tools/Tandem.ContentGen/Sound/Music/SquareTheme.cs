using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Music;

/// <summary>The village square: a waltz in F major on an accordion, with a tuba on the first beat and chords on the other two.</summary>
public static class SquareTheme
{
    private static readonly string[] Bars =
    [
        "F", "F", "C7", "C7", "C7", "C7", "F", "F",
        "F", "F", "F7", "F7", "Bb", "Bb", "F", "F",
        "Gm", "Gm", "C7", "C7", "F", "F", "Dm", "Dm",
        "Gm", "Gm", "C7", "C7", "F", "C7", "F", "F",
    ];

    private const string Melody = """
        C5 1, F5 1, A5 1, G5 2, F5 1, E5 1, G5 1, Bb5 1, A5 2, G5 1,
        G5 1, E5 1, C5 1, Bb4 1, C5 1, E5 1, F5 3, r 1, A4 1, C5 1,
        F5 1, A5 1, C6 1, C6 2, A5 1, A5 1, F5 1, Eb5 1, C5 2, A4 1,
        Bb4 1, D5 1, F5 1, Bb5 2, A5 1, A5 1, G5 1, F5 1, C5 2, r 1,
        D5 1, G5 1, Bb5 1, A5 2, G5 1, G5 1, E5 1, C5 1, E5 2, G5 1,
        F5 1, A5 1, C6 1, A5 2, F5 1, D5 1, F5 1, A5 1, A5 2, r 1,
        Bb5 1, A5 1, G5 1, D5 2, G5 1, E5 1, F5 1, G5 1, Bb5 2, G5 1,
        A5 1, C6 1, A5 1, G5 1, E5 1, C5 1, F5 3, r 1, C5 1, E5 1
        """;

    public static Loop Compose(int sampleRate)
    {
        var score = new Score(sampleRate, 138, 3, Bars.Length, 0x53515541);
        score.Line(Instruments.Reed, 0, Melody, 0.5f, legato: 0.9);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var beat = bar * 3.0;
            var bass = bar % 2 == 0 ? Chords.Root(chord) : Chords.Fifth(chord);
            score.Note(Instruments.Tuba, beat, 0.7, Pitch.Frequency(bass), 0.5f);
            score.Chord(Instruments.Reed, beat + 1, 0.35, Chords.Tones(chord), 0.12f);
            score.Chord(Instruments.Reed, beat + 2, 0.35, Chords.Tones(chord), 0.1f);

            // A shaker joins for the second half.
            if (bar >= 16)
            {
                score.Note(Instruments.Shaker, beat + 1, 0.1, 1, 0.08f);
                score.Note(Instruments.Shaker, beat + 2, 0.1, 1, 0.08f);
            }
        }

        // In the second half a music box doubles the tune, faintly.
        score.Line(Instruments.MusicBox, 0, Melody, 0.14f, from: 16 * 3);
        Reverb.Apply(score.Loop, 0.28f, 0.72f);
        return score.Loop;
    }
}
