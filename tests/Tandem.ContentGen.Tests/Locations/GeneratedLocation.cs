/*
 * Reads generated location templates back as plain XML so tests can check them without the game.
 * All loads every matching file and keeps its top node, and the instance members search below that
 * node. The static helpers work on whichever node element they are given. Positions are stored
 * relative to the parent, so WorldPosition sums them up the tree and WorldPolygon shifts collider
 * points by that sum, which lets Contains compare points and shapes from different branches.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Tandem.ContentGen.Tests.Locations;

/// <summary>A generated location template read back as plain XML: node paths, world positions and shapes.</summary>
public sealed class GeneratedLocation
{
    private GeneratedLocation(string name, XElement root)
    {
        Name = name;
        Root = root;
    }

    public string Name { get; }

    public XElement Root { get; }

    /// <summary>
    /// Lazy: each enumeration loads the files again, so elements are the same objects only within
    /// one enumeration.
    /// </summary>
    public static IEnumerable<GeneratedLocation> All(GeneratedContent content) => content
        .Files("*.tpl.xml")
        .Where(f => Path.GetFileName(Path.GetDirectoryName(f)) == "Locations")
        .Select(f => new GeneratedLocation(Path.GetFileName(f)[..^".tpl.xml".Length], XElement.Load(f).Element("node")!));

    public IEnumerable<XElement> Nodes => Root.Descendants("node");

    /// <summary>The objects: children of "Things", with those of "SORTED" in its place.</summary>
    public IEnumerable<XElement> Objects => Child(Root, "Things")!.Elements("node")
        .SelectMany(n => NameOf(n) == "SORTED" ? n.Elements("node") : [n]);

    public static string NameOf(XElement node) => (string)node.Attribute("name")!;

    public static XElement? Component(XElement node, string type) =>
        node.Elements("component").FirstOrDefault(c => (string?)c.Attribute("type") == type);

    public IEnumerable<(XElement Node, XElement Component)> Components(string type) =>
        Nodes.SelectMany(n => n.Elements("component").Where(c => (string?)c.Attribute("type") == type).Select(c => (n, c)));

    /// <summary>The node a path of names from the top node leads to, as the template reader resolves field references.</summary>
    public XElement? Find(string path)
    {
        XElement? node = Root;
        foreach (var name in path.Split('/'))
        {
            // Once a name is missing the node stays null for the rest of the path, so a broken
            // path returns null instead of throwing.
            node = node is null ? null : Child(node, name);
        }

        return node;
    }

    public static (double X, double Y) WorldPosition(XElement node)
    {
        double x = 0, y = 0;
        // Stops at the file's root element, which is not a "node". Only offsets are added: x=1
        // under a parent with x=2 gives 3.
        for (var n = node; n is not null && n.Name == "node"; n = n.Parent)
        {
            x += Number(n, "x");
            y += Number(n, "y");
        }

        return (x, y);
    }

    /// <summary>The first path of a node's polygon collider, in world units.</summary>
    public static IReadOnlyList<(double X, double Y)> WorldPolygon(XElement node)
    {
        var collider = Component(node, "PolygonCollider2D") ?? throw new InvalidDataException($"{NameOf(node)} has no shape");
        var (ox, oy) = WorldPosition(node);
        return collider.Element("Paths")!.Elements("item").First().Value
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(','))
            .Select(p => (ox + double.Parse(p[0], CultureInfo.InvariantCulture), oy + double.Parse(p[1], CultureInfo.InvariantCulture)))
            .ToList();
    }

    public static bool Contains(IReadOnlyList<(double X, double Y)> polygon, (double X, double Y) p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // The edge counts only if its ends lie on different sides of p's height, so the
            // division never sees equal Y values. In a square from 0,0 to 2,2, point 1,1 has only
            // the edge at x=2 to its right: one flip, inside.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    public static double Number(XElement element, string attribute) =>
        element.Attribute(attribute) is { } a ? double.Parse(a.Value, CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// Among siblings of the same name the last one wins.
    /// </summary>
    private static XElement? Child(XElement node, string name) => node.Elements("node").LastOrDefault(n => NameOf(n) == name);
}
