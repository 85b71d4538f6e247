using System.Xml;
using System.Xml.Linq;

namespace Tandem.Game.Tests.Core;

/// <summary>An XML document as its elements in document order, "path=text" for leaves, so two files compare element for element.</summary>
public static class XmlShape
{
    public static List<string> Of(string xml)
    {
        using var reader = XmlReader.Create(new StringReader(xml), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
        var root = XDocument.Load(reader).Root!;
        var lines = new List<string>();
        Walk(root, root.Name.LocalName, lines);
        return lines;
    }

    private static void Walk(XElement element, string path, List<string> lines)
    {
        if (!element.HasElements)
        {
            lines.Add($"{path}={element.Value}");
            return;
        }

        lines.Add(path);
        foreach (var child in element.Elements())
        {
            Walk(child, path + "/" + child.Name.LocalName, lines);
        }
    }
}
