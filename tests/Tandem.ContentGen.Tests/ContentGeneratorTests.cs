/*
 * Checks the generator's output as a whole: that it repeats byte for byte, leaves current files
 * alone, includes what the game starts from and writes XML in one fixed form. Most of this reads
 * the two runs held by the shared fixture; the test that runs the generator again works on a copy.
 */
using Tandem.ContentGen.Output;

namespace Tandem.ContentGen.Tests;

public sealed class ContentGeneratorTests(GeneratedContent content) : IClassFixture<GeneratedContent>
{
    [Fact]
    public void Run_Should_WriteByteIdenticalFiles_When_RunTwiceIntoSeparateFolders()
    {
        // Paths are made relative so that the two roots can be compared, and sorted because the
        // file system promises no order.
        static List<string> Listing(string root) => Directory
            .EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f))
            .Order(StringComparer.Ordinal)
            .ToList();

        var files = Listing(content.Root);
        Assert.Equal(files, Listing(content.SecondRoot));
        // Two empty folders would also match, so this keeps the test from passing on no output.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var a = File.ReadAllBytes(Path.Combine(content.Root, file));
            var b = File.ReadAllBytes(Path.Combine(content.SecondRoot, file));
            Assert.True(a.AsSpan().SequenceEqual(b), $"{file} differs between runs");
        }
    }

    [Fact]
    public void Run_Should_WriteNothing_When_TheOutputIsAlreadyUpToDate()
    {
        using var folder = new TempFolder();
        // Copies the first run so that the generator finds its own output in place and the
        // fixture's folder stays untouched.
        foreach (var file in Directory.EnumerateFiles(content.Root, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder.Path, Path.GetRelativePath(content.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        var again = new ContentWriter(folder.Path);
        ContentGenerator.Run(again);

        // Both counts are needed: zero written alone would also hold for a run that produced
        // nothing.
        Assert.Equal(0, again.Written);
        Assert.Equal(content.FirstRun.Paths.Count, again.Unchanged);
    }

    [Theory]
    [InlineData("main.tpl.xml")]
    [InlineData("strings.tpl.xml")]
    [InlineData("subtitles.tpl.xml")]
    [InlineData("audio.tpl.xml")]
    [InlineData("speak.tpl.xml")]
    [InlineData("scenario.tpl.xml")]
    [InlineData("ui.tpl.xml")]
    [InlineData("Locations/Location01.tpl.xml")]
    [InlineData("Sprites/Location01.png")]
    [InlineData("Sprites/Location01.sheet.xml")]
    public void Run_Should_ProduceTheFilesTheGameBootsFrom(string path)
    {
        Assert.Contains(path, content.FirstRun.Paths);
        Assert.True(File.Exists(Path.Combine(content.Root, path)));
    }

    [Fact]
    public void Run_Should_WriteXmlAsUtf8WithLfAndNoByteOrderMark()
    {
        foreach (var file in content.Files("*.xml"))
        {
            var bytes = File.ReadAllBytes(file);
            Assert.False(bytes.AsSpan().StartsWith((byte[])[0xEF, 0xBB, 0xBF]), $"{file} starts with a BOM");
            // A carriage return is looked for in the raw bytes, as reading the file as XML would
            // normalise line ends and hide it.
            Assert.DoesNotContain((byte)'\r', bytes);
            Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n", System.Text.Encoding.UTF8.GetString(bytes), StringComparison.Ordinal);
            Assert.Equal((byte)'\n', bytes[^1]);
        }
    }
}
