using System.Numerics;
using Tandem.Game.Core;
using Tandem.Game.Scene;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;

namespace Tandem.Game.UI;

/// <summary>
/// The objects of the room the player can act on, each with a point where the pointer's hit test
/// finds that very object, and the order the pad and keys step through them.
/// </summary>
public static class Hotspots
{
    /// <summary>Probes per side of an object's bounds when its centre belongs to something else.</summary>
    private const int ProbeGrid = 7;

    /// <summary>
    /// Every object the pointer can pick, in screen pixels. The point is the centre of the object's
    /// shape when the hit test gives the object there, else the probe nearest that centre that does;
    /// an object hidden everywhere behind others is left out, as the player could not pick it either.
    /// </summary>
    public static List<Hotspot> Find(SceneInterface scene, Camera camera, bool extendedTest)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        var found = new List<Hotspot>();
        if (scene is not Tandem.Game.Scene.Scene location)
        {
            return found;
        }

        foreach (var node in location.CollectObjects([]))
        {
            if (!node.ActiveInHierarchy || node.GetComponent<PolygonCollider2D>() is not { } collider || node.GetComponent<SceneObject>() is not { } sceneObject)
            {
                continue;
            }

            if (Probe(scene, collider.Bounds, sceneObject, extendedTest) is { } point)
            {
                found.Add(new Hotspot(sceneObject.Name, camera.WorldToScreen(point), Utils.CompareN(sceneObject.Name, UI.TransitionPrefix)));
            }
        }

        return found;
    }

    /// <summary>
    /// The hotspot after the one in focus in that direction (+1 to the right, −1 to the left): the
    /// nearest one further along the screen, top to bottom where two stand level, wrapping round
    /// at the edge. Without a focus it starts from the pointer. −1 when there is none.
    /// </summary>
    public static int Next(IReadOnlyList<Hotspot> spots, string? focused, Vector2 pointer, int direction)
    {
        ArgumentNullException.ThrowIfNull(spots);
        if (spots.Count == 0)
        {
            return -1;
        }

        var order = Enumerable.Range(0, spots.Count).OrderBy(i => spots[i].Screen.X).ThenBy(i => spots[i].Screen.Y).ThenBy(i => spots[i].Name, StringComparer.Ordinal).ToList();
        var at = focused is null ? -1 : order.FindIndex(i => spots[i].Name == focused);
        if (at >= 0)
        {
            return order[(at + direction + order.Count) % order.Count];
        }

        var from = (pointer.X, pointer.Y);
        if (direction > 0)
        {
            var after = order.FindIndex(i => Compare((spots[i].Screen.X, spots[i].Screen.Y), from) > 0);
            return order[after < 0 ? 0 : after];
        }

        var before = order.FindLastIndex(i => Compare((spots[i].Screen.X, spots[i].Screen.Y), from) < 0);
        return order[before < 0 ? order.Count - 1 : before];
    }

    private static int Compare((float X, float Y) a, (float X, float Y) b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);

    private static Vector2? Probe(SceneInterface scene, RectF bounds, SceneObject sceneObject, bool extendedTest)
    {
        var centre = new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f));
        if (scene.TraceScene(centre, extendedTest) == sceneObject)
        {
            return centre;
        }

        Vector2? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < ProbeGrid; i++)
        {
            for (var j = 0; j < ProbeGrid; j++)
            {
                var p = new Vector2(bounds.X + (bounds.Width * (i + 0.5f) / ProbeGrid), bounds.Y + (bounds.Height * (j + 0.5f) / ProbeGrid));
                var d = Vector2.DistanceSquared(p, centre);
                if (d < bestDistance && scene.TraceScene(p, extendedTest) == sceneObject)
                {
                    best = p;
                    bestDistance = d;
                }
            }
        }

        return best;
    }
}
