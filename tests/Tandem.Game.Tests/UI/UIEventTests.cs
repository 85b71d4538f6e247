/*
 * Runs a started game on a control tree written as XML and checks which controls hear about
 * hovering, presses, drags, keys and named events. A test builds its tree with Start, acts through
 * the rig, whose pointer, button and key helpers run the frames themselves, and then compares the
 * log. TakeEvents empties the log as it returns it, so events left by a set-up move have to be
 * taken before the step under test. Own keeps only the entries where handler and receiver are the
 * same control and drops the root; where the root or a bubbling parent matters, the unfiltered log
 * is checked instead.
 */
using Tandem.Game.Core;
using Tandem.Game.UI;
using Tandem.Platform.Input;
using static Tandem.Game.Tests.UI.UIGames;

namespace Tandem.Game.Tests.UI;

/// <summary>
/// The event sequences the UI turns real input into: each test drives the pointer and the keys
/// through the scripted input, frame by frame, and reads back what the controls received, in
/// order, as "event handler reciever path".
/// </summary>
public class UIEventTests
{
    /// <summary>
    /// Given as the things of a location, this makes Start load one, so a scene lies under the UI.
    /// The object sits at screen (1040, 560), away from the world origin where the tests press.
    /// </summary>
    private const string Thing = "<node name=\"crate\" x=\"4\" y=\"-2\"><component type=\"ThingObject\" /></node>";

    [Fact]
    public void DesktopClick_OnHoveredButton_Should_GiveTapBeginAndTapAtThePress_TapEndAtTheRelease()
    {
        using var ui = Start(Control("button"));

        ui.MoveTo(0, 0);
        // The frame that begins a hover gives mouseMove on both sides of mouseEnter; later frames
        // over the same control give a single one, even with the pointer at rest.
        Assert.Equal(["mouseMove button button -", "mouseEnter button button -", "mouseMove button button -"], Own(ui.TakeEvents()));

        ui.Press();
        Assert.Equal(["tapBegin button button -", "tap button button -", "mouseMove button button -"], Own(ui.TakeEvents()));

        ui.Release();
        Assert.Equal(["tapEnd button button -", "mouseMove button button -"], Own(ui.TakeEvents()));
    }

    [Fact]
    public void DesktopClick_OnButtonNotHoveredBefore_Should_EnterAfterTheTap_AndLeaveForTheNextControlOnRelease()
    {
        // The button is inactive while the pointer arrives, so no hover begins. It is shown with
        // no frame run before the press, which makes the press frame the first one to find it
        // under the pointer.
        using var ui = Start(Control("button", active: false) + Control("other", x: 3f));
        ui.MoveTo(0, 0);
        ui.Control<UIControl>("button").SetVisible(true);
        ui.TakeEvents();

        ui.Press();
        Assert.Equal(["tapBegin button button -", "tap button button -", "mouseEnter button button -", "mouseMove button button -"], Own(ui.TakeEvents()));

        // The pointer is set directly because MoveTo would run a frame of its own; here the move
        // and the release must fall in the same frame. tapEnd still goes to the button that was
        // pressed, although the pointer is already over the other control.
        ui.Input.Pointer = Screen(3, 0);
        ui.Release();
        Assert.Equal(
            ["tapEnd button button -", "mouseLeave button button -", "mouseEnter other other -", "mouseMove other other -", "mouseMove other other -", "mouseMove other other -"],
            Own(ui.TakeEvents()));
    }

    [Fact]
    public void Touch_PressSlideOffRelease_Should_GiveTapBeginDragsTapEnd_AndNoTap()
    {
        using var ui = Start(Control("button"), mobile: true);
        ui.MoveTo(0, 0);

        // The button reaches from -0.5 to 0.5, so both moves end outside it. They still give it
        // one drag each, and the release at 1.5 is no tap.
        ui.Press().MoveTo(0.8f, 0).MoveTo(1.5f, 0).Release();

        var events = ui.TakeEvents();
        Assert.Equal(["tapBegin button button -", "drag button button -", "drag button button -", "tapEnd button button -"], Own(events));
        // Looks at the whole log, since Own would hide a tap taken by the root. The space after
        // "tap" keeps tapBegin and tapEnd from matching.
        Assert.DoesNotContain(events, e => e.StartsWith("tap ", StringComparison.Ordinal));
    }

    [Fact]
    public void Touch_ReleaseOverThePressedButton_Should_TapAtTheRelease()
    {
        using var ui = Start(Control("button"), mobile: true);
        ui.MoveTo(0, 0);

        ui.Press();
        Assert.Equal(["tapBegin button button -"], Own(ui.TakeEvents()));
        ui.Release();
        // On a touch screen the tap waits for the release and follows tapEnd, while on the desktop
        // it comes with the press.
        Assert.Equal(["tapEnd button button -", "tap button button -"], Own(ui.TakeEvents()));
    }

