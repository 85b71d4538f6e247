using Tandem.Game.Navigation;
using Tandem.Platform.Physics;
using SceneType = Tandem.Game.Scene.Scene;

namespace Tandem.Game.Tests.Navigation;

/// <summary>A location that hands out the outlines of everything under "Things" and starts its walk grid.</summary>
public sealed class ZoneTestScene : SceneType, IZoneColliderSource
{
    public override void Initialize()
    {
        base.Initialize();
        Node.GetComponentInChildren<SceneMap>()?.Initialize();
    }

    public new IReadOnlyList<PolygonCollider2D> GetZoneColliders() =>
        Node.FindChild("Things")?.GetComponentsInChildren<PolygonCollider2D>(includeInactive: true) ?? [];
}
