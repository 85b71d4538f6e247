namespace Tandem.Game.Core;

public partial class Main
{
    private static readonly string[] EndLocations = ["Location84", "Location85", "Location86"];

    public void NewGame()
    {
        state = StatesState.Fresh();
        StatesSave(0);

        // After the save: the automatic slot keeps an empty list until the next save.
        CreateAchievements();
        ContinueGame();
    }

    public void ContinueGame()
    {
        var name = StatesFindCurrentSceneName();
        LoadLocation(string.IsNullOrEmpty(name) ? FirstLocation : name);
        uiInterface?.ApplyInterface();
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

    /// <summary>Drops the game in progress and leaves an empty automatic slot behind.</summary>
    public void InvalidateGame()
    {
        UnloadGame();
        state = StatesState.Fresh();
        StatesSave(0);
    }
}
