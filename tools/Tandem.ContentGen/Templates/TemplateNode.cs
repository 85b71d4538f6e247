namespace Tandem.ContentGen.Templates;

/// <summary>A node of a template tree. Position is in world units; z is depth, larger is farther.</summary>
public sealed class TemplateNode(string name)
{
    private readonly List<TemplateComponent> components = [];
    private readonly List<TemplateNode> children = [];

    public string Name { get; } = name;

    public double X { get; init; }

    public double Y { get; init; }

    public double Z { get; init; }

    /// <summary>The node's scale; 1 is not written.</summary>
    public double Scale { get; init; } = 1;

    public bool Active { get; init; } = true;

    /// <summary>When set, this node is a placed copy of that template (a content path); its own components and children are not written.</summary>
    public string? Template { get; init; }

    public IReadOnlyList<TemplateComponent> Components => components;

    public IReadOnlyList<TemplateNode> Children => children;

    /// <summary>Adds a component and returns it, so its fields can be set in a chain.</summary>
    public TemplateComponent Add(string componentType)
    {
        var component = new TemplateComponent(componentType);
        components.Add(component);
        return component;
    }

    public TemplateNode Add(TemplateNode child)
    {
        children.Add(child);
        return child;
    }
}
