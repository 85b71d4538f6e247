using Tandem.Platform.Rendering;

namespace Tandem.Platform.Text;

/// <summary>How a label or box draws its text: sizes are screen pixels.</summary>
public sealed class GuiStyle
{
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public int FontSize { get; set; } = 20;

    public bool WordWrap { get; set; }

    public Color TextColor { get; set; } = Color.White;

    /// <summary>Drawn stretched under the text by boxes; labels draw none.</summary>
    public ITexture? Background { get; set; }

    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    public float Padding { get; set; }

    public GuiStyle Clone() => (GuiStyle)MemberwiseClone();
}
