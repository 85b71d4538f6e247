using System.Globalization;
using System.Numerics;
using System.Text;
using Tandem.Game.Core;
using Tandem.Platform.Diagnostics;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;

namespace Tandem.Game.UI;

/// <summary>
/// A button or label whose content is a line of text from the string table, centred on its
/// node. The platform has no text mesh in the world, so the UI draws these texts in its
/// text-layer pass, in the order of the control tree.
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

    private Color meshColor = Color.White;
    private string meshText = string.Empty;

    /// <summary>What the text shows now, and in which colour.</summary>
    public string MeshText => meshText;

    public Color MeshColor => meshColor;

    public override void SceneObjectInitialize()
    {
        base.SceneObjectInitialize();
        meshColor = normalColor;
    }

    public override void UpdateText()
    {
        if (fontSize < 1)
        {
            fontSize = 1;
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
        meshText = textToSet ?? string.Empty;
    }

    public void SetColor(Color color)
    {
        normalColor = color;
        meshColor = color;
    }

    public override void SetAttenuationAlpha(float alpha)
    {
        base.SetAttenuationAlpha(alpha);
        meshColor = meshColor.WithAlpha(alpha);
    }

    public override void SetOn() => meshColor = speedColor with { A = meshColor.A };

    public override void SetOff() => meshColor = normalColor with { A = meshColor.A };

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
        if (wrap && wrapWidth > 0f)
        {
            meshText = shown;
            shown = Wrap(shown, wrapWidth, CharWidth);
        }
        else if (wrap)
        {
            Log.Warning(WrapWithoutRect);
        }

        meshText = shown;
    }

    /// <summary>The world width of one character of the shown text, at the size it is drawn.</summary>
    public float GetCharWidth(int n, string mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (n < 0 || n >= mesh.Length || World.Engine is not { } engine)
        {
            return 0f;
        }

        var camera = engine.Camera;
        var advance = engine.Renderer.MeasureText(mesh[n].ToString(), PixelSize(camera)).X;
        return advance / camera.PixelsPerUnit;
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

    /// <summary>Draws the text centred on the node, at a size that keeps its world size whatever the window.</summary>
    internal void DrawText(Gui gui, Camera camera)
    {
        if (meshText.Length == 0 || meshColor.A <= 0f)
        {
            return;
        }

        var p = Node.Position;
        var centre = camera.WorldToScreen(new Vector2(p.X, p.Y));
        var style = new GuiStyle { Alignment = TextAnchor.MiddleCenter, FontSize = Math.Max(1, (int)PixelSize(camera)), TextColor = meshColor };
        var size = gui.CalcSize(style, meshText);
        gui.Label(new RectF(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y), meshText, style);
    }

    /// <summary>Screen pixels per world unit over 100, times the size, halved: the world size stays proportional to the size.</summary>
    private float PixelSize(Camera camera) => camera.PixelsPerUnit * 0.01f * Math.Max(1, fontSize) * 0.5f;

    private float CharWidth(int n) => GetCharWidth(n, meshText);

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
