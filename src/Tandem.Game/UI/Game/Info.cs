using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;

namespace Tandem.Game.UI.Game;

/// <summary>
/// The hint panel: one block of text, an item's description or the next hint, centred three
/// quarters of the way down the screen on a stretched picture. Picture and text are drawn in the
/// text layer and fade with the control; any press on it closes it.
/// </summary>
public class Info : UIControl
{
    public string? text;

    /// <summary>A left cap, a stretchable middle and a right cap side by side.</summary>
    public Sprite? sprite;

    public const float leftOffsetInLines = 2.0f;

    public const int fontSize = 24;

    public Color textColor = Color.White;

    private GuiStyle? style;

    public void SetText(string? value) => text = value;

    public override bool OnTapBeginHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        Show(false, true);
        return true;
    }

    /// <summary>How far the panel keeps from the screen's sides, in line heights.</summary>
    public const float sideGapInLines = 0.5f;

    /// <summary>
    /// The panel's rectangle and the text's, in screen pixels (y down), for a text of the given height.
    /// The panel reaches one and a half text heights beyond the text on each side, so a text of two
    /// or more lines would push its rounded ends off the screen: it is kept half a line inside the
    /// sides instead, and stays centred.
    /// </summary>
    public static (RectF Panel, RectF Text) Layout(float screenWidth, float screenHeight, float line, float textHeight)
    {
        var m = leftOffsetInLines * line;
        var w = screenWidth - (2f * m);
        var h = textHeight;
        var y = (0.75f * screenHeight) - (h / 2f);
        var width = w + (3f * h);
        var height = 3f * h;
        width = MathF.Max(width, 2f * height);
        var x = m - (1.5f * h);
        var gap = sideGapInLines * line;
        var room = screenWidth - (2f * gap);
        if (width > room)
        {
            width = MathF.Max(room, 2f * height);
            x = (screenWidth - width) / 2f;
        }

        return (new RectF(x, y - h, width, height), new RectF(m, y, w, h));
    }

    protected override void OnGUI()
    {
        if (World.Engine is not { } engine)
        {
            return;
        }

        var gui = engine.Gui;
        var ui = Main.uiInterface;
        style ??= gui.Skin.Label.Clone();
        style.Alignment = TextAnchor.MiddleLeft;
        style.FontSize = ui?.FindFontSize(fontSize) ?? fontSize;
        style.WordWrap = true;
        float screenWidth = engine.Renderer.ScreenWidth;
        float screenHeight = engine.Renderer.ScreenHeight;
        var line = gui.CalcHeight(style, string.Empty, float.MaxValue);
        var shown = text ?? string.Empty;
        var m = leftOffsetInLines * line;
        var h = gui.CalcHeight(style, shown, screenWidth - (2f * m));
        var (panel, area) = Layout(screenWidth, screenHeight, line, h);

        gui.Color = Color.White.WithAlpha(attenuation);
        if (sprite?.Texture is { } texture)
        {
            DrawThreeSlice(gui, texture, Utils.GetSpriteUV(sprite), panel);
        }

        var textStyle = style;
        var shadow = new Color(0f, 0f, 0f, 0.5f);
        foreach (var (dx, dy) in new[] { (-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f) })
        {
            textStyle.TextColor = shadow;
            gui.Label(new RectF(area.X + dx, area.Y + dy, area.Width, area.Height), shown, textStyle);
        }

        textStyle.TextColor = textColor;
        gui.Label(area, shown, textStyle);
        gui.Color = Color.White;
    }

    /// <summary>The caps are as wide as the picture is high; the middle stretches between them.</summary>
    private static void DrawThreeSlice(Gui gui, ITexture texture, RectF uv, RectF p)
    {
        var s = p.Height;
        var u = uv.Height * texture.Height / texture.Width;
        gui.DrawTexture(new RectF(p.X, p.Y, s, s), texture, new RectF(uv.X, uv.Y, u, uv.Height), Color.White);
        gui.DrawTexture(new RectF(p.X + p.Width - s, p.Y, s, s), texture, new RectF(uv.X + uv.Width - u, uv.Y, u, uv.Height), Color.White);
        gui.DrawTexture(new RectF(p.X + s, p.Y, p.Width - (2f * s), s), texture, new RectF(uv.X + u, uv.Y, uv.Width - (2f * u), uv.Height), Color.White);
    }
}
