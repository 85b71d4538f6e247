using Tandem.Game.Navigation;

namespace Tandem.Game.Tests.Navigation;

internal static class PathAssert
{
    /// <summary>Each point is one of the eight neighbours of the one before it.</summary>
    public static void IsChain(IReadOnlyList<PathPoint> path)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var step = Math.Max(Math.Abs(path[i].x - path[i - 1].x), Math.Abs(path[i].y - path[i - 1].y));
            Assert.True(step == 1, $"step {i - 1}→{i} from {path[i - 1]} to {path[i]} is not to a neighbour");
        }
    }
}
