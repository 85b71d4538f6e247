using Tandem.ContentGen.Sound.Synthesis;

namespace Tandem.ContentGen.Sound.Music;

/// <summary>The chords the tunes use: a close voicing around middle C, and the root and fifth for the bass.</summary>
public static class Chords
{
    private const int LowestBass = 40;

    private static readonly Dictionary<string, string[]> Voicings = new(StringComparer.Ordinal)
    {
        ["Dm"] = ["D4", "F4", "A4"],
        ["Bb"] = ["Bb3", "D4", "F4"],
        ["Gm"] = ["G3", "Bb3", "D4"],
        ["A"] = ["A3", "C#4", "E4"],
        ["F"] = ["A3", "C4", "F4"],
        ["G"] = ["G3", "B3", "D4"],
        ["Em"] = ["G3", "B3", "E4"],
        ["C"] = ["G3", "C4", "E4"],
        ["D"] = ["F#3", "A3", "D4"],
        ["Bm"] = ["F#3", "B3", "D4"],
        ["F#m"] = ["F#3", "A3", "C#4"],
        ["Am"] = ["A3", "C4", "E4"],
        ["C7"] = ["G3", "Bb3", "E4"],
        ["F7"] = ["A3", "Eb4", "F4"],
    };

    public static IReadOnlyList<string> Tones(string chord) => Voicings[chord];

    /// <summary>The chord's root between E2 and Eb3, where a bass sits.</summary>
    public static int Root(string chord)
    {
        ArgumentNullException.ThrowIfNull(chord);
        var name = chord.TrimEnd('m', '7');
        var pitchClass = Pitch.Midi(name + "0") % 12;
        var midi = pitchClass;
        while (midi < LowestBass)
        {
            midi += 12;
        }

        return midi;
    }

    /// <summary>The fifth above the root, dropped an octave when it would climb out of the bass range.</summary>
    public static int Fifth(string chord)
    {
        var fifth = Root(chord) + 7;
        return fifth > LowestBass + 12 ? fifth - 12 : fifth;
    }
}
