/*
 * Clicks through the real inventory bar: scrolling, using and inspecting items, hints, switching
 * brothers and the map button. Bar builds each game with made-up item pictures and strings, fills
 * the inventory through Carry and usually opens the bar. The tests then click fixed positions, and
 * Shown reads back the items in the visible slots. Inventory changes reach the slots when a frame
 * runs, so one has to pass before the slots are read.
 */
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Game.UI;
using Tandem.Game.UI.Game;
using static Tandem.Game.Tests.Scene.SceneGames;
using Action = Tandem.Game.Core.Action;

namespace Tandem.Game.Tests.UI;

/// <summary>
/// The game's own inventory bar, clicked as a player clicks it, over a small location with the two
/// brothers. The items are nine made-up ones, i1 … i9, each with a still and a lit picture.
/// </summary>
public class CaseTests
{
    /// <summary>
    /// These are positions in the view, not lookups, so they have to match the layout of the bar in
    /// the game's content.
    /// </summary>
    private const float BarY = -2.85f;
    private const float ScrollLeftX = -4.55f;
    private const float ScrollRightX = 3.2f;
    private const float ChipperX = -5.5f;
    private const float MapX = 4.1f;
    private const float HintX = 4.85f;

    private static readonly string Things =
        Thing("crate", "x=\"4\" y=\"1\"", Square(0.5f))
        + Character("tovik", "x=\"0\" y=\"0\"", Square(0.3f)).Replace("ControllerObject", "WalkingCharacter", StringComparison.Ordinal)
        + Character("gremo", "x=\"-1\" y=\"0\"", Square(0.3f)).Replace("ControllerObject", "WalkingCharacter", StringComparison.Ordinal);

    /// <summary>
    /// The order of the entries matters, because the hint test looks up its last expected text by
    /// index.
    /// </summary>
    private static readonly string Strings = "hintA Look under the crate.\nhintB Then open it.\nnoHint No hints for now.\nINFO_i2 The second thing.\n";

    private static Tandem.Game.Scene.Scene Location => (Tandem.Game.Scene.Scene)Main.scene!;

    /// <summary>Items carried; presses on the right arrow, then on the left; the items the slots show, in order.</summary>
    public static TheoryData<int, int, int, string[]> Pages => new()
    {
        { 0, 0, 0, [] },
        { 0, 1, 1, [] },
        { 1, 0, 0, ["i1"] },
        { 1, 2, 0, ["i1"] },
        { 1, 0, 2, ["i1"] },
        { 6, 1, 0, ["i1", "i2", "i3", "i4", "i5", "i6"] },
        { 7, 1, 0, ["i3", "i4", "i5", "i6", "i7"] },
        { 7, 3, 0, ["i3", "i4", "i5", "i6", "i7"] },
        { 8, 1, 0, ["i3", "i4", "i5", "i6", "i7", "i8"] },
        { 9, 5, 0, ["i5", "i6", "i7", "i8", "i9"] },
        { 9, 5, 1, ["i3", "i4", "i5", "i6", "i7", "i8"] },
        { 9, 5, 4, ["i1", "i2", "i3", "i4", "i5", "i6"] },
    };

    /// <summary>
    /// Six slots, moving by two. With 9 items the furthest start is the fifth, which leaves one
    /// slot empty; with 7 or 8 it is the third. Presses beyond an end are not saved up: after five
    /// rights with 9 items, one left already goes back to i3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pages))]
    public void TheArrows_Should_ScrollTwoItemsAStep_AndStopAtBothEnds(int carried, int rights, int lefts, string[] shown)
    {
        using var ui = Bar(carried);
        for (var i = 0; i < rights; i++)
        {
            ui.Click(ScrollRightX, BarY);
        }

        for (var i = 0; i < lefts; i++)
        {
            ui.Click(ScrollLeftX, BarY);
        }

        Assert.Equal(shown, Shown(ui));
    }

