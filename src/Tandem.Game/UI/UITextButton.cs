using System.Globalization;
using System.Numerics;
using System.Text;
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;

namespace Tandem.Game.UI;

/// <summary>
/// A button or label whose content is a line of text from the string table, on a text mesh
/// centred on its node. The mesh draws in the world pass just above the button's own picture, so
/// a panel drawn over the button covers its text too.
/// </summary>
public class UITextButton : UISpeedButton
{
    public const string WrapWithoutRect = "UITextButton::TranslateWrapAndAssign: wrap is on, but RectTransform is not assigned";

    /// <summary>The characters after which a line may break.</summary>
    public const string separators = "~!@#$%^&*()_+=-`\\[];/.,<>?|";

    /// <summary>String key, string id in decimal, or literal text.</summary>
    public string? text;

    public bool translate = true;

    /// <summary>Text size; below 1 counts as 1.</summary>
    public int fontSize = 40;

    public bool wrap;

    /// <summary>The text as last shown.</summary>
    public string? translatedText;

    /// <summary>Content: the width to wrap to, in world units; 0 when the node has no layout rectangle.</summary>
    public float wrapWidth;

    private TextMesh? mesh;

    /// <summary>The node's text mesh, made on the UI layer when the node has none.</summary>
    public TextMesh Mesh
    {
        get
        {
            if (mesh is null || mesh.Node != Node)
            {
                mesh = Node.GetComponent<TextMesh>();
                if (mesh is null)
                {
                    mesh = Node.AddComponent<TextMesh>();
                    mesh.SortingLayerName = SortingLayers.UI;
                }
            }

            return mesh;
        }
    }

    /// <summary>What the text shows now, and in which colour.</summary>
    public string MeshText => Mesh.Text;

    public Color MeshColor => Mesh.Color;

    public override void SceneObjectInitialize()
    {
        base.SceneObjectInitialize();
        Mesh.Color = normalColor;
    }

    /// <summary>
    /// Glyphs rasterised at the screen's pixels per unit over 100 times the size, each font pixel
    /// 0.05 over that in tenths of a unit: the text's size in the world stays proportional to the
    /// size whatever the screen, and its glyphs stay sharp on it.
    /// </summary>
    public override void UpdateText()
    {
        if (fontSize < 1)
        {
            fontSize = 1;
        }

        if (World.Engine is { } engine)
        {
            var camera = engine.Camera;
            var e = (camera.WorldToScreen(new Vector2(1f, 0f)).X - camera.WorldToScreen(Vector2.Zero).X) * 0.01f;
            if (e > 0f)
            {
                Mesh.FontSize = Math.Max(1, (int)(e * fontSize));
                Mesh.CharacterSize = 0.05f / e;
            }
        }

        TranslateWrapAndAssign();
    }

    public void SetText(string? textToSet)
    {
        text = textToSet;
        TranslateWrapAndAssign();
    }

    /// <summary>Shows the text as given: no look-up, no wrapping.</summary>
    public void SetTextHard(string? textToSet)
    {
        text = textToSet;
        Mesh.Text = textToSet ?? string.Empty;
    }

    public void SetColor(Color color)
    {
        normalColor = color;
        Mesh.Color = color;
    }

    public override void SetAttenuationAlpha(float alpha)
    {
        base.SetAttenuationAlpha(alpha);
        Mesh.Color = Mesh.Color.WithAlpha(alpha);
    }

    public override void SetOn() => Mesh.Color = speedColor with { A = Mesh.Color.A };

    public override void SetOff() => Mesh.Color = normalColor with { A = Mesh.Color.A };

    public void TranslateWrapAndAssign()
    {
        if (translate)
        {
            var key = string.IsNullOrEmpty(text) ? KeyFromNames() : text;
            if (Main.stringsInterface is null)
            {
                Main.LoadStrings();
            }

            var strings = Main.stringsInterface;
            var found = int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
                ? strings?.GetString(id)
                : strings?.TranslateString(key);
            translatedText = found ?? "<" + key + ">";
        }
        else
        {
            translatedText = text;
        }

        var shown = translatedText ?? string.Empty;
        var textMesh = Mesh;
        if (wrap && wrapWidth > 0f)
        {
            // The widths are the mesh's own glyph advances, so the text goes on it first.
            textMesh.Text = shown;
            shown = Wrap(shown, wrapWidth, n => GetCharWidth(n, textMesh));
        }
        else if (wrap)
        {
            Log.Warning(WrapWithoutRect);
        }

        textMesh.Text = shown;
    }

    /// <summary>The world width of character n of the mesh's text: its glyph advance at the mesh's font size, in the mesh's character size.</summary>
    public float GetCharWidth(int n, TextMesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        return mesh.CharWidth(n);
    }

    /// <summary>
    /// Breaks only after a separator, once a line runs wider than the width; a line with no
    /// separator is never broken. Lines after a break lose their leading spaces and tabs.
    /// </summary>
    internal static string Wrap(string t, float width, Func<int, float> charWidth)
    {
        var result = new StringBuilder();
        var start = 0;
        while (true)
        {
            var a = start;
            var breakAt = -1;
            var sum = 0f;
            var lineDone = false;
            while (!lineDone)
            {
                if (a >= t.Length)
                {
                    var last = t[start..];
                    result.Append(start > 0 ? last.TrimStart(' ', '\t') : last);
                    return result.ToString();
                }

                if (sum > 0f && separators.Contains(t[a], StringComparison.Ordinal))
                {
                    breakAt = a;
                }

                var w = charWidth(a);
                var c = t[a];
                a++;
                if (c == '\n')
                {
                    result.Append(t[start..a].TrimStart(' ', '\t'));
                    start = a;
                    lineDone = true;
                    continue;
                }

                sum += w;
                if (breakAt >= 0 && sum > width)
                {
                    result.Append(t[start..(breakAt + 1)].TrimStart(' ', '\t')).Append('\n');
                    start = breakAt + 1;
                    lineDone = true;
                }
            }
        }
    }

    private string KeyFromNames()
    {
        var key = string.Empty;
        for (var node = Node; node is not null && node.Name != UI.RootName; node = node.Parent)
        {
            key = node.Name + key;
        }

        return key;
    }
}
