/*
 * Checks the dialog trees of each scene that has a location, and then the dialog commands written
 * in that same scene file. The description is loaded again here as XML with line numbers, so a
 * problem with an answer can point at its line. CheckTree looks at the trees from inside, at texts
 * and transitions; CheckCommand looks from outside, following a command's parameters down from
 * dialog to node to answer. Both add errors to the shared collection and carry on.
 */
using System.Xml;
using System.Xml.Linq;

namespace Tandem.Game.Authoring;

/// <summary>
/// The conversations of each location: every answer's line is in both tables and leads to a node of
/// its tree, and what "runDialog" and "toggleDialogItem" name there exists in that location.
/// </summary>
public static class DialogReferences
{
    public static void Check(string root, IReadOnlyList<SceneFile> scenes, IReadOnlyList<ScenarioCommand> commands, IReadOnlyList<StringTable> strings, ICollection<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(problems);
        foreach (var scene in scenes.Where(s => s.Location is not null))
        {
            var trees = Read(Path.Combine(root, scene.File));
            // Null means the file could not be read, and its commands are skipped too. An empty
            // list is different: the file has no dialogs, so a runDialog in it is still reported.
            if (trees is null)
            {
                continue;
            }

            foreach (var tree in trees)
            {
                CheckTree(scene.File, tree, strings, problems);
            }

            // Commands are matched to the scene by file, since dialog names are resolved only
            // within the description that holds the command.
            foreach (var c in commands.Where(c => c.Source.File == scene.File))
            {
                CheckCommand(scene, c, trees, problems);
            }
        }
    }

    private static void CheckTree(string file, XElement tree, IReadOnlyList<StringTable> strings, ICollection<ContentProblem> problems)
    {
        var name = Value(tree, "NameDialog");
        // All node names are gathered before any answer is checked, so an answer may lead forward
        // to a later node or back to an earlier one.
        var nodes = tree.Element("DialogNodes")?.Elements("DialogNode").Select(n => Value(n, "NameNode")).ToHashSet(StringComparer.Ordinal) ?? [];
        foreach (var node in tree.Element("DialogNodes")?.Elements("DialogNode") ?? [])
        {
            foreach (var answer in node.Element("DialogNodeItems")?.Elements("DialogNodeItem") ?? [])
            {
                var text = Value(answer, "Text").Trim();
                var where = $"the answer {text} of dialog {name}, node {Value(node, "NameNode")}";
                void Problem(string message) => problems.Add(new ContentProblem(ProblemLevel.Error, file, LineOf(answer), message));
                // The text must be a numeric id. If it does not parse, the condition holds for
                // each table and the answer is reported once per table.
                foreach (var table in strings.Where(t => !int.TryParse(text, out var id) || !t.Has(id)))
                {
                    Problem($"{where} has no row in {table.File}");
                }

                var to = Value(answer, "TransitionToNode");
                // An empty or absent transition is accepted as leading nowhere. Otherwise the name
                // must match a node exactly, including case and spaces, as it is not trimmed.
                if (to.Length > 0 && !nodes.Contains(to))
                {
                    Problem($"{where} leads to no node {to}");
                }
            }
        }
    }

    private static void CheckCommand(SceneFile scene, ScenarioCommand c, IReadOnlyList<XElement> trees, ICollection<ContentProblem> problems)
    {
        string? Param(int i) => i < c.Parameters.Count ? c.Parameters[i] : null;
        void Problem(string message) => problems.Add(new ContentProblem(ProblemLevel.Error, c.Source.File, c.Line, $"{message}, in {c.Source.Where}"));
        if (c.Keyword is not ("runDialog" or "toggleDialogItem") || Param(0) is not { } dialog)
        {
            return;
        }

        // If two trees share a name, the first in the file is the one checked.
        var tree = trees.FirstOrDefault(t => Value(t, "NameDialog") == dialog);
        if (tree is null)
        {
            Problem($"no dialog {dialog} in {scene.Location}");
            return;
        }

        // runDialog is finished once its dialog exists. toggleDialogItem goes on only if it also
        // names a node and an answer; its fourth parameter is not looked at.
        if (c.Keyword != "toggleDialogItem" || Param(1) is not { } nodeName || Param(2) is not { } answerName)
        {
            return;
        }

        var node = tree.Element("DialogNodes")?.Elements("DialogNode").FirstOrDefault(n => Value(n, "NameNode") == nodeName);
        if (node is null)
        {
            Problem($"no node {nodeName} in dialog {dialog}");
        }
        else if (!(node.Element("DialogNodeItems")?.Elements("DialogNodeItem").Any(a => Value(a, "nameItem") == answerName) ?? false))
        {
            Problem($"no answer {answerName} in node {nodeName} of dialog {dialog}");
        }
    }

    /// <summary>The trees of a description; none when it does not read (the scene files report that).</summary>
    private static List<XElement>? Read(string path)
    {
        try
        {
            // Without SetLineInfo the elements carry no positions, and LineOf would return null
            // for each answer.
            var document = XDocument.Load(path, LoadOptions.SetLineInfo);
            return [.. document.Root?.Element("Dialogs")?.Elements("DialogItem") ?? []];
        }
        catch (Exception e) when (e is XmlException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// A missing child reads the same as an empty one, so callers need no null checks.
    /// </summary>
    private static string Value(XElement element, string child) => element.Element(child)?.Value ?? string.Empty;

    /// <summary>
    /// XElement implements IXmlLineInfo explicitly, hence the casts.
    /// </summary>
    private static int? LineOf(XElement element) => ((IXmlLineInfo)element).HasLineInfo() ? ((IXmlLineInfo)element).LineNumber : null;
}
