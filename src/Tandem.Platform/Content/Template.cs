namespace Tandem.Platform.Content;

/// <summary>A node tree read from a ".tpl.xml" file, ready to be instantiated any number of times.</summary>
public sealed class Template(string path, TemplateNode root)
{
    public string Path { get; } = path;

    public TemplateNode Root { get; } = root;

    /// <summary>The file name, relative to the content folder, by which messages point at the template.</summary>
    public string File => FileOf(Path);

    public static string FileOf(string path) => path + ".tpl.xml";

    /// <summary>"Template FILE, line N" for a message about something written on that line.</summary>
    public string At(int line) => $"Template {File}, line {line}";
}
