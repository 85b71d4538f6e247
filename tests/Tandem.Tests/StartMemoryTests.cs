using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Audio;
using Tandem.Platform.Headless;
using Tandem.Platform.Input;
using Tandem.Platform.Rendering;

namespace Tandem.Tests;

/// <summary>
/// Start-up gives its garbage back once, when all it was asked to do is done (the location entered,
/// the scenario file read) and before the first frame; the settle at the first rest is still owed.
/// </summary>
public sealed class StartMemoryTests
{
    public static TheoryData<string[], string?> Starts() => new()
    {
        { [], null },
        { ["--location", "Location02"], "Location02" },
        { ["--location", "Location01", "--scenario", "ran.txt"], "Location01" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Start_Should_SettleMemoryOnce_When_StartUpIsDone_AndNotAgainInItsFrames(string[] more, string? location)
    {
        using var data = new TempFolder();
        var scenario = data.Write("ran.txt", "define ran\n");
        var arguments = more.Select(a => a == "ran.txt" ? scenario : a).ToArray();
        var options = HeadlessRun.Options(data, arguments);
        var backend = new RecordingBackend();
        var engine = new Engine(backend, new EngineOptions { ContentRoot = Executable.ContentRoot, DataFolder = data.Path });

        Assert.True(GameSession.Start(engine, options));

        Assert.Equal([location], backend.StartSettles);
        Assert.Equal(0, backend.Inner.MemorySettles);
        Assert.Equal(0, HeadlessLoop.Run(options, engine));
        Assert.Equal([location], backend.StartSettles);
    }

    private sealed class RecordingBackend : IPlatformBackend
    {
        public HeadlessBackend Inner { get; } = new();

        /// <summary>The location the game stood in at each settle start-up asked for.</summary>
        public List<string?> StartSettles { get; } = [];

        public IRenderBackend Renderer => Inner.Renderer;

        public IAudioBackend Audio => Inner.Audio;

        public IInputBackend Input => Inner.Input;

        public void SettleMemory() => Inner.SettleMemory();

        public void SettleStartMemory() => StartSettles.Add(Main.scene?.GetLocationName());
    }
}
