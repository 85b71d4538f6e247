using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Headless;

namespace Tandem.Game.Tests.Support;

/// <summary>
/// A whole game on the headless backend with a temporary data folder: a content folder (the
/// real one or a small one written by the test), the log captured, frames at a fixed 60 Hz.
/// The engine is ambient for the whole test, as it is for a running game.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly IDisposable scope;

    private TestGame(string contentRoot, TempFolder? ownContent)
    {
        OwnContent = ownContent;
        Data = new TempFolder();
        Log = Platform.Diagnostics.Log.Capture();
        Backend = new HeadlessBackend();
        Engine = new Engine(Backend, new EngineOptions { ContentRoot = contentRoot, DataFolder = Data.Path });
        scope = Engine.MakeCurrent();
        Runner = new FixedStepRunner(Engine);
    }

    public TempFolder Data { get; }

    public TempFolder? OwnContent { get; }

    public LogCapture Log { get; }

    public HeadlessBackend Backend { get; }

    public Engine Engine { get; }

    public FixedStepRunner Runner { get; }

    public Main? Main { get; private set; }

    /// <summary>The repository's content folder, found by walking up from the test's folder.</summary>
    public static string RealContentRoot => RepositoryContent.Root;

    /// <summary>A game over the real content, not yet started.</summary>
    public static TestGame OnRealContent() => new(RealContentRoot, null);

    /// <summary>A game over a small content folder: the main and service templates, plus what the test adds.</summary>
    public static TestGame OnMinimalContent(string mainFields = "", params (string Path, string Text)[] files)
    {
        var content = new TempFolder();
        content.Write("main.tpl.xml", $"<template><node name=\"main\"><component type=\"Main\" {mainFields} /></node></template>");
        foreach (var (name, type) in ServiceTemplates)
        {
            content.Write($"{name}.tpl.xml", $"<template><node name=\"{name}\"><component type=\"{type}\" /></node></template>");
        }

        foreach (var (path, text) in files)
        {
            content.Write(path, text);
        }

        return new TestGame(content.Path, content);
    }

    /// <summary>A game over a copy of the real content, which the test may change on disk while it plays.</summary>
    public static TestGame OnRealContentCopy()
    {
        var content = new TempFolder();
        foreach (var file in Directory.EnumerateFiles(RealContentRoot, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(content.Path, System.IO.Path.GetRelativePath(RealContentRoot, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return new TestGame(content.Path, content);
    }

    public static readonly (string Name, string Type)[] ServiceTemplates =
    [
        ("strings", "Strings"), ("subtitles", "Subtitles"), ("audio", "Audio"),
        ("speak", "Speak"), ("scenario", "Scenario"), ("ui", "UI"),
    ];

    /// <summary>A location template with just the location component, for tests of loading.</summary>
    public static (string Path, string Text) Location(string name, string inner = "") =>
        ($"Locations/{name}.tpl.xml", $"<template><node name=\"{name}\"><component type=\"Scene\" />{inner}</node></template>");

    public Main Start()
    {
        Main = GameBoot.Start(Engine) ?? throw new InvalidOperationException("the game did not start: " + string.Join("\n", Log.Messages));
        return Main;
    }

    /// <summary>
    /// Starts the game and then a new one, as the control style choice of the main menu starts it:
    /// the tests of the game itself begin in its first location, not at the intro.
    /// </summary>
    public Main StartNewGame()
    {
        var main = Start();
        (Tandem.Game.Core.Main.ui as Tandem.Game.UI.UI)?.CloseMenus();
        main.NewGame();
        return main;
    }

    /// <summary>
    /// Starts the game and goes into the first location without a new game's save, as a player
    /// continuing a fresh install does: the data folder stays empty until the game saves.
    /// </summary>
    public Main StartInFirstLocation()
    {
        var main = Start();
        (Tandem.Game.Core.Main.ui as Tandem.Game.UI.UI)?.CloseMenus();
        main.CreateAchievements();
        main.ContinueGame();
        return main;
    }

    public void RunFrames(int count) => Runner.RunFrames(count);

    public void RunSeconds(float seconds) => Runner.RunSeconds(seconds);

    public void Dispose()
    {
        scope.Dispose();
        Log.Dispose();
        Data.Dispose();
        OwnContent?.Dispose();
    }
}
