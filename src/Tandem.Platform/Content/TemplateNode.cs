using System.Numerics;

namespace Tandem.Platform.Content;

/// <summary>A node of a template: transform, active flag, components, children, or another template placed here.</summary>
public sealed class TemplateNode(string name)
{
    public string Name { get; set; } = name;

    public Vector3 Position { get; set; }

    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    public bool Active { get; set; } = true;

    /// <summary>
    /// When set, this node is an instance of that template, renamed and moved as given here; its
    /// components then override the fields of the placed top node's components of the same type (or
    /// are added when it has none), and its children are added under the placed top node.
    /// </summary>
    public string? InstanceOf { get; set; }

    /// <summary>The line of the file on which the node is written; 0 when it was not read from a file.</summary>
    public int Line { get; set; }

    public List<TemplateComponent> Components { get; } = [];

    public List<TemplateNode> Children { get; } = [];
}
