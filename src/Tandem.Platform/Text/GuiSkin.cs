/*
 * Keeps text styles under case-sensitive names; Set adds or replaces and nothing removes, so the
 * Label and Box lookups always find an entry.
 */
namespace Tandem.Platform.Text;

/// <summary>Named styles; "Label" and "Box" always exist.</summary>
public sealed class GuiSkin
{
    private readonly Dictionary<string, GuiStyle> styles = new(StringComparer.Ordinal)
    {
        ["Label"] = new GuiStyle(),
        ["Box"] = new GuiStyle { Alignment = TextAnchor.UpperCenter, Padding = 4f },
    };

    public GuiStyle Label => styles["Label"];

    public GuiStyle Box => styles["Box"];

    /// <summary>
    /// Null when no style has that name.
    /// </summary>
    public GuiStyle? Find(string name) => styles.GetValueOrDefault(name);

    public void Set(string name, GuiStyle style) => styles[name] = style;
}
