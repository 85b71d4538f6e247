namespace Tandem.Platform.Content;

/// <summary>A node tree read from a ".tpl.xml" file, ready to be instantiated any number of times.</summary>
public sealed class Template(string path, TemplateNode root)
{
    public string Path { get; } = path;

    public TemplateNode Root { get; } = root;
}
