namespace Tandem.Platform.Content;

/// <summary>
/// Marks a text field, or a list of texts, whose values are content lines that code reads into
/// records of <see cref="Record"/> (with <see cref="LineRecordReader"/>). A template's asset list
/// reads the words by the record's members, as it reads a template's fields by a component's.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentLinesAttribute(Type record) : Attribute
{
    public Type Record { get; } = record;
}
