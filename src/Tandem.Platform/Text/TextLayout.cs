namespace Tandem.Platform.Text;

/// <summary>A text broken into lines for one font size and width, with each line's width and the line height.</summary>
internal sealed class TextLayout(string text, float fontSize, float width, bool wordWrap, string[] lines, float[] lineWidths, float lineHeight)
{
    public string Text { get; } = text;

    public float FontSize { get; } = fontSize;

    public float Width { get; } = width;

    public bool WordWrap { get; } = wordWrap;

    public string[] Lines { get; } = lines;

    public float[] LineWidths { get; } = lineWidths;

    public float LineHeight { get; } = lineHeight;

    public bool Fits(string text, float fontSize, float width, bool wordWrap) =>
        FontSize.Equals(fontSize) && WordWrap == wordWrap && (!wordWrap || Width.Equals(width)) && string.Equals(Text, text, StringComparison.Ordinal);
}
