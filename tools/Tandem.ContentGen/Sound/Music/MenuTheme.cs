using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Music;

/// <summary>
/// The title tune: a music box in D minor over a soft pad, a walking bass and a clock that ticks
/// through the tune and stops on its last held note, to start again with the loop.
/// </summary>
public static class MenuTheme
{
    private static readonly string[] Bars = ["Dm", "Dm", "Bb", "Bb", "Gm", "Gm", "A", "A", "Dm", "Dm", "F", "F", "Gm", "A", "Dm", "Dm"];

    private const string Melody = """
        A4 1, D5 1, E5 1, F5 1, E5 1.5, D5 .5, A4 2,
        Bb4 1, D5 1, F5 1, G5 1, F5 1.5, E5 .5, D5 2,
        G4 1, Bb4 1, D5 1, G5 1, F5 1, E5 1, D5 1, Bb4 1,
        A4 1, C#5 1, E5 1, G5 1, F5 1, E5 1, C#5 2,
        D5 .5, E5 .5, F5 1, A5 1, F5 1, E5 1, D5 1, A4 2,
        C5 1, F5 1, A5 1, C6 1, Bb5 1.5, A5 .5, F5 2,
        G5 1, F5 1, E5 1, D5 1, C#5 1, E5 1, A5 2,
        F5 1, E5 1, D5 1, C#5 1, D5 4
        """;

    public static Loop Compose(int sampleRate)
    {
        var score = new Score(sampleRate, 84, 4, Bars.Length, 0x4D454E55);
        score.Line(Instruments.MusicBox, 0, Melody, 0.55f);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var beat = bar * 4.0;
            score.Chord(Instruments.Pad, beat, 3.8, Chords.Tones(chord), 0.16f);
            score.Note(Instruments.Bass, beat, 1.8, Pitch.Frequency(Chords.Root(chord)), 0.42f);
            score.Note(Instruments.Bass, beat + 2, 1.8, Pitch.Frequency(Chords.Fifth(chord)), 0.34f);

            // A quiet arpeggio in the second half answers the music box an octave below.
            if (bar >= 8 && bar < Bars.Length - 1)
            {
                var tones = Chords.Tones(chord);
                for (var i = 0; i < 8; i++)
                {
                    var tone = Pitch.Midi(tones[i % 3]) + (i >= 3 && i < 6 ? 12 : 0);
                    score.Note(Instruments.Pluck, beat + (i * 0.5), 0.45, Pitch.Frequency(tone), 0.16f);
                }
            }

            // The clock stops after the first beat of the last bar.
            var ticks = bar == Bars.Length - 1 ? 1 : 4;
            for (var i = 0; i < ticks; i++)
            {
                score.Note(Instruments.Tick, beat + i, 0.1, i % 2 == 0 ? 2400 : 1900, 0.2f);
            }
        }

        Reverb.Apply(score.Loop, 0.35f, 0.78f);
        return score.Loop;
    }
}
