/*
 * Scans the "*.tpl.xml" files directly in the locations folder and builds one record per file,
 * keyed by the file name without that suffix. Each document is walked twice, first for exits,
 * taken from name attributes, then for placed characters, taken from instance elements, both with
 * their line numbers. A missing folder gives an empty dictionary. A file that fails to parse still
 * gets an entry, with both lists empty, because loading ends before anything is added.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Authoring;

/// <summary>The location templates under "Locations", each with the exits its nodes name.</summary>
public static class LocationTemplates
{
    public const string Folder = "Locations";
    public const string CharactersFolder = "Characters/";

    /// <summary>
    /// An absent or unparsable attribute counts as 0, and the invariant culture reads "1.5" the
    /// same on a system whose decimal sign is a comma.
    /// </summary>
    private static float Number(XElement element, string attribute) =>
        float.TryParse((string?)element.Attribute(attribute), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    public static Dictionary<string, LocationTemplate> Read(string root)
    {
        var locations = new Dictionary<string, LocationTemplate>(StringComparer.Ordinal);
        var folder = Path.Combine(root, Folder);
        if (!Directory.Exists(folder))
        {
            return locations;
        }

        foreach (var path in Directory.EnumerateFiles(folder, "*.tpl.xml").Order(StringComparer.Ordinal))
        {
            // GetFileNameWithoutExtension would strip only ".xml" and leave ".tpl" in the key.
            var name = Path.GetFileName(path)[..^".tpl.xml".Length];
            var exits = new List<(string, int)>();
            var characters = new List<(string, float, float, int)>();
            try
            {
                using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
                var document = XDocument.Load(reader, LoadOptions.SetLineInfo);
                foreach (var node in document.Descendants().Where(e => ((string?)e.Attribute("name"))?.StartsWith(SceneType.TransitionPrefix, StringComparison.Ordinal) == true))
                {
                    // Whatever follows the prefix is appended to "Location", so a suffix of 12
                    // gives the target Location12.
                    var number = ((string)node.Attribute("name")!)[SceneType.TransitionPrefix.Length..];
                    exits.Add(("Location" + number, ((IXmlLineInfo)node).LineNumber));
                }

                foreach (var placed in document.Descendants("instance").Where(e => ((string?)e.Attribute("template"))?.StartsWith(CharactersFolder, StringComparison.Ordinal) == true))
                {
                    // The instance's own name wins; without one, "Characters/Bob" gives "Bob".
                    var who = (string?)placed.Attribute("name") ?? ((string)placed.Attribute("template")!)[CharactersFolder.Length..];
                    characters.Add((who, Number(placed, "x"), Number(placed, "y"), ((IXmlLineInfo)placed).LineNumber));
                }
            }
            catch (XmlException)
            {
                // The start of the location reports the broken file with its line.
            }

            locations[name] = new LocationTemplate(name, Folder + "/" + Path.GetFileName(path), exits, characters);
        }

        return locations;
    }
}
