/*
 * Runs ContentCheck over the real content, which may give warnings but no errors, and over copies
 * of it with one planted fault each. A Fault says which file to change and which text the report
 * must then contain. The theory copies the content, plants the fault, runs Check on the copy and
 * searches the problems as text, so both the wording and the reported places in Faults are part of
 * what is tested.
 */
using Tandem.Game.Authoring;
using Tandem.Game.Tests.Support;
using Tandem.Platform;
using Tandem.Platform.Headless;

namespace Tandem.Game.Tests.Authoring;

/// <summary>
/// The faults quote the real content word for word, and one expected message holds a line number,
/// so editing those content files can mean editing the table here too.
/// </summary>
public class ContentCheckTests
{
    /// <summary>A planted fault: a text replaced in one content file, or a file removed or added.</summary>
    public sealed record Fault(string File, string? Old, string? New, string Expected)
    {
        /// <summary>
        /// Names the test case by its expected message in the test results, in place of the whole
        /// record.
        /// </summary>
        public override string ToString() => Expected;
    }

    /// <summary>
    /// Builds a headless engine on the given content, with a temporary data folder that is disposed
    /// when the check returns.
    /// </summary>
    private static IReadOnlyList<ContentProblem> Check(string contentRoot)
    {
        using var data = new TempFolder();
        var engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = contentRoot, DataFolder = data.Path });
        return ContentCheck.Run(engine);
    }

    /// <summary>
    /// Each case gets a copy of its own, because planting a fault changes files that the other
    /// tests read. The caller disposes the folder.
    /// </summary>
    private static TempFolder CopyOfRealContent()
    {
        var copy = new TempFolder();
        var root = TestGame.RealContentRoot;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            // The path relative to the root is kept, so the copy has the same folders and a Fault
            // can name its file from the content root.
            var target = Path.Combine(copy.Path, Path.GetRelativePath(root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }

    public static TheoryData<Fault> Faults => new()
    {
        new("XMLScenes/Location01.xml", "waitSpeak tovik 10100120", "waitSpeek tovik 10100120", "XMLScenes/Location01.xml:372: error: unknown command \"waitSpeek\" in flint toWatch"),
        new("XMLScenes/Location01.xml", "waitMove tovik flint", "waitMove tovik", "error: waitMove takes 2 to 4 parameters, not 1, in flint toUse"),
        new("XMLScenes/Location01.xml", "waitSpeak tovik 10100120", "ifdef sawTowerClock\nwaitSpeak tovik 10100120", "error: an if block that never reaches endif, in flint toWatch"),
        new("XMLScenes/Location01.xml", "waitSpeak tovik 10100120", "else\nwaitSpeak tovik 10100120", "error: else without an if, in flint toWatch"),
        new("Texts/stringsEN.txt", "10100120 A fire steel", "10100920 A fire steel", "error: the line 10100120 has no row in Texts/stringsEN.txt, in flint toWatch"),
        new("sounds/SPEECH1/01_00120.ogg", null, null, "error: the line 10100120 has no recording sounds/SPEECH1/01_00120, in flint toWatch"),
        new("XMLScenes/Location01.xml", "addToInventory ioilcan", "addToInventory ioilcann", "error: ioilcann is not an item: there is no picture caseItems/ioilcann_0"),
        new("XMLScenes/Location01.xml", "unlockingAchievement Collector", "unlockingAchievement Collecter", "error: no achievement Collecter in the table of a new game"),
        new("XMLScenes/Location01.xml", "audio pickup", "audio pickupp", "error: no sound effect pickupp in the audio template's clips"),
        new("XMLScenes/Location01.xml", "closeHint keyhint\n", "closeHint keyhnt\n", "error: the hint keyhnt has no rows in Texts/strings.txt"),
        new("Locations/Location02.tpl.xml", "name=\"TRANSITION_01\"", "name=\"TRANSITION_09\"", "Locations/Location02.tpl.xml:15: error: the exit leads to Location09, which has no template"),
        new("Locations/Location09.tpl.xml", null, "<template><node name=\"Location09\"><component type=\"Scene\" /></node></template>", "Locations/Location09.tpl.xml: error: Location09 cannot be reached from Location01 by any exit, location command or map"),
        new("Locations/Location01.tpl.xml", "name=\"tovik\" x=\"8.9\" y=\"-1.6\"", "name=\"tovik\" x=\"8.9\" y=\"3.5\"", "Locations/Location01.tpl.xml:188: error: tovik stands on a blocked cell of the walk grid"),
        new("Locations/Location02.tpl.xml", "name=\"TRANSITION_01\" x=\"-12.35\" y=\"0.05\"", "name=\"TRANSITION_01\" x=\"-12.35\" y=\"4.5\"", "Locations/Location02.tpl.xml: error: the exit TRANSITION_01 is on a blocked cell of the walk grid"),
        new("ui.tpl.xml", "type=\"UITextButton\" translate=\"false\"", "type=\"UITextButton\" text=\"noSuchLabel\"", "error: the label \"noSuchLabel\" has no row in Texts/strings.txt"),
        new("Locations/Location01.tpl.xml", "FloatingCamera=\"true\"", "FloatingCamra=\"true\"", "has no field FloatingCamra"),
        new("Sprites/stray.tpl.xml", null, "<template><node name=\"stray\" /></template>", "Sprites/stray.tpl.xml: warning: nothing in the content uses this file"),
        new("XMLScenes/Location02.xml", "<Root>", "<Root><unclosed>", "XMLScenes/Location02.xml: error: not readable XML"),
        new("Texts/strings.txt", "10300030 ", "10300930 ", "error: the answer 10300030 of dialog mira, node main has no row in Texts/strings.txt"),
        new("XMLScenes/Location03.xml", "<TransitionToNode>oven</TransitionToNode>", "<TransitionToNode>ovn</TransitionToNode>", "error: the answer 10300030 of dialog mira, node main leads to no node ovn"),
        new("XMLScenes/Location03.xml", "runDialog mira", "runDialog mirra", "error: no dialog mirra in Location03, in mira toSpeak"),
        new("XMLScenes/Location03.xml", "toggleDialogItem mira main bread 1", "toggleDialogItem mira main bred 1", "error: no answer bred in node main of dialog mira, in iflint toAction"),
        new("XMLScenes/Location03.xml", "toggleDialogItem mira main bread 1", "toggleDialogItem mira mian bread 1", "error: no node mian in dialog mira, in iflint toAction"),
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Check_Should_FindAPlantedFault(Fault fault)
    {
        using var copy = CopyOfRealContent();
        var path = Path.Combine(copy.Path, fault.File);
        // The case with both null must be tested first, since the next branch looks only at Old.
        if (fault.Old is null && fault.New is null)
        {
            File.Delete(path);
        }
        else if (fault.Old is null)
        {
            // Creates the file but no folder, so an added file must go into a folder the content
            // already has.
            File.WriteAllText(path, fault.New);
        }
        else
        {
            var text = File.ReadAllText(path);
            // Without this check, a fault whose text has left the content would fail with a range
            // error from ReplaceFirst and not show what was missing.
            Assert.Contains(fault.Old, text, StringComparison.Ordinal);
            File.WriteAllText(path, ReplaceFirst(text, fault.Old, fault.New!));
        }

        var problems = Check(copy.Path).Select(p => p.ToString()).ToList();

        // One fault may cause several problems, so others are allowed beside the expected one; the
        // failure message lists them all.
        Assert.True(problems.Exists(p => p.Contains(fault.Expected, StringComparison.Ordinal)), "found instead:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Check_Should_FindNoError_OnTheRealContent()
    {
        var problems = Check(TestGame.RealContentRoot);

        // Warnings are let through, but a failure prints them together with the errors.
        Assert.True(problems.All(p => p.Level == ProblemLevel.Warning), string.Join("\n", problems));
    }

    /// <summary>
    /// Changes only the first match, so a fault is planted in one place even if the text occurs
    /// again. The old text must be present: IndexOf otherwise gives -1, which the range rejects.
    /// </summary>
    private static string ReplaceFirst(string text, string old, string replacement)
    {
        var at = text.IndexOf(old, StringComparison.Ordinal);
        return text[..at] + replacement + text[(at + old.Length)..];
    }
}
