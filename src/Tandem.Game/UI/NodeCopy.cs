using System.Collections;
using System.Reflection;
using Tandem.Game.Scene;
using Tandem.Platform.World;

namespace Tandem.Game.UI;

/// <summary>
/// Copies a node with its components and children, as the item lists of the panels need: every
/// public settable field and property is copied, lists and arrays as new lists and arrays.
/// </summary>
internal static class NodeCopy
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>The copy goes last under the parent; its controls are initialised and set up as the UI's were at start.</summary>
    public static Node Clone(Node template, Node parent, string name)
    {
        var copy = CopyTree(template, parent, name);
        var controls = new List<SceneObject>();
        CollectChildrenFirst(copy, controls);
        foreach (var control in controls)
        {
            control.SceneObjectInitialize();
        }

        foreach (var control in controls)
        {
            control.SceneObjectSetup();
        }

        copy.SetActive(template.ActiveSelf);
        return copy;
    }

    private static Node CopyTree(Node template, Node parent, string name)
    {
        var world = template.World;
        var node = world.CreateNode(name, parent);

        // Built while switched off, so no component wakes before its fields are in place.
        node.SetActive(false);
        node.LocalPosition = template.LocalPosition;
        node.Rotation = template.Rotation;
        node.LocalScale = template.LocalScale;
        foreach (var component in template.Components)
        {
            if (component.GetType().GetConstructor(Type.EmptyTypes) is null)
            {
                continue;
            }

            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            CopyMembers(component, clone);
            node.AddComponent(clone);
        }

        foreach (var child in template.Children)
        {
            var childCopy = CopyTree(child, node, child.Name);
            childCopy.SetActive(child.ActiveSelf);
        }

        return node;
    }

    private static void CopyMembers(Component from, Component to)
    {
        var type = from.GetType();
        foreach (var field in type.GetFields(Members))
        {
            if (!field.IsInitOnly && !field.IsLiteral)
            {
                field.SetValue(to, CopyValue(field.GetValue(from)));
            }
        }

        foreach (var property in type.GetProperties(Members))
        {
            if (property.CanRead && property.CanWrite && property.SetMethod!.IsPublic && property.GetIndexParameters().Length == 0
                && property.Name != nameof(Component.Enabled))
            {
                property.SetValue(to, CopyValue(property.GetValue(from)));
            }
        }

        to.Enabled = from.Enabled;
    }

    private static object? CopyValue(object? value) => value switch
    {
        Array array => array.Clone(),
        IList list when value.GetType().IsGenericType => CopyList(list),
        _ => value,
    };

    private static IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
        {
            copy.Add(item);
        }

        return copy;
    }

    private static void CollectChildrenFirst(Node node, List<SceneObject> controls)
    {
        foreach (var child in node.Children)
        {
            CollectChildrenFirst(child, controls);
        }

        if (node.GetComponent<SceneObject>() is { } control)
        {
            controls.Add(control);
        }
    }
}
