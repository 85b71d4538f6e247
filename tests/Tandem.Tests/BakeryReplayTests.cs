using Tandem.Game.Core;
using Xunit.Abstractions;

namespace Tandem.Tests;

/// <summary>
/// The bakery played through by taps on the real content: Mira's conversation, the flint on the
/// oven, the bread. The run's own recording is then replayed by the executable, and the save it
/// leaves is taken up by a third run that goes back into the bakery.
/// </summary>
public class BakeryReplayTests(ITestOutputHelper output)
{
    private const string WhyNoBread = "— Good morning, Mira! Why is there no bread today?";
    private const string TheClock = "— Mira, the tower clock has stopped.";
    private const string ALoaf = "— The oven's burning. Could we have a loaf?";
    private const string Goodbye = "— We'll be going, Mira.";

    private static readonly int Bakery = NameId.Of("Location03");
    private static readonly int Bread = NameId.Of("ibread");

    [Fact]
    public void TheBakery_Should_BePlayableByTaps_AndItsReplay_Should_LeaveTheSameSpentAnswers()
    {
        using var data = new TempFolder();
        var record = Path.Combine(data.Path, "bakery.txt");
        var setup = data.Write("flint.txt", "addToInventory iflint");
        int frames;
        using (var play = new BakeryPlay(data.Path, record, setup, "Location02"))
        {
            play.Act("TRANSITION_03", "move");
            Assert.Equal("Location03", BakeryPlay.Room.GetLocationName());

            play.Act("mira", "speak");
            Assert.Equal([WhyNoBread, TheClock, Goodbye], play.Offered());
            play.Answer(0);
            Assert.Equal(["— Can't you light it some other way?", "— We'll see what we can do."], play.Offered());
            play.Answer(0);
            play.Answer(0);
            Assert.Equal([TheClock, Goodbye], play.Offered());
            play.Answer(0);
            play.Answer(0);
            Assert.True(Main.instance!.VariablesFind(NameId.Of("heardOfIlse")));
            play.Answer(1);
            Assert.False(BakeryPlay.Room.Dialogs().IsPlay());

            play.Act("oven", "iflint");
            Assert.True(Main.instance!.VariablesFind(NameId.Of("ovenLit")));
            play.Act("mira", "speak");
            Assert.Equal([TheClock, ALoaf, Goodbye], play.Offered());
            play.Answer(1);
            Assert.NotNull(Main.instance!.InventoryFind(Bread));
            Assert.False(BakeryPlay.Panel.Visible);

            play.Act("TRANSITION_02", "move");
            play.Act("TRANSITION_03", "move");
            play.Act("mira", "speak");
            Assert.Equal([TheClock, Goodbye], play.Offered());
            play.Answer(1);
            play.Frames(60);
            frames = play.Frame;
            output.WriteLine($"played {frames} frames");
        }

        // The recording, replayed by the executable, plays the same game and saves it.
        var first = Executable.Run(
            "--headless", "--fixed-step", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--content", Executable.ContentRoot,
            "--data", data.Path, "--location", "Location02", "--scenario", setup, "--replay", record, "--save-slot", "1");
        Assert.True(first.ExitCode == 0, first.Errors);
        var saved = SlotReport.Read(Path.Combine(data.Path, "statesB.xml"));
        output.WriteLine(SlotReport.Describe(Path.Combine(data.Path, "statesB.xml")));
        Assert.Equal(Bakery, saved.currentSceneId);
        Assert.Contains(Bread, saved.inventoryObjects!);
        var spent = Flags(saved);

        // A new process takes the save up, leaves the bakery and comes back: what was spent stays spent.
        var back = data.Write("back.txt", "loadScene Location02");
        var dump = Path.Combine(data.Path, "after.xml");
        var again = Executable.Run(
            "--headless", "--fixed-step", "--frames", "240", "--content", Executable.ContentRoot, "--data", data.Path,
            "--load-slot", "1", "--scenario", back, "--dump-state", dump);
        Assert.True(again.ExitCode == 0, again.Errors);
        Assert.Equal(spent, Flags(SlotReport.Read(dump)));

        // Mira's first question and the bread removed themselves; the rest of the root is still offered.
        Assert.Equal([0, 1, 0, 1], spent.Take(4));
    }

    /// <summary>The bakery's stored on/off flag of each answer, in the order of the tree.</summary>
    private static int[] Flags(StatesState record)
    {
        var bakery = record.sceneStates!.Single(s => s.sceneName == "Location03");
        var flags = bakery.enableDialogs!;
        return [.. Enumerable.Range(0, flags.Count / 4).Select(g => flags[(4 * g) + 3])];
    }
}
