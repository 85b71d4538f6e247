using Tandem.Game.Core;
using Tandem.Game.UI;

namespace Tandem.Tests;

/// <summary>
/// The observatory's puzzle played from clicks on the real content, headless on the fixed step, in
/// both interfaces: the two halves of the star chart are joined from the inventory bar, then the
/// whole chart is given to Ilse for the pendulum weight.
/// </summary>
public class ObservatoryReplayTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// The star's take (the action that picks an item up to use it), the bar by its key, the left half,
    /// then the right half, which the left one is used on; later take again, the whole chart, and Ilse.
    /// The party stands at the door, so the camera rests at the left end of the room.
    /// </summary>
    private const string Oldschool = """
        10 move 640 300
        12 press 640 300 right
        13 release 640 300 right
        40 move 574 391
        42 press 574 391
        43 release 574 391
        70 key down Tab
        72 key up Tab
        100 move 290 645
        102 press 290 645
        103 release 290 645
        130 move 402 645
        132 press 402 645
        133 release 402 645
        700 move 640 300
        702 press 640 300 right
        703 release 640 300 right
        730 move 574 391
        732 press 574 391
        733 release 574 391
        760 move 290 645
        762 press 290 645
        763 release 290 645
        790 move 960 430
        792 press 960 430
        793 release 960 430
        """;

    /// <summary>The bar by its key; the left half's circle (watch, use, the right half) and its third icon; then Ilse's circle (watch, speak, use, take, the chart, Gremo) and its fifth icon.</summary>
    private const string Kiddy = """
        10 move 640 300
        70 key down Tab
        72 key up Tab
        100 move 290 645
        102 press 290 645
        103 release 290 645
        140 move 346 654
        142 press 346 654
        143 release 346 654
        700 move 960 430
        702 press 960 430
        703 release 960 430
        740 move 873 480
        742 press 873 480
        743 release 873 480
        """;

    private static readonly int Chart = NameId.Of("ichart");
    private static readonly int Weight = NameId.Of("iweight");

    [Theory]
    [InlineData(UIInterfaceType.oldschool, Oldschool)]
    [InlineData(UIInterfaceType.kiddy, Kiddy)]
    public void TheHalves_Should_JoinIntoTheChart_AndIlse_Should_TradeTheWeightForIt(UIInterfaceType type, string clicks)
    {
        // Before Ilse is clicked the halves have become the one chart; at the end she holds it and the party the weight.
        var joined = Play(type, clicks, 650);
        Assert.Equal([Chart], joined.inventoryObjects!);

        var traded = Play(type, clicks, 3000);
        Assert.Equal([Weight], traded.inventoryObjects!);
        Assert.Contains(NameId.Of("gotWeight"), traded.globalVariables!);
    }

    private StatesState Play(UIInterfaceType type, string clicks, int frames)
    {
        using var data = new TempFolder();
        var replay = data.Write("clicks.txt", clicks);

        // In place of Ilse's greeting the party comes in carrying both halves.
        var halves = data.Write("halves.txt", "addToInventory ichartleft\naddToInventory ichartright");
        var dump = Path.Combine(data.Path, "state.xml");
        var (exitCode, errors) = Executable.Run(
            "--headless", "--fixed-step", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--content", Executable.ContentRoot, "--data", Path.Combine(data.Path, "data"), "--location", "Location05",
            "--scenario", halves, "--interface", type.ToString(), "--replay", replay, "--dump-state", dump);
        output.WriteLine(SlotReport.Describe(dump));
        Assert.True(exitCode == 0, errors);
        Assert.DoesNotContain("[error]", errors, StringComparison.Ordinal);
        return SlotReport.Read(dump);
    }
}
