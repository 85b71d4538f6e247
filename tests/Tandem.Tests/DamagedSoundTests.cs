namespace Tandem.Tests;

[Collection(RenderCollection.Name)]
public sealed class DamagedSoundTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The location's music counts fewer samples on its last page than its pages give (which held
    /// the location load for ever, at full CPU) and its ambience is noise behind valid checksums:
    /// on the sound device the location still loads and the frames go on.
    /// </summary>
    [Fact]
    public void Location_Should_Load_When_ItsMusicAndAmbienceAreDamaged()
    {
        var content = Copy(Executable.ContentRoot, folder.Folder("content"));
        var music = Path.Combine(content, "sounds", "music", "Location01.ogg");
        File.WriteAllBytes(music, TestOgg.WithLastPageCountingOneSample(File.ReadAllBytes(music)));
        var ambience = Path.Combine(content, "sounds", "ambience", "Location01.ogg");
        File.WriteAllBytes(ambience, TestOgg.WithGarbledAudio(File.ReadAllBytes(ambience), 2));
        var shot = Path.Combine(folder.Path, "shot.png");

        var run = GameProcess.Run(
            "--headless", "--content", content, "--data", Path.Combine(folder.Path, "data"),
            "--location", "Location01", "--frames", "30", "--fixed-step", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        var log = File.ReadAllText(Path.Combine(folder.Path, "data", "tandem.log"));
        Assert.Contains("[info] ANALYTICS: loadLocaton name=Location01", log, StringComparison.Ordinal);
        Assert.Contains("[info] DESKTOP: screenshot ", log, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();

    private static string Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return to;
    }
}
