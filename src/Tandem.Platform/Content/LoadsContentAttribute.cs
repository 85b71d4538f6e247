namespace Tandem.Platform.Content;

/// <summary>
/// Content a component loads by itself, named in no field. "{node}" in the path stands for the
/// name of the component's node as the template places it (an instance's name replaces its top node's).
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class LoadsContentAttribute(AssetReference reference, string path) : Attribute
{
    public const string NodeName = "{node}";

    public AssetReference Reference { get; } = reference;

    public string Path { get; } = path;

    public string PathFor(string nodeName) => Path.Replace(NodeName, nodeName, StringComparison.Ordinal);
}
