/*
 * Checks that draw order holds between text meshes and sprites, judged by the pixels of a real
 * frame. The test renders the covered-text case in a child process, then reads that run's
 * screenshot and log. Glyphs takes the font figures from the log, and the measured width then
 * tells Count where to look for text.
 */
using System.Globalization;
using Tandem.Platform.Desktop.Tests.Support;

namespace Tandem.Platform.Desktop.Tests.Rendering;

[Collection(RenderCollection.Name)]
public sealed class TextMeshRenderTests : IDisposable
{
    private static readonly (int R, int G, int B) Red = (255, 0, 0);
    private static readonly (int R, int G, int B) Blue = (0, 0, 255);

    private readonly TempFolder folder = new();

    [Fact]
    public void TextOfAPanel_Should_BeHiddenWhereASecondPanelIsDrawnOverIt()
    {
        var run = HostRun.Start(folder, RenderCases.CoveredText);

        Assert.True(run.ExitCode == DesktopHost.ExitOk, run.Describe());
        Assert.NotNull(run.Screenshot);
        var (w, missing, sum, measured) = Glyphs(run);
        var shot = run.Screenshot;

        // The word is centred on pixel 640: its left half shows on the blue panel, its right half lies under the red one.
        var left = (int)(640 - (measured / 2));
        // Plain blue panel pixels fail all three conditions, so only glyph pixels count; the 120
        // rows are centred on the text's middle, y 360.
        var yellow = Count(shot, left, 300, 640 - left, 120, p => p.R > 128 && p.G > 128 && p.B < 128);
        // This is the whole red panel: 4 by 3 units at 100 pixels each, from (640, 210).
        var notRed = Count(shot, 640, 210, 400, 300, p => !Screenshot.Near(p, Red));
        Assert.True(yellow > 200, $"only {yellow} yellow text pixels on the uncovered half");
        Assert.True(notRed == 0, $"{notRed} pixels of the covering panel are not red: the text shows through it");
        // Sampled 20 pixels inside the blue panel's corner at (240, 210), clear of the word.
        Assert.True(Screenshot.Near(shot.At(260, 230), Blue), $"the panel under the text is {shot.At(260, 230)}");
        Assert.True(Screenshot.Near(shot.At(1060, 360), (0, 0, 0)), $"beyond the panels is {shot.At(1060, 360)}");

        // The advances the wrapping adds up: the font's own, nothing for a glyph it lacks, and about the measured width.
        Assert.InRange(w, 40f, 80f);
        Assert.Equal(0f, missing);
        Assert.InRange(sum, measured - 8f, measured + 8f);
    }

    public void Dispose() => folder.Dispose();

    private static (float W, float Missing, float Sum, float Measured) Glyphs(HostRun run)
    {
        // The prefix is searched for because a level tag precedes it; Single fails the test unless
        // exactly one line carries it.
        var line = run.Log.Select(l => l.IndexOf(RenderCases.GlyphsPrefix, StringComparison.Ordinal) is var i and >= 0 ? l[(i + RenderCases.GlyphsPrefix.Length)..] : null)
            .OfType<string>()
            .Single();
        var v = line.Split(' ').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return (v[0], v[1], v[2], v[3]);
    }

    private static int Count(Screenshot shot, int x, int y, int width, int height, Func<(int R, int G, int B), bool> match)
    {
        var count = 0;
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                count += match(shot.At(i, j)) ? 1 : 0;
            }
        }

        return count;
    }
}
