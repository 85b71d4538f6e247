/*
 * Runs small interfaces built from markup and checks what they show and log frame by frame. The
 * cursor tests start through WithCursors, which supplies five cursor records and the sprite sheets
 * behind them, then read the chosen cursor after a frame has run. The fader tests share one Fader
 * markup with two timings, and those with a tag add a listening control whose event log shows when
 * the announcement came. The last tests cover the length returned for the full-screen animation.
 */
using Tandem.Game.Core;
using Tandem.Game.Tests.Animation;
using Tandem.Game.UI;
using static Tandem.Game.Tests.UI.UIGames;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.UI;

/// <summary>The cursor the UI picks and animates, the fader's timing and its announcement, and the full-screen animation.</summary>
public class CursorFaderTests
{
    private const string Sheet = "UI/Pointers";

    /// <summary>
    /// Each group is the prefix of sprite names in the sheet that WithCursors writes, so "run"
    /// finds run_0 to run_3. Custom names no sprites, as its pictures come from SetCustomCursor.
    /// </summary>
    private static readonly string Cursors = CursorSet(
        $"name=Eyes sprites={Sheet} group=eyes",
        $"name=Run sprites={Sheet} group=run",
        $"name=Kursor sprites={Sheet} group=kursor",
        $"name=Chip sprites={Sheet} group=chip",
        "name=Custom");

    /// <summary>
    /// A fade lasts 1 / attenuationSpeed seconds: 0.5 s for the default record and 2 s for
    /// endOfPart1. The node starts inactive, so a test sees it only after SetFader.
    /// </summary>
    private static readonly string Fader =
        "<node name=\"fader\" active=\"false\"><component type=\"UIFader\" DefaultBackground=\"attenuationSpeed=2 hold=0.5 fontSize=5\">"
        + "<Backgrounds><item>textLabel=endOfPart1 attenuationSpeed=0.5 hold=2 fontSize=8</item></Backgrounds></component>"
        + "<node name=\"Text\"><component type=\"UITextButton\" translate=\"false\" /></node></node>";

    [Fact]
    public void ShownPanelWithACursorName_Should_SetTheCursor_UntilItStartsToFadeOut()
    {
        using var ui = WithCursors(Control("panel", half: 0f, type: "UIControl", fields: "cursorName=\"Kursor\" attenuationSpeed=\"5\"", active: false));
        Assert.Equal("Run", ui.Ui.cursor?.name);

        var panel = ui.Ui.GetControl("panel")!;
        panel.Show(true, true);
        ui.Frames(1);
        Assert.Equal("Kursor", ui.Ui.cursor?.name);

        // Watching would pick the Eyes cursor, as the last assertion shows, but a shown panel's
        // own cursor name wins over the action.
        ui.Ui.SetAction(Action.toWatch);
        ui.Frames(1);
        Assert.Equal("Kursor", ui.Ui.cursor?.name);

        // At a speed of 5 the fade out takes 0.2 s, so after one frame the node is still active.
        // The panel must give up the cursor when the fade starts, not when it ends.
        panel.Show(false, true);
        ui.Frames(1);
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal("Eyes", ui.Ui.cursor?.name);
    }

    [Fact]
    public void SetShowCursorFalse_Should_HideTheCursorOnTheDesktop_ButNotOnATouchScreen()
    {
        using (var desktop = WithCursors())
        {
            desktop.Ui.SetShowCursor(false);
            Assert.False(desktop.Ui.ShowCursor());
        }

        using var touch = WithCursors(mobile: true);
        touch.Ui.SetShowCursor(false);
        Assert.True(touch.Ui.ShowCursor());
        Assert.Equal("Run", touch.Ui.cursor?.name);
    }

    [Fact]
    public void CursorAnimation_Should_StepThroughItsFramesOnTheGameClock_OnlyWhileAnimated()
    {
        using var ui = WithCursors();
        // Holds a frame number only when it differs from the one before, so repeated draws of one
        // picture collapse into a single entry.
        var seen = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            ui.Frames(1);
            Assert.Equal(0, ui.Ui.CursorFrame(animate: false));
            var frame = ui.Ui.CursorFrame(animate: true);
            if (seen.Count == 0 || seen[^1] != frame)
            {
                seen.Add(frame);
            }
        }

