using Tandem.Platform.Desktop.Tests.Support;

namespace Tandem.Platform.Desktop.Tests.Rendering;

/// <summary>
/// The screenshot is read back from the frame target after the last frame. The software
/// renderer draws on worker threads well after the draw calls have returned, so a read-back that
/// trusts the driver to notice pending work on a target no longer bound can get the frame before,
/// or one half painted.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class FrameReadbackTests : IDisposable
{
    private const int Step = 8;

    // A single rasteriser thread keeps the software renderer a frame behind the game, as a loaded
    // machine does; other drivers ignore the variable.
    private static readonly Dictionary<string, string> LaggingDevice = new() { ["LP_NUM_THREADS"] = "1" };

    private readonly TempFolder folder = new();

    [Fact]
    public void SaveFrame_Should_HoldTheWholeLastFrame_When_TheDeviceLagsBehind()
    {
        var run = HostRun.Start(folder, RenderCases.LastFrame, LaggingDevice);

        Assert.True(run.ExitCode == DesktopHost.ExitOk, run.Describe());
        Assert.NotNull(run.Screenshot);
        var last = FrameColourLayers.Colours[^1];
        var expected = ((int)(last.R * 255), (int)(last.G * 255), (int)(last.B * 255));
        var wrong = new Dictionary<(int R, int G, int B), int>();
        var sampled = 0;
        for (var y = 0; y < run.Screenshot.Height; y += Step)
        {
            for (var x = 0; x < run.Screenshot.Width; x += Step)
            {
                sampled++;
                var actual = run.Screenshot.At(x, y);
                if (!Screenshot.Near(actual, expected))
                {
                    wrong[actual] = wrong.GetValueOrDefault(actual) + 1;
                }
            }
        }

        Assert.True(wrong.Count == 0, $"{wrong.Values.Sum()} of {sampled} sampled pixels are not the last frame's {expected}: " +
            string.Join(", ", wrong.OrderByDescending(p => p.Value).Take(5).Select(p => $"{p.Value}× {p.Key}")));
    }

    public void Dispose() => folder.Dispose();
}
