namespace Tandem.Tests.Reliability;

/// <summary>The real files of the content folder that the fuzzing starts from.</summary>
public static class ContentSeeds
{
    /// <summary>Every file under the content folder matching the pattern, named by its content path.</summary>
    public static IReadOnlyList<(string Name, byte[] Bytes)> Files(string pattern)
    {
        var root = Executable.ContentRoot;
        var files = Directory.GetFiles(root, pattern, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => (Path.GetRelativePath(root, f), File.ReadAllBytes(f)))
            .ToList();
        Assert.NotEmpty(files);
        return files;
    }
}
