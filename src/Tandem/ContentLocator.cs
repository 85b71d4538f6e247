namespace Tandem;

/// <summary>Finds the demo's content folder when none is given: upwards from the working folder, then from the program.</summary>
public static class ContentLocator
{
    public const string Marker = "main.tpl.xml";

    public static string? Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, Marker)))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
