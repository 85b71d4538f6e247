/*
 * Turns the XML text of a template into a tree of TemplateNode objects, without opening files or
 * looking up the templates and component types it names. Read checks the root and passes its
 * single top element to ReadNode, which calls itself for nested nodes and hands components to
 * ReadComponent. Transforms and the active flag are parsed here, while component fields stay text
 * until a component type is known to convert them. Broken template rules throw
 * InvalidDataException with file and line; malformed XML surfaces as the loader's XmlException.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Tandem.Platform.Data;

namespace Tandem.Platform.Content;

/// <summary>Reads the template format described in docs/content-format.md, keeping each element's line for messages.</summary>
public static class TemplateReader
{
    /// <summary>
    /// The path only names the template and its file in messages; the content comes from the text
    /// alone.
    /// </summary>
    public static Template Read(string path, string text)
    {
        using var reader = XmlRecords.CreateReader(new StringReader(text));
        // Without SetLineInfo the elements carry no positions, and LineOf would give 0 everywhere.
        var doc = XDocument.Load(reader, LoadOptions.SetLineInfo);
        var file = Template.FileOf(path);
        var rootElement = doc.Root;
        if (rootElement is null || rootElement.Name.LocalName != "template")
        {
            throw new InvalidDataException($"{file}, line {LineOf(rootElement)}: the root element must be <template>");
        }

        // Other elements directly under the root are ignored here, whereas ReadNode rejects
        // unknown ones inside a node.
        var nodes = rootElement.Elements().Where(e => e.Name.LocalName is "node" or "instance").ToList();
        if (nodes.Count != 1)
        {
            throw new InvalidDataException($"{file}, line {LineOf(rootElement)}: expected one top node, found {nodes.Count}");
        }

        return new Template(path, ReadNode(file, nodes[0]));
    }

    private static TemplateNode ReadNode(string file, XElement element)
    {
        var line = LineOf(element);
        var name = (string?)element.Attribute("name") ?? string.Empty;
        // Null marks a plain node and an empty string an instance whose template attribute is
        // missing or empty, which the next check rejects.
        var instanceOf = element.Name.LocalName == "instance" ? (string?)element.Attribute("template") ?? string.Empty : null;
        if (instanceOf is not null && instanceOf.Length == 0)
        {
            throw new InvalidDataException($"{file}, line {line}: <instance> needs a template attribute");
        }

        // An instance may go unnamed: the instantiator then keeps the placed top node's own name.
        if (name.Length == 0 && instanceOf is null)
        {
            throw new InvalidDataException($"{file}, line {line}: a node without a name");
        }

        var node = new TemplateNode(name)
        {
            InstanceOf = instanceOf,
            Line = line,
            Position = new Vector3(Float(file, element, "x", 0f), Float(file, element, "y", 0f), Float(file, element, "z", 0f)),
            Rotation = Float(file, element, "rotation", 0f),
            Scale = new Vector2(Float(file, element, "scaleX", 1f), Float(file, element, "scaleY", 1f)),
            Active = Bool(file, element, "active", true),
        };

        foreach (var child in element.Elements())
        {
            switch (child.Name.LocalName)
            {
                case "component":
                    node.Components.Add(ReadComponent(file, child));
                    break;
                case "node":
                case "instance":
                    node.Children.Add(ReadNode(file, child));
                    break;
                default:
                    throw new InvalidDataException($"{file}, line {LineOf(child)}: unexpected <{child.Name.LocalName}> in node {name}");
            }
        }

        return node;
    }

    private static TemplateComponent ReadComponent(string file, XElement element)
    {
        var type = (string?)element.Attribute("type") ?? string.Empty;
        if (type.Length == 0)
        {
            throw new InvalidDataException($"{file}, line {LineOf(element)}: a component without a type");
        }

        // Each attribute but "type" becomes a scalar field, so a component member called "type"
        // cannot be set by an attribute.
        var component = new TemplateComponent(type) { Line = LineOf(element) };
        foreach (var attribute in element.Attributes())
        {
            if (attribute.Name.LocalName != "type")
            {
                component.Fields[attribute.Name.LocalName] = attribute.Value;
            }
        }

        foreach (var list in element.Elements())
        {
            // A repeated list element replaces the earlier one of that name, and one without items
            // gives an empty list. Children other than <item> are skipped.
            component.Lists[list.Name.LocalName] = list.Elements()
                .Where(e => e.Name.LocalName == "item")
                .Select(e => e.Value.Trim())
                .ToList();
        }

        return component;
    }

    private static float Float(string file, XElement element, string attribute, float fallback)
    {
        if (element.Attribute(attribute) is not { } value)
        {
            return fallback;
        }

        // The invariant culture makes "1.5" read the same on every machine, whatever its decimal
        // separator.
        return float.TryParse(value.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new InvalidDataException($"{file}, line {LineOf(element)}: {attribute}=\"{value.Value}\" is not a number");
    }

    private static bool Bool(string file, XElement element, string attribute, bool fallback)
    {
        if (element.Attribute(attribute) is not { } value)
        {
            return fallback;
        }

        try
        {
            // XmlConvert also takes "1" and "0", and is case-sensitive, so "True" ends in the
            // exception below.
            return XmlConvert.ToBoolean(value.Value);
        }
        catch (FormatException)
        {
            throw new InvalidDataException($"{file}, line {LineOf(element)}: {attribute}=\"{value.Value}\" is not true or false");
        }
    }

    /// <summary>
    /// Gives 0 for a null item or one loaded without positions, matching the Line properties' value
    /// for "not read from a file".
    /// </summary>
    private static int LineOf(XObject? item) => item is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;
}
