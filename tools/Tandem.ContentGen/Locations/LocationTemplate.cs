using SkiaSharp;
using Tandem.ContentGen.Output;
using Tandem.ContentGen.Props;
using Tandem.ContentGen.Scenery;
using Tandem.ContentGen.Sound;
using Tandem.ContentGen.Templates;

namespace Tandem.ContentGen.Locations;

/// <summary>
/// Builds the node tree every location shares: the scene root, its painted background with the walkable
/// floor and the walk grid, the perspective marks, and the objects under "Things" (and its "SORTED" group).
/// Node paths for the objects' fields are always written from the top node, as the template reader wants.
/// </summary>
public sealed class LocationTemplate
{
    public const double BackgroundDepth = 10;
    public const string BackgroundNode = "background";
    public const string ThingsNode = "Things";
    public const string SortedNode = "SORTED";
    public const string TransitionPrefix = "TRANSITION_";
    public const string LocationPrefix = "Location";

    /// <summary>In front of everything standing against the back wall; the depth sorting hands it on inside "SORTED".</summary>
    public const double CharacterDepth = 1;

    private readonly string sheetPath;
    private readonly RoomSpace space;
    private TemplateNode? sorted;

    /// <param name="map">The travel map the inventory bar opens here: every place of the demo lies on the map of Ostrel.</param>
    /// <param name="soundsOf">The location whose music and ambience play here, when it has none of its own.</param>
    public LocationTemplate(string location, string sheetPath, string backgroundSprite, RoomSpace space, bool floatingCamera, string map = "oneMap", string? soundsOf = null)
    {
        this.sheetPath = sheetPath;
        this.space = space;
        Root = new TemplateNode(location);
        Root.Add("Scene")
            .Set("FloatingCamera", floatingCamera)
            .Set("Music", SoundNames.Music(soundsOf ?? location))
            .Set("SoundEffects", SoundNames.Ambience(soundsOf ?? location))
            .Set("currentMap", map);
        Background = Root.Add(new TemplateNode(BackgroundNode) { Z = BackgroundDepth });
        Background.Add("SpriteRenderer")
            .Set("Sprite", $"{sheetPath}/{backgroundSprite}")
            .Set("SortingLayerName", "background");
        Things = Root.Add(new TemplateNode(ThingsNode));
    }

    public TemplateNode Root { get; }

    public TemplateNode Background { get; }

    public TemplateNode Things { get; }

    /// <summary>The depth-sorted group, made the first time it is asked for, in its place among the objects.</summary>
    public TemplateNode Sorted => sorted ??= Things.Add(new TemplateNode(SortedNode));

    /// <summary>
    /// The walk grid on the background node: the floor polygon (world units, the background sits at the
    /// origin) is its walkable area and the background picture its extent, cut into columns × rows cells.
    /// </summary>
    public void WalkGrid(IReadOnlyList<(double X, double Y)> floor, int columns, int rows)
    {
        Background.Add("PolygonCollider2D").SetList("Paths", [Path(CounterClockwise(floor))]);
        Background.Add("SceneMap")
            .Set("backgroundObject", BackgroundNode)
            .Set("CountWidth", columns)
            .Set("CountHeight", rows)
            .Set("debugMode", "OFF");
    }

    /// <summary>A perspective mark: characters whose feet are at this height are drawn at this percentage.</summary>
    public void Zoom(string name, double y, int percent) =>
        Root.Add(new TemplateNode(name) { Y = y }).Add("SceneZoom").Set("scale", percent);

    /// <summary>
    /// A player character, placed from its own template into the depth-sorted group so it passes behind and
    /// in front of the props there. The location puts the party at the exit it came through; this is where
    /// a character stands until then.
    /// </summary>
    public void Character(string name, (double X, double Y) at) =>
        Sorted.Add(new TemplateNode(name) { Template = "Characters/" + name, X = at.X, Y = at.Y, Z = CharacterDepth });

    /// <summary>
    /// A painted prop as a scene object: its object component (returned, for the caller's fields), its sprite,
    /// and its outline as the click shape unless it is scenery only.
    /// </summary>
    public (TemplateNode Node, TemplateComponent Object) Prop(TemplateNode parent, PropPlacement prop, string objectType = "ThingObject", bool clickable = true, bool active = true)
    {
        var node = parent.Add(new TemplateNode(prop.Node) { X = prop.X, Y = prop.Y, Z = prop.Z, Active = active });
        var component = node.Add(objectType);
        node.Add("SpriteRenderer")
            .Set("Sprite", $"{sheetPath}/{prop.SpriteName}")
            .Set("SortingLayerName", "things")
            .Set("SortingOrder", prop.SortingOrder);
        if (clickable)
        {
            node.Add("PolygonCollider2D").SetList("Paths", [ColliderPath.ToLocal(prop.Prop)]);
        }

        return (node, component);
    }

