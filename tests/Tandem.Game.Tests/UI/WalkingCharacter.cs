using System.Numerics;
using Tandem.Game.Navigation;

namespace Tandem.Game.Tests.UI;

/// <summary>A character that notes where it was sent instead of walking.</summary>
public sealed class WalkingCharacter : ControllerObject
{
    public List<Vector2> walks = [];

    public override float MoveTo(Vector2 toPoint)
    {
        walks.Add(toPoint);
        return 1f;
    }
}
