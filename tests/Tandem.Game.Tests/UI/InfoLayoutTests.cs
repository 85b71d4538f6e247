using Tandem.Game.UI.Game;

namespace Tandem.Game.Tests.UI;

/// <summary>Where the hint panel and its text go on the screen, for texts of one to several lines.</summary>
public class InfoLayoutTests
{
    /// <summary>Screen width and height, line height, lines of text.</summary>
    public static TheoryData<float, float, float, int> Texts => new()
    {
        { 1280f, 720f, 28f, 1 },
        { 1280f, 720f, 28f, 2 },
        { 1280f, 720f, 28f, 3 },
        { 800f, 600f, 24f, 2 },
        { 1920f, 1080f, 42f, 4 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ThePanel_Should_StayOnTheScreen_Centred_AroundTheText(float width, float height, float line, int lines)
    {
        var h = lines * line;
        var (panel, text) = Info.Layout(width, height, line, h);

        var gap = line / 2f;
        Assert.InRange(panel.X, gap - 0.01f, float.MaxValue);
        Assert.InRange(panel.XMax, float.MinValue, width - gap + 0.01f);
        Assert.Equal(width / 2f, panel.X + (panel.Width / 2f), 2);
        Assert.Equal(3f * h, panel.Height, 2);

        // The text keeps its margins whatever the panel does, and lies inside the panel.
        var m = Info.leftOffsetInLines * line;
        Assert.Equal(m, text.X, 2);
        Assert.Equal((0.75f * height) - (h / 2f), text.Y, 2);
        Assert.Equal(width - (2f * m), text.Width, 2);
        Assert.True(text.X > panel.X && text.XMax < panel.XMax && text.Y > panel.Y && text.YMax < panel.YMax);
    }

    [Fact]
    public void AOneLineText_Should_KeepThePanelReachingItsOwnHeightAndAHalfBeyondTheText()
    {
        var (panel, text) = Info.Layout(1280f, 720f, 28f, 28f);

        Assert.Equal(text.X - 42f, panel.X, 2);
        Assert.Equal(text.Width + 84f, panel.Width, 2);
    }
}
