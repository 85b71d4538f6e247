using System.Globalization;
using System.Numerics;
using Tandem.Game.Navigation;
using Tandem.Platform.Diagnostics;

namespace Tandem.Game.Scene;

public partial class Scene
{
    /// <summary>How near across (world units) a standing character may be to where the other is sent before stepping aside.</summary>
    public const float MakeWayAcross = 0.6f;

    /// <summary>How near in depth (world units) the two must also be to count as one spot.</summary>
    public const float MakeWayDepth = 0.5f;

    /// <summary>How far beside the spot the standing character goes: a little more than a character is wide.</summary>
    public const float MakeWayStep = 0.9f;

    public const string MakeWayLine = "Scene: {0} steps aside for {1}";

    /// <summary>
    /// Most things have one standing point for both characters, and the one who tried first is
    /// still there when the other is sent: without this the two would end up drawn on top of each
    /// other. A character only makes way while standing idle, so a pose a script set (holding, talking)
    /// is kept; it steps away from the side the walker comes from, or the other way when that is blocked.
    /// </summary>
    private void MakeWay(ControllerObject walker, Vector2 target)
    {
        var map = mapLocation;
        if (map?.mapGrid is null)
        {
            return;
        }

        foreach (var other in playerObjects)
        {
            if (ReferenceEquals(other, walker) || !other.Node.ActiveInHierarchy || other.IsMoving() || !other.IsNormalAnimation())
            {
                continue;
            }

            var at = other.Node.Position;
            if (MathF.Abs(at.X - target.X) >= MakeWayAcross || MathF.Abs(at.Y - target.Y) >= MakeWayDepth)
            {
                continue;
            }

            var away = walker.Node.Position.X <= target.X ? 1f : -1f;
            foreach (var side in new[] { away, -away })
            {
                var aside = new Vector2(target.X + (side * MakeWayStep), at.Y);
                if (!map.ValidatePosition(map.ConvertWorldPointsToGrid(aside)) && other.MoveTo(aside) > 0f)
                {
                    Log.Info(string.Format(CultureInfo.InvariantCulture, MakeWayLine, other.Name, walker.Name));
                    break;
                }
            }
        }
    }
}
