/*
 * Builds small control trees from XML through the UIGames helpers and checks how controls find one
 * another, fade, clone numbered children and place themselves. Fades advance with the frames the
 * test runs: at attenuationSpeed 5 and 60 frames a second, attenuation moves by 5/60, or 1/12, a
 * frame, and most frame counts below follow from that. Each test starts its own game, so no state
 * carries over between them.
 */
using System.Numerics;
using Tandem.Game.UI;
using Tandem.Platform.Rendering;
using static Tandem.Game.Tests.UI.UIGames;

namespace Tandem.Game.Tests.UI;

/// <summary>The control tree: paths, visibility along the chain, the fade, and numbered items.</summary>
public class UIControlTests
{
    /// <summary>
    /// Watch and watch differ only in case, and only the second has a label, which tells the tests
    /// which of the two a lookup returned.
    /// </summary>
    private static readonly string Tree =
        Control("panel", half: 0f, type: "UIControl", inner:
            Control("Watch", half: 0f, type: "UIControl")
            + Control("watch", half: 0f, type: "UIControl", fields: "label=\"later\"")
            + Control("box", half: 0f, type: "UIControl", inner: Control("deep", half: 0f, type: "UIControl")))
        + Control("plain", half: 0f, type: "UIControl");

    [Theory]
    [InlineData("panel", "", "panel")]
    [InlineData("panel", ".", "panel")]
    [InlineData("panel", "./box", "box")]
    [InlineData("panel", "box/./deep", "deep")]
    [InlineData("panel", "BOX/Deep", "deep")]
    [InlineData("panel", "box/deep/", "deep")]
    [InlineData("panel", "..", "ui")]
    [InlineData("panel", "../plain", "plain")]
    [InlineData("panel", "box/deep/../..", "panel")]
    [InlineData("panel", "/box", null)]
    [InlineData("panel", "box//deep", null)]
    [InlineData("panel", "missing", null)]
    [InlineData("panel", "box/missing/..", null)]
    public void GetControl_Should_FollowTheRelativePath(string from, string path, string? expected)
    {
        using var ui = Start(Tree);
        var start = ui.Ui.GetControl(from)!;

        // An empty path or a dot means the control itself, and one trailing slash is ignored, but
        // an empty step at the start or in the middle finds nothing. Steps are walked one by one
        // and not simplified beforehand: box/missing/.. fails at missing, though the text alone
        // would reduce to box.
        Assert.Equal(expected, start.GetControl(path)?.Name);
    }

    [Fact]
    public void GetControl_AboveTheTop_Should_BeNone()
    {
        using var ui = Start(Tree);

        // The root hangs under the camera's node, which carries no control, and that node has no parent.
        Assert.Null(ui.Ui.GetControl("../.."));
        Assert.Null(ui.Ui.GetControl("../../.."));
    }

    [Theory]
    [InlineData("panel/watch")]
    [InlineData("panel/WATCH")]
    [InlineData("Panel/Watch")]
    public void GetControl_WithNamesDifferingInCase_Should_FindTheLaterChild(string path)
    {
        using var ui = Start(Tree);

        // The later child wins even for panel/Watch, where the earlier one matches the case
        // exactly.
        Assert.Equal("later", ui.Ui.GetControl(path)?.label);
    }

    [Fact]
    public void ParentsAndChildren_Should_FollowTheNodes()
    {
        using var ui = Start(Tree);
        var panel = ui.Ui.GetControl("panel")!;
        var deep = ui.Ui.GetControl("panel/box/deep")!;

        Assert.Same(panel, UIControl.GetParent(ui.Ui.GetControl("panel/box")));
        Assert.Null(UIControl.GetParent(null));
        Assert.True(panel.HaveChild(ui.Ui.GetControl("panel/box")));
        // HaveChild looks at direct children only, while HaveParent climbs the whole chain and
        // counts the control itself.
        Assert.False(panel.HaveChild(deep));
        Assert.True(deep.HaveParent(panel));
        Assert.True(deep.HaveParent(deep));
        Assert.False(panel.HaveParent(deep));

        var list = new List<UIControl>();
        panel.EnumerateChildren(list);
        // The list starts with the control itself and goes depth first, with siblings in node
        // order.
        Assert.Equal(["panel", "Watch", "watch", "box", "deep"], list.Select(c => c.Name));
    }

    [Fact]
    public void GetVisible_Should_NeedEveryControlAbove()
    {
        using var ui = Start(Tree);
        var deep = ui.Ui.GetControl("panel/box/deep")!;
        Assert.True(deep.GetVisible());

        ui.Ui.GetControl("panel")!.SetVisible(false);

        // Visible is the control's own state and stays true; GetVisible also asks the controls
        // above, so hiding the panel hides deep without touching it.
        Assert.True(deep.Visible);
        Assert.False(deep.GetVisible());
    }

