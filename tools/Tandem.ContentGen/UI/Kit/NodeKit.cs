using Tandem.ContentGen.Templates;
using Tandem.Platform.Physics;
using Tandem.Platform.Rendering;
using Tandem.Platform.World;

namespace Tandem.ContentGen.UI.Kit;

/// <summary>Typed components and the usual pieces of a UI node: its picture on the UI layer and its click shape.</summary>
public static class NodeKit
{
    /// <summary>Adds a component of the game's type <typeparamref name="T"/>, written under the type's own name.</summary>
    public static TypedComponent<T> Add<T>(this TemplateNode node)
        where T : Component => new(node.Add(typeof(T).Name));

    /// <summary>
    /// A sprite renderer on the UI layer; with no sprite, code puts the picture in at run time. No
    /// sorting order: the game orders the UI's pictures by the tree, children over their parent.
    /// </summary>
    public static TemplateNode Picture(this TemplateNode node, string? sprite)
    {
        node.Add<SpriteRenderer>().Set(r => r.Sprite, sprite).Set(r => r.SortingLayerName, SortingLayers.UI);
        return node;
    }

    /// <summary>The node's click shape: one polygon, counter-clockwise, in the node's own space (see <see cref="ColliderShapes"/>).</summary>
    public static TemplateNode Collider(this TemplateNode node, string path)
    {
        node.Add<PolygonCollider2D>().SetList(c => c.Paths, [path]);
        return node;
    }

    /// <summary>A rectangular click shape of the size, centred on the node's position moved by the offset.</summary>
    public static TemplateNode RectangleCollider(this TemplateNode node, double width, double height, double offsetX = 0, double offsetY = 0) =>
        node.Collider(ColliderShapes.Rectangle(width, height, offsetX, offsetY));
}
