using System.Numerics;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.World;

namespace Tandem.Platform.Content;

/// <summary>
/// Builds a template's node tree. Nodes and components are made first, then fields are set (so a
/// field may name any node of the tree), and only then does the tree wake, all in one call. An
/// instance's own components and children are applied after the placed template's, so they win.
/// </summary>
internal sealed class TemplateInstantiator(ContentStore content, GameWorld world)
{
    private const int MaxNesting = 16;

    private readonly List<PendingFields> pending = [];

    public Node? Instantiate(Template template, Node? parent)
    {
        var root = Build(template, template.Root, parent, null, 0);
        if (root is null)
        {
            pending.Clear();
            return null;
        }

        foreach (var fields in pending)
        {
            AssignFields(fields);
        }

        pending.Clear();
        world.RefreshLife(root);
        return root;
    }

    private Node? Build(Template template, TemplateNode source, Node? parent, Node? scopeRoot, int depth)
    {
        if (source.InstanceOf is not null)
        {
            return BuildInstance(template, source, parent, scopeRoot, depth);
        }

        var node = world.CreateNode(source.Name, parent);
        scopeRoot ??= node;
        ApplyTransform(node, source);
        foreach (var sourceComponent in source.Components)
        {
            AddComponent(template, node, sourceComponent, scopeRoot);
        }

        foreach (var child in source.Children)
        {
            Build(template, child, node, scopeRoot, depth);
        }

        return node;
    }

    /// <summary>
    /// Places another template, then applies what the instance itself carries: its components set
    /// fields of the placed top node's component of that type (or add one), its children are added.
    /// Both are written in the outer file, so their node paths start from the outer template's top node.
    /// </summary>
    private Node? BuildInstance(Template template, TemplateNode source, Node? parent, Node? scopeRoot, int depth)
    {
        var inner = depth < MaxNesting ? content.LoadTemplate(source.InstanceOf!) : null;
        if (inner is null)
        {
            Log.Error($"{template.At(source.Line)}: cannot place template {source.InstanceOf}");
            return null;
        }

        var node = Build(inner, inner.Root, parent, null, depth + 1);
        if (node is null)
        {
            return null;
        }

        if (source.Name.Length > 0)
        {
            node.Name = source.Name;
        }

        ApplyTransform(node, source);
        scopeRoot ??= node;
        foreach (var sourceComponent in source.Components)
        {
            var type = ComponentTypes.Find(sourceComponent.Type);
            var placed = type is null ? null : node.Components.FirstOrDefault(c => c.GetType() == type);
            if (placed is null)
            {
                AddComponent(template, node, sourceComponent, scopeRoot);
            }
            else
            {
                pending.Add(new PendingFields(placed, sourceComponent, scopeRoot, template));
            }
        }

        foreach (var child in source.Children)
        {
            Build(template, child, node, scopeRoot, depth);
        }

        return node;
    }

    private void AddComponent(Template template, Node node, TemplateComponent source, Node scopeRoot)
    {
        var type = ComponentTypes.Find(source.Type);
        if (type is null)
        {
            Log.Error($"{template.At(source.Line)}: unknown component type {source.Type} on {node.Name}");
            return;
        }

        var component = (Component)Activator.CreateInstance(type)!;
        node.AttachComponent(component);
        pending.Add(new PendingFields(component, source, scopeRoot, template));
    }

    private static void ApplyTransform(Node node, TemplateNode source)
    {
        node.LocalPosition = source.Position;
        node.Rotation = source.Rotation;
        node.LocalScale = new Vector3(source.Scale, 1f);
        if (!source.Active)
        {
            node.SetActiveSilently(false);
        }
    }

    private void AssignFields(PendingFields fields)
    {
        var converter = new FieldConverter(content, p => FindInScope(fields.ScopeRoot, p), fields.Component.Node.Name, fields.Template.At(fields.Source.Line));
        foreach (var (name, text) in fields.Source.Fields)
        {
            Assign(fields, name, text, member => converter.Convert(member, text));
        }

        foreach (var (name, items) in fields.Source.Lists)
        {
            Assign(fields, name, string.Join(" | ", items), member => converter.ConvertList(member, items));
        }
    }

    private static void Assign(PendingFields fields, string name, string written, Func<Type, object?> convert)
    {
        var component = fields.Component;
        var type = component.GetType();
        var where = fields.Template.At(fields.Source.Line);
        var member = RecordMembers.Find(type, name);
        if (member is null)
        {
            Log.Error($"{where}: {type.Name} on {component.Node.Name} has no field {name}");
            return;
        }

        var memberType = RecordMembers.TypeOf(member);
        try
        {
            RecordMembers.Set(member, component, convert(memberType));
        }
        catch (Exception e) when (e is InvalidDataException or MissingContentException)
        {
            Log.Error($"{where}: {type.Name}.{name} on {component.Node.Name}: {e.Message}");
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Error($"{where}: {type.Name}.{name} on {component.Node.Name}: \"{written}\" is not {FieldConverter.Describe(memberType)}");
        }
    }

    /// <summary>A node path relative to the template's top node, "/" between names; "." is the top node.</summary>
    private static Node? FindInScope(Node root, string path)
    {
        var node = root;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".")
            {
                continue;
            }

            node = node.FindChild(part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>A component whose fields are set once the whole tree is built, from the file that wrote them.</summary>
    private sealed record PendingFields(Component Component, TemplateComponent Source, Node ScopeRoot, Template Template);
}
