using System.Xml;
using System.Xml.Linq;

namespace Tandem.Game.Authoring;

/// <summary>
/// Finds every scenario text in a scene description by the shape of the file rather than its
/// records, so each one keeps the line it starts on: the items of every action list, the
/// start, default and end scenarios, and the texts an answer of a dialog runs.
/// </summary>
public static class SceneScenarios
{
    private static readonly HashSet<string> SingleTexts = new(StringComparer.Ordinal) { "DefaultScenario", "EndScenario", "scenario", "Scenario" };

    public static IEnumerable<ScenarioText> Read(string file, string text)
    {
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"not readable XML: {e.Message}", e);
        }

        foreach (var element in document.Descendants())
        {
            var isItem = element.Name.LocalName == "item" && !element.HasElements;
            if (!isItem && !(SingleTexts.Contains(element.Name.LocalName) && !element.HasElements))
            {
                continue;
            }

            if (string.IsNullOrWhiteSpace(element.Value))
            {
                continue;
            }

            var line = ((IXmlLineInfo)element).HasLineInfo() ? ((IXmlLineInfo)element).LineNumber : 0;
            yield return new ScenarioText(file, line, Where(element), element.Value);
        }
    }

    /// <summary>A readable place, e.g. "lamp toUse": the owning entry's name and the list.</summary>
    private static string Where(XElement element)
    {
        var list = element.Name.LocalName == "item" ? element.Parent?.Name.LocalName ?? "" : element.Name.LocalName;
        for (var up = element.Parent; up is not null; up = up.Parent)
        {
            if (up.Element("name") is { } name && !string.IsNullOrWhiteSpace(name.Value))
            {
                return name.Value.Trim() + " " + list;
            }
        }

        return list;
    }
}
