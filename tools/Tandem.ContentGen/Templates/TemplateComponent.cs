/*
 * Gathers one component's data in two append-only lists: plain fields, which TemplateWriter writes
 * as attributes, and list fields, which it writes as child elements. Call order is output order,
 * and each setter returns the component so calls can chain.
 */
using Tandem.ContentGen.Output;

namespace Tandem.ContentGen.Templates;

/// <summary>A component of a template node: its type, field values in writing order, and list fields.</summary>
public sealed class TemplateComponent(string type)
{
    private readonly List<KeyValuePair<string, string>> fields = [];
    private readonly List<KeyValuePair<string, IReadOnlyList<string>>> lists = [];

    public string Type { get; } = type;

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    public IReadOnlyList<KeyValuePair<string, IReadOnlyList<string>>> Lists => lists;

    public TemplateComponent Set(string field, string value)
    {
        // Set each field once: entries are added, not replaced, and XmlWriter refuses a repeated
        // attribute.
        fields.Add(new(field, value));
        return this;
    }

    public TemplateComponent Set(string field, bool value) => Set(field, Invariant.Bool(value));

    public TemplateComponent Set(string field, double value) => Set(field, Invariant.Number(value));

    public TemplateComponent SetList(string field, IReadOnlyList<string> items)
    {
        lists.Add(new(field, items));
        return this;
    }
}
