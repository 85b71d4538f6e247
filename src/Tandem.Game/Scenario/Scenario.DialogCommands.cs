using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scenario;

/// <summary>The commands that start a conversation and switch its answers; neither waits.</summary>
public partial class Scenario
{
    public const string NoDialogAnswerWarning = "toggleDialogItem: no answer {0} in node {1} of dialog {2}";

    /// <summary>"runDialog" dialog: the conversation starts and the panel opens; the script goes on at once.</summary>
    private bool RunDialog(ref Command command)
    {
        Main.scene?.RunDialog(command.firstParameter);
        return false;
    }

    /// <summary>
    /// "toggleDialogItem" dialog node answer flag: a flag other than 0 switches the answer on. A
    /// dialog or node the location does not have fails the command; an unknown answer is reported
    /// and the script goes on.
    /// </summary>
    private bool ToggleDialogItem(ref Command command)
    {
        var dialogs = Main.scene?.Dialogs() ?? throw new InvalidOperationException("toggleDialogItem: no location is loaded");
        if (!dialogs.ToggleDialogItem(command.firstParameter, command.secondParameter, command.thirdParameter, command.fourthParameter != 0))
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoDialogAnswerWarning, command.thirdParameter, command.secondParameter, command.firstParameter));
        }

        return false;
    }
}
