using System.Xml.Linq;
using Tandem.Game.Tests.Support;

namespace Tandem.Game.Tests.Scene;

/// <summary>
/// In the demo's descriptions, an action done at a thing (talking, using, taking, giving, an item
/// used on it, Gremo sent to it) walks a character there before anyone says a word, so no line is
/// said from across the room. Only a look may be said from where the character stands.
/// </summary>
public class RealContentWalkFirstTests
{
    private static readonly string[] ActionsAtAThing = ["toSpeak", "toUse", "toTake", "toGive"];

    private static readonly HashSet<string> Walks = new(StringComparer.Ordinal) { "move", "waitMove", "jump" };

    private static readonly HashSet<string> Says = new(StringComparer.Ordinal) { "waitSpeak", "runDialog" };

    public static TheoryData<string> Descriptions()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(TestGame.RealContentRoot, "XMLScenes"), "Location*.xml").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void EveryActionAtAThing_Should_WalkThereBeforeAnythingIsSaid(string file)
    {
        var root = XDocument.Load(Path.Combine(TestGame.RealContentRoot, "XMLScenes", file)).Root!;
        var said = new List<string>();
        foreach (var entry in root.Element("ObjectsScene")?.Elements("DelineationObject") ?? [])
        {
            var name = (string?)entry.Element("name");
            var scenarios = ActionsAtAThing.SelectMany(a => (entry.Element(a)?.Elements("item") ?? []).Select(i => (a, (string)i)))
                .Concat((entry.Element("toObjects")?.Elements("ToObject") ?? []).SelectMany(t => (t.Element("toAction")?.Elements("item") ?? []).Select(i => ("with " + (string?)t.Element("name"), (string)i))));
            foreach (var (action, text) in scenarios)
            {
                if (SaysBeforeWalking(text) is { } first)
                {
                    said.Add($"{name} {action}: {first}");
                }
            }
        }

        Assert.True(said.Count == 0, $"{file}: said before anyone walks there:\n  " + string.Join("\n  ", said));
    }

    /// <summary>The first line said, when it comes before any walk; none when a walk comes first or nothing is said.</summary>
    private static string? SaysBeforeWalking(string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            var comment = raw.IndexOf("//", StringComparison.Ordinal);
            var line = (comment >= 0 ? raw[..comment] : raw).Trim();
            var keyword = line.Split(' ', 2)[0];
            if (line == "default" || Walks.Contains(keyword))
            {
                return null;
            }

            if (Says.Contains(keyword))
            {
                return line;
            }
        }

        return null;
    }
}
