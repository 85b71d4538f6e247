using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Music;

/// <summary>
/// The bakery: a warm, unhurried waltz in F major on a reed over an oom-pah-pah of bass and
/// plucked chords, the tune of a kitchen where the dough is rising.
/// </summary>
public static class BakeryTheme
{
    private static readonly string[] Bars = ["F", "F", "C7", "C7", "Gm", "C7", "F", "F", "Bb", "Bb", "F", "Dm", "Gm", "C7", "F", "F"];

    private const string Melody = """
        C5 1, A4 1, F4 1,
        A4 2, C5 1,
        Bb4 1, G4 1, E4 1,
        G4 3,
        Bb4 1, D5 1, Bb4 1,
        G4 1, Bb4 1, E5 1,
        F5 2, C5 1,
        A4 3,
        D5 1, F5 1, D5 1,
        Bb4 2, D5 1,
        C5 1, A4 1, F4 1,
        A4 1, D5 1, F5 1,
        G5 1, F5 1, D5 1,
        E5 1, C5 1, Bb4 1,
        A4 1, C5 1, A4 1,
        F4 3
        """;

    public static Loop Compose(int sampleRate)
    {
        var score = new Score(sampleRate, 126, 3, Bars.Length, 0x42414B45);
        score.Line(Instruments.Reed, 0, Melody, 0.55f, legato: 0.9);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var beat = bar * 3.0;
            var tones = Chords.Tones(chord);
            score.Note(Instruments.Bass, beat, 0.9, Pitch.Frequency(bar % 2 == 0 ? Chords.Root(chord) : Chords.Fifth(chord)), 0.42f);
            for (var i = 1; i < 3; i++)
            {
                foreach (var tone in tones)
                {
                    score.Note(Instruments.Pluck, beat + i, 0.5, Pitch.Frequency(Pitch.Midi(tone)), 0.12f);
                }
            }
        }

        Reverb.Apply(score.Loop, 0.25f, 0.7f);
        return score.Loop;
    }
}
