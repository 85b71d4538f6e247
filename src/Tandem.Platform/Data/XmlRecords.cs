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

    /// <summary>
    /// Builds the readers and writers of the record types on a worker, and runs each writer once on
    /// a fresh record, so that their first real use neither generates nor compiles code: that costs
    /// tens of milliseconds a type, on whichever frame first reads or writes one. A type that cannot
    /// be handled is left for its first real use to report.
    /// </summary>
    public static Task PrepareAhead(params Type[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        return Task.Run(() =>
        {
            foreach (var type in types)
            {
                try
                {
                    var serializer = new XmlSerializer(type);
                    if (type.GetConstructor(Type.EmptyTypes) is not null)
                    {
                        using var writer = XmlWriter.Create(TextWriter.Null, WriterSettings);
                        serializer.Serialize(writer, Activator.CreateInstance(type));
                    }
                }
                catch (InvalidOperationException)
                {
                    // Only the head start is lost; the first real read or write reports the type.
                }
            }
        });
    }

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
