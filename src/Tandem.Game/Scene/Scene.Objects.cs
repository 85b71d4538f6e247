using Tandem.Game.Core;
using Tandem.Game.Navigation;
using Tandem.Platform.Physics;
using Tandem.Platform.World;

namespace Tandem.Game.Scene;

public partial class Scene
{
    /// <summary>
    /// The location's objects: the children of "Things" in order, each "SORTED" child replaced by
    /// its own children. Deeper nodes are not objects. Empty without an active "Things".
    /// </summary>
    public IEnumerator<Node> GetEnumerator()
    {
        var things = FindThings();
        if (things is null)
        {
            yield break;
        }

        // A snapshot, so a script that moves nodes while someone enumerates cannot break the walk.
        foreach (var node in Collect(things, []))
        {
            yield return node;
        }
    }

    /// <summary>The enumeration into a list the caller reuses, so the frame allocates nothing.</summary>
    internal List<Node> CollectObjects(List<Node> into)
    {
        into.Clear();
        var things = FindThings();
        return things is null ? into : Collect(things, into);
    }

    public virtual SceneObject? FindSceneObject(int objectId)
    {
        using var e = GetEnumerator();
        while (e.MoveNext())
        {
            if (e.Current.GetComponent<SceneObject>() is { } found && NameId.Of(e.Current.Name) == objectId)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every object of that name in enumeration order; none rather than an empty array.</summary>
    public SceneObject[]? FindSceneObjects(int objectId)
    {
        List<SceneObject>? found = null;
        using var e = GetEnumerator();
        while (e.MoveNext())
        {
            if (e.Current.GetComponent<SceneObject>() is { } match && NameId.Of(e.Current.Name) == objectId)
            {
                (found ??= []).Add(match);
            }
        }

        return found?.ToArray();
    }

    /// <summary>The walk grid asks at every query; one reused list, so a query allocates nothing for it.</summary>
    IReadOnlyList<PolygonCollider2D> IZoneColliderSource.GetZoneColliders()
    {
        zoneScratch.Clear();
        CollectZoneColliders(zoneScratch);
        return zoneScratch;
    }


    /// <summary>The zone shapes that block walking, of those objects whose shape is switched on.</summary>
    public List<PolygonCollider2D> GetZoneColliders()
    {
        var result = new List<PolygonCollider2D>();
        CollectZoneColliders(result);
        return result;
    }

    private void CollectZoneColliders(List<PolygonCollider2D> into)
    {
        foreach (var sceneObject in zoneColliderObjects)
        {
            if (sceneObject.zoneCollider is { Enabled: true } collider)
            {
                into.Add(collider);
            }
        }
    }

    private static List<Node> Collect(Node things, List<Node> into)
    {
        foreach (var child in things.Children)
        {
            if (child.Name == SortedNode)
            {
                // Added one by one: a range over the read-only view would box its enumerator every frame.
                foreach (var sorted in child.Children)
                {
                    into.Add(sorted);
                }
            }
            else
            {
                into.Add(child);
            }
        }

        return into;
    }

    /// <summary>The first active "Things" of this location, depth first.</summary>
    private Node? FindThings() => FindActive(Node, ThingsNode);

    private static Node? FindActive(Node node, string name)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            if (child.Name == name)
            {
                return child;
            }

            if (FindActive(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
