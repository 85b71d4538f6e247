using System.Globalization;
using Tandem.ContentGen.Painting;

namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>
/// A sequencer over one loop of whole bars. Notes are placed by beat, slightly loosened in time
/// and strength by a seeded hand, so the parts breathe but every run plays the same.
/// </summary>
public sealed class Score
{
    private const double TimingJitterSeconds = 0.004;
    private const float VelocityJitter = 0.06f;

    private readonly SeededRandom hand;

    public Score(int sampleRate, double beatsPerMinute, int beatsPerBar, int bars, ulong seed)
    {
        BeatSeconds = 60.0 / beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        Loop = new Loop((int)Math.Round(bars * beatsPerBar * BeatSeconds * sampleRate), sampleRate);
        hand = new SeededRandom(seed);
    }

    public Loop Loop { get; }

    public double BeatSeconds { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public void Note(Instrument instrument, double beat, double beats, double frequency, float velocity)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var jitter = hand.Soft() * TimingJitterSeconds;
        var strength = velocity * (1f + (hand.Soft() * VelocityJitter));
        var note = new NoteSpec(frequency, beats * BeatSeconds, strength, Loop.SampleRate, hand.NextULong());
        Loop.Add(Loop.At((beat * BeatSeconds) + Math.Max(0.0, jitter)), instrument(note));
    }

    public void Note(Instrument instrument, double beat, double beats, string pitch, float velocity) =>
        Note(instrument, beat, beats, Pitch.Frequency(pitch), velocity);

    /// <summary>
    /// Plays "pitch beats" pairs separated by commas from a beat on ("r" rests), leaving out the
    /// notes that start before <paramref name="from"/>; returns the beat after the last.
    /// </summary>
    public double Line(Instrument instrument, double beat, string notes, float velocity, double legato = 0.95, double from = 0.0)
    {
        ArgumentNullException.ThrowIfNull(notes);
        foreach (var item in notes.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var beats = double.Parse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture);
            if (parts[0] != "r" && beat >= from)
            {
                Note(instrument, beat, beats * legato, parts[0], velocity);
            }

            beat += beats;
        }

        return beat;
    }

    public void Chord(Instrument instrument, double beat, double beats, IEnumerable<string> pitches, float velocity)
    {
        ArgumentNullException.ThrowIfNull(pitches);
        foreach (var pitch in pitches)
        {
            Note(instrument, beat, beats, pitch, velocity);
        }
    }
}
