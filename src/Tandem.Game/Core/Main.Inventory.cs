using DelineationReader = Tandem.Game.Scene.Delineation.Delineation;
using Tandem.Platform.Rendering;

namespace Tandem.Game.Core;

public partial class Main
{
    /// <summary>The content folder of the item pictures, which the inventory bar shows too.</summary>
    public const string ItemSpritesPath = "caseItems";

    /// <summary>The item descriptions: one entry per item type, with its look, use and combine scenarios.</summary>
    public const string ItemDescriptions = "preInventory";

    /// <summary>The catalogue of item types, built once at start.</summary>
    public List<InventoryObject> objectTypes = [];

    /// <summary>
    /// One type per run of item pictures sharing the name before the first "_", in their stored order,
    /// each with the actions of its entry in the item descriptions; a type without an entry has none.
    /// </summary>
    public void InventoryBuildTypes() => InventoryBuildTypes(World.Engine.Content.LoadAllSprites(ItemSpritesPath));

    internal void InventoryBuildTypes(IReadOnlyList<Sprite> sprites)
    {
        objectTypes.Clear();
        foreach (var sprite in sprites)
        {
            var underscore = sprite.Name.IndexOf('_', StringComparison.Ordinal);
            if (underscore < 0)
            {
                continue;
            }

            var prefix = sprite.Name[..underscore];
            if (objectTypes.Count == 0 || objectTypes[^1].name != prefix)
            {
                objectTypes.Add(new InventoryObject { name = prefix });
            }
        }

        if (objectTypes.Count == 0)
        {
            return;
        }

        var descriptions = new DelineationReader();
        if (!descriptions.LoadList(ItemDescriptions, ItemDescriptions))
        {
            return;
        }

        foreach (var type in objectTypes)
        {
            descriptions.SetDefault(type.actions, type.name);
        }
    }

    public int InventoryGetTypesCount() => objectTypes.Count;

    public InventoryObject? InventoryGetType(int index) =>
        index >= 0 && index < objectTypes.Count ? objectTypes[index] : null;

    /// <summary>The type of an id; the last of several types of one name wins.</summary>
    public InventoryObject? InventoryFindType(int id)
    {
        for (var i = objectTypes.Count - 1; i >= 0; i--)
        {
            if (NameId.Of(objectTypes[i].name) == id)
            {
                return objectTypes[i];
            }
        }

        return null;
    }

    public InventoryObject? InventoryFind(int id) => IsHeld(id) ? InventoryFindType(id) : null;

    private bool IsHeld(int id) => state?.inventoryObjects?.Contains(id) ?? false;

    public void InventoryAdd(int id)
    {
        if (IsHeld(id) || InventoryFindType(id) is null)
        {
            return;
        }

        StatesValidate();
        (state!.inventoryObjects ??= []).Add(id);
        uiInterface?.ScrollCaseToEnd();
    }

    /// <summary>Drops an item; the interface re-checks its selection and redraws the bar even when it was not held.</summary>
    public void InventoryRemove(int id)
    {
        state?.inventoryObjects?.Remove(id);
        uiInterface?.ValidateAction(id);
        uiInterface?.UpdateCase();
    }

    public int InventoryGetCount() => state?.inventoryObjects?.Count ?? 0;

    /// <summary>The held item at a position, 0 outside the list.</summary>
    public int InventoryGet(int index) =>
        state?.inventoryObjects is { } held && index >= 0 && index < held.Count ? held[index] : NameId.None;

    public List<string> InventoryGetNames()
    {
        var names = new List<string>();
        foreach (var id in state?.inventoryObjects ?? [])
        {
            if (InventoryFindType(id)?.name is { } name)
            {
                names.Add(name);
            }
        }

        return names;
    }
}
