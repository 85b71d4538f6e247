/*
 * Checks the game state that --dump-state writes when a run ends: its content, its XML layout, and
 * its failure when the file cannot be written. Most tests run the game in the test process through
 * HeadlessRun, some with a callback that reaches the game after start-up and before the end; the
 * last two start the built executable. The dump is read back with SlotReport, because it has the
 * same format as a save slot.
 */
using System.Xml.Linq;
using Tandem.Game.Core;
using Tandem.Platform.Data;
using Tandem.Platform.Diagnostics;

namespace Tandem.Tests;

public class StateDumpTests
{
    /// <summary>
    /// The record holds a location as the id made from its name, not as text.
    /// </summary>
    private static readonly int Location01 = NameId.Of("Location01");

    [Fact]
    public void Dump_Should_HoldTheRecordWithTheLocationExported_When_TheRunEnds()
    {
        using var data = new TempFolder();
        using var log = Log.Capture();
        // The second define gives a bare number, which is stored as that id: the record is
        // expected to hold the id of dumpProbe, then 77.
        var scenario = data.Write("probe.txt", "define dumpProbe\ndefine 77");
        // The folder "out" does not exist yet, so the dump has to create it.
        var dump = Path.Combine(data.Path, "out", "state.xml");

        var (exitCode, _, _) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--location", "Location01", "--scenario", scenario, "--dump-state", dump));

        Assert.Equal(0, exitCode);
        var record = SlotReport.Read(dump);
        Assert.Equal(Location01, record.currentSceneId);
        Assert.Equal([NameId.Of("dumpProbe"), 77], record.globalVariables!);
        // Nothing was ever saved in this fresh folder, and the dump adds no stamp of its own.
        Assert.Null(record.timeStamp);
        var stored = Assert.Single(record.sceneStates!);
        Assert.Equal("Location01", stored.sceneName);
        Assert.True(stored.completelyStored);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(log.Messages, m => m == "TANDEM: game state written to " + dump);

        // Only the dump is written: no slot, no backup.
        Assert.False(File.Exists(Path.Combine(data.Path, "states.xml")));
        Assert.False(File.Exists(Path.Combine(data.Path, "states01.xml")));
    }

    [Fact]
    public void Dump_Should_BeTheTextASaveWritesToASlot_WithoutTheTimeStamp()
    {
        using var data = new TempFolder();
        var scenario = data.Write("probe.txt", "define dumpProbe");
        var dump = Path.Combine(data.Path, "state.xml");

        var (_, main, engine) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--location", "Location01", "--scenario", scenario, "--dump-state", dump));
        using (engine.MakeCurrent())
        {
            // The save must come after the run has written its dump, since it stamps the state;
            // both then describe the same final state.
            Assert.True(main.StatesSave(1));
        }

        var slot = XDocument.Load(Path.Combine(data.Path, "statesB.xml"));
        // The stamp is the one expected difference. If the slot had none, this would throw and
        // fail the test.
        slot.Root!.Element("timeStamp")!.Remove();
        var dumped = XDocument.Load(dump);
        // Loading drops the whitespace between elements, so this compares the elements and their
        // values and not the indentation.
        Assert.Equal(slot.ToString(), dumped.ToString());
        Assert.Equal("StatesState", dumped.Root!.Name.LocalName);
        // The order of the elements is checked as well as their names. An unset timeStamp leaves
        // no element at all.
        Assert.Equal(
            ["currentSceneId", "globalVariables", "inventoryObjects", "achievements", "sceneStates", "hints"],
            dumped.Root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal(
            ["sceneName", "completelyStored", "sceneObjects", "enableDialogs"],
            dumped.Root.Element("sceneStates")!.Element("StatesSceneState")!.Elements().Select(e => e.Name.LocalName));
        // The declaration needs the raw text, because XDocument.ToString leaves it out.
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", File.ReadAllText(dump), StringComparison.Ordinal);
    }

    [Fact]
    public void Dump_Should_LeaveTheLocationUnexported_When_SavingIsOff()
    {
        using var data = new TempFolder();
        var dump = Path.Combine(data.Path, "state.xml");

        var (exitCode, _, _) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--location", "Location01", "--dump-state", dump), main =>
        {
            // Whatever start-up stored goes, so only the export at the end could store the location.
            main.state!.sceneStates!.Clear();
            // With saving off the dump is still written and still names the current location, but
            // that location's objects are not exported into it.
            main.save = false;
        });

        Assert.Equal(0, exitCode);
        var record = SlotReport.Read(dump);
        Assert.Equal(Location01, record.currentSceneId);
        Assert.Empty(record.sceneStates!);
    }

