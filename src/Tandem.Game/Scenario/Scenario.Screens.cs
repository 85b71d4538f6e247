using Tandem.Game.Core;

namespace Tandem.Game.Scenario;

/// <summary>Commands that wait on the screen: fades, the credits, the change of location behind the "loading" fader.</summary>
public partial class Scenario
{
    public static readonly int LoadingCaptionId = NameId.Of("loading");

    private bool LoadScene(ref Command command) => StartLoadingFader(ref command);

    private bool SaveAndLoadScene(ref Command command) => StartLoadingFader(ref command);

    private bool CompleteLoadScene(ref Command command) => CompleteLoading(ref command, save: false);

    private bool CompleteSaveAndLoadScene(ref Command command) => CompleteLoading(ref command, save: true);

    /// <summary>A tap never cuts a change of location short, not even under "abortOnClick".</summary>
    private bool SkipLoadScene(ref Command command) => false;

    private bool StartLoadingFader(ref Command command)
    {
        // The next location's pictures decode while the screen darkens.
        if (Main.strings?.GetString(command.firstParameter) is { Length: > 0 } next && World.Engine.Content.HasTemplate(Main.LocationTemplateFolder + next))
        {
            Main.instance?.PrepareLocation(next);
        }

        var ui = Main.ui;
        ui?.SetFader(LoadingCaptionId, null, false);
        command.listenTime = ui?.GetFaderFadeInTime() ?? 0f;
        return true;
    }

    /// <summary>Once the screen is dark the scenario ends; the unload at the next update moves the party.</summary>
    private bool CompleteLoading(ref Command command, bool save)
    {
        var ui = Main.ui;
        if (ui is not null && !ui.CheckFader())
        {
            return false;
        }

        ui?.RemoveFader();
        sceneNameIdToLoad = command.firstParameter;
        saveOnLoadScene = save;
        state = States.endScenario;
        return false;
    }

    private bool WaitFader(ref Command command)
    {
        command.listenTime = Main.ui?.SetFader(command.firstParameter, null, false) ?? 0f;
        return true;
    }

    private bool CompleteWaitFader(ref Command command)
    {
        var ui = Main.ui;
        if (ui is not null && !ui.CheckFader())
        {
            return false;
        }

        ui?.RemoveFader();
        return true;
    }

    private bool WaitCredits(ref Command command)
    {
        Main.ui?.SetCredits();
        command.listenTime = 1f;
        return true;
    }

    /// <summary>Holds while the credits are shown, whether they run out or are tapped away.</summary>
    private bool ListenCredits(ref Command command) => Main.ui?.CheckCredits() ?? false;

    /// <summary>A tap speeds the credits along; the wait itself ends only when they close.</summary>
    private bool SkipCredits(ref Command command)
    {
        Main.ui?.SkipCredits();
        return false;
    }

    private bool SelectInventory(ref Command command)
    {
        Main.ui?.SelectItem(command.firstParameter);
        return false;
    }
}
