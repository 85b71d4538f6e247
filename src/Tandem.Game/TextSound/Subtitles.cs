using Tandem.Game.Core;
using Tandem.Platform;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;
using Tandem.Platform.World;

namespace Tandem.Game.TextSound;

/// <summary>
/// The subtitle of the spoken line: a translucent band across the screen with the text centred
/// in it, its bottom edge at 90 % of the screen height, or at 10 % while the dialog panel is shown.
/// </summary>
public class Subtitles : Component, SubtitlesInterface
{
    /// <summary>The band's bottom edge, in percent of the screen height from the top.</summary>
    public const float verticalOffsetInPercent = 90f;

    /// <summary>The width of the text, in percent of the screen width.</summary>
    public const float maxWidthInPercent = 90f;

    /// <summary>For a screen 500 pixels high; the text scales with the screen.</summary>
    public const int fontSize = 20;

    public const string Separator = ": ";

    /// <summary>Sizes are given for a screen 500 pixels high.</summary>
    private const float FontScalePerPixel = 0.002f;

    public string? text;

    public Color textColor = new(1f, 1f, 1f, 1f);

    public Color backColor = new(0f, 0f, 0f, 0.75f);

    public bool topAlign;

    /// <summary>1×1, filled with <see cref="backColor"/>.</summary>
    public ITexture? backgroundTexture;

    private GuiStyle? labelStyle;
    private GuiStyle? bandStyle;

    public virtual void Initialize()
    {
        var c = backColor;
        backgroundTexture = World.Engine.Renderer.CreateTexture("subtitles background", 1, 1, [Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A)]);
    }

    public virtual void Set(int speaker, int line)
    {
        var strings = Main.stringsInterface;
        var said = strings?.GetString(line) ?? string.Empty;
        text = speaker == 0 ? said : (strings?.GetString(speaker) ?? string.Empty) + Separator + said;
    }

    public virtual void Remove() => text = null;

    public virtual int Length() => text?.Length ?? 0;

    public virtual void SetAlign(bool top) => topAlign = top;

    /// <summary>
    /// Where the band and the text go on a screen of this size, and the font size in pixels; the
    /// text is laid out by the text layer, so wrapping matches what is drawn.
    /// </summary>
    public (RectF Band, RectF Text, int FontSize) Layout(Gui gui, int screenWidth, int screenHeight)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var style = LabelStyle(gui, screenHeight);
        var width = screenWidth * maxWidthInPercent / 100f;
        var height = gui.CalcHeight(style, text ?? string.Empty, width);
        var percent = topAlign ? 100f - verticalOffsetInPercent : verticalOffsetInPercent;
        var y = (screenHeight * percent / 100f) - height;
        return (new RectF(0f, y, screenWidth, height), new RectF((screenWidth - width) * 0.5f, y, width, height), style.FontSize);
    }

    /// <summary>
    /// The UI's sizing rule: the integer part of screen height × 0.002 × size. The platform draws
    /// every label with its one font (a TTF with Cyrillic and Latin), so the UI's font needs no setting here.
    /// </summary>
    public static int FindFontSize(int screenHeight, float size) => (int)(screenHeight * FontScalePerPixel * size);

    protected override void OnGUI()
    {
        if (text is null || Main.instance is not { } main || !main.SettingsGetSubtitles())
        {
            return;
        }

        var engine = Engine.Current ?? World.Engine;
        var gui = engine.Gui;
        var (band, label, _) = Layout(gui, engine.Renderer.ScreenWidth, engine.Renderer.ScreenHeight);
        bandStyle ??= gui.Skin.Box.Clone();
        bandStyle.Background = backgroundTexture;
        bandStyle.BackgroundColor = backColor;
        gui.Box(band, string.Empty, bandStyle);
        gui.Label(label, text, labelStyle!);
    }

    private GuiStyle LabelStyle(Gui gui, int screenHeight)
    {
        labelStyle ??= gui.Skin.Label.Clone();
        labelStyle.Alignment = TextAnchor.MiddleCenter;
        labelStyle.FontSize = FindFontSize(screenHeight, fontSize);
        labelStyle.WordWrap = true;
        labelStyle.TextColor = textColor;
        return labelStyle;
    }

    private static byte Byte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
