using Tandem.Game.Tests.Support;

namespace Tandem.Game.Tests.TextSound;

/// <summary>Small games for the sound tests: a speech object with a voice, clips as silent WAV files of given lengths.</summary>
internal static class SoundGames
{
    public const string Strings = """
        tovik Tovik
        gremo Gremo
        Location01 Location01
        10100001 Good morning, gremo
        10100002 Hey!
        Location02 Location02
        """;

    public const string SpeakWithVoice = "<template><node name=\"speak\"><component type=\"Speak\" /><component type=\"AudioSource\" /></node></template>";

    /// <summary>A game over minimal content with the English table, a voice on the speech object and the given sounds (content path without extension, seconds).</summary>
    public static TestGame SoundGame(string mainFields, (string Path, float Seconds)[] sounds, params (string Path, string Text)[] files)
    {
        var game = TestGame.OnMinimalContent(mainFields, [("language.txt", "EN"), ("Texts/stringsEN.txt", Strings), ("speak.tpl.xml", SpeakWithVoice), .. files]);
        foreach (var (path, seconds) in sounds)
        {
            var full = Path.Combine(game.OwnContent!.Path, path + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, Wav(seconds));
        }

        return game;
    }

    public static (string Path, string Text) Location(string name, string sceneFields) =>
        ($"Locations/{name}.tpl.xml", $"<template><node name=\"{name}\"><component type=\"Scene\" {sceneFields} /></node></template>");

    /// <summary>Silence, 8 kHz mono 16-bit: the length is all that matters without a sound device.</summary>
    public static byte[] Wav(float seconds) => TestWav.Bytes(8000, 1, 16, (int)(seconds * 8000));
}
