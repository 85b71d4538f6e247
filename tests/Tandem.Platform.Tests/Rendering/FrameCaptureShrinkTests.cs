using Tandem.Platform.Rendering;

namespace Tandem.Platform.Tests.Rendering;

public class FrameCaptureShrinkTests
{
    [Fact]
    public void Shrink_Should_AverageEachBlock_AndMakeThePictureOpaque()
    {
        // A 4×2 frame: the left half black and see-through, the right half red and white.
        byte[] frame =
        [
            0, 0, 0, 0,   0, 0, 0, 0,   255, 0, 0, 255,   255, 255, 255, 255,
            0, 0, 0, 0,   0, 0, 0, 0,   255, 0, 0, 255,   255, 255, 255, 255,
        ];

        var shot = FrameCapture.Shrink(frame, 4, 2, 2, 1);

        Assert.Equal((2, 1), (shot.Width, shot.Height));
        Assert.Equal(new byte[] { 0, 0, 0, 255, 255, 127, 127, 255 }, shot.Rgba);
    }
}
