using System.Linq.Expressions;
using System.Reflection;

namespace Tandem.ContentGen.UI.Kit;

/// <summary>
/// The name of the field a lambda such as <c>b =&gt; b.fontSize</c> reads. The compiler checks the
/// name; this checks that a template can set it, as the game's template reader would.
/// </summary>
internal static class FieldName
{
    public static string Of<T>(Expression<Func<T, object?>> field)
    {
        var body = field.Body is UnaryExpression { NodeType: ExpressionType.Convert or ExpressionType.ConvertChecked } convert
            ? convert.Operand
            : field.Body;
        if (body is not MemberExpression { Expression: ParameterExpression } member)
        {
            throw new ArgumentException($"{field} does not name a field of {typeof(T).Name}", nameof(field));
        }

        var settable = member.Member switch
        {
            FieldInfo f => f is { IsPublic: true, IsStatic: false, IsInitOnly: false, IsLiteral: false },
            PropertyInfo p => p.SetMethod is { IsPublic: true, IsStatic: false },
            _ => false,
        };
        if (!settable)
        {
            throw new ArgumentException($"{typeof(T).Name}.{member.Member.Name} cannot be set from a template", nameof(field));
        }

        return member.Member.Name;
    }
}
