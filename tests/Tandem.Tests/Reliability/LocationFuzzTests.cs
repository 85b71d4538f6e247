using CsCheck;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;
using Xunit.Abstractions;

namespace Tandem.Tests.Reliability;

/// <summary>
/// The readers again, but followed by what the game does with what they read: a copy of the real
/// content with one of a location's files (or the save it is entered from) replaced by a generated
/// input, the location entered and played for a moment. Nothing may throw out of a frame, and the
/// log may tell of no crash the game caught. Fewer cases than the readers alone, as each builds a location.
/// </summary>
public sealed class LocationFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const double Share = 0.05;
    private const int FramesPlayed = 20;

    private readonly TempFolder folder = new();

    [Theory]
    [InlineData("XMLScenes/{0}.xml")]
    [InlineData("Locations/{0}.tpl.xml")]
    [InlineData("Sprites/{0}.sheet.xml")]
    public void Location_Should_StartAndPlay_When_OneOfItsFilesIsGarbled(string file)
    {
        var (engine, main, runner) = Boot();
        var seeds = RealGame.Locations.Select(l => string.Format(System.Globalization.CultureInfo.InvariantCulture, file, l))
            .Select(p => (p, File.ReadAllBytes(Path.Combine(Executable.ContentRoot, p)))).ToList();
        var refused = FuzzRun.Check(
            Gen.Select(Gen.Int[0, seeds.Count - 1], FuzzInputs.For(seeds)),
            input =>
            {
                var (path, original) = seeds[input.Item1];
                using var scope = engine.MakeCurrent();
                Leave(engine, main);
                File.WriteAllBytes(Path.Combine(engine.Content.Root, path), input.Item2.Bytes);
                try
                {
                    main.LoadLocation(RealGame.Locations[input.Item1]);
                    runner.RunFrames(FramesPlayed);
                }
                finally
                {
                    File.WriteAllBytes(Path.Combine(engine.Content.Root, path), original);
                }
            },
            input => $"{seeds[input.Item1].Item1}: {input.Item2}",
            output.WriteLine,
            Share,
            l => l.Level == LogLevel.Error && seeds.Any(s => l.Message.Contains(ContentPath(s.Item1), StringComparison.Ordinal)));

        // The garbled file was read each time, not an earlier copy the content store kept.
        Assert.True(refused > 0, "no run logged an error about the garbled file");
    }

    [Fact]
    public void SavedGame_Should_Load_AndItsLocationPlay_When_TheSlotIsGarbled()
    {
        var (engine, main, runner) = Boot();
        var slot = main.StatesGetFilePath(1);
        var seeds = new List<(string, byte[])>();
        using (engine.MakeCurrent())
        {
            foreach (var location in RealGame.Locations)
            {
                main.LoadLocation(location);
                runner.RunFrames(FramesPlayed);

                // The location's opening plays on; a save waits for no scenario.
                Main.scenario?.Unload();
                Assert.True(main.StatesExportScene() && main.StatesSave(1), "the seed game was not saved");
                seeds.Add(($"slot saved in {location}", File.ReadAllBytes(slot)));
            }
        }

        FuzzRun.Check(
            FuzzInputs.For(seeds),
            input =>
            {
                using var scope = engine.MakeCurrent();
                File.WriteAllBytes(slot, input.Bytes);
                Main.scenario?.Unload();
                main.LoadGame(1);
                runner.RunFrames(FramesPlayed);
            },
            input => input.ToString(),
            output.WriteLine,
            Share);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>The game on a copy of the real content, so its files can be replaced one case at a time.</summary>
    private (Engine Engine, Main Main, FixedStepRunner Runner) Boot()
    {
        var content = folder.Folder("content");
        foreach (var file in Directory.GetFiles(Executable.ContentRoot, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(content, Path.GetRelativePath(Executable.ContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        var engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = content, DataFolder = folder.Folder("data") });
        using var log = Log.Capture();
        using var scope = engine.MakeCurrent();
        var main = GameBoot.Start(engine) ?? throw new InvalidOperationException("the game did not start");
        return (engine, main, new FixedStepRunner(engine));
    }

    /// <summary>
    /// Leaves the location and lets go of everything it loaded, so that entering it again reads its
    /// files afresh: what nothing holds any more is collected at once.
    /// </summary>
    private static void Leave(Engine engine, Main main)
    {
        Main.scenario?.Unload();
        main.UnloadLocation();
        engine.Content.ReleaseUnused();
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>The content path of a file: its name without the extensions.</summary>
    private static string ContentPath(string file) => file[..file.IndexOf('.', StringComparison.Ordinal)];
}
