/*
 * Forms the tree that a GameWorld runs: each node links to its parent and children, and a node
 * without a parent is listed in the world's roots instead. Only local transform values are stored;
 * world values are worked out on each read by climbing the parents, so moving a parent needs no
 * update below it. Changes of activity, parent or components first alter the tree and then call
 * World.RefreshLife, which compares the new state with each component's and runs the hooks. The
 * silent methods change the tree without that call.
 */
using System.Numerics;

namespace Tandem.Platform.World;

/// <summary>A named object of the world: a transform, an active flag, components and ordered children.</summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    /// <summary>
    /// Destroyed components stay in this list, so the typed lookups below test Destroyed, and
    /// readers of Components must do the same.
    /// </summary>
    private readonly List<Component> components = [];
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float rotation;

    internal Node(GameWorld world, string name)
    {
        World = world;
        Name = name;
    }

    public GameWorld World { get; }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public NodeList Children => new(children);

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>
    /// One inactive or destroyed ancestor is enough to make this false, whatever the node's own
    /// flag says.
    /// </summary>
    public bool ActiveInHierarchy => ActiveSelf && !Destroyed && (Parent?.ActiveInHierarchy ?? true);

    public bool Destroyed { get; internal set; }

    /// <summary>Marks the node to survive location changes, for the game's persistent objects.</summary>
    public bool KeepAcrossLoads { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>Rotation about the view axis, in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>World position; z is depth, larger is farther from the viewer.</summary>
    public Vector3 Position
    {
        get
        {
            if (Parent is null)
            {
                return localPosition;
            }

            var xy = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.WorldMatrix);
            // Depth is only added up, untouched by the parents' scale or rotation: local 2 under a
            // parent at 5 gives 7.
            return new Vector3(xy, localPosition.Z + Parent.Position.Z);
        }

        set
        {
            if (Parent is null)
            {
                localPosition = value;
                return;
            }

            // The reverse of the getter: the plane position goes back through the parent's matrix
            // and the parent's depth is subtracted, so world depth 7 under a parent at 5 is stored
            // as 2.
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            localPosition = new Vector3(xy, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>
    /// Multiplied axis by axis up the tree, ignoring rotation, so a turned node under an unevenly
    /// scaled parent gets only an approximation.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public float WorldRotation => rotation + (Parent?.WorldRotation ?? 0f);

    /// <summary>Local plane to world plane: scale, then rotate, then move, then the parent's.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            // Vectors multiply from the left, so the leftmost matrix applies first. With scale 2,
            // rotation 90 and position (10, 0), the point (1, 0) becomes (2, 0), then (0, 2), then
            // (10, 2).
            var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
            return Parent is null ? local : local * Parent.WorldMatrix;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        // Set before the refresh, which reads it through ActiveInHierarchy for the whole subtree.
        ActiveSelf = active;
        World.RefreshLife(this);
    }

    /// <summary>Sets the flag without hooks, while a template is still being built.</summary>
    internal void SetActiveSilently(bool active) => ActiveSelf = active;

    public void SetParent(Node? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        // Climbs from the new parent to its root; meeting this node would mean a cycle, and the
        // upward recursions would never end. It runs before any list changes, so a throw leaves
        // the tree as it was.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Node {Name} cannot become a child of its own descendant {parent!.Name}");
            }
        }

        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }

        // The local transform is kept, so the node may move in the world: local x 3 under a parent
        // at x 10 shows at 13.
        Parent = parent;
        if (parent is null)
        {
            World.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
        }

        // Comes last because hooks may run here and should see the finished tree; the new
        // ancestors can switch the subtree on or off.
        World.RefreshLife(this);
    }

    public Node? GetChild(int index) => index >= 0 && index < children.Count ? children[index] : null;

    /// <summary>A direct child by exact name, active or not.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        AttachComponent(component);
        // On an active node Awake, and OnEnable if the component is enabled, run before this
        // method returns, so values set on the result come too late for them.
        World.RefreshLife(component);
        return component;
    }

    /// <summary>Attaches without running any hook; templates wake their whole tree at once.</summary>
    internal void AttachComponent(Component component)
    {
        if (component.Node is not null)
        {
            throw new InvalidOperationException($"Component {component.GetType().Name} already belongs to {component.Node.Name}");
        }

        component.Node = this;
        components.Add(component);
    }

    /// <summary>
    /// Does not take the child out of an earlier parent or the roots; GameWorld.CreateNode passes a
    /// new node that is in neither.
    /// </summary>
    internal void AddChildSilently(Node child)
    {
        child.Parent = this;
        children.Add(child);
    }

    /// <summary>
    /// Destroying a subtree calls this for its top node only; the nodes below keep their parent
    /// links.
    /// </summary>
    internal void DetachFromParent()
    {
        if (Parent is null)
        {
            World.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
            Parent = null;
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.Destroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends without clearing the list, which lets CollectComponents gather a whole subtree into
    /// one.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.Destroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive node hides its whole subtree, so the search can stop here.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Depth first, this node first, in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectComponents(results, includeInactive);
        return results;
    }

    private void CollectComponents<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in children)
        {
            child.CollectComponents(results, includeInactive);
        }
    }

    public override string ToString() => Name;
}