    /// <summary>
    /// A prop with named animations; each animation is (name, frame rate, loop, skip, first frame, frame count)
    /// over the frames of the prop's sprite group in this location's sheet.
    /// </summary>
    public (TemplateNode Node, TemplateComponent Object) Animated(TemplateNode parent, PropPlacement prop, string startAnimation, IReadOnlyList<AnimationLine> animations, bool clickable = true, bool active = true)
    {
        var (node, component) = Prop(parent, prop, "AnimatedSceneObject", clickable, active);
        var group = prop.SpriteName[..prop.SpriteName.IndexOf('_', StringComparison.Ordinal)];
        component.Set("startAnimation", startAnimation)
            .SetList("Animations", [.. animations.Select(a => a.ToText(sheetPath, group))]);
        return (node, component);
    }

    /// <summary>A click zone over something painted into the background: a node at the zone's middle with an invisible shape.</summary>
    public (TemplateNode Node, TemplateComponent Object) Zone(string name, IReadOnlyList<SKPoint> pixels, double z, string objectType = "ThingObject")
    {
        var world = pixels.Select(p => space.ToWorld(p.X, p.Y)).ToList();
        var x = Math.Round((world.Min(p => p.X) + world.Max(p => p.X)) / 2, 2);
        var y = Math.Round((world.Min(p => p.Y) + world.Max(p => p.Y)) / 2, 2);
        var node = Things.Add(new TemplateNode(name) { X = x, Y = y, Z = z });
        var component = node.Add(objectType);
        node.Add("PolygonCollider2D").SetList("Paths", [Path(CounterClockwise(world.Select(p => (p.X - x, p.Y - y)).ToList()))]);
        return (node, component);
    }

    /// <summary>A rectangular click zone, in background pixels.</summary>
    public (TemplateNode Node, TemplateComponent Object) Zone(string name, SKRect pixels, double z) =>
        Zone(name, [new(pixels.Left, pixels.Bottom), new(pixels.Right, pixels.Bottom), new(pixels.Right, pixels.Top), new(pixels.Left, pixels.Top)], z);

    /// <summary>
    /// An exit to LocationNN: a click zone named TRANSITION_NN with the point where the party stands,
    /// given relative to the zone's node, as its locator.
    /// </summary>
    public TemplateNode Exit(string toLocation, IReadOnlyList<SKPoint> pixels, double z, (double X, double Y) standWorld)
    {
        var name = TransitionPrefix + toLocation[LocationPrefix.Length..];
        var (node, component) = Zone(name, pixels, z, "TransitionSceneObject");
        node.Add(new TemplateNode("stand") { X = standWorld.X - node.X, Y = standWorld.Y - node.Y });
        component.Set("locator", $"{ThingsNode}/{name}/stand").Set("LocationName", toLocation);
        return node;
    }

    /// <summary>
    /// The footprint of a prop on the floor, which characters walk around: a child node of the prop with the
    /// shape (in world units relative to the prop), named by the prop's zoneCollider field.
    /// </summary>
    public static void Footprint(TemplateNode prop, TemplateComponent sceneObject, string propPath, IReadOnlyList<(double X, double Y)> local)
    {
        prop.Add(new TemplateNode("footprint")).Add("PolygonCollider2D").SetList("Paths", [Path(CounterClockwise(local))]);
        sceneObject.Set("zoneCollider", propPath + "/footprint");
    }

    /// <summary>A child node at the foot point the depth sorting compares, named by the prop's bottomPosition field.</summary>
    public static void Foot(TemplateNode prop, TemplateComponent sceneObject, string propPath, double x, double y)
    {
        prop.Add(new TemplateNode("foot") { X = x, Y = y });
        sceneObject.Set("bottomPosition", propPath + "/foot");
    }

    /// <summary>A child node at the world point where a character stands to reach the prop, named by its locator field.</summary>
    public static void Locator(TemplateNode prop, TemplateComponent sceneObject, string propPath, (double X, double Y) world)
    {
        prop.Add(new TemplateNode("reach") { X = world.X - prop.X, Y = world.Y - prop.Y });
        sceneObject.Set("locator", propPath + "/reach");
    }

    private static string Path(IEnumerable<(double X, double Y)> points) => string.Join(' ', points.Select(p => Invariant.Vector(p.X, p.Y)));

    private static List<(double X, double Y)> CounterClockwise(IReadOnlyList<(double X, double Y)> points)
    {
        var area = 0.0;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        var list = points.ToList();
        if (area < 0)
        {
            list.Reverse();
        }

        return list;
    }
}
