namespace Tandem.Walkthrough;

/// <summary>One step or assertion of a walkthrough file: its verb, its words and where it was written.</summary>
public sealed record WalkthroughLine(string File, int Number, string Text, string Verb, IReadOnlyList<string> Words)
{
    public string Where => $"{File}, line {Number}";

    public override string ToString() => $"{Where}: {Text}";
}
