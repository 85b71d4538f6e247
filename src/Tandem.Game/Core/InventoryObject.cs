using Tandem.Game.Scene;

namespace Tandem.Game.Core;

/// <summary>One type of item the party can carry; the NameId of its name is the item's id.</summary>
public class InventoryObject
{
    public string? name;
    public SceneObjectActions actions = new();
}
