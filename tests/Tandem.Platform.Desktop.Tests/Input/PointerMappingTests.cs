using System.Numerics;
using Tandem.Platform.Desktop.Input;
using Tandem.Platform.Desktop.Rendering;

namespace Tandem.Platform.Desktop.Tests.Input;

public sealed class PointerMappingTests
{
    // Frame 1280×720 shown in back buffers of several sizes; window point → frame point.
    public static TheoryData<int, int, float, float, float, float> Cases() => new()
    {
        { 1280, 720, 17, 33, 17, 33 },
        { 1920, 1080, 960, 540, 640, 360 },
        { 1920, 1080, 0, 0, 0, 0 },
        // The off-screen buffer of 800×480 letterboxes to 800×450, 15 px bars above and below.
        { 800, 480, 400, 15, 640, 0 },
        { 800, 480, 800, 465, 1280, 720 },
        // A taller window letterboxes too: 1280×1000 puts the frame at y = 140.
        { 1280, 1000, 0, 140, 0, 0 },
        { 1280, 1000, 640, 500, 640, 360 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ToFrame_Should_LandOnTheSameFramePixel_When_TheFrameIsScaledIntoTheWindow(int bufferWidth, int bufferHeight, float wx, float wy, float fx, float fy)
    {
        var rect = PresentLayout.Fit(1280, 720, bufferWidth, bufferHeight);

        var frame = PointerMapping.ToFrame(new Vector2(wx, wy), rect, new Microsoft.Xna.Framework.Point(1280, 720));

        Assert.Equal(fx, frame.X, 0.5f);
        Assert.Equal(fy, frame.Y, 0.5f);
    }
}
