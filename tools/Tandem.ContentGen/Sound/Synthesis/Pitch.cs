/*
 * Converts a note name to a MIDI number, then to an equal-tempered frequency in which 12 semitones
 * double the pitch.
 */
namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>Note names as musicians write them ("A4", "C#5", "Bb3") and their frequencies, A4 = 440 Hz.</summary>
public static class Pitch
{
    public static int Midi(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note: {name}"),
        };
        var i = 1;
        // Accidentals add up, and a flat must be a lower-case "b", though the note letter may be
        // either case.
        while (i < name.Length && name[i] is '#' or 'b')
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }

        var octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        // "Bb3" gives 12 * 4 + 11 - 1 = 58, and "A4" gives 69, the 440 Hz reference.
        return (12 * (octave + 1)) + semitone;
    }

    public static double Frequency(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    public static double Frequency(string name) => Frequency(Midi(name));
}
