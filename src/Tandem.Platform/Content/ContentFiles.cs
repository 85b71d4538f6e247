using Tandem.Platform.Diagnostics;

namespace Tandem.Platform.Content;

/// <summary>
/// Where a content path's file lies: only files inside the content folder are found. It holds no
/// state, so the content store and the walks that list a template's files ahead share it from any thread.
/// </summary>
public sealed class ContentFiles(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The first of PATH + each extension that exists; null when none does or the path climbs out of the folder.</summary>
    public string? Find(string path, params string[] extensions)
    {
        ArgumentNullException.ThrowIfNull(extensions);
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(Root, path + ext));
            if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                Log.Warning($"Content path {path} lies outside the content folder");
                return null;
            }

            if (File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }
}
