/*
 * Checks the content files straight from disk, without booting a game: every key that scenarios,
 * dialogs, locations and items rely on must have a text. Scenarios and Words turn the scene XML
 * into command words, Table turns a string table into texts by id, and Id converts a written key
 * into the number used for the lookup. The theories run once per table, so a failure names the
 * table that lacks the text.
 */
using System.Globalization;
using System.Xml.Linq;
using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Game.TextSound;

namespace Tandem.Game.Tests.Scene;

/// <summary>The texts the demo's content uses are in both string tables, and both tables hold the same keys.</summary>
public class RealContentStringsTests
{
    private static readonly string Content = TestGame.RealContentRoot;

    /// <summary>
    /// Commands whose third word is a text key.
    /// </summary>
    private static readonly string[] SpeakingCommands = ["waitSpeak"];

    /// <summary>
    /// Commands whose second word is a location name.
    /// </summary>
    private static readonly string[] LocationCommands = ["loadScene", "saveAndLoadScene"];

    public static TheoryData<string> Tables => new() { "strings", "stringsEN" };

    /// <summary>
    /// Compares ids as ordered lists, so a moved or doubled row in one table fails as well as a
    /// missing one.
    /// </summary>
    [Fact]
    public void BothTables_Should_HoldTheSameKeys_InTheSameOrder()
    {
        Assert.Equal(Keys("strings"), Keys("stringsEN"));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryLineTheScenariosSpeak_Should_HaveAText(string table)
    {
        var texts = Table(table);
        // "waitSpeak tovik 10200040" yields the key 10200040; lines with fewer than three words
        // are passed over.
        var spoken = Scenarios().Select(Words).Where(w => w.Length >= 3 && SpeakingCommands.Contains(w[0])).Select(w => w[2]).Distinct().ToList();

        // Assert.All passes on an empty list, so this floor catches a search that stopped finding
        // lines.
        Assert.True(spoken.Count >= 100, $"only {spoken.Count} spoken lines");
        Assert.All(spoken, key => Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(Id(key))), $"{table} has no text for {key}"));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryDialogAnswer_Should_HaveAText(string table)
    {
        var texts = Table(table);
        var answers = Directory.EnumerateFiles(Path.Combine(Content, "XMLScenes"), "*.xml")
            .SelectMany(f => XElement.Load(f).Descendants("DialogNodeItem"))
            .Select(a => (string)a.Element("Text")!)
            .ToList();

        // One known answer proves that the search really reaches the dialogs.
        Assert.Contains("10300030", answers);
        Assert.All(answers, key => Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(Id(key))), $"{table} has no text for the answer {key}"));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryObjectItemAndLocation_Should_HaveAName(string table)
    {
        var texts = Table(table);
        var names = new List<string>();
        foreach (var template in Directory.EnumerateFiles(Path.Combine(Content, "Locations"), "*.tpl.xml"))
        {
            var root = XElement.Load(template).Element("node")!;
            names.Add((string)root.Attribute("name")!);
            var things = root.Elements("node").Single(n => (string?)n.Attribute("name") == "Things").Elements("node");
            // SORTED only groups nodes, so its children are taken in its place: window and
            // SORTED(clock, cat) give window, clock, cat.
            names.AddRange(things.SelectMany(n => (string?)n.Attribute("name") == "SORTED" ? n.Elements("node") : [n]).Select(n => (string)n.Attribute("name")!));
        }

        // The item's name is the part before the first underscore, so several sprites of one item
        // count once: "ibread_1.png" gives "ibread".
        var items = Directory.EnumerateFiles(Path.Combine(Content, Main.ItemSpritesPath), "*.png").Select(f => Path.GetFileNameWithoutExtension(f).Split('_')[0]).Distinct().ToList();
        Assert.NotEmpty(items);
        names.AddRange(items);
        names.AddRange(items.Select(i => "INFO_" + i));
        names.AddRange(["tovik", "gremo"]);

        Assert.All(names, name => Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(Id(name))), $"{table} has no name for {name}"));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryLocationAScenarioMovesTo_Should_HaveARowNamingIt(string table)
    {
        var texts = Table(table);
        var targets = Scenarios().Select(Words).Where(w => w.Length >= 2 && LocationCommands.Contains(w[0])).Select(w => w[1]).Distinct().ToList();

        Assert.NotEmpty(targets);
        // The text has to equal the location name itself, in both tables, so these rows must not
        // be translated.
        Assert.All(targets, target => Assert.Equal(target, texts.GetValueOrDefault(Id(target))));
        Assert.All(targets, target => Assert.True(File.Exists(Path.Combine(Content, "Locations", target + ".tpl.xml")), $"no location {target}"));
    }

    [Fact]
    public void EveryItem_Should_HaveADescriptionEntry()
    {
        var items = Directory.EnumerateFiles(Path.Combine(Content, Main.ItemSpritesPath), "*.png").Select(f => Path.GetFileNameWithoutExtension(f).Split('_')[0]).Distinct().Order(StringComparer.Ordinal).ToList();
        var entries = XElement.Load(Path.Combine(Content, "XMLScenes", "preInventory.xml")).Elements("DelineationObject").Select(e => (string)e.Element("name")!).Order(StringComparer.Ordinal).ToList();

        Assert.InRange(items.Count, 2, 20);
        Assert.Contains("ibread", items);
        // Both lists are sorted the same way, so file order does not matter. Only the sprite names
        // are made distinct, so an item described twice fails too.
        Assert.Equal(items, entries);
    }

    /// <summary>
    /// Yields the script lines of all scene files. Only elements without children count, since an
    /// element of the same name that holds others is structure, not script.
    /// </summary>
    private static IEnumerable<string> Scenarios() => Directory
        .EnumerateFiles(Path.Combine(Content, "XMLScenes"), "*.xml")
        .SelectMany(f => XElement.Load(f).Descendants().Where(e => !e.HasElements && e.Name.LocalName is "item" or "DefaultScenario" or "EndScenario" or "Scenario"))
        .SelectMany(e => e.Value.Split('\n'));

    /// <summary>
    /// Drops everything from the first "//" and splits the rest on spaces. A blank or comment-only
    /// line gives an empty array, so callers check the length before indexing.
    /// </summary>
    private static string[] Words(string line)
    {
        var comment = line.IndexOf("//", StringComparison.Ordinal);
        return (comment >= 0 ? line[..comment] : line).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    /// <summary>
    /// A key written as a number is its own id, as "10300030" is; anything else, such as "gremo",
    /// goes through NameId.Of.
    /// </summary>
    private static int Id(string key) =>
        int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : NameId.Of(key);

    /// <summary>
    /// Only the first count rows reported by the reader are used, here and in Table.
    /// </summary>
    private static List<int> Keys(string table)
    {
        var rows = StringTableReader.Read(File.ReadAllText(Path.Combine(Content, "Texts", table + ".txt")), table, out var count);
        return [.. rows.Take(count).Select(r => r.id)];
    }

    private static Dictionary<int, string> Table(string table)
    {
        var rows = StringTableReader.Read(File.ReadAllText(Path.Combine(Content, "Texts", table + ".txt")), table, out var count);
        var texts = new Dictionary<int, string>();
        foreach (var row in rows.Take(count))
        {
            // The first row of a repeated id wins; Add would throw instead.
            texts.TryAdd(row.id, row.text);
        }

        return texts;
    }
}
