using Tandem.Game.Core;

namespace Tandem.Game.Scenario;

/// <summary>Commands that move the game on: the inventory, hints, sounds, music and leaving to the menu.</summary>
public partial class Scenario
{
    private const float PercentToShare = 0.01f;

    private bool AddToInventory(ref Command command)
    {
        Main.instance?.InventoryAdd(command.firstParameter);
        return false;
    }

    private bool RemoveFromInventory(ref Command command)
    {
        Main.instance?.InventoryRemove(command.firstParameter);
        return false;
    }

    private bool CloseHint(ref Command command)
    {
        Main.instance?.HintsClose(command.firstParameter);
        return false;
    }

    private bool UnlockingAchievement(ref Command command)
    {
        Main.instance?.UnlockAchievement(command.firstParameter);
        return false;
    }

    /// <summary>"audio" plays an effect and goes on at once.</summary>
    private bool Audio(ref Command command)
    {
        Main.audio?.Set(command.firstParameter);
        return false;
    }

    /// <summary>"waitAudio" plays an effect and waits for its length; an unknown sound waits nothing.</summary>
    private bool WaitAudio(ref Command command)
    {
        command.listenTime = Main.audio?.Set(command.firstParameter) ?? 0f;
        return true;
    }

    private bool SetMusicVolume(ref Command command)
    {
        Main.instance?.MusicSetVolume(command.firstParameter * PercentToShare);
        return false;
    }

    /// <summary>From here to the end of the scenario a double tap may jump to its last command.</summary>
    private bool AbortOnClick(ref Command command)
    {
        abortOnClick = true;
        return false;
    }

    /// <summary>Ends the scenario; the unload then discards the game and shows the main menu.</summary>
    private bool UnloadScene(ref Command command)
    {
        sceneNameIdToLoad = UnloadSceneId;
        saveOnLoadScene = false;
        state = States.endScenario;
        return true;
    }
}
