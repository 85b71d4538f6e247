using Tandem.Game.Core;

namespace Tandem.Game.Tests.Menus;

/// <summary>Slot files as the game writes them, for the menu tests to find in the data folder.</summary>
public static class SavedGames
{
    /// <summary>A record that stands in the location, stamped as the save menu shows it.</summary>
    public static string Record(string location, string stamp = "2026/01/02 02:05:00") =>
        $"<StatesState><timeStamp>{stamp}</timeStamp><currentSceneId>{NameId.Of(location)}</currentSceneId><sceneStates>"
        + $"<StatesSceneState><sceneName>{location}</sceneName><completelyStored>true</completelyStored><sceneObjects /><enableDialogs /></StatesSceneState>"
        + "</sceneStates></StatesState>";

    public static void Write(string dataFolder, int slot, string text) =>
        File.WriteAllText(Path.Combine(dataFolder, Main.StatesGetFileName(slot) + Main.fileExtension), text);
}
