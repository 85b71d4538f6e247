/*
 * Walks a node tree depth first and writes it inside one "template" element. A plain node becomes
 * a "node" element holding its components and then its children; a node that names a template
 * becomes an "instance" with attributes only. Position, scale and active state are written only
 * when they differ from their defaults.
 */
using System.Xml;
using Tandem.ContentGen.Output;

namespace Tandem.ContentGen.Templates;

/// <summary>Writes template trees as the content store's .tpl.xml text, always in the same bytes.</summary>
public static class TemplateWriter
{
    public static string ToXml(TemplateNode root)
    {
        return XmlDocumentText.Write(xml =>
        {
            xml.WriteStartElement("template");
            WriteNode(xml, root);
            xml.WriteEndElement();
        });
    }

    private static void WriteNode(XmlWriter xml, TemplateNode node)
    {
        if (node.Template is { } template)
        {
            xml.WriteStartElement("instance");
            xml.WriteAttributeString("template", template);
        }
        else
        {
            xml.WriteStartElement("node");
        }

        // Attributes must all come before the components and children, as XmlWriter cannot add one
        // once an element has content.
        xml.WriteAttributeString("name", node.Name);
        WriteIfSet(xml, "x", node.X);
        WriteIfSet(xml, "y", node.Y);
        WriteIfSet(xml, "z", node.Z);
        // The single scale goes to both axes: 2 writes scaleX and scaleY, 1 writes neither.
        if (node.Scale != 1)
        {
            xml.WriteAttributeString("scaleX", Invariant.Number(node.Scale));
            xml.WriteAttributeString("scaleY", Invariant.Number(node.Scale));
        }

        if (!node.Active)
        {
            xml.WriteAttributeString("active", Invariant.Bool(false));
        }

        if (node.Template is null)
        {
            foreach (var component in node.Components)
            {
                WriteComponent(xml, component);
            }

            foreach (var child in node.Children)
            {
                // Recursion ends at nodes without children, so a node must not be among its own
                // descendants.
                WriteNode(xml, child);
            }
        }

        xml.WriteEndElement();
    }

    private static void WriteComponent(XmlWriter xml, TemplateComponent component)
    {
        xml.WriteStartElement("component");
        xml.WriteAttributeString("type", component.Type);
        // Plain fields go first because the first list element closes the start tag to attributes.
        foreach (var (field, value) in component.Fields)
        {
            xml.WriteAttributeString(field, value);
        }

        foreach (var (field, items) in component.Lists)
        {
            xml.WriteStartElement(field);
            foreach (var item in items)
            {
                xml.WriteElementString("item", item);
            }

            xml.WriteEndElement();
        }

        xml.WriteEndElement();
    }

    private static void WriteIfSet(XmlWriter xml, string attribute, double value)
    {
        // Negative zero also equals 0 and is left out.
        if (value != 0)
        {
            xml.WriteAttributeString(attribute, Invariant.Number(value));
        }
    }
}
