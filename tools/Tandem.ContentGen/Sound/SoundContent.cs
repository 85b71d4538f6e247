/*
 * Produces the sound part of the content folder. Write first emits the two templates, which need
 * no tool, then stops if oggenc is missing. Otherwise it composes and encodes music, ambience and
 * effects in parallel, writes them, and goes on to speech, which also needs the synthesiser. The
 * speech lines are read back from the output folder, so the string table and scene descriptions
 * must be there before Write runs.
 */
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Sound.Ambience;
using Tandem.ContentGen.Sound.Effects;
using Tandem.ContentGen.Sound.Encoding;
using Tandem.ContentGen.Sound.Music;
using Tandem.ContentGen.Sound.Speech;
using Tandem.ContentGen.Sound.Synthesis;
using Tandem.ContentGen.Templates;

namespace Tandem.ContentGen.Sound;

/// <summary>
/// All sound: the music of the menu and of each location, their ambience, the common effects
/// with the sound list that names them, and the recorded speech of every numbered line of the
/// Russian table. The encoders are tools of this machine only; without them the sound files
/// already in the content folder stay as they are.
/// </summary>
public sealed class SoundContent : IContentPart
{
    /// <summary>
    /// Samples per second, handed to the composers; a finished Loop carries its own rate on to the
    /// encoder.
    /// </summary>
    public const int MusicRate = 32000;
    public const int AmbienceRate = 22050;
    public const int EffectRate = 22050;

    /// <summary>
    /// Values for oggenc's quality option, where a higher number means better sound and larger
    /// files; -1 is the lowest it takes.
    /// </summary>
    private const int MusicQuality = 2;
    private const int AmbienceQuality = 0;
    private const int EffectQuality = 3;
    private const int SpeechQuality = -1;

    /// <summary>Music is mastered loud and each ambience quietly (its own peak): the game plays music at four tenths of the ambience's volume.</summary>
    private const float MusicPeak = 0.89f;

    /// <summary>
    /// Receives the notes about skipped work when a tool is missing.
    /// </summary>
    private readonly TextWriter log;

    public SoundContent()
        : this(Console.Error)
    {
    }

    public SoundContent(TextWriter log) => this.log = log;

    /// <summary>
    /// The clip names come from SoundNames.Effects, while the makers are listed separately in
    /// Write, so a new effect needs an entry there too.
    /// </summary>
    public static TemplateNode AudioTemplate()
    {
        var node = new TemplateNode("audio");
        node.Add("Audio").SetList("clips", SoundNames.Effects);
        return node;
    }

    /// <summary>The speech object carries its voice player.</summary>
    public static TemplateNode SpeakTemplate()
    {
        var node = new TemplateNode("speak");
        node.Add("Speak");
        node.Add("AudioSource");
        return node;
    }

    /// <summary>
    /// Writes templates, then sounds, then speech. A missing encoder ends the run with a log line
    /// rather than an error, and the speech is skipped with it, since it goes through the same
    /// encoder.
    /// </summary>
    public void Write(ContentWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteText("audio.tpl.xml", TemplateWriter.ToXml(AudioTemplate()));
        output.WriteText("speak.tpl.xml", TemplateWriter.ToXml(SpeakTemplate()));
        if (!ExternalTool.IsInstalled(OggEncoder.Tool))
        {
            log.WriteLine("sound: oggenc not found (apt-get install vorbis-tools); music, effects and speech already in the content folder are kept");
            return;
        }

        // Each sound is made on its own, side by side; the files are then written in a fixed order.
        var sounds = new (string Path, Func<byte[]> Make)[]
        {
            (SoundNames.MenuMusic, () => EncodeLoop(MenuTheme.Compose(MusicRate), MusicPeak, MusicQuality, SoundNames.MenuMusic)),
            (SoundNames.CreditsMusic, () => EncodeLoop(CreditsTheme.Compose(MusicRate), MusicPeak, MusicQuality, SoundNames.CreditsMusic)),
            (SoundNames.Music("Location01"), () => EncodeLoop(WorkshopTheme.Compose(MusicRate), MusicPeak, MusicQuality, SoundNames.Music("Location01"))),
            (SoundNames.Music("Location02"), () => EncodeLoop(SquareTheme.Compose(MusicRate), MusicPeak, MusicQuality, SoundNames.Music("Location02"))),
            (SoundNames.Music("Location03"), () => EncodeLoop(BakeryTheme.Compose(MusicRate), MusicPeak, MusicQuality, SoundNames.Music("Location03"))),
            (SoundNames.Ambience("Location01"), () => EncodeLoop(WorkshopAmbience.Compose(AmbienceRate), WorkshopAmbience.Peak, AmbienceQuality, SoundNames.Ambience("Location01"))),
            (SoundNames.Ambience("Location02"), () => EncodeLoop(SquareAmbience.Compose(AmbienceRate), SquareAmbience.Peak, AmbienceQuality, SoundNames.Ambience("Location02"))),
            (SoundNames.Ambience("Location03"), () => EncodeLoop(BakeryAmbience.Compose(AmbienceRate), BakeryAmbience.Peak, AmbienceQuality, SoundNames.Ambience("Location03"))),
            (SoundNames.Music("Location04"), () => EncodeLoop(MillTheme.Compose(MusicRate), MusicPeak, MusicQuality, SoundNames.Music("Location04"))),
            (SoundNames.Ambience("Location04"), () => EncodeLoop(RiverAmbience.Compose(AmbienceRate), RiverAmbience.Peak, AmbienceQuality, SoundNames.Ambience("Location04"))),
            (SoundNames.Music("Location05"), () => EncodeLoop(ObservatoryTheme.Compose(MusicRate), MusicPeak, MusicQuality, SoundNames.Music("Location05"))),
            (SoundNames.Ambience("Location05"), () => EncodeLoop(ObservatoryAmbience.Compose(AmbienceRate), ObservatoryAmbience.Peak, AmbienceQuality, SoundNames.Ambience("Location05"))),
            (SoundNames.Music("Location06"), () => EncodeLoop(TowerTheme.Compose(MusicRate), MusicPeak, MusicQuality, SoundNames.Music("Location06"))),
            (SoundNames.Ambience("Location06"), () => EncodeLoop(TowerAmbience.Compose(AmbienceRate), TowerAmbience.Peak, AmbienceQuality, SoundNames.Ambience("Location06"))),
            (SoundNames.Music("Location07"), () => EncodeLoop(RoofTheme.Compose(MusicRate), MusicPeak, MusicQuality, SoundNames.Music("Location07"))),
            (SoundNames.Ambience("Location07"), () => EncodeLoop(RoofAmbience.Compose(AmbienceRate), RoofAmbience.Peak, AmbienceQuality, SoundNames.Ambience("Location07"))),
            (SoundNames.DoorEffect, () => Encode(EffectSounds.Door(EffectRate), EffectRate, EffectQuality, OggEncoder.SerialOf(SoundNames.DoorEffect))),
            (SoundNames.PickupEffect, () => Encode(EffectSounds.Pickup(EffectRate), EffectRate, EffectQuality, OggEncoder.SerialOf(SoundNames.PickupEffect))),
            (SoundNames.ClickEffect, () => Encode(EffectSounds.Click(EffectRate), EffectRate, EffectQuality, OggEncoder.SerialOf(SoundNames.ClickEffect))),
        };
        // Each worker fills only the slot of its own index, so no lock is needed and the results
        // keep the order of the table.
        var made = new byte[sounds.Length][];
        // Returns once every sound is made. If one maker throws, the exception surfaces here and
        // none of these sound files has been written yet.
        Parallel.For(0, sounds.Length, i => made[i] = sounds[i].Make());
        for (var i = 0; i < sounds.Length; i++)
        {
            // The extension is added only here; the stream serial is hashed from the path without
            // it, so moving it into the names would change the encoded bytes.
            output.Write(sounds[i].Path + ".ogg", made[i]);
        }

        WriteSpeech(output);
    }

