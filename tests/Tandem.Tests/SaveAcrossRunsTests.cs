using Tandem.Game.Core;
using Xunit.Abstractions;

namespace Tandem.Tests;

/// <summary>
/// A game played by hand in one run, saved to a player slot, and picked up again by a second run
/// of the executable on the same data folder, as a player quitting and coming back would.
/// </summary>
public class SaveAcrossRunsTests(ITestOutputHelper output)
{
    /// <summary>
    /// The touch-style circle (the default interface): walk to the bench, take the oil can from
    /// its circle, walk back and out through the door. Each click waits for the camera to rest.
    /// </summary>
    private const string TakeTheOilCanAndLeave = """
        60 press 200 650
        61 release 200 650
        # the oil can's circle, then its take icon
        900 move 425 600
        902 press 425 600
        903 release 425 600
        940 move 480 655
        942 press 480 655
        943 release 480 655
        # back towards the door, then the door's circle and its walk icon
        1450 move 1250 650
        1452 press 1250 650
        1453 release 1250 650
        2200 move 910 300
        2202 press 910 300
        2203 release 910 300
        2240 move 910 205
        2242 press 910 205
        2243 release 910 205
        """;

    private static readonly int Location01 = NameId.Of("Location01");
    private static readonly int Location02 = NameId.Of("Location02");
    private static readonly int OilCanItem = NameId.Of("ioilcan");
    private static readonly int OilCanObject = NameId.Of("oilcan");

    [Fact]
    public void ItemTakenAndSavedInOneRun_Should_StillBeHeld_AndTheObjectGone_InTheNextRun()
    {
        using var data = new TempFolder();
        var replay = data.Write("take-and-leave.txt", TakeTheOilCanAndLeave);

        // The opening cutscene gives way to a one-line scenario, so the clicks meet a waiting room.
        var skipOpening = data.Write("skip-opening.txt", "trace replay starts");
        var first = Executable.Run(
            "--headless", "--fixed-step", "--frames", "3600", "--content", Executable.ContentRoot, "--data", data.Path,
            "--location", "Location01", "--scenario", skipOpening, "--replay", replay, "--save-slot", "1");
        var slot = Path.Combine(data.Path, "statesB.xml");
        output.WriteLine(SlotReport.Describe(slot));
        Assert.True(first.ExitCode == 0, first.Errors);

        var saved = SlotReport.Read(slot);
        Assert.Equal(Location02, saved.currentSceneId);
        Assert.Contains(OilCanItem, saved.inventoryObjects!);
        Assert.Equal(0, Shown(saved, "Location01", OilCanObject));

        // A new run on the same data folder loads the slot, then goes back into the workshop, where
        // the stored state must be applied to the freshly built room.
        var back = data.Write("back-to-the-workshop.txt", "loadScene Location01");
        var dump = Path.Combine(data.Path, "after.xml");
        var second = Executable.Run(
            "--headless", "--fixed-step", "--frames", "120", "--content", Executable.ContentRoot, "--data", data.Path,
            "--load-slot", "1", "--scenario", back, "--dump-state", dump);
        output.WriteLine(SlotReport.Describe(dump));
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Contains("TANDEM: loaded slot 1 from " + slot, File.ReadAllText(Path.Combine(data.Path, "tandem.log")), StringComparison.Ordinal);

        var after = SlotReport.Read(dump);
        Assert.Equal(Location01, after.currentSceneId);
        Assert.Contains(OilCanItem, after.inventoryObjects!);
        Assert.Equal(0, Shown(after, "Location01", OilCanObject));
    }

    /// <summary>The stored shown flag of an object in a location: 1, 0, or −1 when not recorded.</summary>
    private static int Shown(StatesState record, string location, int objectId)
    {
        var values = record.sceneStates!.Single(s => s.sceneName == location).sceneObjects!;
        for (var i = 0; i + 3 < values.Count; i += 4)
        {
            if (values[i] == objectId)
            {
                return values[i + 1];
            }
        }

        throw new Xunit.Sdk.XunitException($"{location} has no stored record of object {objectId}");
    }
}