    [Fact]
    public void Dump_Should_CarryTheAutomaticSlotThroughTheRun()
    {
        using var data = new TempFolder();
        var saved = StatesState.Fresh();
        saved.timeStamp = "2024/05/06 07:08:09";
        // No --location is given below, so the run takes its location from this automatic slot.
        saved.currentSceneId = Location01;
        saved.inventoryObjects = [NameId.Of("oilcan")];
        saved.hints = [5u];
        // Objects are stored as four values each: id, shown, animation, frame. Here object 11 is
        // hidden, with animation 21 at frame 3. The run never enters Location05, so its entry must
        // come out unchanged.
        saved.sceneStates = [new StatesSceneState { sceneName = "Location05", completelyStored = true, sceneObjects = [11, 0, 21, 3], enableDialogs = [4] }];
        data.Write("states.xml", XmlRecords.Write(saved));
        var dump = Path.Combine(data.Path, "state.xml");

        var (exitCode, _, _) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--dump-state", dump));

        Assert.Equal(0, exitCode);
        var record = SlotReport.Read(dump);
        Assert.Equal("2024/05/06 07:08:09", record.timeStamp);
        Assert.Equal(Location01, record.currentSceneId);
        Assert.Equal([NameId.Of("oilcan")], record.inventoryObjects!);
        Assert.Equal([5u], record.hints!);
        // Found by name, because the location the run stands in may be stored beside it.
        var other = Assert.Single(record.sceneStates!, s => s.sceneName == "Location05");
        Assert.True(other.completelyStored);
        Assert.Equal([11, 0, 21, 3], other.sceneObjects!);
        Assert.Equal([4], other.enableDialogs!);
    }

    [Fact]
    public void Dump_Should_FailTheRun_When_TheFileCannotBeWritten()
    {
        using var data = new TempFolder();
        using var log = Log.Capture();
        // A file stands where a folder is needed, so the folder for the dump cannot be created.
        var blocker = data.Write("blocker", "a file where the dump's folder should be");
        var dump = Path.Combine(blocker, "state.xml");

        var (exitCode, _, _) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--dump-state", dump));

        Assert.Equal(1, exitCode);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Cannot write the game state to " + dump, StringComparison.Ordinal));
    }

    [Fact]
    public void Run_Should_WriteNoFile_When_NoDumpWasAskedFor()
    {
        using var data = new TempFolder();
        string[] before = [];

        // The callback takes the list after start-up, so files made by start-up itself do not
        // count as a difference.
        var (exitCode, _, _) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--location", "Location01"), _ => before = Files(data));

        Assert.Equal(0, exitCode);
        Assert.Equal(before, Files(data));
    }

    /// <summary>
    /// Sorted because the file system promises no order. Only paths are compared, so a changed
    /// content would not show.
    /// </summary>
    private static string[] Files(TempFolder data) =>
        [.. Directory.GetFiles(data.Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];

    [Fact]
    public void Executable_Should_WriteTheDump_When_RunFromTheCommandLine()
    {
        using var data = new TempFolder();
        var scenario = data.Write("probe.txt", "define dumpProbe");
        var dump = Path.Combine(data.Path, "state.xml");

        var (exitCode, errors) = Executable.Run(
            "--headless", "--fixed-step", "--frames", "2", "--content", Executable.ContentRoot, "--data", data.Path,
            "--location", "Location01", "--scenario", scenario, "--dump-state", dump);

        Assert.True(exitCode == 0, errors);
        var record = SlotReport.Read(dump);
        Assert.Equal(Location01, record.currentSceneId);
        Assert.Equal([NameId.Of("dumpProbe")], record.globalVariables!);
        Assert.Contains(record.sceneStates!, s => s.sceneName == "Location01" && s.completelyStored);
    }

    /// <summary>
    /// Without --frames the run has no end of its own, so the dump has to be written on the way out
    /// after the termination, which must still give exit code 0.
    /// </summary>
    [UnixFact]
    public void Executable_Should_WriteTheDump_When_TerminatedWithoutAFrameCount()
    {
        using var data = new TempFolder();
        var dump = Path.Combine(data.Path, "state.xml");

        // The probe replaces the opening scenario, which would hold off saving while it plays.
        var scenario = data.Write("probe.txt", "define dumpProbe");

        var (exitCode, errors) = Executable.RunAndTerminate(
            HeadlessLoop.InterruptibleLine,
            "--headless", "--verbose", "--content", Executable.ContentRoot, "--data", data.Path, "--location", "Location01", "--scenario", scenario, "--dump-state", dump);

        Assert.True(exitCode == 0, errors);
        var record = SlotReport.Read(dump);
        Assert.Equal(Location01, record.currentSceneId);
        Assert.Contains(record.sceneStates!, s => s.sceneName == "Location01" && s.completelyStored);
    }
}
