namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>One note as an instrument is asked to play it: held for <see cref="Seconds"/>, with a seed for whatever noise it needs.</summary>
public readonly record struct NoteSpec(double Frequency, double Seconds, float Velocity, int SampleRate, ulong Seed);
