using System.Numerics;

namespace Tandem.Game.Navigation;

/// <summary>
/// One cell of a walk, shared by reference between the lists that hold it. The grid fills in the
/// cell and the corner flag; the walking character adds the world position and the direction.
/// </summary>
public sealed class PathPoint(int x, int y)
{
    public int x = x;

    public int y = y;

    public bool isControlPoint;

    public Vector2 finalPoint;

    public Vector2 directionToNextControlPoint;

    public override string ToString() => isControlPoint ? $"{x},{y}*" : $"{x},{y}";
}
