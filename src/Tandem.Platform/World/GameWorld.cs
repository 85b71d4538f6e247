using Tandem.Platform.Diagnostics;
using Tandem.Platform.Timing;

namespace Tandem.Platform.World;

/// <summary>
/// The tree of named nodes. Components become live when their node is active in the hierarchy and
/// they are enabled; live components are updated in the order in which they became live, so a
/// headless run is deterministic.
/// </summary>
public sealed class GameWorld
{
    private readonly List<Node> roots = [];
    private readonly List<Component?> live = [];
    private bool liveHasHoles;
    private int iterating;

    public GameWorld(Clock clock)
    {
        Clock = clock;
        Routines = new RoutineRunner(clock);
    }

    public Clock Clock { get; }

    /// <summary>The engine this world runs in, for components that need its devices or content.</summary>
    public Engine Engine { get; internal set; } = null!;

    public RoutineRunner Routines { get; }

    public NodeList Roots => new(roots);

    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(this, name);
        if (parent is null)
        {
            roots.Add(node);
        }
        else
        {
            parent.AddChildSilently(node);
        }

        return node;
    }

    /// <summary>The first active node of that name, depth first over the roots in order.</summary>
    public Node? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindActive(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T? FindComponent<T>()
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        foreach (var root in roots)
        {
            results.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }

        return results;
    }

    /// <summary>Destroys at once: hooks run, routines of its components stop, the node leaves the tree.</summary>
    public void Destroy(Node node)
    {
        if (node.Destroyed)
        {
            return;
        }

        node.DetachFromParent();
        DestroyTree(node);
    }

    public void Destroy(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        component.Destroyed = true;
        RefreshLife(component);
        Routines.StopAll(component);
        if (component.Awoken)
        {
            Safely(component, static c => c.CallOnDestroy());
        }
    }

    /// <summary>Runs Start where due, then Update, on every live component.</summary>
    public void Update()
    {
        iterating++;
        try
        {
            var count = live.Count;
            for (var i = 0; i < count; i++)
            {
                var component = live[i];
                if (component is null)
                {
                    continue;
                }

                if (!component.Started)
                {
                    component.Started = true;
                    Safely(component, static c => c.CallStart());
                    if (!component.Live)
                    {
                        continue;
                    }
                }

                Safely(component, static c => c.CallUpdate());
            }
        }
        finally
        {
            iterating--;
            Compact();
        }

        Routines.Step();
    }

    public void OnGUI()
    {
        iterating++;
        try
        {
            var count = live.Count;
            for (var i = 0; i < count; i++)
            {
                var component = live[i];
                if (component is not null && component.Started)
                {
                    Safely(component, static c => c.CallOnGUI());
                }
            }
        }
        finally
        {
            iterating--;
            Compact();
        }
    }

    public void BroadcastPause(bool pause)
    {
        foreach (var root in roots.ToArray())
        {
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                Safely(component, c => c.CallOnApplicationPause(pause));
            }
        }
    }

    /// <summary>Live components in update order; renderers are picked from here for the draw.</summary>
    public int LiveCount => live.Count;

    public Component? LiveAt(int index) => live[index];

    internal void AddRoot(Node node) => roots.Add(node);

    internal void RemoveRoot(Node node) => roots.Remove(node);

    /// <summary>Wakes, enables or disables every component of the subtree to match its active state.</summary>
    internal void RefreshLife(Node node)
    {
        // By index: a waking component may add components or children to the tree being walked.
        for (var i = 0; i < node.Components.Count; i++)
        {
            RefreshLife(node.Components[i]);
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            RefreshLife(node.Children[i]);
        }
    }

    internal void RefreshLife(Component component)
    {
        var active = component.Node.ActiveInHierarchy && !component.Destroyed;
        if (active && !component.Awoken)
        {
            component.Awoken = true;
            Safely(component, static c => c.CallAwake());
        }

        var shouldLive = active && component.Enabled && !component.Destroyed;
        if (shouldLive && !component.Live)
        {
            component.Live = true;
            live.Add(component);
            Safely(component, static c => c.CallOnEnable());
        }
        else if (!shouldLive && component.Live)
        {
            component.Live = false;
            var index = live.IndexOf(component);
            if (index >= 0)
            {
                live[index] = null;
                liveHasHoles = true;
                Compact();
            }

            Safely(component, static c => c.CallOnDisable());
        }
    }

    private void DestroyTree(Node node)
    {
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            DestroyTree(node.Children[i]);
        }

        node.Destroyed = true;
        for (var i = 0; i < node.Components.Count; i++)
        {
            Destroy(node.Components[i]);
        }
    }

    private void Compact()
    {
        if (iterating > 0 || !liveHasHoles)
        {
            return;
        }

        live.RemoveAll(c => c is null);
        liveHasHoles = false;
    }

    private static Node? FindActive(Node node, string name)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        if (node.Name == name)
        {
            return node;
        }

        foreach (var child in node.Children)
        {
            var found = FindActive(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A failing hook is logged and the frame goes on, as every failure in the game does.</summary>
    private static void Safely(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            Log.Error($"{component.GetType().Name} on {component.Node.Name}: {e}");
        }
    }
}