    /// <summary>The numbered lines of the Russian table in the output folder, with speakers from its scene descriptions.</summary>
    public static IReadOnlyList<SpeechLine> SpeechLines(string contentRoot)
    {
        var table = Path.Combine(contentRoot, "Texts", "strings.txt");
        var scenes = Path.Combine(contentRoot, "XMLScenes");
        // The directory listing has no guaranteed order, so the paths are sorted by ordinal
        // comparison, which gives the same order under any culture. A missing folder counts as no
        // scenes.
        var scripts = Directory.Exists(scenes)
            ? Directory.GetFiles(scenes, "*.xml").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToList()
            : [];
        // A missing table is passed on as null rather than raised as an error here.
        return SpeechScript.Read(File.Exists(table) ? File.ReadAllText(table) : null, scripts);
    }

    /// <summary>
    /// Speaks and encodes every line before writing any, as Write does for the other sounds. By now
    /// those are already written, so a failure here leaves them in place.
    /// </summary>
    private void WriteSpeech(ContentWriter output)
    {
        var lines = SpeechLines(output.Root);
        // Checked before the synthesiser, so that with nothing to say no note about a missing tool
        // appears.
        if (lines.Count == 0)
        {
            return;
        }

        if (!ExternalTool.IsInstalled(SpeechSynthesizer.Tool))
        {
            log.WriteLine($"sound: espeak-ng not found (apt-get install espeak-ng); the recordings of {lines.Count} lines already in the content folder are kept");
            return;
        }

        var made = new byte[lines.Count][];
        Parallel.For(0, lines.Count, i =>
        {
            var line = lines[i];
            // The tool was found a moment ago, so null here means it has gone since; throwing
            // stops the run before any recording is written.
            var speech = SpeechSynthesizer.Say(line.Text, SpeechVoice.For(line.Speaker))
                ?? throw new InvalidOperationException($"{SpeechSynthesizer.Tool} disappeared while line {line.Id} was being spoken");
            // The line's number doubles as the stream serial, which keeps a recording's serial the
            // same when other lines are added or removed. The rate is the one the synthesiser
            // reports, not one of the constants above.
            made[i] = Encode(speech.Samples, speech.SampleRate, SpeechQuality, line.Id);
        });
        for (var i = 0; i < lines.Count; i++)
        {
            output.Write(SoundNames.Speech(lines[i].Id) + ".ogg", made[i]);
        }
    }

    /// <summary>
    /// Scales the loop's samples in place to the given peak and then encodes them, so the order
    /// matters. Effects and speech call Encode directly and get no such levelling here.
    /// </summary>
    private static byte[] EncodeLoop(Loop loop, float peak, int quality, string path)
    {
        Master.Normalise(loop.Samples, peak);
        return Encode(loop.Samples, loop.SampleRate, quality, OggEncoder.SerialOf(path));
    }

    /// <summary>
    /// Takes quality before serial, while OggEncoder.Encode takes serial before quality. Both are
    /// int, so the compiler would not notice a swap. A null result becomes an exception, because
    /// the tool was checked before any encoding began.
    /// </summary>
    private static byte[] Encode(float[] samples, int sampleRate, int quality, int serial) =>
        OggEncoder.Encode(samples, sampleRate, serial, quality)
            ?? throw new InvalidOperationException($"{OggEncoder.Tool} disappeared while the sounds were being written");
}