    [Fact]
    public void Touch_FingerMovingWithoutAPress_Should_PostNothing()
    {
        using var ui = Start(Control("button"), mobile: true);

        ui.MoveTo(0, 0).MoveTo(0.2f, 0.1f).MoveTo(3, 2);

        Assert.Empty(ui.TakeEvents());
        // The cursor still follows the silent finger: world (3, 2) is screen (940, 160), with z
        // left at 0.
        Assert.Equal(new System.Numerics.Vector3(Screen(3, 2), 0f), ui.Ui.cursorPosition);
    }

    [Fact]
    public void RightButton_OnDesktop_Should_GiveRightMouseDown_AndATapEndThatReachesNobody()
    {
        using var ui = Start(Control("button"));
        ui.MoveTo(0, 0).TakeEvents();

        ui.Press(MouseButton.Right).Release(MouseButton.Right);

        var events = ui.TakeEvents();
        Assert.Equal(["rightMouseDown button button -", "mouseMove button button -"], Own(events));
        // No space after "tap" here, so tapBegin, tap and tapEnd are all ruled out, at the root as
        // well.
        Assert.DoesNotContain(events, e => e.StartsWith("tap", StringComparison.Ordinal));
    }

    [Fact]
    public void RightButton_OnTouchScreen_Should_ActAsAPrimaryPressAndRelease()
    {
        using var ui = Start(Control("button"), mobile: true);
        ui.MoveTo(0, 0);

        // There is no Release call: the whole tapBegin, tapEnd, tap sequence is expected from the
        // press frame alone, with the button still down.
        ui.Press(MouseButton.Right);

        Assert.Equal(["tapBegin button button -", "tapEnd button button -", "tap button button -"], Own(ui.TakeEvents()));
    }

    [Fact]
    public void ModalPanel_Should_TakeATapOutsideItsChildren_AndKeepItFromTheControlsAndTheSceneBeneath()
    {
        // "below" covers the origin with its half size of 2. The panel has no shape of its own and
        // its child is off at (3, 2), so a press at the origin can reach the panel only through
        // its being modal.
        var tree = Control("below", half: 2f)
            + Control("panel", half: 0f, fields: "modal=\"true\"", inner: Control("child", x: 3f, y: 2f));
        using var ui = Start(tree, things: Thing);
        ui.MoveTo(0, 0).TakeEvents();

        ui.Press().Release();

        var events = ui.TakeEvents();
        Assert.Contains("tapBegin panel panel -", events);
        Assert.Contains("tap panel panel -", events);
        // Assert.All passes on an empty log, so the two Contains checks above are needed to prove
        // that the panel received anything.
        Assert.All(events, e => Assert.EndsWith(" panel panel -", e, StringComparison.Ordinal));
    }

    [Fact]
    public void Bubbling_Should_PassReciever_AndThePathFromEachHandler_UntilOneHandlesIt()
    {
        // Only the child has a shape to hit, and only "grand" handles events, so the tap has to
        // climb two levels and stop before the root.
        var tree = Control("grand", half: 0f, fields: "handles=\"true\"", inner:
            Control("parent", half: 0f, inner: Control("child")));
        using var ui = Start(tree);
        ui.MoveTo(0, 0).TakeEvents();

        ui.Press();

        var taps = ui.TakeEvents().Where(e => e.StartsWith("tap ", StringComparison.Ordinal)).ToArray();
        // The receiver stays "child" throughout. The last word is the way down from the handler to
        // it: "-" at the child itself, "child" from the parent, "parent/child" from "grand".
        Assert.Equal(["tap child child -", "tap parent child child", "tap grand child parent/child"], taps);
    }

