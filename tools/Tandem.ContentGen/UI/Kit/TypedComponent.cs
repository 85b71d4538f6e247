using System.Globalization;
using System.Linq.Expressions;
using SkiaSharp;
using Tandem.ContentGen.Templates;
using Tandem.Platform.World;

namespace Tandem.ContentGen.UI.Kit;

/// <summary>
/// A template component of the game's type <typeparamref name="T"/>, whose fields are named by
/// lambdas on that type (<c>.Set(b =&gt; b.fontSize, 60)</c>), so a misspelt name does not compile.
/// Fields are written in the order they are set; a null text writes nothing.
/// </summary>
public sealed class TypedComponent<T>(TemplateComponent component)
    where T : Component
{
    public TemplateComponent Component { get; } = component;

    public TypedComponent<T> Set(Expression<Func<T, object?>> field, string? value)
    {
        if (value is not null)
        {
            Component.Set(FieldName.Of(field), value);
        }

        return this;
    }

    public TypedComponent<T> Set(Expression<Func<T, object?>> field, bool value)
    {
        Component.Set(FieldName.Of(field), value);
        return this;
    }

    public TypedComponent<T> Set(Expression<Func<T, object?>> field, double value)
    {
        Component.Set(FieldName.Of(field), value);
        return this;
    }

    /// <summary>A colour as <c>#rrggbb</c>, or <c>#rrggbbaa</c> when it is not opaque.</summary>
    public TypedComponent<T> SetColour(Expression<Func<T, object?>> field, SKColor colour)
    {
        var rgb = string.Create(CultureInfo.InvariantCulture, $"#{colour.Red:x2}{colour.Green:x2}{colour.Blue:x2}");
        Component.Set(FieldName.Of(field), colour.Alpha == 255 ? rgb : string.Create(CultureInfo.InvariantCulture, $"{rgb}{colour.Alpha:x2}"));
        return this;
    }

    public TypedComponent<T> SetList(Expression<Func<T, object?>> field, IReadOnlyList<string> items)
    {
        Component.SetList(FieldName.Of(field), items);
        return this;
    }
}
