namespace Tandem.ContentGen.Sound.Speech;

/// <summary>A numbered line of the Russian table and who says it in the scripts, when any script does.</summary>
public sealed record SpeechLine(int Id, string Text, string? Speaker);
