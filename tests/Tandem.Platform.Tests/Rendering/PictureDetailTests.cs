using Tandem.Platform.Rendering;

namespace Tandem.Platform.Tests.Rendering;

/// <summary>The detail a frame can show, and the size of a picture's copy at it.</summary>
public sealed class PictureDetailTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(640, 400, 400f / 720f)]
    [InlineData(960, 540, 0.75f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(3840, 2160, 1f)]
    // A wide, low frame draws the world at its height's scale, but the wider axis rules: nothing is drawn magnified.
    [InlineData(1280, 400, 1f)]
    [InlineData(800, 720, 1f)]
    [InlineData(1000, 300, 1000f / 1280f)]
    // Below half the layout, sprites 2 px apart on a page would share texels.
    [InlineData(320, 200, 0.5f)]
    [InlineData(160, 120, 0.5f)]
    public void ForFrame_Should_BeTheLargerAxisScaleWithinHalfAndOne_When_GivenAFrameSize(int width, int height, float expected)
    {
        Assert.Equal(expected, PictureDetail.ForFrame(width, height), 5);
    }

    [Theory]
    [InlineData(2658, 2458, 400f / 720f, 1477, 1366)]
    [InlineData(1280, 720, 400f / 720f, 712, 400)]
    [InlineData(1000, 100, 0.75f, 750, 75)]
    [InlineData(3, 1, 0.5f, 2, 1)]
    [InlineData(1, 1, 0.5f, 1, 1)]
    [InlineData(2880, 1214, 1f, 2880, 1214)]
    public void ReducedSize_Should_RoundEachSideUpButNotAWholeProduct_When_GivenADetail(int width, int height, float detail, int toWidth, int toHeight)
    {
        Assert.Equal((toWidth, toHeight), PictureDetail.ReducedSize(width, height, detail));
    }
}
