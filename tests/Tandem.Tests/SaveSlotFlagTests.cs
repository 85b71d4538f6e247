/*
 * Runs the game headless in the test process with --save-slot or --load-slot, then checks the exit
 * code, the captured log and the slot files in a temporary data folder. The slot number picks a
 * letter in the file name, counted from A: slot 1 is statesB.xml, 2 is statesC.xml, 3 is
 * statesD.xml. A save asked for at the end fails the run if a scenario is still playing, while a
 * load that finds no file is logged and the run still succeeds.
 */
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;

namespace Tandem.Tests;

public class SaveSlotFlagTests
{
    [Fact]
    public void SaveAtTheEnd_Should_BeRefused_AndTouchNoFile_While_TheOpeningScenarioRuns()
    {
        using var data = new TempFolder();
        using var log = Log.Capture();
        // The text is no valid save, so the exact comparison below catches a rewrite of any kind.
        var earlier = data.Write("statesB.xml", "an earlier save, whatever it holds");

        // Three frames into the workshop its opening cutscene is still playing.
        var (exitCode, _, _) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--location", "Location01", "--save-slot", "1"));

        Assert.Equal(1, exitCode);
        Assert.Equal("an earlier save, whatever it holds", File.ReadAllText(earlier));
        Assert.False(File.Exists(Path.Combine(data.Path, "statesB01.xml")));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Cannot save to slot 1: a scenario", StringComparison.Ordinal));
    }

    [Fact]
    public void SaveAtTheEnd_Should_WriteTheSlotWithTheLocationStored_When_NothingRuns()
    {
        using var data = new TempFolder();
        // A scenario of one command takes the place of the opening cutscene and is over before the
        // save at the end.
        var quiet = data.Write("quiet.txt", "define quietRun");

        var (exitCode, _, _) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--location", "Location01", "--scenario", quiet, "--save-slot", "2"));

        Assert.Equal(0, exitCode);
        var saved = SlotReport.Read(Path.Combine(data.Path, "statesC.xml"));
        Assert.NotNull(saved.timeStamp);
        Assert.Equal([NameId.Of("quietRun")], saved.globalVariables!);
        Assert.Contains(saved.sceneStates!, s => s.sceneName == "Location01" && s.completelyStored);
    }

    [Theory]
    [InlineData(false, "does not exist")]
    [InlineData(true, "is a folder, not a saved game")]
    public void LoadAtStart_Should_LogAndGoOnFromTheAutomaticSlot_When_TheSlotHasNoFile(bool folder, string what)
    {
        using var data = new TempFolder();
        using var log = Log.Capture();
        var slot = Path.Combine(data.Path, "statesD.xml");
        if (folder)
        {
            // File.Exists is false for a folder too, so this case needs its own wording in the
            // message.
            Directory.CreateDirectory(slot);
        }

        var (exitCode, main, engine) = HeadlessRun.Run(data, HeadlessRun.Options(data, "--load-slot", "3"));

        Assert.Equal(0, exitCode);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message == $"No saved game in slot 3: {slot} {what}; the game goes on from the automatic slot");
        using (engine.MakeCurrent())
        {
            Assert.NotNull(Main.scene);
            Assert.NotNull(main.state);
        }
    }
}
