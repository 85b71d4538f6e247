using System.Globalization;
using System.Numerics;
using System.Xml;
using Tandem.Platform.Data;

namespace Tandem.Platform.Content;

/// <summary>Reads the template format described in docs/content-format.md.</summary>
public static class TemplateReader
{
    public static Template Read(string path, string text)
    {
        using var reader = XmlRecords.CreateReader(new StringReader(text));
        var doc = new XmlDocument { XmlResolver = null };
        doc.Load(reader);
        var rootElement = doc.DocumentElement;
        if (rootElement is null || rootElement.Name != "template")
        {
            throw new InvalidDataException($"Template {path}: the root element must be <template>");
        }

        var nodes = rootElement.ChildNodes.OfType<XmlElement>().Where(e => e.Name is "node" or "instance").ToList();
        if (nodes.Count != 1)
        {
            throw new InvalidDataException($"Template {path}: expected one top node, found {nodes.Count}");
        }

        return new Template(path, ReadNode(path, nodes[0]));
    }

    private static TemplateNode ReadNode(string path, XmlElement element)
    {
        var name = element.GetAttribute("name");
        var instanceOf = element.Name == "instance" ? element.GetAttribute("template") : null;
        if (instanceOf is not null && instanceOf.Length == 0)
        {
            throw new InvalidDataException($"Template {path}: <instance> needs a template attribute");
        }

        if (name.Length == 0)
        {
            name = instanceOf is null ? throw new InvalidDataException($"Template {path}: a node without a name") : string.Empty;
        }

        var node = new TemplateNode(name)
        {
            InstanceOf = instanceOf,
            Position = new Vector3(Float(element, "x", 0f), Float(element, "y", 0f), Float(element, "z", 0f)),
            Rotation = Float(element, "rotation", 0f),
            Scale = new Vector2(Float(element, "scaleX", 1f), Float(element, "scaleY", 1f)),
            Active = !element.HasAttribute("active") || XmlConvert.ToBoolean(element.GetAttribute("active")),
        };

        foreach (var child in element.ChildNodes.OfType<XmlElement>())
        {
            switch (child.Name)
            {
                case "component":
                    node.Components.Add(ReadComponent(path, child));
                    break;
                case "node":
                case "instance":
                    node.Children.Add(ReadNode(path, child));
                    break;
                default:
                    throw new InvalidDataException($"Template {path}: unexpected <{child.Name}> in node {name}");
            }
        }

        return node;
    }

    private static TemplateComponent ReadComponent(string path, XmlElement element)
    {
        var type = element.GetAttribute("type");
        if (type.Length == 0)
        {
            throw new InvalidDataException($"Template {path}: a component without a type");
        }

        var component = new TemplateComponent(type);
        foreach (XmlAttribute attribute in element.Attributes)
        {
            if (attribute.Name != "type")
            {
                component.Fields[attribute.Name] = attribute.Value;
            }
        }

        foreach (var list in element.ChildNodes.OfType<XmlElement>())
        {
            component.Lists[list.Name] = list.ChildNodes.OfType<XmlElement>()
                .Where(e => e.Name == "item")
                .Select(e => e.InnerText.Trim())
                .ToList();
        }

        return component;
    }

    private static float Float(XmlElement element, string attribute, float fallback) =>
        element.HasAttribute(attribute)
            ? float.Parse(element.GetAttribute(attribute), NumberStyles.Float, CultureInfo.InvariantCulture)
            : fallback;
}
