using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Data;

/// <summary>
/// Records as XML: one element per public field in declaration order, lists as wrapper elements.
/// Readers refuse DTDs, so a hostile save or content file cannot expand entities or reach out.
/// </summary>
public static class XmlRecords
{
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Indent = true,
        Encoding = new UTF8Encoding(false),
        NewLineChars = "\n",
    };

    public static string Write<T>(T record)
    {
        var serializer = new XmlSerializer(typeof(T));
        var builder = new StringBuilder();
        using (var writer = XmlWriter.Create(new Utf8StringWriter(builder), WriterSettings))
        {
            serializer.Serialize(writer, record);
        }

        return builder.ToString();
    }

    /// <summary>The record, or null with an error logged naming the source when the text does not parse.</summary>
    public static T? Read<T>(string text, string sourceName)
        where T : class
    {
        var record = TryRead<T>(text, out var error);
        if (record is null)
        {
            Log.Error($"Cannot read {sourceName}: {error}");
        }

        return record;
    }

    /// <summary>The record, or null and the reason, logging nothing: for callers that decide what a bad file means.</summary>
    public static T? TryRead<T>(string text, out string? error)
        where T : class
    {
        try
        {
            var serializer = new XmlSerializer(typeof(T));
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings);
            var record = serializer.Deserialize(reader) as T;
            error = record is null ? $"no {typeof(T).Name} record" : null;
            return record;
        }
        catch (InvalidOperationException e)
        {
            error = $"{e.Message} {e.InnerException?.Message}";
            return null;
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>A reader with the same safe settings, for hand-walked XML such as templates.</summary>
    public static XmlReader CreateReader(TextReader text) => XmlReader.Create(text, ReaderSettings);

    private sealed class Utf8StringWriter(StringBuilder builder) : StringWriter(builder)
    {
        public override Encoding Encoding => new UTF8Encoding(false);
    }
}
