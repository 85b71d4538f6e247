using Tandem.Platform.Physics;

namespace Tandem.Game.Navigation;

/// <summary>
/// The outlines that characters may not walk into: the zone colliders of the location's enabled
/// objects, in the location's order. The location provides them; the walk grid asks at every fill.
/// </summary>
public interface IZoneColliderSource
{
    IReadOnlyList<PolygonCollider2D> GetZoneColliders();
}
