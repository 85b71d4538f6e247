/*
 * Reads the "*.xml" files directly in the scene folder, in ordinal order, into records holding the
 * scenario texts that SceneScenarios finds. A missing folder gives one problem and an empty list.
 * A file with unreadable XML gives a problem and is left out, and the others are still read.
 */
using System.Text.RegularExpressions;

namespace Tandem.Game.Authoring;

/// <summary>Every scene description under "XMLScenes", the location ones and the shared lists.</summary>
public static partial class SceneFiles
{
    public const string Folder = "XMLScenes";

    public static List<SceneFile> Read(string root, ICollection<ContentProblem> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var files = new List<SceneFile>();
        var folder = Path.Combine(root, Folder);
        if (!Directory.Exists(folder))
        {
            problems.Add(new ContentProblem(ProblemLevel.Error, Folder, null, "there is no folder of scene descriptions"));
            return files;
        }

        foreach (var path in Directory.EnumerateFiles(folder, "*.xml").Order(StringComparer.Ordinal))
        {
            var file = Folder + "/" + Path.GetFileName(path);
            var name = Path.GetFileNameWithoutExtension(path);
            try
            {
                // SceneScenarios.Read is a lazy iterator, so ToList makes it parse inside this
                // try; otherwise its exception would surface wherever the list is first
                // enumerated.
                var scenarios = SceneScenarios.Read(file, File.ReadAllText(path)).ToList();
                files.Add(new SceneFile(file, LocationName().IsMatch(name) ? name : null, scenarios));
            }
            catch (InvalidDataException e)
            {
                problems.Add(new ContentProblem(ProblemLevel.Error, file, null, e.Message));
            }
        }

        return files;
    }

    /// <summary>
    /// Location12 matches and is kept as the file's location; Location12b does not, which leaves
    /// the location null.
    /// </summary>
    [GeneratedRegex("^Location[0-9]+$")]
    public static partial Regex LocationName();
}
