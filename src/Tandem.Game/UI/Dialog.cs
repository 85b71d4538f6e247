using System.Numerics;
using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;

namespace Tandem.Game.UI;

/// <summary>
/// The choice panel of a conversation: the answers of the current menu as a column of lines at
/// the bottom of the screen, each on a stretched picture, drawn in the text layer. The line under
/// the pointer is highlighted; a tap on it tells the location which answer the player chose.
/// </summary>
public class Dialog : UIControl
{
    public const float leftOffsetInLines = 1f;
    public const float bottomOffsetInLines = 1f;
    public const float addLineOffsetInLines = 0.2f;
    public const int fontSize = 20;
    public const string LinePrefix = "— ";
    public const string NoLinesWarning = "Warning: no lines assigned to dialog";

    /// <summary>The picture behind each line: square caps at both ends and a middle that stretches.</summary>
    public Sprite? sprite;

    public Color textColor = new(1f, 1f, 1f, 1f);

    public Color textColorUnderCursor = new(1f, 1f, 0.5f, 1f);

    public List<Line> lines = [];

    public int selectedLine = -1;

    public float lineHeight;

    public float lineLeft;

    public float lineWidth;

    public bool formatLines;

    private GuiStyle? lineStyle;
    private GuiStyle? warningStyle;

    /// <summary>The location whose conversation the panel shows.</summary>
    private Scene.SceneInterface? openedFor;

    /// <summary>One line of the panel; sizes in pixels, <see cref="top"/> from the top of the screen.</summary>
    public record struct Line(string text, float width, float height, float top);

    public void BeginAddingLines()
    {
        lines = [];
        formatLines = true;
        selectedLine = -1;
    }

    public void AddLine(int textId) =>
        lines.Add(new Line(LinePrefix + (Main.stringsInterface?.GetString(textId) ?? string.Empty), 0f, 0f, 0f));

    /// <summary>Shown or hidden as any control; the subtitles go to the top while a conversation holds the bottom of the screen.</summary>
    public override void Show(bool show, bool attenuate)
    {
        base.Show(show, attenuate);
        openedFor = show ? Main.sceneInterface : null;
        var conversation = Main.sceneInterface?.Dialogs().IsPlay() ?? false;
        Main.subtitlesInterface?.SetAlign(Visible || conversation);
    }

    /// <summary>
    /// A location left in the middle of its conversation takes the conversation with it: its
    /// answers must not stay on the screen of the next one, where a tap would choose nothing.
    /// </summary>
    public override void SceneObjectUpdate()
    {
        base.SceneObjectUpdate();
        if (openedFor is not null && Visible && Main.sceneInterface != openedFor)
        {
            Show(false, false);
        }
    }

    /// <summary>The panel draws itself with the text layer's colour; the fade needs no picture or scale of its own.</summary>
    public override void Attenuate(float attenuation)
    {
    }

    public override void SetAttenuationAlpha(float alpha)
    {
    }

    /// <summary>
    /// The line whose band holds the pointer's height: a band runs from a line's top down to the
    /// next line's top, the last one to the bottom of the screen; −1 above the first line.
    /// </summary>
    public int TraceLine(Vector2 pointerPosition)
    {
        if (Engine.Current is not { } engine)
        {
            return -1;
        }

        var d = engine.Camera.WorldToScreen(pointerPosition).Y;
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            if (d >= lines[i].top && (i == lines.Count - 1 || d < lines[i + 1].top))
            {
                return i;
            }
        }

