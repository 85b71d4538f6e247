using System.Buffers.Binary;

namespace Tandem.Tests;

[Collection(RenderCollection.Name)]
public sealed class WindowSizeLimitTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// A frame wider than any device draws is limited up front, with one warning, and the screenshot
    /// holds what was drawn, in a folder made for it. (A 99999×99999 one crashed the PNG writer; this one is narrow only to
    /// keep the run small.)
    /// </summary>
    [Fact]
    public void Screenshot_Should_BeLimitedWithAWarning_When_TheWindowIsTooLargeToDraw()
    {
        var shot = Path.Combine(folder.Path, "not", "yet", "shot.png");
        var run = GameProcess.Run(
            "--headless", "--content", Executable.ContentRoot, "--data", Path.Combine(folder.Path, "data"),
            "--frames", "2", "--fixed-step", "--window", "99999x120", "--screenshot", shot);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("[warning] DESKTOP: a 99999×120 frame is more than the game takes (8192 pixels a side); drawing 8192×120", run.Output, StringComparison.Ordinal);
        var head = File.ReadAllBytes(shot).AsSpan(16, 8);
        Assert.Equal((8192, 120), (BinaryPrimitives.ReadInt32BigEndian(head), BinaryPrimitives.ReadInt32BigEndian(head[4..])));
    }

    public void Dispose() => folder.Dispose();
}
