using Tandem.ContentGen.Templates;
using Tandem.Game.Core;
using Tandem.Game.UI;

namespace Tandem.ContentGen.UI.Kit;

/// <summary>
/// A part of a panel drawn once per language, as the children "RUS" and "ENG"; the panel shows the
/// one of the language in force when its texts refresh.
/// </summary>
public static class PerLanguage
{
    public const string Russian = "RUS";
    public const string English = "ENG";

    public static IReadOnlyList<(Lang Language, string Child)> Children { get; } = [(Lang.RU, Russian), (Lang.EN, English)];

    /// <summary>Adds "RUS" and "ENG" under <paramref name="parent"/>, each a control, and lets <paramref name="fill"/> give each its content.</summary>
    public static TemplateNode Add(TemplateNode parent, Action<TemplateNode, Lang> fill)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(fill);
        foreach (var (language, name) in Children)
        {
            var child = parent.Add(new TemplateNode(name));
            child.Add<UIControl>();
            fill(child, language);
        }

        return parent;
    }
}
