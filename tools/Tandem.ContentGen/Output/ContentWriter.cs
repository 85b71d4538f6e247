using System.Text;

namespace Tandem.ContentGen.Output;

/// <summary>
/// Writes content files below a root folder. A file whose bytes are already right is left alone,
/// so a repeated run touches nothing and version control sees no change.
/// </summary>
public sealed class ContentWriter(string root)
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly List<string> paths = [];

    public string Root { get; } = Path.GetFullPath(root);

    public int Written { get; private set; }

    public int Unchanged { get; private set; }

    /// <summary>Content-relative paths of every file produced so far, in the order they were produced.</summary>
    public IReadOnlyList<string> Paths => paths;

    /// <summary>Writes <paramref name="bytes"/> at a '/'-separated path relative to the root; returns true if the file changed.</summary>
    public bool Write(string relativePath, ReadOnlySpan<byte> bytes)
    {
        if (paths.Contains(relativePath, StringComparer.Ordinal))
        {
            throw new InvalidOperationException($"{relativePath} is produced twice");
        }

        paths.Add(relativePath);
        var full = Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        if (File.Exists(full) && File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
        {
            Unchanged++;
            return false;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes.ToArray());
        Written++;
        return true;
    }

    /// <summary>Writes text as UTF-8 without a byte order mark, with LF line endings.</summary>
    public bool WriteText(string relativePath, string text) =>
        Write(relativePath, Utf8.GetBytes(text.ReplaceLineEndings("\n")));
}
