using System.Numerics;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.Game.Scene;

/// <summary>
/// Everything that lives in a location, and every UI control: a node the player can point at,
/// with the scenarios bound to it. The scene drives it through the virtual hooks below rather
/// than the platform's own update, so a location decides when its objects run.
/// </summary>
public class SceneObject : Component
{
    /// <summary>The point to walk or jump to for this object.</summary>
    public Node? locator;

    /// <summary>The foot point, for depth sorting and the camera.</summary>
    public Node? bottomPosition;

    /// <summary>An area characters may not walk into.</summary>
    public PolygonCollider2D? zoneCollider;

    public string? labelName;

    public SceneObjectActions actions = new();

    public bool colliderHighlight;

    public bool ZOrderSort;

    /// <summary>Number of the depth-sorting group under "SORTED".</summary>
    public int sortingSet;

    public virtual void SceneObjectInitialize()
    {
    }

    public virtual void SceneObjectSetup()
    {
    }

    public virtual void SetPos(Vector2 p)
    {
        var local = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, p.Y, local.Z);
    }

    public virtual Vector2 GetBottomPos()
    {
        if (bottomPosition is not null)
        {
            var b = bottomPosition.Position;
            return new Vector2(b.X, b.Y);
        }

        if (Node.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
        {
            var bounds = sprite.WorldBounds;
            return new Vector2(bounds.X + (bounds.Width * 0.5f), bounds.Y + (bounds.Height * 0.5f));
        }

        var p = Node.Position;
        return new Vector2(p.X, p.Y);
    }

    public virtual float GetZOrderBias() => 0f;

    public virtual Vector2 getLocatorPos()
    {
        var p = (locator ?? Node).Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Starts an animation by NameId; the result is its duration in seconds.</summary>
    public virtual float PlayAnimation(int idAnimation) => 0f;

    public virtual bool SkipAnimation() => false;

    /// <summary>Whether the animation last started is still playing.</summary>
    public virtual bool ListenAnimation() => false;

    /// <summary>Called by the location every frame while the object is active in the hierarchy.</summary>
    public virtual void SceneObjectUpdate()
    {
    }

    /// <summary>Called before a script hides the object.</summary>
    public virtual void Clear()
    {
    }

    public bool IsActive() => Node.ActiveInHierarchy;

    /// <summary>
    /// The component on the node a relative path names: "/" between names, "." for this node,
    /// ".." for the parent, names matched ignoring case (the last match wins).
    /// </summary>
    public T? GetObject<T>(string? path)
        where T : class => FindRelative(Node, path)?.GetComponent<T>();

    internal static Node? FindRelative(Node start, string? path)
    {
        Node? node = start;
        if (string.IsNullOrEmpty(path))
        {
            return node;
        }

        var rest = path.AsSpan();
        while (node is not null)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            if (segment.Length == 0)
            {
                return null;
            }

            node = segment switch
            {
                "." => node,
                ".." => node.Parent,
                _ => LastChildNamed(node, segment),
            };

            if (slash < 0)
            {
                return node;
            }

            rest = rest[(slash + 1)..];
            if (rest.Length == 0)
            {
                return node;
            }
        }

        return null;
    }

    private static Node? LastChildNamed(Node node, ReadOnlySpan<char> name)
    {
        Node? found = null;
        foreach (var child in node.Children)
        {
            if (name.Equals(child.Name, StringComparison.InvariantCultureIgnoreCase))
            {
                found = child;
            }
        }

        return found;
    }
}
