namespace Tandem.ContentGen.Sound.Synthesis;

/// <summary>Plays one note: the samples run from its start to the end of its release or ring.</summary>
public delegate float[] Instrument(NoteSpec note);
