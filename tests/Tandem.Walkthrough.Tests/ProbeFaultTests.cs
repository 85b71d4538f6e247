/*
 * Checks that WalkthroughProbe reports real trips, so that its empty reports on the unchanged
 * content mean something. Each row edits one file in a content copy, plays a short walkthrough
 * with the probe as Watcher, then looks for the expected text in the report that matches the trip.
 */
using Tandem.Game.Core;

namespace Tandem.Walkthrough.Tests;

/// <summary>The walkthrough probe on content with one planted trip: each is found and named.</summary>
public class ProbeFaultTests
{
    /// <summary>
    /// Closes the hint groups in one go, so the panel is left with the "no hint" text, which the
    /// probe records as a step without a hint.
    /// </summary>
    private const string AllHintGroups = "closeHint oilhint\ncloseHint keyhint\ncloseHint doorhint\ncloseHint wheelhint\ncloseHint gearhint\n"
        + "closeHint charthint\ncloseHint maphint\ncloseHint joinhint\ncloseHint ilsehint\ncloseHint mechhint\ncloseHint beamhint\n"
        + "closeHint handshint\ncloseHint bellhint\ncloseHint ovenhint\n";

    /// <summary>The trip; the file changed, the text replaced and what takes its place; the walkthrough and where it starts; what the report must name.</summary>
    public static TheoryData<string, string, string, string, string, string, string> Faults => new()
    {
        { "far", "XMLScenes/Location02.xml", "waitMove tovik vendor\n          runDialog fedko", "runDialog fedko", "use towerdoor\ntalk vendor\nchoose 2\nchoose 1", "Location02", "line 3: choose 2: tovik says 10200083" },
        { "overlap", "XMLScenes/Location01.xml", "waitSpeak tovik 10100113\n", "waitSpeak tovik 10100113\njump gremo tovik\n", "talk cat", "Location01", "line 1: talk cat: 0.00 apart" },
        { "hint", "XMLScenes/Location01.xml", "waitSpeak tovik 10100113\n", "waitSpeak tovik 10100113\n" + AllHintGroups, "look cat\ntalk cat", "Location01", "line 2: talk cat" },
        { "item", "Texts/stringsEN.txt", "INFO_ioilcan An oil can of clock oil. One drop, and an old mechanism sighs with relief.\n", string.Empty, "take oilcan", "Location01", "line 1: ioilcan has no description" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheProbe_Should_NameAPlantedTrip(string trip, string file, string text, string planted, string walkthrough, string location, string named)
    {
        using var folder = new TempFolder();
        // The text must match the file exactly, spaces and line ends included. In the "far" row,
        // dropping waitMove makes tovik answer where he stands; "choose 2" is measured against
        // vendor, the partner of the last talk, and the gap exceeds ActReach.
        var content = ContentCopy.With(folder, file, t => t.Replace(text, planted, StringComparison.Ordinal));
        var probe = new WalkthroughProbe();
        var options = DemoWalkthroughTests.Options(folder, UIInterfaceType.kiddy, Lang.EN) with { ContentRoot = content, Location = location, Watcher = probe };

        var result = WalkthroughRunner.Run(walkthrough, "trip.txt", options);

        // The planted trip must not stop the walkthrough: only the probe notices it.
        Assert.True(result.Passed, result.Failure);
        var found = trip switch
        {
            "far" => probe.FarLines(),
            "overlap" => probe.Overlaps(),
            "hint" => probe.StepsWithoutHint(),
            _ => probe.ItemFaults,
        };
        // Other entries may stand beside the planted one, so a single match is enough.
        Assert.Contains(found, f => f.Contains(named, StringComparison.Ordinal));
    }
}
