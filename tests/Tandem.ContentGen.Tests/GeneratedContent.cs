/*
 * Runs the generator in the constructor, so a failure there fails the tests that use this fixture,
 * and removes both folders in Dispose.
 */
using Tandem.ContentGen.Output;

namespace Tandem.ContentGen.Tests;

/// <summary>The whole generator run twice, into two separate temporary folders, once for all tests that read its output.</summary>
public sealed class GeneratedContent : IDisposable
{
    private readonly TempFolder first = new();
    private readonly TempFolder second = new();

    /// <summary>
    /// The runs follow each other in one process, so state left over from the first would show as a
    /// difference in the second.
    /// </summary>
    public GeneratedContent()
    {
        FirstRun = new ContentWriter(first.Path);
        ContentGenerator.Run(FirstRun);
        SecondRun = new ContentWriter(second.Path);
        ContentGenerator.Run(SecondRun);
    }

    public ContentWriter FirstRun { get; }

    public ContentWriter SecondRun { get; }

    public string Root => first.Path;

    public string SecondRoot => second.Path;

    /// <summary>
    /// Sorted by ordinal, so tests visit files in the same order on each machine.
    /// </summary>
    public IEnumerable<string> Files(string pattern) =>
        Directory.EnumerateFiles(Root, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }
}