    [Fact]
    public void ShowFalse_Should_CountAsHiddenAtOnce_AndSwitchOffWhenTheFadeReachesZero()
    {
        using var ui = Start(Control("panel", half: 0f, type: "UIControl", fields: "attenuationSpeed=\"5\""));
        var panel = ui.Ui.GetControl("panel")!;

        // The second argument asks for a fade. Visible turns false at once, but the node must stay
        // active, or there would be nothing left to draw while it fades.
        panel.Show(false, true);
        Assert.False(panel.Visible);
        Assert.True(panel.Node.ActiveSelf);

        // 1 / (5 × 1/60) = 12 frames.
        ui.Frames(11);
        Assert.True(panel.Node.ActiveSelf);
        Assert.True(panel.attenuation > 0f);
        ui.Frames(1);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(0f, panel.attenuation);
        Assert.Equal(0, panel.attenuationDirection);
    }

    [Fact]
    public void ShowTrue_InTheMiddleOfAFadeOut_Should_ReverseFromWhereItIs()
    {
        using var ui = Start(Control("panel", half: 0f, type: "UIControl", fields: "attenuationSpeed=\"5\""));
        var panel = ui.Ui.GetControl("panel")!;
        panel.Show(false, true);
        // Six frames at 1/12 each bring attenuation to about a half, well clear of both ends, so a
        // jump to 0 or 1 on reversal would show.
        ui.Frames(6);
        var middle = panel.attenuation;

        panel.Show(true, true);
        Assert.Equal(middle, panel.attenuation);
        Assert.True(panel.Visible);
        ui.Frames(1);
        Assert.True(panel.attenuation > middle);
        // About five more frames would complete the fade; the surplus shows that attenuation stops
        // at exactly 1 and the direction returns to 0.
        ui.Frames(20);

        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal(1f, panel.attenuation);
        Assert.Equal(0, panel.attenuationDirection);
    }

    [Fact]
    public void FadeIn_Should_GrowFromATenth_AndRaiseTheAlpha()
    {
        using var ui = Start(Control("panel", half: 0f, type: "UIControl", fields: "attenuationSpeed=\"5\"", active: false,
            inner: "<component type=\"SpriteRenderer\" />"));
        var panel = ui.Ui.GetControl("panel")!;
        var renderer = panel.Node.GetComponent<SpriteRenderer>()!;

        // The control starts inactive, so the fade begins at attenuation 0: alpha 0 and a tenth of
        // the size. Alpha then follows attenuation, and the scale is 0.1 + 0.9 × attenuation,
        // which after six frames gives 0.5 and 0.55.
        panel.Show(true, true);
        Assert.Equal(0.1f, panel.Node.LocalScale.X, 3);
        Assert.Equal(0f, renderer.Color.A);
        ui.Frames(6);
        Assert.Equal(0.5f, panel.attenuation, 3);
        Assert.Equal(0.5f, renderer.Color.A, 3);
        Assert.Equal(0.1f + (0.9f * 0.5f), panel.Node.LocalScale.X, 3);
        ui.Frames(6);

        Assert.Equal(1f, panel.Node.LocalScale.X, 3);
        Assert.Equal(1f, renderer.Color.A, 3);
    }

    [Fact]
    public void ShowTrue_WithoutFadeSpeed_Should_ShowAtOnce()
    {
        using var ui = Start(Control("panel", half: 0f, type: "UIControl", active: false));
        var panel = ui.Ui.GetControl("panel")!;

        // A fade is asked for, but no attenuationSpeed is set, so the control goes straight to
        // full attenuation without a frame being run.
        panel.Show(true, true);

        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal(1f, panel.attenuation);
    }

    [Fact]
    public void Toggle_OnAControlFadingOut_Should_ShowItAgain()
    {
        using var ui = Start(Control("panel", half: 0f, type: "UIControl", fields: "attenuationSpeed=\"5\""));
        var panel = ui.Ui.GetControl("panel")!;
        panel.Show(false, true);
        ui.Frames(3);

        // After three frames the node is still active, yet Visible is already false. Toggle goes
        // by Visible, so it shows the control and turns the fade upwards.
        panel.Toggle();

        Assert.True(panel.Visible);
        Assert.Equal(1, panel.attenuationDirection);
    }

