namespace Tandem.Platform.Content;

/// <summary>
/// Marks a field of key=value lines (one text, or a list with a line an item) whose value under
/// <see cref="Key"/> (any case) is a content path, so that a template's asset list can name it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class ContentPathInLineAttribute(string key, AssetReference reference) : Attribute
{
    public string Key { get; } = key;

    public AssetReference Reference { get; } = reference;
}
