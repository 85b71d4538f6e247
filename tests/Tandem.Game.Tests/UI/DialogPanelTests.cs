/*
 * Plays a scripted conversation in a test room and checks the panel that offers the answers: where
 * its lines stand, which one the pointer or keys pick, and what a choice does. Talking starts the
 * room, runs the dialog script and lets two frames pass, so the panel is already laid out when a
 * test reads it. Expected positions are written in line heights measured up from the bottom of the
 * screen, because the lines are stacked from there. Choices are judged by what was said and by the
 * state of the dialog afterwards.
 */
using Tandem.Game.Core;
using Tandem.Game.TextSound;
using Tandem.Platform.Input;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.Scene.Dialog.DialogRoom;

namespace Tandem.Game.Tests.UI;

/// <summary>
/// The choice panel on a 1280×720 screen: the font is 28 pixels (the UI's size for 20), so a
/// line of text is L = 33.6 pixels high and a character 14 pixels wide.
/// </summary>
public class DialogPanelTests
{
    private const float H = 720f;
    private const float L = 33.6f;

    /// <summary>
    /// Twelve "tick tock" joined by spaces make 119 characters, or 1666 pixels at 14 each. The text
    /// width is 1280 - 2 × 33.6 = 1212.8, so the line takes two rows.
    /// </summary>
    private static readonly string LongLine = string.Join(' ', Enumerable.Repeat("tick tock", 12));

    private static UIGames Talking(string? strings = null, string? description = null)
    {
        var ui = Start(strings, description);
        Room.PlayScenario("runDialog chat");
        ui.Frames(2);
        return ui;
    }

    /// <summary>
    /// A dialog with one node and one answer, which leaves a single line on the panel to measure.
    /// </summary>
    private static string OneAnswer(int text) => Scene.Dialog.DialogTrees.Description(Scene.Dialog.DialogTrees.Tree("chat",
        Scene.Dialog.DialogTrees.Node("A", Scene.Dialog.DialogTrees.Answer(text, "", "define bye\n"))));

    [Fact]
    public void Layout_Should_PutOneLine_OneLineAndAGapAboveTheBottom_OnAPictureTwiceAsWideAsTall()
    {
        using var ui = Talking("3 A\n", OneAnswer(3));
        var panel = PanelOf(ui);

        var line = Assert.Single(panel.lines);
        Assert.Equal(L, panel.lineHeight, 3);
        Assert.Equal(L, panel.lineLeft, 3);
        Assert.Equal(1280f - (2f * L), panel.lineWidth, 3);
        // The top is 720 - 73.92 = 646.08: one line height for the text and 1.2 below it.
        Assert.Equal(H - (2.2f * L), line.top, 3);
        Assert.Equal(L, line.height, 3);
        Assert.Equal("— A".Length * 14f, line.width, 3);
        var background = panel.Background(0);
        // The picture starts half a line height off the left edge, at -16.8. It is 201.6 wide and
        // 100.8 tall although the text is only 42 pixels wide.
        Assert.Equal(L - (1.5f * L), background.X, 3);
        Assert.Equal(line.top - L, background.Y, 3);
        Assert.Equal(3f * L, background.Height, 3);
        Assert.Equal(6f * L, background.Width, 3);
        Assert.Contains("— A", ui.Game.Backend.NullRenderer.TextDrawn);
    }

    [Fact]
    public void Layout_Should_GiveAWrappedLineTheHeightOfItsRows_AndPushTheLinesAboveUp()
    {
        var strings = Strings(LongLine);
        using var ui = Talking(strings, Scene.Dialog.DialogTrees.Description(Scene.Dialog.DialogTrees.Tree("chat",
            Scene.Dialog.DialogTrees.Node("A",
                Scene.Dialog.DialogTrees.Answer(1, "", "define a\n"),
                Scene.Dialog.DialogTrees.Answer(2, "", "define b\n")))));
        var panel = PanelOf(ui);

        // The lower line keeps its 1.2 L of space below and grows upwards: 1.2 + 2 = 3.2. The line
        // above adds its own row and a gap of 0.2: 3.2 + 1.2 = 4.4.
        Assert.Equal(2f * L, panel.lines[1].height, 3);
        Assert.Equal(H - (3.2f * L), panel.lines[1].top, 3);
        Assert.Equal(H - (4.4f * L), panel.lines[0].top, 3);

        // The picture spans the width the text wraps to, not the screen-wide row it would take unwrapped.
        Assert.True(panel.lines[1].width > panel.lineWidth);
        Assert.Equal(panel.lineWidth + (6f * L), panel.Background(1).Width, 3);
    }

