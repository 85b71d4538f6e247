using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Music;

/// <summary>
/// The observatory on the hill: a slow waltz in A minor on the music box, high and sparse like
/// stars, over a soft pad and a bass that touches each bar once.
/// </summary>
public static class ObservatoryTheme
{
    private static readonly string[] Bars =
    [
        "Am", "Am", "F", "F", "C", "C", "Em", "Em",
        "Am", "Am", "Dm", "Dm", "F", "G", "Am", "Am",
    ];

    private const string Melody = """
        E5 2, A5 1, C6 3,
        B5 2, A5 1, E5 3,
        F5 2, A5 1, C6 2, A5 1,
        G5 3, r 3,
        E5 2, G5 1, C6 3,
        D6 2, C6 1, G5 3,
        B5 2, G5 1, E5 2, G5 1,
        B5 3, r 3,
        C6 2, B5 1, A5 3,
        E5 2, A5 1, C6 3,
        D6 2, C6 1, A5 2, F5 1,
        A5 3, r 3,
        C6 2, A5 1, F5 3,
        D6 2, B5 1, G5 3,
        E5 2, A5 1, C6 2, B5 1,
        A5 3, r 3
        """;

    public static Loop Compose(int sampleRate)
    {
        var score = new Score(sampleRate, 78, 3, Bars.Length, 0x53544152);
        score.Line(Instruments.MusicBox, 0, Melody, 0.42f, legato: 0.9);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var chord = Bars[bar];
            var beat = bar * 3.0;
            score.Note(Instruments.Bass, beat, 2.6, Pitch.Frequency(Chords.Root(chord)), 0.32f);
            score.Chord(Instruments.Pad, beat, 2.9, Chords.Tones(chord), 0.09f);
            var tones = Chords.Tones(chord);
            score.Note(Instruments.Pluck, beat + 1, 0.8, Pitch.Frequency(Pitch.Midi(tones[1]) + 12), 0.1f);
            score.Note(Instruments.Pluck, beat + 2, 0.8, Pitch.Frequency(Pitch.Midi(tones[2]) + 12), 0.08f);
        }

        Reverb.Apply(score.Loop, 0.42f, 0.82f);
        return score.Loop;
    }
}
