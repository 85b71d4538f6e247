/*
 * Starts the built game in a window through GameProcess and checks that --dump-state works there
 * as it does headless. One run writes a dump, which is read back through SlotReport; the other is
 * given a path that cannot be written and must end with exit code 1.
 */
using Tandem.Game.Core;

namespace Tandem.Tests;

/// <summary>The dump from the windowed run, which ends when the window closes or after its frames.</summary>
[Collection(RenderCollection.Name)]
public sealed class StateDumpWindowTests
{
    [Fact]
    public void Window_Should_WriteTheDump_When_ItsFramesAreDone()
    {
        using var data = new TempFolder();
        // This takes the place of the opening scenario, which would still be playing after three
        // frames and would hold off the export of the location.
        var scenario = data.Write("probe.txt", "define dumpProbe");
        var dump = Path.Combine(data.Path, "state.xml");

        var run = GameProcess.Run(
            "--content", Executable.ContentRoot, "--data", data.Path, "--location", "Location01", "--frames", "3", "--fixed-step",
            "--scenario", scenario, "--dump-state", dump);

        Assert.True(run.ExitCode == 0, run.Output);
        var record = SlotReport.Read(dump);
        Assert.Equal(NameId.Of("Location01"), record.currentSceneId);
        Assert.Equal([NameId.Of("dumpProbe")], record.globalVariables!);
        Assert.Contains(record.sceneStates!, s => s.sceneName == "Location01" && s.completelyStored);
    }

    [Fact]
    public void Window_Should_FailTheRun_When_TheDumpCannotBeWritten()
    {
        using var data = new TempFolder();
        // The dump path below runs through this file as if it were a folder, so writing must fail.
        var blocker = data.Write("blocker", "a file where the dump's folder should be");

        var run = GameProcess.Run(
            "--content", Executable.ContentRoot, "--data", data.Path, "--frames", "2", "--fixed-step", "--dump-state", Path.Combine(blocker, "state.xml"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Cannot write the game state to", run.Output, StringComparison.Ordinal);
    }
}