        return -1;
    }

    public override bool OnMouseMoveHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        selectedLine = TraceLine(pointerPosition);
        return true;
    }

    /// <summary>A tap on a line chooses it; a tap above the lines keeps the panel open.</summary>
    public override bool OnTapHandler(UIControl reciever, string? path, Vector2 pointerPosition)
    {
        selectedLine = TraceLine(pointerPosition);
        Choose(selectedLine);
        return true;
    }

    /// <summary>The keys and the pad step through the lines; the step wraps round at either end.</summary>
    public void MoveSelection(int step)
    {
        if (lines.Count == 0 || step == 0)
        {
            return;
        }

        selectedLine = selectedLine < 0
            ? (step > 0 ? 0 : lines.Count - 1)
            : (((selectedLine + step) % lines.Count) + lines.Count) % lines.Count;
    }

    /// <summary>The middle of a line on the screen, for the game pointer to rest on; none before the first layout.</summary>
    public Vector2? LineCentre(int index) =>
        formatLines || index < 0 || index >= lines.Count
            ? null
            : new Vector2(lineLeft + (MathF.Min(lines[index].width, lineWidth) * 0.5f), lines[index].top + (lines[index].height * 0.5f));

    /// <summary>Tells the location the player chose the line, and hides; nothing for −1 or without a location.</summary>
    public void Choose(int line)
    {
        if (line < 0 || line >= lines.Count || Main.sceneInterface is not { } scene)
        {
            return;
        }

        scene.OnUserClicksDialog(line);
        Show(false, true);
    }

    /// <summary>The skin's label style, middle-left, at the UI's size for 20, wrapping.</summary>
    public GuiStyle SelectStyle(Gui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        lineStyle ??= gui.Skin.Label.Clone();
        lineStyle.Alignment = TextAnchor.MiddleLeft;
        lineStyle.FontSize = FontSize(gui);
        lineStyle.WordWrap = true;
        return lineStyle;
    }

    /// <summary>The column grows upwards from one line height above the bottom; a wrapped line takes the height of its rows.</summary>
    public void Layout(Gui gui, int screenWidth, int screenHeight)
    {
        var style = SelectStyle(gui);
        lineHeight = gui.CalcHeight(style, string.Empty, 0f);
        lineLeft = leftOffsetInLines * lineHeight;
        lineWidth = screenWidth - (2f * lineLeft);
        var y = screenHeight - (bottomOffsetInLines * lineHeight);
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            var line = lines[i];
            var width = gui.CalcSize(style, line.text).X;
            var height = gui.CalcHeight(style, line.text, lineWidth);
            y -= height + (addLineOffsetInLines * lineHeight);
            lines[i] = line with { width = width, height = height, top = y };
        }

        formatLines = false;
    }

    /// <summary>
    /// Where a line's picture goes: three text heights tall, centred on the text, reaching half its
    /// height past the text at both ends and at least twice as wide as it is tall. A wrapped line's
    /// picture spans the width the text wraps to, not the width it would have on one row.
    /// </summary>
    public RectF Background(int index)
    {
        var line = lines[index];
        var h = 3f * line.height;
        var w = MathF.Max(MathF.Min(line.width, lineWidth) + h, 2f * h);
        return new RectF(lineLeft - (h / 2f), line.top - line.height, w, h);
    }

    public Color TextColorOf(int index) => index == selectedLine ? textColorUnderCursor : textColor;

    protected override void OnGUI()
    {
        var engine = Engine.Current ?? World.Engine;
        var gui = engine.Gui;
        if (lines.Count == 0)
        {
            warningStyle ??= gui.Skin.Label.Clone();
            warningStyle.Alignment = TextAnchor.UpperLeft;
            warningStyle.FontSize = FontSize(gui);
            warningStyle.WordWrap = false;
            warningStyle.TextColor = new Color(1f, 0.92f, 0.016f, 1f);
            gui.Label(new RectF(0f, 0f, 999f, 999f), NoLinesWarning, warningStyle);
            return;
        }

        if (formatLines)
        {
            Layout(gui, engine.Renderer.ScreenWidth, engine.Renderer.ScreenHeight);
        }

        gui.Color = Color.White.WithAlpha(attenuation);
        if (sprite is not null)
        {
            for (var i = lines.Count - 1; i >= 0; i--)
            {
                DrawBackground(gui, Background(i));
            }
        }

        var style = SelectStyle(gui);
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            style.TextColor = TextColorOf(i);
            gui.Label(new RectF(lineLeft, lines[i].top, lineWidth, lines[i].height), lines[i].text, style);
        }

        gui.Color = Color.White;
    }

    /// <summary>Left cap, right cap, then the stretched middle: the caps keep their proportions.</summary>
    private void DrawBackground(Gui gui, RectF r)
    {
        var uv = Utils.GetSpriteUV(sprite!);
        var h = r.Height;
        var cap = uv.Height * sprite!.Texture.Height / sprite.Texture.Width;
        gui.DrawTexture(new RectF(r.X, r.Y, h, h), sprite.Texture, new RectF(uv.X, uv.Y, cap, uv.Height), Color.White);
        gui.DrawTexture(new RectF(r.X + r.Width - h, r.Y, h, h), sprite.Texture, new RectF(uv.X + uv.Width - cap, uv.Y, cap, uv.Height), Color.White);
        gui.DrawTexture(new RectF(r.X + h, r.Y, r.Width - (2f * h), h), sprite.Texture, new RectF(uv.X + cap, uv.Y, uv.Width - (2f * cap), uv.Height), Color.White);
    }

    private static int FontSize(Gui gui) =>
        Main.uiInterface?.FindFontSize(fontSize) ?? TextSound.Subtitles.FindFontSize(gui.Backend.ScreenHeight, fontSize);
}
