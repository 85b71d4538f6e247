using Tandem.Game.Core;

namespace Tandem.Game.Scene;

public partial class Scene
{
    public Dialog.Dialogs Dialogs() => dialogs;

    /// <summary>Starts a conversation and opens the panel with its first menu; a tree with nothing to say opens nothing.</summary>
    public void RunDialog(int idDialog)
    {
        DialogName = idDialog;
        if (!dialogs.PlayDialog(DialogName))
        {
            return;
        }

        OpenDialogPanel();
    }

    /// <summary>The player chose a line of the panel: its scenario plays, and the panel comes back after it while the conversation goes on.</summary>
    public void OnUserClicksDialog(int line)
    {
        var text = dialogs.PlayItemDialog(DialogName, line);
        displayDialog = false;
        PlayScenario(text);
    }

    /// <summary>Once no scenario runs, a conversation still in play gets its panel back with the menu it is at now.</summary>
    private void ReopenDialogPanel()
    {
        if (dialogs.IsPlay() && !displayDialog)
        {
            OpenDialogPanel();
        }
    }

    private void OpenDialogPanel()
    {
        var lines = dialogs.GetItemsDialog(DialogName);
        if (lines.Count > 0)
        {
            Main.uiInterface?.OpenDialog(lines);
            displayDialog = true;
        }
    }
}
