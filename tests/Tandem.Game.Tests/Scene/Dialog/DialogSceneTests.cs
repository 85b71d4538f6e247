/*
 * Plays the sample conversation "chat" through scenario commands in a running game and checks the
 * panel, the log and the stored states. Talking starts the room and opens the panel; a test then
 * picks lines with Choose, which clicks a line and runs three frames so that the answer's scenario
 * can play. What was said is read back through the variables those scenarios define. Frames have
 * to run between a command and its check, since the panel and the scenarios advance with the
 * game's frames.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.UI;
using Tandem.Platform.Diagnostics;
using static Tandem.Game.Tests.Scene.Dialog.DialogRoom;

namespace Tandem.Game.Tests.Scene.Dialog;

public class DialogSceneTests
{
    private static readonly int Chat = NameId.Of("chat");

    /// <summary>
    /// Fails at once if the scenario is not accepted, then gives the panel two frames to open. The
    /// leaving tests pass the second room's files through the parameter.
    /// </summary>
    private static UIGames Talking(params (string Path, string Text)[] more)
    {
        var ui = Start(more: more);
        Assert.True(Room.PlayScenario("runDialog chat"));
        ui.Frames(2);
        return ui;
    }

    [Fact]
    public void RunDialog_Should_OpenThePanelWithTheRootsAnswers_AndHoldOffSaving()
    {
        using var ui = Talking();
        var panel = PanelOf(ui);

        Assert.True(panel.Visible);
        Assert.Equal(["— Who are you?", "— What is that?", "— Goodbye."], panel.lines.Select(l => l.text));
        Assert.Contains(ui.Game.Log.Lines, l => l.Message == "UI:OpenDialog");
        Assert.Equal(Chat, Room.DialogName);
        Assert.True(Room.displayDialog);
        Assert.False(ui.Game.Main!.StatesCanStoreOrSave());
        Assert.False(ui.Game.Main!.StatesSave(1));
        Assert.False(File.Exists(ui.Game.Main!.StatesGetFilePath(1)));
    }

    [Fact]
    public void ChoosingAnswers_Should_PlayThem_ReopenThePanel_AndEndAtAnExit()
    {
        using var ui = Talking();

        ui.Choose(0);
        // Node B has a single answer, so it is played without being offered: one click defines
        // both saidA1 and saidB1, and B leads back to A.
        Assert.True(Said("saidA1") && Said("saidB1"));
        Assert.True(PanelOf(ui).Visible);
        Assert.Equal(["— What is that?", "— Goodbye."], PanelOf(ui).lines.Select(l => l.text));

        ui.Choose(1);
        Assert.True(Said("saidBye"));
        Assert.False(Room.Dialogs().IsPlay());
        // The conversation is over already, but the panel needs some frames to go away.
        ui.Frames(30);
        Assert.False(PanelOf(ui).Visible);
        Assert.True(ui.Game.Main!.StatesCanStoreOrSave());
    }

    [Fact]
    public void RunDialog_Should_OpenNothing_ForAnUnknownTree()
    {
        using var ui = Start();

        Room.PlayScenario("runDialog nobody");
        ui.Frames(2);

        Assert.False(PanelOf(ui).Visible);
        Assert.False(Room.Dialogs().IsPlay());
    }

    [Fact]
    public void ToggleDialogItem_Should_SwitchByName_ReportAnUnknownAnswer_AndFailForAnUnknownNode()
    {
        using var ui = Start();

        Room.PlayScenario("toggleDialogItem chat C late 1\ntoggleDialogItem chat C more 0\ntoggleDialogItem chat C nobody 1\ntoggleDialogItem chat Z late 1\ndefine after");
        ui.Frames(3);

        var c = Room.Dialogs().GetDialog(Chat)!.GetNode("C")!;
        Assert.Equal([21, 23], c.GetDialogItems());
        Assert.Contains(ui.Game.Log.Lines, l => l.Level == LogLevel.Warning
            && l.Message == $"toggleDialogItem: no answer {NameId.Of("nobody")} in node {NameId.Of("C")} of dialog {Chat}");
        Assert.Contains(ui.Game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("SCENARIO: command on line 3 failed", StringComparison.Ordinal));
        Assert.True(Said("after"));
    }

    [Fact]
    public void SpentAnswers_Should_StayOff_AfterLeavingAndComingBack_AndAfterASaveAndLoad()
    {
        using var ui = Talking(OtherRoom);
        ui.Choose(0).Choose(1);
        var main = ui.Game.Main!;

        main.LoadLocation(Other);
        var stored = main.StatesFindSceneState(UIGames.Location)!;
        // Flags are stored in groups of four: tree, node, answer position, enabled. The first
        // group is answer 0 of A, off since it was chosen.
        Assert.Equal([Chat, NameId.Of("A"), 0, 0], stored.enableDialogs!.GetRange(0, 4));

        main.LoadLocation(UIGames.Location);
        Assert.Equal([2, 3], Room.Dialogs().GetItemsDialog(Chat));

        Assert.True(main.StatesExportScene());
        Assert.True(main.StatesSave(2));
        main.StatesInitialize();
        main.StatesLoad(2);
        main.LoadLocation(Other);
        main.LoadLocation(UIGames.Location);
        Assert.Equal([2, 3], Room.Dialogs().GetItemsDialog(Chat));
        Assert.Contains("<enableDialogs>", File.ReadAllText(main.StatesGetFilePath(2)), StringComparison.Ordinal);
    }

    [Fact]
    public void AConversationInterruptedByLeaving_Should_StartAgainAtItsRoot()
    {
        using var ui = Talking(OtherRoom);
        ui.Choose(1);
        // Answer 21 starts switched off, so C offers two of its three answers.
        Assert.Equal([22, 23], Room.Dialogs().GetItemsDialog(Chat));

        // Leaving in the middle of a conversation is refused a store of the location, and logged;
        // the panel does not follow the party into the next room.
        ui.Game.Main!.LoadLocation(Other);
        ui.Frames(2);
        Assert.False(PanelOf(ui).Visible);
        ui.Game.Main!.LoadLocation(UIGames.Location);

        Assert.Contains(ui.Game.Log.Lines, l => l.Message == "LoadLocation on scenario/dialog active");
        Assert.False(Room.Dialogs().IsPlay());
        Assert.Equal([1, 2, 3], Room.Dialogs().GetItemsDialog(Chat));
    }
}
