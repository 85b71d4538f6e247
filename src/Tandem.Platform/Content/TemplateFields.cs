using System.Reflection;

namespace Tandem.Platform.Content;

/// <summary>The member of a component that a template field sets: an exact name first, then one that differs only in case.</summary>
internal static class TemplateFields
{
    public static MemberInfo? Find(Type type, string name)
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

    public static Type TypeOf(MemberInfo member) => member switch
    {
        PropertyInfo property => property.PropertyType,
        FieldInfo field => field.FieldType,
        _ => throw new ArgumentException($"{member.Name} is neither a field nor a property", nameof(member)),
    };

    /// <summary>The element type of an array or list member; null for a single value.</summary>
    public static Type? ElementOf(Type type) =>
        type.IsArray ? type.GetElementType() : type.IsGenericType && type.GetGenericArguments() is [var element] && typeof(System.Collections.IList).IsAssignableFrom(type) ? element : null;
}
