/*
 * Runs the game's text, XML, save, sprite sheet, clip and replay readers over generated inputs.
 * Each test takes seeds from content files, records written by the program or hand-written text,
 * gives them to FuzzInputs, mostly with a word list, and hands FuzzRun.Check a callback that reads
 * one input. Readers that work from a path get the input written to a temporary folder first. The
 * callbacks assert nothing about what was read; they only have to return. Several share an object,
 * a file or a counter between inputs, so the inputs must run one after another.
 */
using System.Text;
using System.Xml;
using CsCheck;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.Scene.Delineation;
using Tandem.Game.TextSound;
using Tandem.Platform;
using Tandem.Platform.Content;
using Tandem.Platform.Data;
using Tandem.Platform.Headless;
using Tandem.Platform.Input;
using Xunit.Abstractions;
using ScenarioType = Tandem.Game.Scenario.Scenario;

namespace Tandem.Tests.Reliability;

/// <summary>
/// Every reader of outside input, run over random and mutated inputs (see <see cref="FuzzInputs"/>,
/// <see cref="FuzzBudget"/>): whatever the input, the reader's entry point returns, within the time
/// bound, having at most logged what it could not read.
/// </summary>
public class ReaderFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Block words such as if, else and endif are separate entries, so one can turn up without its
    /// partner.
    /// </summary>
    private static readonly string[] ScenarioWords =
    [
        "wait", "if", "ifn", "ifdef", "ifndef", "else", "endif", "define", "undef", "return", "move", "waitMove",
        "waitSpeak", "waitAnimation", "loadScene", "saveAndLoadScene", "runDialog", "tovik", "gremo", "abortOnClick",
    ];

    /// <summary>
    /// Numbers stand beside names so that either can land where the other belongs, and -5 and
    /// 1000000 try values far from an ordinary frame or position.
    /// </summary>
    private static readonly string[] ReplayWords =
    [
        "move", "press", "release", "key", "pad", "axis", "scroll", "down", "up", "left", "right", "middle",
        "Escape", "Q", "F1", "A", "Start", "LeftStickX", "RightTrigger", "3", "99", "255", "-5", "1000000",
    ];

    /// <summary>
    /// Shared by the five tests whose input is XML. Opening and closing tags are separate entries,
    /// so nesting can break, while entries such as width="-5" or pixelsPerUnit="0" keep the XML
    /// well formed and put the odd value in front of the code that uses it.
    /// </summary>
    private static readonly string[] XmlWords =
    [
        "<node name=\"n\">", "</node>", "<instance template=\"main\" />", "<component type=\"Camera\" />",
        "<component type=\"Scene\">", "</component>", "name=\"\"", "x=\"\"", "active=\"maybe\"",
        "<sprite name=\"s\" />", "texture=\"\"", "texture=\"..\"", "width=\"-5\"", "pixelsPerUnit=\"0\"",
        "<DelineationObject>", "</DelineationObject>", "<toWatch>", "</toWatch>", "<ToObject>", "<Dialogs>",
        "<sceneStates>", "<StatesSceneState>", "<sceneObjects>", "<int>", "</int>", "<int>-1</int>",
        "<language>", "<language>7</language>", "<volume>", "<interfaceType>", "<currentSceneId>",
    ];

    [Fact]
    public void ScenarioLoader_Should_LoadAnyText_WithoutThrowing()
    {
        // One scenario takes all the texts, so Load also has to cope with whatever the text before
        // it left behind.
        var scenario = new ScenarioType();
        FuzzRun.Check(
            FuzzInputs.For(ScenarioSeeds(), ScenarioWords),
            input => scenario.Load(input.Text),
            Describe,
            output.WriteLine);
    }

    [Fact]
    public void StringTableReader_Should_ReadAnyText_WithoutThrowing()
    {
        FuzzRun.Check(
            FuzzInputs.For(ContentSeeds.Files("strings*.txt")),
            input => StringTableReader.Read(input.Text, "Texts/fuzz", out _),
            Describe,
            output.WriteLine);
    }

    [Fact]
    public void SceneDescriptionReader_Should_ReadAnyText_WithoutThrowing()
    {
        using var content = new TempFolder();
        var engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = content.Path, DataFolder = content.Folder("data") });
        // The scene reader is given only the name "fuzz", so the engine whose content root is the
        // temporary folder has to be current while the inputs run.
        using var scope = engine.MakeCurrent();
        FuzzRun.Check(
            FuzzInputs.For(ContentSeeds.Files("XMLScenes/*.xml"), XmlWords),
            input =>
            {
                // The same file is overwritten for each input, and the new Delineation below keeps
                // objects of an earlier input out of this one.
                File.WriteAllBytes(content.File("XMLScenes/fuzz.xml"), input.Bytes);
                var description = new Delineation();
                description.LoadList("fuzz");
                description.Load("fuzz");
                _ = description.GetListStartScenarios();
                _ = description.GetDialogs();
                // Either list can be null after a broken input, hence the empty fallbacks. Each
                // object gives its four names and the default entry, so two objects lead to ten
                // SetDefault calls, repeated or missing names included.
                var names = (description.objects?.objects ?? []).Concat(description.objectsInList ?? [])
                    .SelectMany(o => new[] { o.name, o.name2, o.name3, o.name4, Delineation.DefaultEntry });
                foreach (var name in names)
                {
                    description.SetDefault(new SceneObjectActions(), name);
                }
            },
            Describe,
            output.WriteLine);
    }

    [Fact]
    public void SettingsReader_Should_ReadAnyFile_WithoutThrowing()
    {
        using var game = new RealGame();
        var file = Path.Combine(game.Data.Path, Main.settingsFileName + Main.settingsFileExtension);
        // The seed is the booted game's own settings record, so mutations start from a file in the
        // form the program writes.
        var seeds = new List<(string, byte[])> { ("settings.xml as written", Encoding.UTF8.GetBytes(XmlRecords.Write(game.Main.settings))) };
        FuzzRun.Check(
            FuzzInputs.For(seeds, XmlWords),
            input =>
            {
                File.WriteAllBytes(file, input.Bytes);
                game.Main.SettingsLoad();
                game.Main.SettingsApplyLanguage();
                _ = (game.Main.SettingsGetVolume(), game.Main.SettingsGetMusicVolume(), game.Main.SettingsGetInterface(), game.Main.SettingsGetSubtitles());
                // A frame is run with the loaded settings in place, so a value that reads well but
                // breaks the running game also shows up.
                game.Runner.RunFrames(1);
            },
            Describe,
            output.WriteLine,
            share: 0.3);
    }

    [Fact]
    public void GameStateReader_Should_ReadAnySlotAndBackup_WithoutThrowing()
    {
        using var game = new RealGame();
        // Building the seeds moves this same game through its locations, so it is done before any
        // slot file is written.
        var seeds = GameStateSeeds(game);
        var slot = game.Main.StatesGetFilePath(1);
        // The backup sits beside the slot with 01 added to its name: a slot at statesB.xml gives
        // statesB01 followed by the file extension.
        var backup = Path.ChangeExtension(slot, null) + "01" + Main.fileExtension;
        // Slot and backup are mutated independently, so a damaged slot can meet a readable backup,
        // the reverse, or two damaged files.
        var pairs = Gen.Select(FuzzInputs.For(seeds, XmlWords), FuzzInputs.For(seeds, XmlWords));
        FuzzRun.Check(
            pairs,
            files =>
            {
                File.WriteAllBytes(slot, files.Item1.Bytes);
                File.WriteAllBytes(backup, files.Item2.Bytes);
                _ = game.Main.StatesLoadTimeStamp(1);
                game.Main.StatesLoad(1);
                _ = game.Main.StatesFindCurrentSceneName();
                // Asks about each location of the content, whether or not the loaded record
                // mentions it, so missing entries are looked up as well as damaged ones.
                foreach (var location in RealGame.Locations)
                {
                    _ = game.Main.StatesFindCompletelyStoredLocationState(location);
                    _ = game.Main.StatesGetToggleObject(location, NameId.Of("oilcan"));
                }
            },
            files => $"slot {files.Item1}\nbackup {files.Item2}",
            output.WriteLine,
            share: 0.5);
    }

    [Fact]
    public void TemplateReader_Should_ReadAnyFile_WithoutThrowing()
    {
        using var content = new TempFolder();
        var number = 0;
        FuzzRun.Check(
            FuzzInputs.For(ContentSeeds.Files("*.tpl.xml"), XmlWords),
            input =>
            {
                // A new path each time, so the store's cache never answers for an earlier input.
                var path = $"Fuzz/t{number++}";
                File.WriteAllBytes(content.File(path + ".tpl.xml"), input.Bytes);
                var store = new ContentStore(content.Path, new NullRenderer());
                _ = store.HasTemplate(path);
                _ = store.LoadTemplate(path);
            },
            Describe,
            output.WriteLine);
    }

    [Fact]
    public void SpriteSheetReader_Should_ReadAnySheetAndPicture_WithoutThrowing()
    {
        using var content = new TempFolder();
        var sheets = ContentSeeds.Files("*.sheet.xml");
        // Only the first 64 bytes of a picture are kept, so mutations fall on the PNG signature
        // and header, which take the first 33, rather than deep in pixel data. Math.Min keeps the
        // range valid for a shorter file: 40 bytes stay 40.
        var pictures = ContentSeeds.Files("*.png").Select(p => (p.Name, p.Bytes[..Math.Min(64, p.Bytes.Length)])).ToList();
        var number = 0;
        FuzzRun.Check(
            Gen.Select(FuzzInputs.For(sheets, XmlWords), FuzzInputs.For(pictures)),
            files =>
            {
                var path = $"Fuzz/s{number++}";
                var sheet = content.File(path + ".sheet.xml");
                File.WriteAllBytes(sheet, files.Item1.Bytes);
                // The name comes from the mutated sheet, so the picture is put where that sheet
                // will look for it.
                foreach (var texture in TextureNames(files.Item1.Text))
                {
                    WritePicture(content.Path, Path.GetDirectoryName(sheet)!, texture, files.Item2.Bytes);
                }

                var store = new ContentStore(content.Path, new NullRenderer());
                foreach (var sprite in store.LoadAllSprites(path))
                {
                    _ = (sprite.Size, sprite.Bounds);
                }

                // Asks for one sprite by name too, whether or not the mutated sheet still defines
                // it.
                _ = store.LoadSprite(path + "/background");
            },
            files => $"sheet {files.Item1}\npicture {files.Item2}",
            output.WriteLine);
    }

    /// <summary>A clip that reads must also answer its own questions: its tiles against any atlas, and its bytes again.</summary>
    [Fact]
    public void BlockVideoReader_Should_ReadAnyClip_WithoutThrowing()
    {
        FuzzRun.Check(
            FuzzInputs.For(ContentSeeds.Files("*.bytes")),
            input =>
            {
                // Called before Read and outside its null check, so the frame count is also tried
                // on bytes that Read refuses.
                _ = Tandem.Game.Animation.BlockClip.ReadNumFrames(input.Bytes);
                if (Tandem.Game.Animation.BlockClip.Read(input.Bytes, out _) is { } clip)
                {
                    // The 0 by 7 atlas tries a width with no room for a tile.
                    _ = (clip.Columns, clip.Rows, clip.Blocks, clip.CheckTiles(64, 64), clip.CheckTiles(0, 7), clip.ToBytes().Length);
                }
            },
            Describe,
            output.WriteLine);
    }

    [Fact]
    public void InputReplayReader_Should_ReadAndPlayAnyText_WithoutThrowing()
    {
        var frame = new InputFrame();
        FuzzRun.Check(
            FuzzInputs.For(ReplaySeeds(), ReplayWords),
            input =>
            {
                var replay = InputReplay.Parse(input.Text, "fuzz");
                // Polls past the last line to cover the state after the replay ends: a last frame
                // of 60 gives 62 polls. The upper bound of 2000 keeps a mutated frame number such
                // as 1000000 from running the loop that long.
                var frames = Math.Clamp(replay.LastFrame + 2, 1, 2000);
                for (var i = 0; i < frames; i++)
                {
                    replay.Poll(frame);
                }
            },
            Describe,
            output.WriteLine);
    }

    private static string Describe(FuzzInput input) => input.ToString();

    /// <summary>The scenario texts of the real scene descriptions: start, default and object scenarios.</summary>
    private static List<(string, byte[])> ScenarioSeeds()
    {
        var seeds = new List<(string, byte[])>();
        foreach (var (name, bytes) in ContentSeeds.Files("XMLScenes/*.xml"))
        {
            // With no resolver, the document fetches no external entities or DTDs.
            var doc = new XmlDocument { XmlResolver = null };
            using var reader = XmlRecords.CreateReader(new StringReader(Encoding.UTF8.GetString(bytes)));
            doc.Load(reader);
            var texts = doc.SelectNodes("//item|//DefaultScenario|//EndScenario")!.Cast<XmlNode>()
                .Select(n => n.InnerText)
                .Where(t => t.Trim().Length > 0);
            // Blank texts are already gone when the index is given, so if the second of three is
            // blank the others are numbered 0 and 1.
            seeds.AddRange(texts.Select((t, i) => ($"{name} scenario {i}", Encoding.UTF8.GetBytes(t))));
        }

        return seeds;
    }

    /// <summary>A fresh record, and the record of a game that has been through every location and back.</summary>
    private static List<(string, byte[])> GameStateSeeds(RealGame game)
    {
        var seeds = new List<(string, byte[])> { ("fresh game state", Encoding.UTF8.GetBytes(XmlRecords.Write(StatesState.Fresh()))) };
        // The first location is visited again at the end, so the last one has also been left: A,
        // B, C becomes A, B, C, A.
        foreach (var location in RealGame.Locations.Append(RealGame.Locations[0]))
        {
            game.Main.LoadLocation(location);
            game.Runner.RunFrames(2);
        }

        game.Main.VariablesAdd(NameId.Of("sawTowerClock"));
        // Export has to come before the record is written below, or the seed would lack what it
        // adds to the state.
        game.Main.StatesExportScene();
        seeds.Add(("game state after every location", Encoding.UTF8.GetBytes(XmlRecords.Write(game.Main.state))));
        return seeds;
    }

    /// <summary>Hand-written replays with every kind of line, and a recorder's header.</summary>
    private static List<(string, byte[])> ReplaySeeds() =>
    [
        ("replay of every line", Encoding.UTF8.GetBytes(
            InputRecorder.Header + "\n0 move 640 360\n5 press 200 650\n6 release 200 650 left\n10 press 640 400 right\n11 release 640 400 right\n"
            + "20 key down Q\n22 key up Q\n30 pad down A\n31 pad up A\n40 axis LeftStickX -0.5\n41 axis LeftStickX 0\n50 scroll 2\n# a remark\n\n60 move 1 2\n")),
        ("replay of a walk", Encoding.UTF8.GetBytes("300 press 900 620\n301 release 900 620\n900 move 425 600\n902 press 425 600 middle\n903 release 425 600 middle\n")),
    ];

    /// <summary>The texture attributes of a sheet's text, as far as a quick look finds them.</summary>
    private static IEnumerable<string> TextureNames(string text)
    {
        // Yields at most one name, the first. In <s texture="a.png"> the attribute starts at 3,
        // its value at 12, and the closing quote is at 17, so the range 12..17 gives a.png.
        // Without a closing quote end is -1 and nothing is yielded.
        const string Attribute = "texture=\"";
        var at = text.IndexOf(Attribute, StringComparison.Ordinal);
        if (at < 0)
        {
            yield break;
        }

        var end = text.IndexOf('"', at + Attribute.Length);
        if (end > at)
        {
            yield return text[(at + Attribute.Length)..end];
        }
    }

    /// <summary>The picture beside the sheet, when its name stays inside the content folder and names a file.</summary>
    private static void WritePicture(string root, string folder, string name, byte[] bytes)
    {
        try
        {
            var full = Path.GetFullPath(Path.Combine(folder, name));
            // GetFullPath has already resolved any dots, so from the Fuzz folder ../a.png is still
            // inside the root and ../../a.png is not. The separator after the root keeps out a
            // sibling folder whose name merely begins the same way.
            if (full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && !Directory.Exists(full) && name.Length > 0)
            {
                // The name may contain subfolders, which must exist before the file can be
                // written.
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, bytes);
            }
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            // A name the file system refuses: the reader then meets a missing picture, which is also worth trying.
        }
    }
}
