using System.Numerics;
using System.Reflection;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.World;

namespace Tandem.Platform.Content;

/// <summary>
/// Builds a template's node tree. Nodes and components are made first, then fields are set (so a
/// field may name any node of the tree), and only then does the tree wake, all in one call.
/// </summary>
internal sealed class TemplateInstantiator(ContentStore content, GameWorld world)
{
    private const int MaxNesting = 16;

    private readonly List<(Component Component, TemplateComponent Source, Node Root, string Path)> pending = [];

    public Node? Instantiate(Template template, Node? parent)
    {
        var root = Build(template, template.Root, parent, null, 0);
        if (root is null)
        {
            return null;
        }

        foreach (var (component, source, scopeRoot, path) in pending)
        {
            AssignFields(component, source, scopeRoot, path);
        }

        pending.Clear();
        world.RefreshLife(root);
        return root;
    }

    private Node? Build(Template template, TemplateNode source, Node? parent, Node? scopeRoot, int depth)
    {
        if (source.InstanceOf is not null)
        {
            return BuildInstance(template, source, parent, depth);
        }

        var node = world.CreateNode(source.Name, parent);
        scopeRoot ??= node;
        ApplyTransform(node, source);
        foreach (var sourceComponent in source.Components)
        {
            var type = ComponentTypes.Find(sourceComponent.Type);
            if (type is null)
            {
                Log.Error($"Template {template.Path}: unknown component type {sourceComponent.Type} on {source.Name}");
                continue;
            }

            var component = (Component)Activator.CreateInstance(type)!;
            node.AttachComponent(component);
            pending.Add((component, sourceComponent, scopeRoot, template.Path));
        }

        foreach (var child in source.Children)
        {
            Build(template, child, node, scopeRoot, depth);
        }

        return node;
    }

    private Node? BuildInstance(Template template, TemplateNode source, Node? parent, int depth)
    {
        var inner = depth < MaxNesting ? content.LoadTemplate(source.InstanceOf!) : null;
        if (inner is null)
        {
            Log.Error($"Template {template.Path}: cannot place template {source.InstanceOf}");
            return null;
        }

        var node = Build(inner, inner.Root, parent, null, depth + 1);
        if (node is not null)
        {
            if (source.Name.Length > 0)
            {
                node.Name = source.Name;
            }

            ApplyTransform(node, source);
        }

        return node;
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

    private void AssignFields(Component component, TemplateComponent source, Node scopeRoot, string path)
    {
        var converter = new FieldConverter(content, p => FindInScope(scopeRoot, p));
        foreach (var (name, text) in source.Fields)
        {
            Assign(component, name, path, member => converter.Convert(member, text));
        }

        foreach (var (name, items) in source.Lists)
        {
            Assign(component, name, path, member => converter.ConvertList(member, items));
        }
    }

    private static void Assign(Component component, string name, string path, Func<Type, object?> convert)
    {
        var type = component.GetType();
        var member = FindMember(type, name);
        if (member is null)
        {
            Log.Warning($"Template {path}: {type.Name} on {component.Node.Name} has no field {name}");
            return;
        }

        try
        {
            switch (member)
            {
                case PropertyInfo property:
                    property.SetValue(component, convert(property.PropertyType));
                    break;
                case FieldInfo field:
                    field.SetValue(component, convert(field.FieldType));
                    break;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or OverflowException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Error($"Template {path}: {type.Name}.{name} on {component.Node.Name}: {e.Message}");
        }
    }

    private static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var comparison in (StringComparison[])[StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase])
        {
            var property = type.GetProperties(flags).FirstOrDefault(p => p.CanWrite && p.SetMethod!.IsPublic && string.Equals(p.Name, name, comparison));
            if (property is not null)
            {
                return property;
            }

            var field = type.GetFields(flags).FirstOrDefault(f => !f.IsInitOnly && string.Equals(f.Name, name, comparison));
            if (field is not null)
            {
                return field;
            }
        }

        return null;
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
}
