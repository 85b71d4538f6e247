namespace Tandem.Platform.Content;

/// <summary>A component of a template node: its type name, scalar fields and list fields, as written.</summary>
public sealed class TemplateComponent(string type)
{
    public string Type { get; } = type;

    /// <summary>The line of the file on which the component is written; 0 when it was not read from a file.</summary>
    public int Line { get; set; }

    public Dictionary<string, string> Fields { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, List<string>> Lists { get; } = new(StringComparer.Ordinal);
}
