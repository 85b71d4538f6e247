/*
 * Tests the item catalogue that Main builds from the inventory bar's pictures, and the list of
 * held item ids in the game state. The catalogue is made at start from sprite names, and the held
 * list accepts only ids the catalogue knows. Changes to the held list also call the UI, whose
 * recorded calls the tests compare in order.
 */
using Tandem.Game.Core;
using Tandem.Platform.Headless;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Tests.Core;

public class InventoryTests
{
    private static readonly int Key = NameId.Of("key");
    private static readonly int Map = NameId.Of("map");
    private static readonly int Oil = NameId.Of("oil");

    /// <summary>Item pictures as the inventory bar stores them: two runs of "key", a picture without "_".</summary>
    private static readonly string[] Pictures = ["key_0", "key_1", "map_a", "map_b", "lamp", "key_2", "oil_x_1"];

    private static string Sheet(IEnumerable<string> names) =>
        "<sheet texture=\"caseItems.png\">"
        + string.Concat(names.Select((n, i) => $"<sprite name=\"{n}\" x=\"{i * 10}\" y=\"0\" width=\"10\" height=\"10\" />"))
        + "</sheet>";

    /// <summary>
    /// The sheet and its PNG must both be in the content folder before Start, when the catalogue is
    /// built. Each sprite is 10 wide, so the 100-wide picture has room for ten names.
    /// </summary>
    private static Support.TestGame WithItems(params string[] names)
    {
        var game = StatesGames.Boot("", ("caseItems.sheet.xml", Sheet(names)));
        File.WriteAllBytes(Path.Combine(game.OwnContent!.Path, "caseItems.png"), PngHead.Bytes(100, 10));
        return game;
    }

    [Fact]
    public void Start_Should_BuildOneTypePerRunOfItemPictures()
    {
        using var game = WithItems(Pictures);
        var main = game.Start();

        // A type's name is the part before the first "_", so oil_x_1 gives "oil". Neighbours with
        // the same name share a type; "lamp" has no "_" and gives none, and key_2, coming after
        // other pictures, starts a second "key".
        Assert.Equal(["key", "map", "key", "oil"], main.objectTypes.Select(t => t.name));
        Assert.Equal(4, main.InventoryGetTypesCount());
        // With two types of the same name, the lookup gives the later one.
        Assert.Same(main.objectTypes[2], main.InventoryFindType(Key));
        Assert.Same(main.objectTypes[1], main.InventoryGetType(1));
        Assert.Null(main.InventoryGetType(4));
        Assert.Null(main.InventoryGetType(-1));
        Assert.Null(main.InventoryFindType(NameId.Of("lamp")));
        Assert.All(main.objectTypes, t => Assert.NotNull(t.actions));
    }

    [Fact]
    public void Start_Should_LeaveCatalogueEmpty_When_ThereAreNoItemPictures()
    {
        using var game = StatesGames.Boot();
        var main = game.Start();

        Assert.Equal(0, main.InventoryGetTypesCount());
        // The catalogue is empty, so the item is unknown and is not added.
        main.InventoryAdd(Key);
        Assert.Equal(0, main.InventoryGetCount());
    }

    [Fact]
    public void InventoryBuildTypes_Should_StartAgainFromEmpty()
    {
        using var game = WithItems(Pictures);
        var main = game.Start();
        var texture = new HeadlessTexture("t", 10, 10);

        main.InventoryBuildTypes([Sprite.Create("map_0", texture), Sprite.Create("plain", texture)]);

        // The types built at start are gone, and "plain", without "_", adds none.
        Assert.Equal(["map"], main.objectTypes.Select(t => t.name));
    }

    [Fact]
    public void InventoryAdd_Should_HoldEachKnownItemOnce_And_ScrollBarOnEachAddition()
    {
        using var game = WithItems(Pictures);
        var main = game.Start();
        StatesGames.Ui.calls.Clear();

        main.InventoryAdd(Map);
        main.InventoryAdd(Key);
        // Map is already held and the next id is not in the catalogue, so neither is added nor
        // scrolls the bar: four calls, two scrolls.
        main.InventoryAdd(Map);
        main.InventoryAdd(NameId.Of("unknown"));

        Assert.Equal([Map, Key], main.state!.inventoryObjects!);
        Assert.Equal(2, main.InventoryGetCount());
        Assert.Equal(Key, main.InventoryGet(1));
        // An index past the end gives 0, not an exception.
        Assert.Equal(0, main.InventoryGet(2));
        Assert.Equal(["map", "key"], main.InventoryGetNames());
        Assert.Equal(["ScrollCaseToEnd", "ScrollCaseToEnd"], StatesGames.Ui.calls);
    }

    [Fact]
    public void InventoryRemove_Should_RefreshBar_EvenWhenItemIsNotHeld()
    {
        using var game = WithItems(Pictures);
        var main = game.Start();
        main.InventoryAdd(Key);
        main.InventoryAdd(Oil);
        // Drops the scroll calls of the two additions above, so only the removals are compared.
        StatesGames.Ui.calls.Clear();

        main.InventoryRemove(Key);
        main.InventoryRemove(Map);

        Assert.Equal([Oil], main.state!.inventoryObjects!);
        Assert.Equal([$"ValidateAction {Key}", "UpdateCase", $"ValidateAction {Map}", "UpdateCase"], StatesGames.Ui.calls);
    }

    [Fact]
    public void InventoryFind_Should_GiveTypeOnlyOfHeldItems_And_NamesSkipUnknownIds()
    {
        using var game = WithItems(Pictures);
        var main = game.Start();
        // Set directly, because InventoryAdd would refuse 77, an id the catalogue does not have.
        // Such an id stays in the list but is found as null and left out of the names.
        main.state!.inventoryObjects = [77, Oil, Key];

        Assert.Same(main.InventoryFindType(Oil), main.InventoryFind(Oil));
        Assert.Null(main.InventoryFind(Map));
        Assert.Null(main.InventoryFind(77));
        Assert.Equal(["oil", "key"], main.InventoryGetNames());
    }
}
