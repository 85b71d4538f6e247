using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Headless;
using Tandem.Platform.World;

namespace Tandem.Bench;

/// <summary>
/// A started game on the headless backend over a throwaway content folder holding only the game
/// object and the service templates. The engine stays current for the thread that made it.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private static readonly (string Name, string Type)[] Services =
    [
        ("main", "Main"), ("strings", "Strings"), ("subtitles", "Subtitles"), ("audio", "Audio"),
        ("speak", "Speak"), ("scenario", "Scenario"), ("ui", "UI"),
    ];

    private readonly string root;

    public BenchGame(Func<GameWorld, Component>? scenarioOverride = null)
    {
        root = Path.Combine(Path.GetTempPath(), "tandem-bench", Guid.NewGuid().ToString("N"));
        var content = Path.Combine(root, "content");
        Directory.CreateDirectory(content);
        foreach (var (name, type) in Services)
        {
            File.WriteAllText(
                Path.Combine(content, name + ".tpl.xml"),
                $"<template><node name=\"{name}\"><component type=\"{type}\" /></node></template>");
        }

        Engine = new Engine(new HeadlessBackend(), new EngineOptions { ContentRoot = content, DataFolder = Path.Combine(root, "data") });
        _ = Engine.MakeCurrent();
        scenarioOverride?.Invoke(Engine.World);
        Main = GameBoot.Start(Engine) ?? throw new InvalidOperationException("the game did not start");
    }

    public Engine Engine { get; }

    public Main Main { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
