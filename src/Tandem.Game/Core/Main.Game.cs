using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Core;

public partial class Main
{
    public const string QuitSavedLine = "Main: quit; the game is saved to the automatic slot";
    public const string QuitDuringScenarioLine = "Main: quit while a scenario or dialog runs; the last save stays";

    private static readonly string[] EndLocations = ["Location84", "Location85", "Location86"];

    public void NewGame()
    {
        state = StatesState.Fresh();
        StatesSave(0);
        StatesSaveShot(0, null);

        // After the save: the automatic slot keeps an empty list until the next save.
        CreateAchievements();
        ContinueGame();
    }

    public void ContinueGame()
    {
        LoadLocation(ContinueLocationName());
        uiInterface?.ApplyInterface();
    }

    /// <summary>
    /// Where the record stands: a fresh record at the first location, and so is one that names a
    /// location it stores nothing of, or one the content lacks, though these are told by name.
    /// </summary>
    private string ContinueLocationName()
    {
        var name = StatesFindCurrentSceneName();
        var id = state?.currentSceneId ?? 0;
        if (string.IsNullOrEmpty(name))
        {
            if (id != 0)
            {
                Log.Warning($"Game state {StatesSourceName()}: its current location {id} is not one of the locations it stores; continuing at {FirstLocation}");
            }

            return FirstLocation;
        }

        if (!World.Engine.Content.HasTemplate(LocationTemplateFolder + name))
        {
            Log.Warning($"Game state {StatesSourceName()}: its current location {name} is not in the content; continuing at {FirstLocation}");
            return FirstLocation;
        }

        return name;
    }

    public bool CanContinueGame()
    {
        var name = StatesFindCurrentSceneName();
        return !string.IsNullOrEmpty(name) && !EndLocations.Contains(name);
    }

    public void LoadGame(int slot)
    {
        UnloadGame();
        StatesInvalidate();
        StatesLoad(slot);
        ContinueGame();
    }

    /// <summary>
    /// The window closes or the game quits: the location in play is stored and the automatic slot
    /// saved, so the next continue starts here. While a scenario or a dialog runs the last good
    /// save stays as it is. True when the slot was written.
    /// </summary>
    public bool SaveOnQuit()
    {
        if (location is null || !save)
        {
            return false;
        }

        if (!StatesCanStoreOrSave())
        {
            Platform.Diagnostics.Log.Info(QuitDuringScenarioLine);
            return false;
        }

        if (!StatesExportScene() || !StatesSave(0))
        {
            return false;
        }

        // The window is gone: there is no picture of this moment, and an older one would show another.
        StatesSaveShot(0, null);

        Platform.Diagnostics.Log.Info(QuitSavedLine);
        return true;
    }

    /// <summary>Drops the game in progress and leaves an empty automatic slot behind.</summary>
    public void InvalidateGame()
    {
        UnloadGame();
        state = StatesState.Fresh();
        StatesSave(0);
        StatesSaveShot(0, null);
    }
}