    [Fact]
    public void Modifiers_TwoMinusOne_Should_KeepTheControlTransparentAndSmall_UntilTheMiddle()
    {
        using var ui = Start(Control("panel", half: 0f, type: "UIControl", fields: "attenuationSpeed=\"5\" attenuationModifiers=\"2,-1\"", active: false,
            inner: "<component type=\"SpriteRenderer\" />"));
        var panel = ui.Ui.GetControl("panel")!;
        var renderer = panel.Node.GetComponent<SpriteRenderer>()!;
        panel.Show(true, true);

        // The modifiers act as a factor and an offset, held at zero from below. After five frames
        // attenuation is 5/12, and 2 × 5/12 - 1 is negative, so alpha is 0 and the scale 0.1.
        // After eight it is 8/12, which gives about 0.33.
        ui.Frames(5);
        Assert.Equal(0f, renderer.Color.A);
        Assert.Equal(0.1f, panel.Node.LocalScale.X, 3);
        ui.Frames(3);

        Assert.True(renderer.Color.A > 0f);
        Assert.True(panel.Node.LocalScale.X > 0.1f);
    }

    [Fact]
    public void SetNumChildren_Should_CloneTheTemplate_AndLaterHideButKeepTheClones()
    {
        var item = Control("item0", x: 0.5f, y: 0.25f, type: "UIControl", fields: "label=\"first\"", inner: Control("icon", type: "UISpeedButton"));
        using var ui = Start(Control("list", half: 0f, type: "UIControl", inner: item));
        var list = ui.Ui.GetControl("list")!;

        // item0 is the template: the clones are named by their index and copy its position, fields
        // and inner controls. The checks below also make sure each clone has an icon of its own,
        // not the template's.
        list.SetNumChildren(3);

        var names = list.Node.Children.Select(n => n.Name).ToArray();
        Assert.Equal(["item0", "item1", "item2"], names);
        Assert.All(list.Node.Children, n => Assert.True(n.ActiveSelf));
        Assert.All(list.Node.Children, n => Assert.Equal(new Vector3(0.5f, 0.25f, 0f), n.LocalPosition));
        var clone = list.GetControl("item2")!;
        Assert.Equal("first", clone.label);
        Assert.NotNull(clone.GetControl<UISpeedButton>("icon"));
        Assert.NotSame(list.GetControl("item0/icon"), clone.GetControl("icon"));

        list.SetNumChildren(1);
        Assert.True(list.GetControl("item0")!.Node.ActiveSelf);
        Assert.False(list.GetControl("item1")!.Node.ActiveSelf);
        Assert.False(list.GetControl("item2")!.Node.ActiveSelf);

        // Zero hides the template as well, but all three nodes remain in the list.
        list.SetNumChildren(0);
        Assert.False(list.GetControl("item0")!.Node.ActiveSelf);
        Assert.Equal(3, list.Node.Children.Count);
    }

    [Fact]
    public void SetNumChildren_WithoutATemplate_Should_DoNothing()
    {
        using var ui = Start(Control("list", half: 0f, type: "UIControl"));
        var list = ui.Ui.GetControl("list")!;

        list.SetNumChildren(4);

        Assert.Empty(list.Node.Children);
    }

    [Fact]
    public void SetPosition_WithClamping_Should_KeepTheBoxInsideTheView()
    {
        using var ui = Start(Control("box", half: 0f, type: "UIControl"));
        var box = ui.Ui.GetControl("box")!;

        // The view reaches 6.4 units sideways and 3.6 up and down from the centre. A box of 2 by 1
        // needs half its size as a margin, so x stops at 6.4 - 1 = 5.4 and y at -(3.6 - 0.5) =
        // -3.1.
        box.SetPosition(new Vector2(6.3f, -3.5f), true, true, new Vector2(2f, 1f));
        Assert.Equal(new Vector3(5.4f, -3.1f, 0f), box.Node.LocalPosition);

        box.SetPosition(new Vector2(1f, 2f), true, false, new Vector2(2f, 1f));
        Assert.Equal(new Vector3(1f, 2f, 0f), box.Node.LocalPosition);
    }

    [Fact]
    public void Controls_Should_DrawOnTheUILayerInTreeOrder()
    {
        // The child names another sorting layer on purpose: the UI must replace it, or the child
        // would not sort with its parent. Orders then rise depth first, so a child draws over its
        // parent and under the parent's next sibling.
        var tree = Control("back", half: 0f, type: "UIControl", inner: "<component type=\"SpriteRenderer\" />"
            + Control("child", half: 0f, type: "UIControl", inner: "<component type=\"SpriteRenderer\" SortingLayerName=\"things\" />"))
            + Control("front", half: 0f, type: "UIControl", inner: "<component type=\"SpriteRenderer\" />");
        using var ui = Start(tree);

        var order = new[] { "back", "back/child", "front" }.Select(p => ui.Ui.GetControl(p)!.Node.GetComponent<SpriteRenderer>()!).ToArray();

        Assert.All(order, r => Assert.Equal(SortingLayers.UI, r.SortingLayerName));
        Assert.True(order[0].SortingOrder < order[1].SortingOrder && order[1].SortingOrder < order[2].SortingOrder);
    }
}
