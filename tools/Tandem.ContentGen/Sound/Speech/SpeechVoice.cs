namespace Tandem.ContentGen.Sound.Speech;

/// <summary>An espeak-ng voice: the Russian voice with a variant, a pitch (0–99) and words per minute.</summary>
public sealed record SpeechVoice(string Voice, int Pitch, int Speed)
{
    /// <summary>Lines whose speaker no script names.</summary>
    public static SpeechVoice Narrator { get; } = new("ru", 50, 165);

    /// <summary>The lead: a lower, unhurried voice.</summary>
    public static SpeechVoice Tovik { get; } = new("ru+m3", 40, 158);

    /// <summary>The second character: higher and quicker.</summary>
    public static SpeechVoice Gremo { get; } = new("ru+m7", 72, 176);

    /// <summary>Mira the baker: a warm, quick woman's voice.</summary>
    public static SpeechVoice Mira { get; } = new("ru+f2", 62, 170);

    /// <summary>The astronomer: a woman's voice, calm and precise.</summary>
    public static SpeechVoice Ilse { get; } = new("ru+f3", 58, 150);

    /// <summary>Bohdan the miller: deep and slow.</summary>
    public static SpeechVoice Miller { get; } = new("ru+m1", 22, 140);

    public static SpeechVoice For(string? speaker) => speaker switch
    {
        "mira" => Mira,
        "miller" => Miller,
        "tovik" => Tovik,
        "gremo" => Gremo,
        "ilse" => Ilse,
        _ => Narrator,
    };
}
