using Tandem.ContentGen.Props;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// A prop put into a location: the node's name, and where its pivot lands in world units.
/// Depth grows with the distance of the prop's foot from the front edge of the floor.
/// </summary>
public sealed record PropPlacement(string Node, PaintedProp Prop, double X, double Y, double Z, int SortingOrder = 0)
{
    public string SpriteName => Prop.Sprite.Name;
}