    [Fact]
    public void ItemsAdded_Should_ScrollAnOpenBarToTheEnd_AndAHiddenBarKeepsItsPageUntilShown()
    {
        using var ui = Bar(6);
        var bar = ui.Control<Case>("Case");
        // Adds i1 to i9 although the first six are carried already. The names shown prove that
        // repeats take no extra slot.
        Carry(ui, 9);
        Assert.Equal(["i5", "i6", "i7", "i8", "i9"], Shown(ui));

        // Two steps back reach the first page. Removing i1 while the bar is hidden must not scroll
        // it, so when shown again it still starts at the first item, now i2.
        ui.Click(ScrollLeftX, BarY).Click(ScrollLeftX, BarY);
        bar.Show(false, false);
        ui.Game.Main!.InventoryRemove(NameId.Of("i1"));
        bar.Show(true, false);
        ui.Frames(1);

        Assert.Equal(["i2", "i3", "i4", "i5", "i6", "i7"], Shown(ui));
    }

    [Fact]
    public void AnItemRemovedFromTheLastPage_Should_ClampToThePageBefore()
    {
        using var ui = Bar(9);
        ui.Click(ScrollRightX, BarY).Click(ScrollRightX, BarY);
        Assert.Equal(["i5", "i6", "i7", "i8", "i9"], Shown(ui));

        // Eight items allow a start no later than the third, so the page that began at i5 moves
        // back by one step and fills all six slots.
        ui.Game.Main!.InventoryRemove(NameId.Of("i9"));
        ui.Frames(1);

        Assert.Equal(["i3", "i4", "i5", "i6", "i7", "i8"], Shown(ui));
    }

    [Fact]
    public void Oldschool_AnItemTakenFromTheBar_Should_BeUsedOnTheNextObjectClicked()
    {
        // Using i2 on the crate defines a variable, which gives the test something to check once
        // the click has been carried out.
        var description = Described(Entry("crate", ToObjects(("i2", ["define crateOpened"]))));
        using var ui = Bar(3, description: description);
        ui.Ui.SetAction(Action.toTake);

        ui.Click(SlotX(2), BarY);
        Assert.Equal("i2", ui.Ui.GetValidInventoryObjectName());
        ui.Click(4f, 1f);
        ui.Frames(3);

        Assert.True(ui.Game.Main!.VariablesFind(NameId.Of("crateOpened")));
    }

    [Fact]
    public void Oldschool_LookingAtAnItem_Should_ShowItsDescription_AndAPressClosesIt()
    {
        using var ui = Bar(3);
        ui.Ui.SetAction(Action.toWatch);

        ui.Click(SlotX(2), BarY);
        var info = ui.Control<Info>("Info");
        ui.Frames(30);

        Assert.True(info.Visible);
        Assert.Equal("The second thing.", info.text);
        // A press away from the bar and its buttons is enough to close the panel. It takes some
        // frames to disappear, so the node is checked only after thirty.
        ui.Click(-5f, 3f);
        ui.Frames(30);
        Assert.False(info.Node.ActiveSelf);
    }

    [Fact]
    public void TheHintButton_Should_ShowTheNextOpenHint_ThenTheNextAfterCloseHint_AndTheLastOneStays()
    {
        using var ui = Bar(1);
        var info = ui.Control<Info>("Info");
        var main = ui.Game.Main!;

        ui.Click(HintX, BarY);
        Assert.Equal("Look under the crate.", info.text);

        // The panel must be closed before the next hint is asked for. Closing hintA is what moves
        // the button on, and the bar is shown again so that its button can be clicked.
        ui.Click(0f, 3f).Frames(30);
        main.HintsClose(NameId.Of("hintA"));
        ui.Ui.Case()!.Show(true, false);
        ui.Click(HintX, BarY);
        Assert.Equal("Then open it.", info.text);

        ui.Click(0f, 3f).Frames(30);
        main.HintsClose(NameId.Of("hintB"));
        ui.Ui.Case()!.Show(true, false);
        ui.Click(HintX, BarY);
        Assert.Equal(Main.strings!.GetStringByIndex(2), info.text);
    }

