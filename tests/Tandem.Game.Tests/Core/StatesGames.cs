using Tandem.Game.Core;
using Tandem.Game.Tests.Support;
using Tandem.Platform.Content;

namespace Tandem.Game.Tests.Core;

/// <summary>Small games for the game-state tests: the recording UI, a string table the test fills, and locations of test objects.</summary>
public static class StatesGames
{
    public static TestGame Boot(string mainFields = "", params (string Path, string Text)[] files)
    {
        ComponentTypes.Register(typeof(StatesGames).Assembly);
        return TestGame.OnMinimalContent(mainFields, [("ui.tpl.xml", "<template><node name=\"ui\"><component type=\"RecordingUI\" /></node></template>"), .. files]);
    }

    /// <summary>A location of test objects; inner is the nodes under its root.</summary>
    public static (string Path, string Text) Location(string name, string inner = "") =>
        ($"Locations/{name}.tpl.xml", $"<template><node name=\"{name}\"><component type=\"StatesTestScene\" />{inner}</node></template>");

    public static string Thing(string name, string attributes = "", string inner = "") =>
        $"<node name=\"{name}\" {attributes}><component type=\"StatesTestObject\" />{inner}</node>";

    public static RecordingUI Ui => (RecordingUI)Main.ui!;

    public static StatesTestScene Scene(this Main main) => (StatesTestScene)main.Location!;

    public static StatesTestObject Object(string name) =>
        (StatesTestObject)Main.scene!.FindSceneObject(NameId.Of(name))!;

    public static string SlotText(this TestGame game, string file) => File.ReadAllText(Path.Combine(game.Data.Path, file));

    public static string DataFile(this TestGame game, string file) => Path.Combine(game.Data.Path, file);
}
