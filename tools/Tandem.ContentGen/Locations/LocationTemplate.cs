using Tandem.ContentGen.Props;
using Tandem.ContentGen.Templates;

namespace Tandem.ContentGen.Locations;

/// <summary>The node tree every location shares: the scene root, its painted background, and its props under "Things".</summary>
public static class LocationTemplate
{
    public const double BackgroundDepth = 10;

    public static TemplateNode Build(string location, string sheetPath, string backgroundSprite, IEnumerable<PropPlacement> props)
    {
        var root = new TemplateNode(location);
        root.Add("Scene");

        var background = root.Add(new TemplateNode("background") { Z = BackgroundDepth });
        background.Add("SpriteRenderer")
            .Set("Sprite", $"{sheetPath}/{backgroundSprite}")
            .Set("SortingLayerName", "background");

        var things = root.Add(new TemplateNode("Things"));
        foreach (var prop in props)
        {
            var node = things.Add(new TemplateNode(prop.Node) { X = prop.X, Y = prop.Y, Z = prop.Z });
            node.Add("SpriteRenderer")
                .Set("Sprite", $"{sheetPath}/{prop.SpriteName}")
                .Set("SortingLayerName", "things")
                .Set("SortingOrder", prop.SortingOrder);
            node.Add("PolygonCollider2D")
                .SetList("Paths", [ColliderPath.ToLocal(prop.Prop)]);
        }

        return root;
    }
}
