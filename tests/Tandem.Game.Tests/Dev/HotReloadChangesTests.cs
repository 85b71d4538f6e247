/*
 * Compares two in-memory sets of content texts, with no files and no running game. The Sources
 * helper wraps one scene description and one string table in a ReloadSources; the first test feeds
 * two of them to HotReload.Changes, the second feeds one to HotReload.Problems. The keys carry no
 * file extension, while the reports name the files with .xml or .txt.
 */
using Tandem.Game.Dev;

namespace Tandem.Game.Tests.Dev;

/// <summary>What a reload reports as changed, from the texts before and after, without a game.</summary>
public class HotReloadChangesTests
{
    private const string Scene = "XMLScenes/Location09";
    private const string Table = "Texts/stringsEN";

    /// <summary>
    /// Each scenario has its own speech id, so a replacement by id alters just one of them, and the
    /// report can be held to that object and action.
    /// </summary>
    private const string Description = """
        <Root>
          <DefaultScenario>animation door shut</DefaultScenario>
          <ObjectsScene>
            <DelineationObject>
              <name>lamp</name>
              <toWatch><item>waitSpeak tovik 10900001</item></toWatch>
              <toUse><item>waitSpeak tovik 10900002</item></toUse>
            </DelineationObject>
          </ObjectsScene>
        </Root>
        """;

    private const string Rows = "// remark\n10900001 A lamp.\n10900002 It is warm.\n";

    /// <summary>The file changed, the text it changes into, and what the report says of it.</summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        { Table, Rows, null },
        { Table, Rows.Replace("It is warm.", "It is hot.", StringComparison.Ordinal), "Texts/stringsEN.txt: 10900002" },
        { Table, Rows + "10900003 A new one.\n", "Texts/stringsEN.txt: 10900003 (new)" },
        { Table, "10900002 It is warm.\n", "Texts/stringsEN.txt: 10900001 (gone)" },
        { Table, Rows.Replace("// remark", "// another remark", StringComparison.Ordinal), "Texts/stringsEN.txt: changed outside the rows" },
        { Scene, Description.Replace("10900002", "10900003", StringComparison.Ordinal), "XMLScenes/Location09.xml: lamp toUse" },
        { Scene, Description.Replace("animation door shut", "animation door open", StringComparison.Ordinal), "XMLScenes/Location09.xml: DefaultScenario" },
        { Scene, Description.Replace("<Root>", "<Root>\n", StringComparison.Ordinal), "XMLScenes/Location09.xml: changed outside the scenarios" },
    };

    /// <summary>
    /// A null expectation means an empty report. Scenarios and rows are named one by one, and
    /// "changed outside" stands in only when none of them differs: the "(gone)" case loses the
    /// remark too, yet reports the row alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Changes_Should_NameTheScenariosAndRowsThatChanged(string file, string text, string? said)
    {
        var before = Sources(Description, Rows);
        // The case's text replaces just the file it names; the other keeps its old text, so
        // anything reported about it would fail the test.
        var after = Sources(file == Scene ? text : Description, file == Table ? text : Rows);

        var changes = HotReload.Changes(before, after);

        Assert.Equal(said is null ? [] : [said], changes);
    }

    /// <summary>
    /// Both files are broken in different ways, and exactly two problems are expected, so the first
    /// must not stop the check of the second.
    /// </summary>
    [Fact]
    public void Problems_Should_NameEachBrokenFile_AndPassSoundOnes()
    {
        Assert.Empty(HotReload.Problems(Sources(Description, Rows)));

        // The command loses its arguments, which leaves readable XML with a faulty scenario; the
        // null table stands for a file that could not be read.
        var broken = Sources(Description.Replace("waitSpeak tovik 10900002", "waitSpeak", StringComparison.Ordinal), null);
        var problems = HotReload.Problems(broken);

        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("XMLScenes/Location09.xml:", StringComparison.Ordinal) && p.Contains("lamp toUse", StringComparison.Ordinal));
        Assert.Contains("Texts/stringsEN.txt: cannot be read", problems);
    }

    /// <summary>
    /// A null table is kept as an entry with a null text, not left out of the dictionary.
    /// </summary>
    private static ReloadSources Sources(string description, string? table) =>
        new("Location09", new Dictionary<string, string?> { [Scene] = description, [Table] = table });
}
