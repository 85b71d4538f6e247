using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Headless;

namespace Tandem.Tests;

/// <summary>The executable's headless run on the real content, in this process, so tests can reach into the game.</summary>
public static class HeadlessRun
{
    /// <summary>
    /// Runs the executable's pieces in this process on the real content, as the headless command
    /// line does: the session, then the loop, which writes the save and the dump at its end.
    /// </summary>
    public static (int ExitCode, Main Main, Engine Engine) Run(TempFolder data, LaunchOptions options, Action<Main>? beforeFrames = null)
    {
        var engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = Executable.ContentRoot, DataFolder = data.Path });
        Assert.True(GameSession.Start(engine, options));
        Main main;
        using (engine.MakeCurrent())
        {
            main = Main.instance!;
        }

        beforeFrames?.Invoke(main);
        return (HeadlessLoop.Run(options, engine), main, engine);
    }

    public static LaunchOptions Options(TempFolder data, params string[] more)
    {
        var (options, error) = CommandLine.Parse(["--headless", "--fixed-step", "--frames", "3", "--data", data.Path, .. more]);
        Assert.True(options is not null, error);
        return options;
    }
}