    [Fact]
    public void Bubbling_Should_ReachTheRoot_WhenNoControlHandlesIt()
    {
        using var ui = Start(Control("panel", half: 0f, inner: Control("button")));
        ui.MoveTo(0, 0).TakeEvents();

        ui.Press();

        var taps = ui.TakeEvents().Where(e => e.StartsWith("tap ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["tap button button -", "tap panel button button", "tap ui button panel/button"], taps);
    }

    [Fact]
    public void PressesDuringAScenario_Should_OnlySkip_WithTheDoublePressRule()
    {
        using var ui = Start(Control("button"), things: Thing);
        var scene = Main.scene!;
        ui.MoveTo(0, 0).Press().Release();
        // Eight waits in a row leave the scenario something to play after a skip; the
        // IsPlayScenario checks between the presses confirm it.
        Assert.True(((Tandem.Game.Scene.Scene)scene).PlayScenario(string.Join("\n", Enumerable.Repeat("wait 5000", 8))));
        ui.Game.RunSeconds(1f);
        ui.TakeEvents();

        // The first press comes a second after the one before; the second 0.3 s after it; the third 0.6 s later.
        ui.Press().Release();
        // Release and the next Press take a frame each, so two frames of 1/60 s come off the
        // pause: about 0.267 s is run to put the presses 0.3 s apart.
        ui.Game.RunSeconds(0.3f - (2f / 60f));
        Assert.True(scene.IsPlayScenario());
        ui.Press().Release();
        ui.Game.RunSeconds(0.6f);
        Assert.True(scene.IsPlayScenario());
        ui.Press().Release();

        // Only the second press, 0.3 s after the first, counts as a double. The third comes a
        // little over 0.6 s after the second and is a single press again.
        Assert.Equal([false, true, false], ui.Interpreter.Skips);
        Assert.DoesNotContain(ui.TakeEvents(), e => e.StartsWith("tap", StringComparison.Ordinal));
    }

    [Fact]
    public void CaseKey_WhileTheSettingsMenuIsShown_Should_DoNothing_AndWorkAtOnceAfterItCloses()
    {
        var tree = Control("Case", half: 0f, type: "UIControl", active: false) + Control("settingsMenu", half: 0f, type: "UIControl");
        using var ui = Start(tree, things: Thing);
        var bar = ui.Control<UIControl>("Case");

        ui.Key(Key.Tab);
        Assert.False(bar.Visible);

        ui.Control<UIControl>("settingsMenu").SetVisible(false);
        // No time passes between hiding the menu and this key, so a block that lingered after
        // closing would fail here.
        ui.Key(Key.Tab);
        Assert.True(bar.Visible);

        ui.Key(Key.Tab);
        Assert.False(bar.Visible);
    }

    [Fact]
    public void BackKey_Should_HideTheTopModalControl()
    {
        // Siblings are in order from bottom to top, so "second" is the top one. One key press
        // hides it and leaves "first" open.
        var tree = Control("first", half: 0f, fields: "modal=\"true\"") + Control("second", half: 0f, fields: "modal=\"true\"");
        using var ui = Start(tree, things: Thing);

        ui.Key(Key.Escape);

        Assert.True(ui.Control<UIControl>("first").Visible);
        Assert.False(ui.Control<UIControl>("second").Visible);
    }

    [Fact]
    public void NamedEvent_Should_BeOfferedChildrenFirst_AndFalseWhenNobodyTakesIt()
    {
        using var ui = Start(Control("panel", half: 0f, type: "UIControl"));

        Assert.False(ui.Ui.PostEvent("mapLoadScene"));
    }

    /// <summary>
    /// Which control takes a named event, and the offers made until then: depth first, every child
    /// before its parent, siblings in order; a hidden control and everything under it is never asked,
    /// even when it would take the event.
    /// </summary>
    [Theory]
    [InlineData("", false, "inner first last panel other")]
    [InlineData("inner", true, "inner")]
    [InlineData("first", true, "inner first")]
    [InlineData("last", true, "inner first last")]
    [InlineData("panel", true, "inner first last panel")]
    [InlineData("hidden", false, "inner first last panel other")]
    [InlineData("buried", false, "inner first last panel other")]
    public void NamedEvent_Should_AskChildrenBeforeTheirParent_AndSkipHiddenControls(string taker, bool taken, string asked)
    {
        // Only the control named by the taker handles the event; an empty taker matches no name,
        // so the event goes untaken.
        string Probe(string name, string inner = "", bool active = true) =>
            Control(name, half: 0f, fields: name == taker ? "handles=\"true\"" : "", inner: inner, active: active);
        // The tree is panel (first (inner), hidden (buried), last), then other. With "last" as
        // taker the offers are inner, first, last, and neither panel nor other is asked.
        var tree = Probe("panel", Probe("first", Probe("inner")) + Probe("hidden", Probe("buried"), active: false) + Probe("last")) + Probe("other");
        using var ui = Start(tree);
        ui.TakeEvents();

        Assert.Equal(taken, ui.Ui.PostEvent("mapLoadScene"));

        var offers = ui.TakeEvents().Where(e => e.StartsWith("event ", StringComparison.Ordinal));
        Assert.Equal(asked.Split(' ').Select(n => $"event {n} mapLoadScene"), offers);
    }

    [Fact]
    public void StickOnTheDesktop_Should_MoveTheGamePointer_AndKeepItOnScreen()
    {
        using var ui = Start();
        ui.MoveTo(0, 0);
        var before = ui.Ui.GetCursorPosition();

        // The axis keeps its value until it is set again, so the stick stays fully to the right
        // through both runs of frames.
        ui.Input.Axes[(int)PadAxis.LeftStickX] = 1f;
        ui.Frames(30);
        var moved = ui.Ui.GetCursorPosition();
        ui.Frames(600);
        var edge = ui.Ui.GetCursorPosition();

        Assert.True(moved.X > before.X);
        Assert.Equal(before.Y, moved.Y);
        // The pointer stops exactly at the width of the view, however long the stick is held.
        Assert.Equal(1280f, edge.X);
    }

    /// <summary>The events each control received at its own handler, as "event control reciever -".</summary>
    private static string[] Own(string[] events) =>
        [.. events.Where(e => e.Split(' ') is var p && p[1] == p[2] && p[1] != Tandem.Game.UI.UI.RootName)];
}
