using System.Text;
using System.Xml;

namespace Tandem.ContentGen.Output;

/// <summary>The one XML layout every generated file shares: UTF-8 declaration, two-space indent, LF, a final newline.</summary>
public static class XmlDocumentText
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly XmlWriterSettings Settings = new()
    {
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Replace,
        Encoding = Utf8,
    };

    /// <summary>Runs <paramref name="body"/> between the declaration and the end of the document.</summary>
    public static string Write(Action<XmlWriter> body)
    {
        using var bytes = new MemoryStream();
        using (var xml = XmlWriter.Create(bytes, Settings))
        {
            xml.WriteStartDocument();
            body(xml);
            xml.WriteEndDocument();
        }

        return Utf8.GetString(bytes.ToArray()) + "\n";
    }
}
