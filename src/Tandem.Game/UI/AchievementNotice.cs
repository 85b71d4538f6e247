using Tandem.Game.Core;
using Tandem.Game.TextSound;
using Tandem.Platform;
using Tandem.Platform.Rendering;
using Tandem.Platform.Text;
using Tandem.Platform.World;

namespace Tandem.Game.UI;

/// <summary>
/// A small card that slides down from the top edge when an achievement is completed, stays a few
/// seconds and slides back. It only draws: play goes on underneath, and taps pass through it.
/// Several completions in a row queue up and show one after another.
/// </summary>
public class AchievementNotice : Component
{
    public const string HeaderKey = "achievementUnlocked";
    public const string TitlePrefix = "ACH_";

    /// <summary>Seconds on the game clock for sliding in, staying, and sliding out.</summary>
    public const float SlideSeconds = 0.35f;
    public const float StaySeconds = 3f;
    public const float ShowSeconds = SlideSeconds + StaySeconds + SlideSeconds;

    /// <summary>For a screen 500 pixels high, like every size of the interface.</summary>
    public const int fontSize = 16;

    private const float WidthInPercent = 46f;
    private const float MarginInPercent = 2f;

    private readonly Queue<string> waiting = new();
    private Main? subscribed;
    private string? shown;
    private float shownSince;
    private GuiStyle? cardStyle;
    private ITexture? cardTexture;

    public Color backColor = new(0.22f, 0.14f, 0.07f, 0.88f);

    public Color textColor = new(1f, 0.9f, 0.62f, 1f);

    /// <summary>The achievement whose card is up, or none.</summary>
    public string? Shown => shown;

    /// <summary>From the moment it is made: the opening completes one in the very first frame.</summary>
    protected override void OnEnable() => Subscribe();

    protected override void Update()
    {
        Subscribe();
        if (Main.instance is not { } main || main.paused)
        {
            return;
        }

        var now = main.TimeSinceAppStart();
        if (shown is not null && now - shownSince >= ShowSeconds)
        {
            shown = null;
        }

        if (shown is null && waiting.TryDequeue(out var next))
        {
            shown = next;
            shownSince = now;
        }
    }

    /// <summary>The card's rectangle in screen pixels at this moment, or none when nothing shows.</summary>
    public RectF? Layout(Gui gui, int screenWidth, int screenHeight, float now)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (shown is null)
        {
            return null;
        }

        var style = Style(gui, screenHeight);
        var width = screenWidth * WidthInPercent / 100f;
        var height = gui.CalcHeight(style, Text(), width) + (style.FontSize * 0.8f);
        var margin = screenHeight * MarginInPercent / 100f;
        var t = now - shownSince;
        var slide = Math.Clamp(Math.Min(t, ShowSeconds - t) / SlideSeconds, 0f, 1f);
        var eased = 1f - ((1f - slide) * (1f - slide));
        var y = -height + ((height + margin) * eased);
        return new RectF((screenWidth - width) * 0.5f, y, width, height);
    }

    /// <summary>The card's two lines: the header and the achievement's title from the string table.</summary>
    public string Text()
    {
        var strings = Main.stringsInterface;
        var header = strings?.TranslateString(HeaderKey) ?? HeaderKey;
        var title = shown is null ? string.Empty : strings?.TranslateString(TitlePrefix + shown) ?? shown;
        return header + "\n" + title;
    }

    protected override void OnGUI()
    {
        if (Main.instance is not { } main)
        {
            return;
        }

        var engine = Engine.Current ?? World.Engine;
        var gui = engine.Gui;
        if (Layout(gui, engine.Renderer.ScreenWidth, engine.Renderer.ScreenHeight, main.TimeSinceAppStart()) is not { } card)
        {
            return;
        }

        gui.Box(card, Text(), cardStyle!);
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.AchievementCompleted -= Completed;
        }
    }

    private void Subscribe()
    {
        if (subscribed is null && Main.instance is { } main)
        {
            subscribed = main;
            main.AchievementCompleted += Completed;
        }
    }

    private void Completed(AchievementGame achievement)
    {
        if (achievement.name is { } name)
        {
            waiting.Enqueue(name);
        }
    }

    private GuiStyle Style(Gui gui, int screenHeight)
    {
        if (cardStyle is null)
        {
            var c = backColor;
            cardTexture = World.Engine.Renderer.CreateTexture("achievement notice", 1, 1, [Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A)]);
            cardStyle = gui.Skin.Box.Clone();
            cardStyle.Background = cardTexture;
            cardStyle.BackgroundColor = backColor;
            cardStyle.Alignment = TextAnchor.MiddleCenter;
            cardStyle.WordWrap = true;
            cardStyle.TextColor = textColor;
        }

        cardStyle.FontSize = Subtitles.FindFontSize(screenHeight, fontSize);
        return cardStyle;
    }

    private static byte Byte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