    [Fact]
    public void Chipper_Should_PutGremoUnderControlAndBack()
    {
        using var ui = Bar(1);

        ui.Click(ChipperX, BarY);
        Assert.Equal(Action.toZark, ui.Ui.GetAction());
        Assert.Equal("gremo", Location.GetActiveController());

        // The same button works both ways: pressed while Gremo is steered, it returns to toWalk
        // and Tovik.
        ui.Click(ChipperX, BarY);
        Assert.Equal(Action.toWalk, ui.Ui.GetAction());
        Assert.Equal("tovik", Location.GetActiveController());
    }

    [Theory]
    [InlineData(MapPart.noneMap, false)]
    [InlineData(MapPart.oneMap, true)]
    public void TheMapButton_Should_ShowOnlyWhereTheLocationHasAMap(MapPart map, bool shown)
    {
        // The bar starts hidden so that the map value is in place before it is first shown. The
        // click is made in both cases, as a hidden button must not open the map either.
        using var ui = Bar(1, open: false);
        Location.currentMap = map;
        ui.Ui.Case()!.Show(true, false);
        ui.Frames(1);

        Assert.Equal(shown, ui.Ui.GetControl("Case/Map")!.Node.ActiveSelf);
        ui.Click(MapX, BarY).Frames(40);
        Assert.Equal(shown, ui.Ui.GetControl("Map1")!.Visible);
    }

    /// <summary>
    /// Slots count from 1 and stand 1.12 apart: slot 1 is at -3.5, slot 2 at -2.38 and slot 6 at
    /// 2.1, just left of the right arrow.
    /// </summary>
    private static float SlotX(int k) => -3.5f + (1.12f * (k - 1));

    private static string[] Shown(UIGames ui)
    {
        var bar = ui.Control<Case>("Case");
        // Inactive slots are skipped, so the length of the result is the number of items on the
        // page. A slot's label is its item's name.
        return [.. Enumerable.Range(1, Case.numItems).Select(k => bar.GetControl(Case.SlotName(k))!).Where(s => s.Node.ActiveSelf).Select(s => s.label ?? string.Empty)];
    }

    private static void Carry(UIGames ui, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            ui.Game.Main!.InventoryAdd(NameId.Of("i" + i));
        }

        // One frame lets an open bar take in the new items.
        ui.Frames(1);
    }

    /// <summary>The real interface over the small location, with items carried and the bar open.</summary>
    private static UIGames Bar(int carried, bool open = true, string? description = null)
    {
        // Case and Info are not replaced here, since these tests need the real ones.
        var ui = UIGames.Start(things: Things, description: description, type: UIInterfaceType.oldschool, realUi: true, prepare: ItemPictures,
            more: [("Texts/strings.txt", Strings), ("Texts/stringsEN.txt", Strings)]);
        Carry(ui, carried);
        if (open)
        {
            ui.Ui.Case()!.Show(true, false);
            ui.Frames(1);
        }

        return ui;
    }

    /// <summary>Nine items with two pictures each, copied from a real one.</summary>
    private static void ItemPictures(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, Main.ItemSpritesPath);
        Directory.CreateDirectory(folder);
        var still = Path.Combine(Support.TestGame.RealContentRoot, Main.ItemSpritesPath, "ikey_0.png");
        var lit = Path.Combine(Support.TestGame.RealContentRoot, Main.ItemSpritesPath, "ikey_1.png");
        // File.Copy throws if the target exists, so this needs a content folder without these
        // pictures. The suffix _0 is the still picture and _1 the lit one.
        for (var i = 1; i <= 9; i++)
        {
            File.Copy(still, Path.Combine(folder, $"i{i}_0.png"));
            File.Copy(lit, Path.Combine(folder, $"i{i}_1.png"));
        }

        // An empty list, so that the inventory holds only what a test adds.
        File.WriteAllText(Path.Combine(contentRoot, "XMLScenes", "preInventory.xml"), "<ArrayOfDelineationObject />");
    }
}
