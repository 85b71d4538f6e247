/*
 * Copies the repository's content tree into a folder of the caller's, passes one file's text
 * through a caller's function and returns the copy's root for use as ContentRoot.
 */
namespace Tandem.Walkthrough.Tests;

/// <summary>The real content copied into a temporary folder, with one file changed to plant a fault.</summary>
public static class ContentCopy
{
    public static string With(TempFolder folder, string relativePath, Func<string, string> change)
    {
        var root = folder.Folder("content");
        foreach (var file in Directory.EnumerateFiles(RepositoryContent.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(root, Path.GetRelativePath(RepositoryContent.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var changed = Path.Combine(root, relativePath);
        var before = File.ReadAllText(changed);
        var after = change(before);
        // String.Replace returns its input when the text sought is absent, so a plant that no
        // longer matches the content fails here, not later as a puzzling result.
        Assert.NotEqual(before, after);
        File.WriteAllText(changed, after);
        return root;
    }
}
