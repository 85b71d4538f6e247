using System.Numerics;
using Tandem.Game.Navigation;

namespace Tandem.Game.Scene;

public partial class Scene
{
    /// <summary>
    /// How far apart, side to side, two characters stand at full scale: a little more than the
    /// breadth of a body, so neither is drawn over the other.
    /// </summary>
    public const float StandApart = 1.0f;

    /// <summary>
    /// Feet closer than this in height (at full scale) stand on one line of the floor; further
    /// apart, one stands clearly behind the other and both are seen.
    /// </summary>
    public const float StandInDepth = 0.45f;

    /// <summary>
    /// Where a character should stop when sent to a point: the point itself, or, when another
    /// character stands there or is on its way there, beside that one, on the side the walker
    /// comes from (the other side when the floor ends there). Without a walk grid nothing is
    /// known about the floor, and the point is kept.
    /// </summary>
    public Vector2 StopBeside(ControllerObject walker, Vector2 target)
    {
        ArgumentNullException.ThrowIfNull(walker);
        if (mapLocation?.mapGrid is null || Crowding(walker, target) is not { } other)
        {
            return target;
        }

        var from = new Vector2(walker.Node.LocalPosition.X, walker.Node.LocalPosition.Y);
        var side = MathF.Abs(from.X - other.X) > 0.01f ? MathF.Sign(from.X - other.X) : TowardMiddle(other.X);
        return Beside(walker, other, side, target.Y) ?? Beside(walker, other, -side, target.Y) ?? target;
    }

    /// <summary>
    /// After the party has been put at the entry, each character that would stand on one placed
    /// before it steps aside towards the middle of the room, onto free floor.
    /// </summary>
    private void StandApartAtEntry()
    {
        if (mapLocation?.mapGrid is null)
        {
            return;
        }

        var leadFirst = playerObjects.Where(c => c == activeController).Concat(playerObjects.Where(c => c != activeController)).ToList();
        for (var i = 1; i < leadFirst.Count; i++)
        {
            var character = leadFirst[i];
            var at = StandingPoint(character);
            if (Crowding(character, at, leadFirst.Take(i)) is { } other
                && (Beside(character, other, TowardMiddle(other.X), at.Y) ?? Beside(character, other, -TowardMiddle(other.X), at.Y)) is { } spot)
            {
                character.SetPos(spot);
            }
        }
    }

    /// <summary>Where another character stands, or will stand when its walk ends, too close to the point.</summary>
    private Vector2? Crowding(ControllerObject walker, Vector2 point, IEnumerable<ControllerObject>? others = null)
    {
        foreach (var other in others ?? playerObjects)
        {
            if (other == walker || !other.IsActive())
            {
                continue;
            }

            var rest = RestingPoint(other);
            var s = walker.FindZoom(point.Y) * 0.01f;
            if (MathF.Abs(rest.X - point.X) < StandApart * s && MathF.Abs(rest.Y - point.Y) < StandInDepth * s)
            {
                return rest;
            }
        }

        return null;
    }

    /// <summary>The spot at the character's distance beside the other, at its own height, when it lies on free floor.</summary>
    private Vector2? Beside(ControllerObject walker, Vector2 other, int side, float y)
    {
        var s = walker.FindZoom(y) * 0.01f;
        var spot = new Vector2(other.X + (side * StandApart * s), y);
        var cell = mapLocation!.ConvertWorldPointsToGrid(spot);
        var inside = spot.X >= mapLocation.bottomLeft.X && spot.X <= mapLocation.bottomRight.X;
        return inside && !mapLocation.ValidatePosition(cell) ? spot : null;
    }

    private static Vector2 StandingPoint(ControllerObject character) => new(character.Node.LocalPosition.X, character.Node.LocalPosition.Y);

    private static Vector2 RestingPoint(ControllerObject character) =>
        character.path is { Count: >= 2 } walk ? walk[^1].finalPoint : StandingPoint(character);

    private static int TowardMiddle(float x) => x > 0f ? -1 : 1;
}
