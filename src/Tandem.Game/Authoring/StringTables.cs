/*
 * Loads the string tables and reports ids that lack a row. Read builds one table per file, turns
 * the parser's logged complaints into problems and compares the tables with each other.
 * CheckLabels needs those tables, so it comes after Read: it scans the templates for text buttons,
 * takes each label from the button or from its node names, and looks up the id that IdOf makes of
 * it. Nothing is kept between calls, and problems go to the caller's collection.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Tandem.Game.Core;
using Tandem.Game.TextSound;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Authoring;

/// <summary>Both string tables, and the checks of the texts the interface shows.</summary>
public static class StringTables
{
    /// <summary>
    /// Read returns its tables in this order, one per entry, even for a missing file.
    /// </summary>
    public static readonly string[] Files = ["Texts/strings.txt", "Texts/stringsEN.txt"];

    public static List<StringTable> Read(string root, ICollection<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var tables = new List<StringTable>();
        foreach (var file in Files)
        {
            var path = Path.Combine(root, file);
            if (!File.Exists(path))
            {
                problems.Add(new ContentProblem(ProblemLevel.Error, file, null, "the string table is missing"));
                // An empty table keeps the result aligned with Files; the comparison below then
                // also counts the other table's rows as missing here.
                tables.Add(new StringTable(file, new Dictionary<int, string>(), new HashSet<int>()));
                continue;
            }

            // The reader logs what it refuses (a key with a tab, say); those lines are problems too.
            using var log = Log.Capture();
            var rows = StringTableReader.Read(File.ReadAllText(path), file, out var count);
            // Info lines are passed over, errors stay errors, and the remaining levels become
            // warnings.
            foreach (var line in log.Lines.Where(l => l.Level != LogLevel.Info))
            {
                problems.Add(new ContentProblem(line.Level == LogLevel.Error ? ProblemLevel.Error : ProblemLevel.Warning, file, null, line.Message));
            }

            var texts = new Dictionary<int, string>();
            var labels = new HashSet<int>();
            for (var i = 0; i < count; i++)
            {
                // The first row of a repeated id wins; TryAdd ignores later ones.
                texts.TryAdd(rows[i].id, rows[i].text);
                // A label of 0 counts as no group and stays out of the set.
                if (rows[i].label != 0)
                {
                    labels.Add(rows[i].label);
                }
            }

            tables.Add(new StringTable(file, texts, labels));
        }

        foreach (var table in tables)
        {
            // Records compare by value, but the file names differ, so even two empty tables are
            // told apart.
            foreach (var other in tables.Where(t => t != table))
            {
                // Each direction is counted separately: ids 1, 2, 3 against 2, 3 give one missing
                // row in the second table and none in the first.
                var missing = table.Texts.Keys.Count(id => !other.Has(id));
                if (missing > 0)
                {
                    problems.Add(new ContentProblem(ProblemLevel.Warning, other.File, null, $"{missing} rows of {table.File} have no row here"));
                }
            }
        }

        return tables;
    }

    /// <summary>A text id as scenarios and controls write it: a decimal number, or a key.</summary>
    public static int IdOf(string token) =>
        int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : NameId.Of(token);

    /// <summary>The text buttons of every template that look their text up: the key in both tables.</summary>
    public static void CheckLabels(string root, IReadOnlyList<StringTable> tables, ICollection<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(problems);
        foreach (var path in Directory.EnumerateFiles(root, "*.tpl.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Forward slashes make the reported path the same on every system.
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            XDocument document;
            try
            {
                using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
                document = XDocument.Load(reader, LoadOptions.SetLineInfo);
            }
            catch (XmlException e)
            {
                problems.Add(new ContentProblem(ProblemLevel.Error, file, e.LineNumber, $"not readable XML: {e.Message}"));
                continue;
            }

            foreach (var button in document.Descendants("component").Where(c => (string?)c.Attribute("type") == "UITextButton"))
            {
                // Only a value that parses as false skips the button; an absent or unparsable one
                // leaves the label checked.
                if ((string?)button.Attribute("translate") is { } translate && bool.TryParse(translate, out var translated) && !translated)
                {
                    continue;
                }

                var key = (string?)button.Attribute("text");
                if (string.IsNullOrEmpty(key))
                {
                    key = KeyFromNodeNames(button);
                }

                var id = IdOf(key);
                // One problem is added per table without the row, so a label missing from both is
                // reported twice.
                foreach (var table in tables.Where(t => !t.Has(id)))
                {
                    problems.Add(new ContentProblem(ProblemLevel.Error, file, ((IXmlLineInfo)button).LineNumber, $"the label \"{key}\" has no row in {table.File}"));
                }
            }
        }
    }

    /// <summary>A text button with no text is keyed by its node's and its ancestors' names, outermost first, up to "ui".</summary>
    private static string KeyFromNodeNames(XElement component)
    {
        var names = new List<string>();
        // The walk ends at the first ancestor that is neither a node nor an instance, or at the
        // root.
        for (var node = component.Parent; node is not null && node.Name.LocalName is "node" or "instance"; node = node.Parent)
        {
            var name = (string?)node.Attribute("name") ?? string.Empty;
            if (name == "ui")
            {
                break;
            }

            // Inserting at the front turns the inside-out walk around: "ok" inside "menu" under
            // "ui" gives "menuok". An unnamed node adds nothing.
            names.Insert(0, name);
        }

        return string.Concat(names);
    }
}
