using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Physics;
using Tandem.Platform.World;

namespace Tandem.Game.Scene;

public partial class Scene
{
    /// <summary>How far outside its shape a point may lie and still pick an object, in world units.</summary>
    public const float TraceMargin = 0.15f;

    /// <summary>
    /// The object under a point. The plain test takes the frontmost shape containing it; the
    /// extended one also accepts points just outside a shape, preferring the nearest shape and,
    /// when distances are close, the one in front. A character never hides an exit (or a door walked
    /// through like one, <see cref="LeadsOut"/>): the party
    /// arrives standing in front of the door it came through, and a click on the door there
    /// goes through it rather than to whoever stands before it.
    /// </summary>
    public SceneObject? TraceScene(Vector2 p, bool extendedTest) => extendedTest ? TraceExtended(p) : TracePlain(p);

    private SceneObject? TracePlain(Vector2 p)
    {
        var hits = Physics2D.OverlapPointAll(World, p);
        if (hits.Count == 0)
        {
            return null;
        }

        var objects = CollectObjects([]);
        SceneObject? character = null;
        foreach (var collider in hits)
        {
            if (!objects.Contains(collider.Node))
            {
                continue;
            }

            var found = collider.Node.GetComponent<SceneObject>();
            if (character is null && found is Navigation.ControllerObject)
            {
                character = found;
                continue;
            }

            return character is null || LeadsOut(found) ? found : character;
        }

        return character;
    }

    private SceneObject? TraceExtended(Vector2 p)
    {
        SceneObject? best = null;
        var bestDistance = 0f;
        foreach (var node in CollectObjects([]))
        {
            if (!node.ActiveSelf || node.GetComponent<PolygonCollider2D>() is not { } collider || node.GetComponent<SceneObject>() is not { } sceneObject)
            {
                continue;
            }

            var bounds = collider.Bounds;
            if (p.X + TraceMargin < bounds.X || p.X > bounds.XMax + TraceMargin || p.Y + TraceMargin < bounds.Y || p.Y > bounds.YMax + TraceMargin)
            {
                continue;
            }

            float d;
            if (collider.OverlapPoint(p))
            {
                d = 0f;
            }
            else if (EdgeDistance(collider, node, p) is { } edge)
            {
                d = edge;
            }
            else
            {
                continue;
            }

            var bias = 0f;
            if (best is not null)
            {
                var z = Depth(sceneObject, best);
                var bestZ = Depth(best, sceneObject);
                bias = z > bestZ ? TraceMargin : z < bestZ ? -TraceMargin : 0f;
            }

            if (best is null || bestDistance > d + bias)
            {
                best = sceneObject;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>The depth an object is weighed at against another: a character counts as behind an exit.</summary>
    private static float Depth(SceneObject sceneObject, SceneObject other) =>
        sceneObject is Navigation.ControllerObject && LeadsOut(other) ? float.MaxValue : sceneObject.Node.Position.Z;

    /// <summary>
    /// An exit, or a thing walked through like one: the tower door covers the exit behind it and has a walk
    /// of its own into the tower, and Tovik stands right in front of it once he has oiled and unlocked it.
    /// </summary>
    public static bool LeadsOut(SceneObject? sceneObject) =>
        sceneObject is TransitionSceneObject || (sceneObject is not null and not Navigation.ControllerObject && sceneObject.actions.GetScenarioString(Core.Action.toWalk, advance: false) is not null);

    /// <summary>The distance from the point to the nearest edge within the margin, in the node's own space; none when no edge is that close.</summary>
    private static float? EdgeDistance(PolygonCollider2D collider, Node node, Vector2 p)
    {
        var local = node.InverseTransformPoint(p);
        var nearest = float.MaxValue;
        for (var k = 0; k < collider.PathCount; k++)
        {
            var path = collider.GetPath(k);
            for (var i = 0; i < path.Length; i++)
            {
                var s = path[i] + collider.Offset;
                var e = path[(i + 1) % path.Length] + collider.Offset;
                var projected = Utils.PointToSegmentProject2(local, s, e);
                var squared = Vector2.DistanceSquared(local, projected);
                if (squared <= TraceMargin * TraceMargin && squared < nearest)
                {
                    nearest = squared;
                }
            }
        }

        return nearest == float.MaxValue ? null : MathF.Sqrt(nearest);
    }
}
