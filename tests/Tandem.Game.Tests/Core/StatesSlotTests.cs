/*
 * Checks the slot files of the game state: their names, their XML, the rotation of their backups,
 * and what loading does with a missing or broken file. A test boots a game on its own data folder,
 * sets main.state or writes files by hand, calls a slot operation on Main, and then looks at the
 * files or the state. Generation and GenerationIn form a pair: one puts a number into a state, the
 * other reads it out of a file. Files are compared by the element lists of XmlShape, with the time
 * stamp checked and replaced first, since it changes with each save. Files that Start has to read
 * must be written between Boot and Start.
 */
using System.Text.RegularExpressions;
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Tests.Core;

public partial class StatesSlotTests
{
    /// <summary>A slot file written by hand from the format: every field, every list kind, namespaces on the root.</summary>
    private const string HandWritten = """
        <?xml version="1.0" encoding="utf-8"?>
        <StatesState xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <timeStamp>2024/03/05 02:07:09</timeStamp>
          <currentSceneId>-1146577870</currentSceneId>
          <globalVariables>
            <int>17</int>
            <int>-4</int>
          </globalVariables>
          <inventoryObjects>
            <int>99</int>
          </inventoryObjects>
          <achievements>
            <AchievementGame>
              <name>firstStep</name>
              <idAchievement>ACH_1</idAchievement>
              <steps>3</steps>
              <currentStep>1</currentStep>
              <stepsSend>0</stepsSend>
            </AchievementGame>
          </achievements>
          <sceneStates>
            <StatesSceneState>
              <sceneName>Location01</sceneName>
              <completelyStored>true</completelyStored>
              <sceneObjects>
                <int>5</int>
                <int>1</int>
                <int>0</int>
                <int>0</int>
              </sceneObjects>
              <enableDialogs>
                <int>7</int>
              </enableDialogs>
            </StatesSceneState>
            <StatesSceneState>
              <sceneName>Location02</sceneName>
              <completelyStored>false</completelyStored>
              <sceneObjects />
              <enableDialogs />
            </StatesSceneState>
          </sceneStates>
          <hints>
            <unsignedInt>4294967295</unsignedInt>
            <unsignedInt>256</unsignedInt>
          </hints>
        </StatesState>
        """;

    /// <summary>
    /// The expected content of a new game's slot. The stamp is the fixed word that
    /// ShapeWithCheckedStamp writes over the real one, so the two lists can be equal.
    /// </summary>
    private const string EmptyState = """
        <StatesState>
          <timeStamp>STAMP</timeStamp>
          <currentSceneId>0</currentSceneId>
          <globalVariables />
          <inventoryObjects />
          <achievements />
          <sceneStates />
          <hints />
        </StatesState>
        """;

    /// <summary>
    /// The hour runs from 01 to 12 with no mark for morning or afternoon: "2024/03/05 02:07:09"
    /// matches and "2024/03/05 14:07:09" does not. Two stamps of one day therefore do not tell by
    /// themselves which is later.
    /// </summary>
    [GeneratedRegex(@"^\d{4}/(0[1-9]|1[0-2])/(0[1-9]|[12]\d|3[01]) (0[1-9]|1[0-2]):[0-5]\d:[0-5]\d$")]
    private static partial Regex TimeStampPattern();

    /// <summary>The element list with the time stamp's value checked against its pattern and replaced.</summary>
    private static List<string> ShapeWithCheckedStamp(string xml)
    {
        var shape = XmlShape.Of(xml);
        // The list has one "path=value" line per element. FindIndex gives -1 when the stamp is
        // missing, and the assertion then shows the whole XML instead of failing on the index.
        var at = shape.FindIndex(l => l.StartsWith("StatesState/timeStamp=", StringComparison.Ordinal));
        Assert.True(at >= 0, "no time stamp in\n" + xml);
        Assert.Matches(TimeStampPattern(), shape[at]["StatesState/timeStamp=".Length..]);
        // With the real time gone, files saved at different moments compare as equal.
        shape[at] = "StatesState/timeStamp=STAMP";
        return shape;
    }

    /// <summary>
    /// Leaves the time stamp unset, because saving puts its own into the file.
    /// </summary>
    private static StatesState Generation(int n) => new()
    {
        currentSceneId = n,
        globalVariables = [],
        inventoryObjects = [],
        achievements = [],
        sceneStates = [],
        hints = [],
    };

