using System.Globalization;
using Tandem.ContentGen.Templates;
using Tandem.Game.UI;

namespace Tandem.ContentGen.UI.Kit;

/// <summary>
/// Nodes with a <see cref="UITextButton"/>: a line of text centred on the node, drawn at
/// <c>fontSize</c> for a screen 500 pixels high. Give a click shape to make it a button; without
/// one it is a label.
/// </summary>
public static class TextButton
{
    /// <summary>Shows string <paramref name="stringId"/> of the string table, in the language in force.</summary>
    public static TemplateNode Create(string name, int stringId, int fontSize, double x = 0, double y = 0, string? collider = null, ButtonColours? colours = null, double? wrapWidth = null, bool active = true) =>
        Build(name, stringId.ToString(CultureInfo.InvariantCulture), translate: true, fontSize, x, y, collider, colours, wrapWidth, active);

    /// <summary>Shows the string table's text for a named key.</summary>
    public static TemplateNode Keyed(string name, string key, int fontSize, double x = 0, double y = 0, string? collider = null, ButtonColours? colours = null, double? wrapWidth = null, bool active = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return Build(name, key, translate: true, fontSize, x, y, collider, colours, wrapWidth, active);
    }

    /// <summary>Shows the text as written, or nothing until code puts a text in (<see cref="UITextButton.SetText"/>).</summary>
    public static TemplateNode Literal(string name, string? text, int fontSize, double x = 0, double y = 0, string? collider = null, ButtonColours? colours = null, bool active = true) =>
        Build(name, text, translate: false, fontSize, x, y, collider, colours, wrapWidth: null, active);

    private static TemplateNode Build(string name, string? text, bool translate, int fontSize, double x, double y, string? collider, ButtonColours? colours, double? wrapWidth, bool active)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fontSize);
        var node = new TemplateNode(name) { X = x, Y = y, Active = active };
        var button = node.Add<UITextButton>().Set(b => b.text, text);
        if (!translate)
        {
            button.Set(b => b.translate, false);
        }

        button.Set(b => b.fontSize, fontSize);
        if (wrapWidth is { } width)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
            button.Set(b => b.wrap, true).Set(b => b.wrapWidth, width);
        }

        button.Colours(colours);
        if (collider is not null)
        {
            node.Collider(collider);
        }

        return node;
    }
}
