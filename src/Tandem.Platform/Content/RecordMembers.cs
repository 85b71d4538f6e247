using System.Reflection;

namespace Tandem.Platform.Content;

/// <summary>
/// The public writable fields and properties that content may set by name: an exact match first,
/// then one that differs only in case. Templates and content lines share it, so a name means the
/// same member in both.
/// </summary>
internal static class RecordMembers
{
    private const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance;

    public static MemberInfo? Find(Type type, string name)
    {
        foreach (var comparison in (StringComparison[])[StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase])
        {
            var property = type.GetProperties(Flags).FirstOrDefault(p => p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 && string.Equals(p.Name, name, comparison));
            if (property is not null)
            {
                return property;
            }

            var field = type.GetFields(Flags).FirstOrDefault(f => !f.IsInitOnly && string.Equals(f.Name, name, comparison));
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

    public static void Set(MemberInfo member, object target, object? value)
    {
        switch (member)
        {
            case PropertyInfo property:
                property.SetValue(target, value);
                break;
            case FieldInfo field:
                field.SetValue(target, value);
                break;
        }
    }
}