    [Fact]
    public void ThreeLines_Should_StandAt_2_2_3_4_And_4_6_LineHeightsFromTheBottom()
    {
        using var ui = Talking();
        var panel = PanelOf(ui);

        // Neighbours are 1.2 L apart, a row and its gap, which gives tops near 565.44, 605.76 and
        // 646.08. The expected values are not rounded, hence the tolerant comparer.
        Assert.Equal([H - (4.6f * L), H - (3.4f * L), H - (2.2f * L)], panel.lines.Select(l => MathF.Round(l.top, 3)).ToArray(), new RoundedComparer());
    }

    [Fact]
    public void ThePointer_Should_HighlightTheLineUnderIt_InPaleYellow()
    {
        using var ui = Talking();
        var panel = PanelOf(ui);

        // The layout is in screen pixels while the pointer moves in world units, so the point is
        // converted first. Five pixels below the top is inside the middle line.
        var (x, y) = World(300f, panel.lines[1].top + 5f);
        ui.MoveTo(x, y);

        Assert.Equal(1, panel.selectedLine);
        Assert.Equal(new Color(1f, 1f, 0.5f, 1f), panel.TextColorOf(1));
        Assert.Equal(Color.White, panel.TextColorOf(0));
        (x, y) = World(300f, 100f);
        ui.MoveTo(x, y);
        Assert.Equal(-1, panel.selectedLine);
    }

    [Theory]
    [InlineData("the gap under the first line", 1f, "saidA1")]
    [InlineData("the bottom margin", 50f, "saidBye")]
    public void ATap_Should_ChooseTheLineWhoseBandHoldsIt(string where, float offset, string said)
    {
        using var ui = Talking();
        var panel = PanelOf(ui);
        // One pixel below the first line's row is inside the gap of 0.2 L (6.72 pixels), which
        // belongs to the line above it. The last row ends at 679.68, so a tap at 703.2 is in the
        // margin and must still choose the last line.
        var y = where == "the bottom margin" ? H - (L / 2f) : panel.lines[0].top + L + offset;

        ui.ClickAt(y);
        ui.Frames(3);

        Assert.True(Said(said), where);
    }

    [Fact]
    public void ATapAboveTheLines_Should_ChooseNothing_AndKeepThePanelOpen()
    {
        using var ui = Talking();
        var panel = PanelOf(ui);

        ui.ClickAt(panel.lines[0].top - 10f);
        ui.Frames(3);

        Assert.True(panel.Visible);
        Assert.True(Room.Dialogs().IsPlay());
        // All three answers are still on offer, so the tap has not used one up.
        Assert.Equal([1, 2, 3], Room.Dialogs().GetItemsDialog(NameId.Of("chat")));
    }

    [Fact]
    public void UpAndDown_Should_PickALine_AndSubmitChooseIt()
    {
        using var ui = Talking();
        var panel = PanelOf(ui);

        // The first Up lands on the last line, 2. Two Downs then wrap round to 0 and go on to 1,
        // which Enter chooses.
        ui.Key(Key.Up);
        Assert.Equal(2, panel.selectedLine);
        ui.Key(Key.Down).Key(Key.Down);
        Assert.Equal(1, panel.selectedLine);
        ui.Key(Key.Enter);
        ui.Frames(3);

        Assert.True(Said("saidA2"));
        Assert.Equal(["— More, please.", "— Enough."], panel.lines.Select(l => l.text));
    }

    [Fact]
    public void Subtitles_Should_StandAtTheTop_WhileTheConversationLasts()
    {
        using var ui = Talking();
        var subtitles = (Subtitles)Main.subtitlesInterface!;
        Assert.True(subtitles.topAlign);

        // The first choice leaves the conversation running and the second ends it, so the
        // alignment is checked on both sides of the end.
        ui.Choose(1);
        Assert.True(subtitles.topAlign);

        ui.Choose(1);
        Assert.False(Room.Dialogs().IsPlay());
        Assert.False(subtitles.topAlign);
    }

    private sealed class RoundedComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-3f;

        /// <summary>
        /// Values that are nearly equal could hash differently, so one shared hash code leaves the
        /// decision to Equals.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
