using System.Numerics;
using Tandem.Platform.World;

namespace Tandem.Platform.Physics;

public static class Physics2D
{
    /// <summary>
    /// Every live collider containing the point, front to back: smaller depth first, and among
    /// equal depths the one that became live later first, as it is drawn over the earlier one.
    /// </summary>
    public static List<PolygonCollider2D> OverlapPointAll(GameWorld world, Vector2 point)
    {
        var hits = new List<(PolygonCollider2D Collider, float Depth, int Sequence)>();
        for (var i = 0; i < world.LiveCount; i++)
        {
            if (world.LiveAt(i) is PolygonCollider2D collider && collider.OverlapPoint(point))
            {
                hits.Add((collider, collider.Node.Position.Z, i));
            }
        }

        hits.Sort(static (a, b) =>
        {
            var c = a.Depth.CompareTo(b.Depth);
            return c != 0 ? c : b.Sequence.CompareTo(a.Sequence);
        });
        return hits.ConvertAll(h => h.Collider);
    }
}
