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

    /// <summary>The speaker's name, drawn over the start of the text so it stands apart from the line.</summary>
    public Color speakerColor = new(1f, 0.82f, 0.35f, 1f);

    public bool topAlign;

    /// <summary>How many code units at the start of the text are the speaker's name and ": "; 0 without a speaker.</summary>
    public int speakerLength;

    /// <summary>1×1, filled with <see cref="backColor"/>.</summary>
    public ITexture? backgroundTexture;

    private GuiStyle? labelStyle;
    private GuiStyle? bandStyle;
    private GuiStyle? speakerStyle;
    private string speakerName = string.Empty;
    private string? speakerNameOf;
    private int speakerNameLength;
    private string? warmedCharacters;
    private int warmedSize;

    public virtual void Initialize()
    {
        // Opaque here: the player's opacity setting is the band's tint, so it can change at any time.
        var c = backColor;
        backgroundTexture = World.Engine.Renderer.CreateTexture("subtitles background", 1, 1, [Byte(c.R), Byte(c.G), Byte(c.B), 255]);
    }

    public virtual void Set(int speaker, int line)
    {
        var strings = Main.stringsInterface;
        var said = strings?.GetString(line) ?? string.Empty;
        var name = speaker == 0 ? string.Empty : (strings?.GetString(speaker) ?? string.Empty) + Separator;
        speakerLength = name.Length;
        text = name + said;
    }

    public virtual void Remove()
    {
        text = null;
        speakerLength = 0;
    }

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
        var engine = Engine.Current ?? World.Engine;
        WarmGlyphs(engine);
        if (text is null || Main.instance is not { } main || !main.SettingsGetSubtitles())
        {
            return;
        }

        backColor = backColor with { A = main.SettingsGetSubtitleBackground() };

        var gui = engine.Gui;
        var (band, label, _) = Layout(gui, engine.Renderer.ScreenWidth, engine.Renderer.ScreenHeight);
        bandStyle ??= gui.Skin.Box.Clone();
        bandStyle.Background = backgroundTexture;
        bandStyle.BackgroundColor = backColor;
        var tint = gui.Color;
        gui.Color = tint with { A = tint.A * backColor.A };
        gui.Box(band, string.Empty, bandStyle);
        gui.Color = tint;
        gui.Label(label, text, labelStyle!);
        DrawSpeaker(gui, label);
    }

    /// <summary>The name goes over the same glyphs in its own colour; a name never wraps, being the first words of the text.</summary>
    private void DrawSpeaker(Gui gui, RectF label)
    {
        if (speakerLength <= 0 || text is null || speakerLength > text.Length)
        {
            return;
        }

        var first = gui.FirstLine(label, text, labelStyle!);
        var name = SpeakerName(text);
        speakerStyle ??= labelStyle!.Clone();
        speakerStyle.FontSize = labelStyle!.FontSize;
        speakerStyle.Alignment = TextAnchor.UpperLeft;
        speakerStyle.WordWrap = false;
        speakerStyle.TextColor = speakerColor;
        gui.Label(new RectF(first.X, first.Y, first.Width, first.Height), name, speakerStyle);
    }

    /// <summary>
    /// Every character the language's lines can show is rasterised at the subtitle's size ahead of
    /// the first line, so a line's first frame does not pay for its glyphs; again when the size
    /// changes (the window, the player's subtitle size) or the language does.
    /// </summary>
    private void WarmGlyphs(Engine engine)
    {
        if ((Main.stringsInterface as Strings)?.Characters is not { Length: > 0 } characters)
        {
            return;
        }

        var size = FindFontSize(engine.Renderer.ScreenHeight, fontSize * (Main.instance?.SettingsGetSubtitleScale() ?? 1f));
        if (size == warmedSize && ReferenceEquals(characters, warmedCharacters))
        {
            return;
        }

        warmedSize = size;
        warmedCharacters = characters;
        engine.Renderer.WarmGlyphs(characters, size);
    }

    /// <summary>The name cut from the text once per line, not once a frame.</summary>
    private string SpeakerName(string shown)
    {
        if (!ReferenceEquals(shown, speakerNameOf) || speakerLength != speakerNameLength)
        {
            speakerName = shown[..speakerLength].TrimEnd();
            speakerNameOf = shown;
            speakerNameLength = speakerLength;
        }

        return speakerName;
    }

    private GuiStyle LabelStyle(Gui gui, int screenHeight)
    {
        labelStyle ??= gui.Skin.Label.Clone();
        labelStyle.Alignment = TextAnchor.MiddleCenter;
        labelStyle.FontSize = FindFontSize(screenHeight, fontSize * (Main.instance?.SettingsGetSubtitleScale() ?? 1f));
        labelStyle.WordWrap = true;
        labelStyle.TextColor = textColor;
        return labelStyle;
    }

    private static byte Byte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
