namespace Tandem.Platform.Content;

/// <summary>
/// Marks a text field (or a list of texts) whose value is a content path that the component loads
/// itself, so that a template's asset list can name what the field's type does not tell.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentPathAttribute(AssetReference reference) : Attribute
{
    public AssetReference Reference { get; } = reference;
}