    /// <summary>What a file says its generation is, "-" for no file, "?" for one that does not parse.</summary>
    private static string GenerationIn(string path)
    {
        // Tested first because reading a missing file throws, and a missing backup is a normal
        // result that the rotation tests compare as "-".
        if (!File.Exists(path))
        {
            return "-";
        }

        // TryRead gives null for text that does not parse, so a broken file shows as "?" and
        // cannot be taken for generation 0.
        var record = Platform.Data.XmlRecords.TryRead<StatesState>(File.ReadAllText(path), out _);
        return record is null ? "?" : record.currentSceneId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Slot 0 and anything below it share the automatic slot's plain name. Above that the letter is
    /// counted from A, so 1 gives B, 5 gives F and 15 gives P.
    /// </summary>
    [Theory]
    [InlineData(0, "states")]
    [InlineData(-2, "states")]
    [InlineData(1, "statesB")]
    [InlineData(5, "statesF")]
    [InlineData(15, "statesP")]
    public void StatesGetFileName_Should_NameSlotsByLetter(int slot, string expected) =>
        Assert.Equal(expected, Main.StatesGetFileName(slot));

    [Theory]
    [InlineData(0, "states")]
    [InlineData(1, "statesB")]
    public void StatesSave_Should_RotateEightBackups_When_SavedTenTimes(int slot, string name)
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        // Looks at nine numbers although eight backups are kept, so a ninth file would show up.
        string[] Backups() => [.. Enumerable.Range(1, 9).Select(i => GenerationIn(game.DataFile($"{name}{i:00}.xml")))];

        main.state = Generation(1);
        Assert.True(main.StatesSave(slot));
        Assert.Equal("1", GenerationIn(game.DataFile(name + ".xml")));
        // The first save has no earlier file to keep, so it makes no backup.
        Assert.All(Backups(), b => Assert.Equal("-", b));

        for (var g = 2; g <= 9; g++)
        {
            main.state = Generation(g);
            Assert.True(main.StatesSave(slot));
        }

        // Backups fill upwards, each new one taking the next number: 01 is the oldest and 08 the
        // newest, while the slot holds generation 9.
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "-"], Backups());
        Assert.Equal("9", GenerationIn(game.DataFile(name + ".xml")));

        main.state = Generation(10);
        main.StatesSave(slot);

        // With all eight numbers taken, the tenth save drops the two oldest and moves the rest
        // down by two, so generation 3 goes from 03 to 01 and 8 from 08 to 06. The previous slot,
        // generation 9, becomes 07, and 08 is free again.
        Assert.Equal(["3", "4", "5", "6", "7", "8", "9", "-", "-"], Backups());
        Assert.Equal("10", GenerationIn(game.DataFile(name + ".xml")));
        Assert.DoesNotContain(Directory.GetFiles(game.Data.Path), f => f.EndsWith(Main.SlotWriteSuffix, StringComparison.Ordinal));
    }

    /// <summary>
    /// Two separate reasons not to save: a scenario is playing, or the main component has saving
    /// switched off. The flag sets the first and also says whether loading and playing are refused,
    /// which the second does not cause.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("save=\"false\"", false)]
    public void StatesSave_Should_WriteNothing_When_ScenarioRunsOrSavingIsOff(string mainFields, bool loadAndPlay)
    {
        using var game = StatesGames.Boot(mainFields, StatesGames.Location("Location03"));
        var main = game.Start();
        File.WriteAllText(game.DataFile("statesB.xml"), "previous slot");
        File.WriteAllText(game.DataFile("statesB01.xml"), "previous backup");
        main.LoadLocation("Location03");
        main.Scene().playing = loadAndPlay;

        Assert.False(main.StatesSave(1));
        Assert.False(main.StatesExportScene());

        Assert.Equal("previous slot", game.SlotText("statesB.xml"));
        Assert.Equal("previous backup", game.SlotText("statesB01.xml"));
        // Only the two files written above may exist, so neither a temporary file nor an automatic
        // slot was created on the way.
        Assert.Equal(2, Directory.GetFiles(game.Data.Path).Length);
        Assert.Null(main.StatesFindSceneState("Location03"));
        // With saving off the slot counts as loadable although its text is no state at all, so
        // StatesCanLoad does not depend on the file being readable.
        Assert.Equal(!loadAndPlay, main.StatesCanLoad(1));
        Assert.Equal(!loadAndPlay, main.StatesCanPlayGame());
    }

    [Fact]
    public void StatesSave_Should_LeavePreviousSlotReadable_When_InterruptedBeforeRename()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        main.state = Generation(1);
        main.StatesSave(1);
        var previous = game.SlotText("statesB.xml");
        game.Log.Clear();

        main.state = Generation(2);
        // The hook runs when the new text is complete in the temporary file but has not yet taken
        // the slot's name. Throwing there leaves the disk as a killed process would.
        main.beforeSlotRename = _ => throw new SimulatedCrashException();
        Assert.Throws<SimulatedCrashException>(() => main.StatesSave(1));

        Assert.Equal(previous, game.SlotText("statesB.xml"));
        // The new state got as far as the temporary file, while the slot still has the old text.
        // The load below reads the slot, ignores the leftover and does not warn about it.
        Assert.Equal("2", GenerationIn(game.DataFile("statesB.xml" + Main.SlotWriteSuffix)));
        main.StatesLoad(1);
        Assert.Equal(1, main.state!.currentSceneId);
        Assert.DoesNotContain(game.Log.Lines, l => l.Level >= LogLevel.Warning);

        // The hook must go before the next save, which has to succeed over the leftover temporary
        // file and remove it by the rename.
        main.beforeSlotRename = null;
        main.state = Generation(3);
        Assert.True(main.StatesSave(1));
        Assert.Equal("3", GenerationIn(game.DataFile("statesB.xml")));
        Assert.False(File.Exists(game.DataFile("statesB.xml" + Main.SlotWriteSuffix)));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void StatesLoad_Should_TakeNewestGoodBackup_When_SlotIsTruncated(int brokenBackups, int expected)
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        // Four saves put generations 1 to 3 into backups 01 to 03 and generation 4 into the slot.
        for (var g = 1; g <= 4; g++)
        {
            main.state = Generation(g);
            main.StatesSave(2);
        }

        var slot = game.DataFile("statesC.xml");
        Truncate(slot);
        for (var i = 0; i < brokenBackups; i++)
        {
            // Breaks the backups from the newest down: 03, then 02, then 01. With two broken the
            // load has to reach 01 and give generation 1; with all three broken it gives 0, the
            // scene id of a fresh state.
            Truncate(game.DataFile($"statesC{3 - i:00}.xml"));
        }

        var broken = File.ReadAllBytes(slot);
        game.Log.Clear();

        main.StatesLoad(2);

        Assert.Equal(expected, main.state!.currentSceneId);
        Assert.NotNull(main.state.sceneStates);
        // There is one warning, naming the slot, however many backups were tried and found broken.
        var warning = Assert.Single(game.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(slot, warning.Message, StringComparison.Ordinal);
        // Loading only reads: the broken slot keeps its bytes and is not overwritten by the backup
        // that was used.
        Assert.Equal(broken, File.ReadAllBytes(slot));
        // Holds in the last row too, where neither the slot nor a backup parses.
        Assert.True(main.StatesCanLoad(2));
    }

    private static void Truncate(string path)
    {
        // Half of the bytes leave the root element unclosed, so the file cannot parse, much like a
        // write that was cut short.
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }

    [Fact]
    public void StatesLoadTimeStamp_Should_FollowWhatLoadingGives()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();

        Assert.Null(main.StatesLoadTimeStamp(4));
        Assert.False(main.StatesCanLoad(4));

        File.WriteAllText(game.DataFile("statesE.xml"), HandWritten);
        Assert.Equal("2024/03/05 02:07:09", main.StatesLoadTimeStamp(4));

        // Saving moves the handwritten file to backup 01 and gives the slot a stamp of the current
        // time.
        main.StatesSave(4);
        Assert.Matches(TimeStampPattern(), main.StatesLoadTimeStamp(4));

        File.WriteAllText(game.DataFile("statesE.xml"), "<StatesState><timeStamp>");
        // With the slot broken, the stamp comes from the backup, the same file that loading would
        // use, so a slot list shows the time of what the player would get.
        Assert.Equal("2024/03/05 02:07:09", main.StatesLoadTimeStamp(4));
    }

    [Fact]
    public void StatesLoad_Should_ReadEveryFieldOfHandWrittenFile()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        File.WriteAllText(game.DataFile("statesC.xml"), HandWritten);

        main.StatesLoad(2);

        var s = main.state!;
        Assert.Equal("2024/03/05 02:07:09", s.timeStamp);
        // The number in the file is the id NameId.Of makes from "Location01", which ties the file
        // format to that calculation: if it changed, existing slots would no longer name their
        // location.
        Assert.Equal(NameId.Of("Location01"), s.currentSceneId);
        Assert.Equal([17, -4], s.globalVariables!);
        Assert.Equal([99], s.inventoryObjects!);
        var achievement = Assert.Single(s.achievements!);
        Assert.Equal(("firstStep", "ACH_1", 3, 1, 0), (achievement.name, achievement.idAchievement, achievement.steps, achievement.currentStep, achievement.stepsSend));
        Assert.Equal(2, s.sceneStates!.Count);
        Assert.Equal(("Location01", true), (s.sceneStates[0].sceneName, s.sceneStates[0].completelyStored));
        Assert.Equal([5, 1, 0, 0], s.sceneStates[0].sceneObjects!);
        Assert.Equal([7], s.sceneStates[0].enableDialogs!);
        Assert.Equal(("Location02", false, 0, 0), (s.sceneStates[1].sceneName, s.sceneStates[1].completelyStored, s.sceneStates[1].sceneObjects!.Count, s.sceneStates[1].enableDialogs!.Count));
        // Hints are unsigned; 4294967295 would not fit into an int.
        Assert.Equal([uint.MaxValue, 256u], s.hints!);
        Assert.Equal("Location01", main.StatesFindCurrentSceneName());
        Assert.True(main.StatesFindCompletelyStoredLocationState("Location01"));
        // Location02 has a record marked false and Location03 has none, and both answer false.
        Assert.False(main.StatesFindCompletelyStoredLocationState("Location02"));
        Assert.False(main.StatesFindCompletelyStoredLocationState("Location03"));
    }

    [Fact]
    public void StatesSave_Should_WriteHandWrittenFormat_ElementForElement()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        // The stamp, stepsSend and the second scene's completelyStored are left unset, yet the
        // comparison requires their elements in the file, so default values have to be written as
        // well.
        main.state = new StatesState
        {
            currentSceneId = NameId.Of("Location01"),
            globalVariables = [17, -4],
            inventoryObjects = [99],
            achievements = [new AchievementGame { name = "firstStep", idAchievement = "ACH_1", steps = 3, currentStep = 1 }],
            sceneStates =
            [
                new StatesSceneState { sceneName = "Location01", completelyStored = true, sceneObjects = [5, 1, 0, 0], enableDialogs = [7] },
                new StatesSceneState { sceneName = "Location02", sceneObjects = [], enableDialogs = [] },
            ],
            hints = [uint.MaxValue, 256u],
        };

        Assert.True(main.StatesSave(2));

        var bytes = File.ReadAllBytes(game.DataFile("statesC.xml"));
        // GetString keeps a byte order mark as a character, unlike File.ReadAllText, so the
        // StartsWith below also proves that the file begins directly with the XML declaration.
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", text, StringComparison.Ordinal);
        Assert.Equal(ShapeWithCheckedStamp(HandWritten), ShapeWithCheckedStamp(text));
    }

    /// <summary>The record serializer reads a missing list as an empty one; nothing treats the two differently.</summary>
    [Fact]
    public void StatesLoad_Should_ReadMissingElementsAsNothing()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        File.WriteAllText(game.DataFile("statesB.xml"), "<StatesState><currentSceneId>3</currentSceneId><sceneStates><StatesSceneState><sceneName>Location04</sceneName></StatesSceneState></sceneStates></StatesState>");

        main.StatesLoad(1);

        var s = main.state!;
        Assert.Equal(3, s.currentSceneId);
        Assert.Null(s.timeStamp);
        // Accepts null as well as an empty list, here and for the other lists, since callers must
        // cope with both.
        Assert.Empty(s.globalVariables ?? []);
        Assert.Empty(s.inventoryObjects ?? []);
        Assert.Empty(s.achievements ?? []);
        Assert.Empty(s.hints ?? []);
        Assert.True(main.ReadHint(0));
        Assert.Equal(0, main.InventoryGetCount());
        // Scene id 3 belongs to no stored location, so there is no name to give.
        Assert.Null(main.StatesFindCurrentSceneName());
        Assert.False(main.StatesFindCompletelyStoredLocationState("Location04"));
        Assert.False(main.StatesGetToggleObject("Location04", 5));

        // The record for Location04 was loaded without an object list, and a toggle must still be
        // able to add to it.
        main.StatesToggleObject("Location04", 5, true);
        Assert.True(main.StatesGetToggleObject("Location04", 5));
    }

    [Fact]
    public void StatesLoad_Should_GiveFreshRecord_When_SlotHasNoFile()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        // A state that differs from a fresh one, so the test would notice if loading kept it.
        main.state = Generation(7);
        game.Log.Clear();

        main.StatesLoad(3);

        // The records are separate objects, so they are compared through the XML they write. A
        // slot without a file is a normal case and gives no warning.
        Assert.Equal(XmlShape.Of(Platform.Data.XmlRecords.Write(StatesState.Fresh())), XmlShape.Of(Platform.Data.XmlRecords.Write(main.state)));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void NewGame_Should_LeaveEmptyStateInAutomaticSlot()
    {
        using var game = StatesGames.Boot("", StatesGames.Location("Location01"));
        var main = game.Start();
        // Fills the old state with a scene id and a variable, neither of which may reach the new
        // game's file.
        main.state = Generation(5);
        main.VariablesAdd(12);

        main.NewGame();

        Assert.Equal(XmlShape.Of(EmptyState), ShapeWithCheckedStamp(game.SlotText("states.xml")));
        Assert.Equal("Location01", Main.scene?.GetLocationName());
    }

    [Fact]
    public void Start_Should_LoadAutomaticSlot_When_ItsFileExists()
    {
        using var game = StatesGames.Boot();
        // Written before Start, which is what reads the automatic slot.
        File.WriteAllText(game.DataFile("states.xml"), HandWritten);

        var main = game.Start();

        Assert.Equal([99], main.state!.inventoryObjects!);
        Assert.True(main.CanContinueGame());
    }

    [Fact]
    public void Start_Should_LoadNewestGoodBackup_When_AutomaticSlotIsBroken()
    {
        using var game = StatesGames.Boot();
        File.WriteAllText(game.DataFile("states.xml"), "");
        File.WriteAllText(game.DataFile("states01.xml"), HandWritten);

        var main = game.Start();

        Assert.Equal([99], main.state!.inventoryObjects!);
        Assert.Single(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(game.DataFile("states.xml"), StringComparison.Ordinal));
        // Starting on a broken slot takes the state from backup 01 but leaves the slot file as it
        // was.
        Assert.Equal("", game.SlotText("states.xml"));
    }

    [Fact]
    public void ReplaceAutoWithNewSlot_Should_CopySlotAndPicture()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        main.state = Generation(2);
        main.StatesSave(2);
        main.state = Generation(9);
        main.StatesSave(0);
        File.WriteAllText(game.DataFile("shot2.png"), "picture 2");
        File.WriteAllText(game.DataFile("shot0.png"), "picture 0");

        main.ReplaceAutoWithNewSlot(2);

        // Slot 2 is statesC.xml with shot2.png, and the automatic slot is states.xml with
        // shot0.png. Both files are copied, so the picture keeps matching the state.
        Assert.Equal(game.SlotText("statesC.xml"), game.SlotText("states.xml"));
        Assert.Equal("picture 2", game.SlotText("shot0.png"));

        // Slot 3 has neither a state nor a picture. The automatic slot then loses its own two
        // files, so no old state is left to pass for a copy of slot 3.
        main.ReplaceAutoWithNewSlot(3);

        Assert.False(File.Exists(game.DataFile("shot0.png")));
        Assert.False(File.Exists(game.DataFile("states.xml")));
    }

    [Fact]
    public void ReplaceAutoWithNewSlot_Should_DoNothing_When_SlotIsTheAutomaticOne()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();
        main.StatesSave(0);
        File.WriteAllText(game.DataFile("shot0.png"), "picture 0");
        var before = game.SlotText("states.xml");

        // Source and target are the same files here, so they have to come through with their
        // content unchanged.
        main.ReplaceAutoWithNewSlot(0);

        Assert.Equal(before, game.SlotText("states.xml"));
        Assert.Equal("picture 0", game.SlotText("shot0.png"));
    }

    /// <summary>
    /// A type of its own, so that Assert.Throws matches only the exception from the hook. It has to
    /// pass through StatesSave, which turns a full disk into a logged error and false.
    /// </summary>
    private sealed class SimulatedCrashException : Exception
    {
    }
}
