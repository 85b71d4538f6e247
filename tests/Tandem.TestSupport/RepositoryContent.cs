namespace Tandem.TestSupport;

/// <summary>The repository's committed content folder, for tests that read the real game's files (never write them).</summary>
public static class RepositoryContent
{
    /// <summary>Found by walking up from the test's folder to the solution file.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tandem.slnx")))
                {
                    return Path.Combine(dir.FullName, "content");
                }
            }

            throw new DirectoryNotFoundException("No Tandem.slnx above the test folder");
        }
    }

    /// <summary>The bytes of a content file, by its path inside the content folder.</summary>
    public static byte[] Read(string relativePath) => File.ReadAllBytes(Path.Combine(Root, relativePath));
}
