/*
 * Calls CommandLine.Run with string writers in place of the console, so a usage error shows as
 * code 2 and text on the error writer, and checks that RepositoryRoot.Find climbs from a nested
 * folder to the one holding the marker file.
 */
namespace Tandem.ContentGen.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--out")]
    public void Run_Should_FailWithUsageCode_When_TheArgumentsAreWrong(string argument)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        Assert.Equal(2, CommandLine.Run([argument], output, errors));
        Assert.NotEmpty(errors.ToString());
    }

    [Fact]
    public void Find_Should_ReturnTheFolderHoldingTheSolution_When_StartedBelowIt()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, RepositoryRoot.Marker), "<Solution />");
        var deep = Directory.CreateDirectory(Path.Combine(folder.Path, "tools", "x", "y")).FullName;

        Assert.Equal(Path.GetFullPath(folder.Path), RepositoryRoot.Find(deep));
    }
}