        // 8 frames a second: a second of play shows each of the 4 frames twice, in turn.
        Assert.InRange(seen.Count, 8, 9);
        // The run cursor has 4 sprites, so the step after frame 3 must be frame 0: (3 + 1) % 4 =
        // 0. A skipped or reversed frame fails here.
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.Equal((seen[i - 1] + 1) % 4, seen[i]);
        }
    }

    [Fact]
    public void SetCustomCursor_Should_ShowTheItemsPictures()
    {
        using var ui = WithCursors();

        ui.Ui.SetCustomCursor("iKEY");
        ui.Frames(1);
        Assert.Equal("Custom", ui.Ui.cursor?.name);
        Assert.Equal(["iKEY_0", "iKEY_1"], ui.Ui.cursor!.sprites.Select(s => s.Name));

        // The item sheet has no picture named after this item, and the cursor shows iPRICELL_0
        // instead. The record is read straight after the call, with no frame run, so the pictures
        // must be replaced at once.
        ui.Ui.SetCustomCursor("iREVOLVZAR");
        Assert.Equal(["iPRICELL_0"], ui.Ui.FindCursor("Custom")!.sprites.Select(s => s.Name));
    }

    [Fact]
    public void MissingCursor_Should_DrawNothing_AndLeaveTheHoveredControl()
    {
        using var ui = WithCursors(Control("button"));
        // Puts the pointer on the button and empties the log, so that the mouseLeave found later
        // can only come from losing the cursor.
        ui.MoveTo(0, 0).TakeEvents();

        ui.Ui.cursorName = "Nowhere";
        ui.Frames(1);

        Assert.Null(ui.Ui.cursor);
        Assert.Contains("mouseLeave button button -", ui.TakeEvents());
    }

    [Fact]
    public void SetFader_Should_ReturnTheFadeInAndTheHold_OfTheRecordForTheText()
    {
        using var ui = Start(Fader);

        // The result is fade in plus hold: 1 / 0.5 + 2 = 4 s for endOfPart1. A text without a
        // record falls back to the default background: 1 / 2 + 0.5 = 1 s.
        Assert.Equal(4f, ui.Ui.SetFader(NameId.Of("endOfPart1"), null, true));
        Assert.Equal(2f, ui.Ui.GetFaderFadeInTime());
        Assert.Equal(1f, ui.Ui.SetFader(NameId.Of("no record"), null, true));
        Assert.True(ui.Game.Log.Contains("ANALYTICS: endOfPart1"));
    }

    [Fact]
    public void TaggedFader_Should_AnnounceItsTagOnce_InTheUpdateAfterItIsOpaque_AndStartFadingOut()
    {
        using var ui = Start(Fader + Control("listener", half: 0f, fields: "handles=\"true\""));
        var fader = ui.Control<UIFader>("fader");
        ui.Ui.SetFader(NameId.Of("loading"), "mapLoadScene", true);
        Assert.False(ui.Ui.CheckFader());

        // Both stay null until the moment is seen. The null check on announcedAt inside the loop
        // makes a second announcement fail the test.
        int? opaqueAt = null, announcedAt = null;
        for (var frame = 0; frame < 60; frame++)
        {
            ui.Frames(1);
            if (opaqueAt is null && fader.attenuation == 1f)
            {
                opaqueAt = frame;
                Assert.True(ui.Ui.CheckFader());
            }

            if (ui.TakeEvents().Contains("event listener mapLoadScene"))
            {
                Assert.Null(announcedAt);
                announcedAt = frame;
                Assert.Equal(-1, fader.attenuationDirection);
                Assert.False(fader.Visible);
            }
        }

        // A speed of 2 opens in 30 frames.
        Assert.Equal(29, opaqueAt);
        // Frames count from 0, so the 30th step is frame 29 and the announcement falls in frame
        // 30. The record's hold of 0.5 s does not delay it, and the rest of the 60 frames is
        // enough to fade out and switch the node off.
        Assert.Equal(opaqueAt + 1, announcedAt);
        Assert.False(fader.Node.ActiveSelf);
    }

    [Fact]
    public void FaderSetWithoutFading_Should_BeCompleteAtOnce_AndAnnounceInTheFirstUpdate()
    {
        using var ui = Start(Fader + Control("listener", half: 0f, fields: "handles=\"true\""));

        // With fading off the fader is opaque before any frame has run, so CheckFader is true at
        // once. The announcement still waits for an update.
        ui.Ui.SetFader(NameId.Of("loading"), "mapLoadScene", false);
        Assert.True(ui.Ui.CheckFader());
        ui.Frames(1);

        Assert.Equal(["event listener mapLoadScene"], ui.TakeEvents());
    }

    [Fact]
    public void Fader_Should_ShowTheTextOfItsIdInTheRecordsColour()
    {
        using var ui = Start(Fader, more: [("Texts/strings.txt", "endOfPart1 The clock strikes again\n"), ("Texts/stringsEN.txt", "endOfPart1 The clock strikes again\n")]);
        var drawn = ui.Game.Backend.NullRenderer.TextDrawn;

        ui.Ui.SetFader(NameId.Of("endOfPart1"), null, false);
        // Forgets the text drawn so far, so the caption must be drawn in the very next frame to be
        // found.
        drawn.Clear();
        ui.Frames(1);

        Assert.Contains("The clock strikes again", drawn);
        var caption = ui.Control<UITextButton>("fader/Text");
        // The record's font size of 8 reaches the caption as 80.
        Assert.Equal(80, caption.fontSize);
        Assert.Equal(1f, caption.MeshColor.A);
    }

    [Fact]
    public void FaderWithoutTag_Should_StayUntilRemoved()
    {
        using var ui = Start(Fader);
        var fader = ui.Control<UIFader>("fader");
        ui.Ui.SetFader(NameId.Of("loading"), null, true);

        // Two seconds is well past the fade of 0.5 s and the hold of 0.5 s, so only the missing
        // tag can explain why the fader is still there.
        ui.Frames(120);
        Assert.True(fader.Visible);
        Assert.Equal(1f, fader.attenuation);

        ui.Ui.RemoveFader();
        // The fade out takes 30 frames at a speed of 2, and one more leaves room for the node to
        // be switched off.
        ui.Frames(31);
        Assert.False(fader.Node.ActiveSelf);
    }

    [Fact]
    public void ShowAnim_Should_ReturnTheLengthOfTheSequence_AndHideWhenThereIsNone()
    {
        var frames = Enumerable.Range(0, 23).Select(i => $"clockwork_{i}").ToArray();
        using var ui = Start(
            "<node name=\"Anim\" active=\"false\"><component type=\"UIAnim\" /></node>",
            prepare: root => AnimationContent.WritePng(root, "Anim/clockwork"),
            more: [AnimationContent.Sheet("Anim/clockwork", frames), ("Texts/strings.txt", "anim_clock clockwork\nanim_none nothing here\n"), ("Texts/stringsEN.txt", "anim_clock clockwork\nanim_none nothing here\n")]);
        var anim = ui.Control<UIAnim>("Anim");

        // The id leads to a text, and the text names the sequence: anim_clock gives "clockwork",
        // whose 23 sprites must last 2 seconds.
        Assert.Equal(2f, ui.Ui.ShowAnim(NameId.Of("anim_clock")), 4);
        Assert.True(anim.Visible);

        // A text that names no sequence and an id of 0 both give a length of zero, and the
        // animation shown just before must be hidden.
        Assert.Equal(0f, ui.Ui.ShowAnim(NameId.Of("anim_none")));
        Assert.Equal(0f, ui.Ui.ShowAnim(0));
        Assert.False(anim.Visible);
    }

    [Fact]
    public void ShowAnim_WithoutTheControl_Should_ReturnZero()
    {
        using var ui = Start();

        Assert.Equal(0f, ui.Ui.ShowAnim(NameId.Of("anything")));
    }

    /// <summary>
    /// Starts an interface with the cursor records in its root. Each sheet needs both its picture,
    /// written in the prepare step, and its list of sprite names, and the two must share a path.
    /// </summary>
    private static UIGames WithCursors(string tree = "", bool mobile = false) => Start(
        tree,
        mobile: mobile,
        rootInner: Cursors,
        prepare: root =>
        {
            AnimationContent.WritePng(root, Sheet);
            AnimationContent.WritePng(root, "caseItems");
        },
        more:
        [
            AnimationContent.Sheet(Sheet, "eyes_0", "eyes_1", "run_0", "run_1", "run_2", "run_3", "kursor_0", "chip_0"),
            AnimationContent.Sheet("caseItems", "iKEY_0", "iKEY_1", "iBOLT_0", "iPRICELL_0"),
        ]);
}
